namespace Quorvel.Desktop.Art.Cards;

internal static class SuitExtensions
{
    /// <summary>The suit as it appears in sprite paths, e.g. "heart".</summary>
    public static string PathName(this Suit suit) => suit switch
    {
        Suit.Spade => "spade",
        Suit.Heart => "heart",
        Suit.Club => "club",
        Suit.Diamond => "diamond",
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, null),
    };
}
