/*
 * Holds one card of a saved layout as plain public fields, written to the text in declaration
 * order.
 */
namespace Quorvel.Engine.Tests.Storage.Fixtures;

public sealed class CardRecord
{
    public int CardType;
    public int CardNumber;
    public int Number;
    public int CardStatus;
    public int CardColor;
    public bool IsDraggable;
    public int IndexZ;
    public int SiblingIndex;
    public int DeckNum;
    public Position3 Position;
}
