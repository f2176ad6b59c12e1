using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The inks of a face set: one per suit, plus the second colour of the court robes.</summary>
internal sealed class FacePalette
{
    public static readonly SKColor Red = new(0xC8, 0x1E, 0x32);
    public static readonly SKColor Black = new(0x1C, 0x1C, 0x22);
    public static readonly SKColor Green = new(0x16, 0x7A, 0x3C);
    public static readonly SKColor Blue = new(0x1D, 0x4E, 0xB8);
    public static readonly SKColor Navy = new(0x23, 0x37, 0x7A);

    private readonly SKColor[] _inks;

    private FacePalette(string name, SKColor spade, SKColor heart, SKColor club, SKColor diamond)
    {
        Name = name;
        _inks = [spade, heart, club, diamond];
    }

    public static FacePalette Classic { get; } = new("classic", Black, Red, Black, Red);

    public static FacePalette FourColor { get; } = new("four_color", Black, Red, Green, Blue);

    public static IReadOnlyList<FacePalette> All { get; } = [Classic, FourColor];

    public string Name { get; }

    public SKColor Ink(Suit suit) => _inks[(int)suit];

    /// <summary>A colour that sets off the suit ink in court pictures.</summary>
    public SKColor Accent(Suit suit) => Ink(suit) == Red ? Navy : Red;
}
