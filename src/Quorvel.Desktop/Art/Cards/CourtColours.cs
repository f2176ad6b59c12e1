using SkiaSharp;

namespace Quorvel.Desktop.Art.Cards;

/// <summary>The colours of one court picture: the suit ink, its accent and the common trims.</summary>
internal sealed record CourtColours(SKColor Ink, SKColor Accent)
{
    public static readonly SKColor Gold = new(0xE2, 0xAC, 0x3A);
    public static readonly SKColor GoldEdge = new(0x8E, 0x62, 0x10);
    public static readonly SKColor Skin = new(0xF7, 0xDB, 0xC0);
    public static readonly SKColor Line = new(0x2B, 0x22, 0x1E);
    public static readonly SKColor Ermine = new(0xFB, 0xFA, 0xF6);
    public static readonly SKColor Steel = new(0xD8, 0xDD, 0xE4);
    public static readonly SKColor Lips = new(0xB8, 0x3F, 0x3C);
    public static readonly SKColor Panel = new(0xFB, 0xF4, 0xE3);
}
