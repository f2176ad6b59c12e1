using Quorvel.Desktop.Art.Cards;

namespace Quorvel.Desktop.Art.Picker;

/// <summary>A card written the short way players write it: rank then suit letter, e.g. "10H", "QS", "AD".</summary>
internal readonly record struct MiniCard(Suit Suit, int Rank)
{
    private static readonly string[] _ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static MiniCard Parse(string text)
    {
        var suit = text[^1] switch
        {
            'S' => Suit.Spade,
            'H' => Suit.Heart,
            'C' => Suit.Club,
            'D' => Suit.Diamond,
            _ => throw new FormatException($"'{text}' does not end in a suit letter (S, H, C or D)."),
        };
        var rank = Array.IndexOf(_ranks, text[..^1]) + 1;
        return rank > 0 ? new MiniCard(suit, rank) : throw new FormatException($"'{text}' does not start with a rank.");
    }
}
