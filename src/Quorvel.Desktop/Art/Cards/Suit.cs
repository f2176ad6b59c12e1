/*
 * Names the four suits that select a symbol's outline and path name.
 */
namespace Quorvel.Desktop.Art.Cards;

internal enum Suit
{
    Spade,
    Heart,
    Club,
    Diamond,
}
