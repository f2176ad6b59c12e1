using System.Numerics;
using Quorvel.Controller;

namespace Quorvel.Model;

/// <summary>
/// One possible move: the card (with the cards above it) and the pile that accepts it, with the card's world
/// position when the move was found and the world position it flies to.
/// </summary>
public sealed class HintElement(Card hintCard, Vector2 fromPosition, Vector2 toPosition, Deck destinationDeck)
{
    public Card HintCard { get; } = hintCard;

    public Deck DestinationDeck { get; } = destinationDeck;

    public Vector2 FromPosition { get; } = fromPosition;

    public Vector2 ToPosition { get; } = toPosition;
}
