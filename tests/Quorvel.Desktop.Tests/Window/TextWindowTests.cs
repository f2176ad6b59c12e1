namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The how-to-play window of a first start on the Klondike table of seed 5, drawn with the system's font. Screen
/// pixels: its title, "HOW TO PLAY", spans about (498, 128)-(784, 158); the panel is dark around it.
/// </summary>
public sealed class TextWindowTests : IDisposable
{
    private readonly Screenshots _shots = new() { FirstStart = true };

    public void Dispose() => _shots.Dispose();

    /// <summary>
    /// Glyphs come from an atlas that holds their opacity alone: read wrongly, a glyph would be a solid box, or
    /// nothing. The title's box is partly white strokes and partly the dark panel, and the panel above it is dark.
    /// </summary>
    [WindowFact]
    public void Title_is_drawn_as_white_strokes_on_the_panel()
    {
        var welcome = _shots.Shoot("welcome", "wait 0.5\n", "--scene", "Klondike", "--seed", "5");

        static bool IsWhite(SkiaSharp.SKColor colour) => colour.Red > 200 && colour.Green > 200 && colour.Blue > 200;
        var strokes = Screenshots.Share(welcome, 498, 128, 784, 158, IsWhite);
        var above = Screenshots.Share(welcome, 498, 108, 784, 118, IsWhite);

        Assert.InRange(strokes, 0.1, 0.6);
        Assert.Equal(0, above);
    }
}
