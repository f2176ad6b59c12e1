using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The Klondike table of seed 5 on a machine without any font. Screen pixels: the first column's three of
/// clubs has its top-left corner at about (246, 210); the first foundation is centred on (285, 135).
/// </summary>
public sealed class NoFontWindowTests : IDisposable
{
    private readonly DirectoryInfo _empty = Directory.CreateTempSubdirectory("quorvel-nofonts-");
    private readonly Screenshots _shots;

    public NoFontWindowTests() => _shots = new Screenshots { Wrapper = HiddenFonts.Wrapper(_empty.FullName) };

    public void Dispose()
    {
        _shots.Dispose();
        _empty.Delete();
    }

    [HiddenFontsFact]
    public void Card_ranks_the_foundation_letter_and_the_interface_text_are_drawn_without_fonts()
    {
        var table = _shots.Shoot("table", "wait 0.2\n", "--scene", "Klondike", "--seed", "5");

        var rank = Count(table, 247, 212, 259, 226, IsInk);
        var suitBelow = Count(table, 247, 228, 259, 240, IsInk);
        var foundationLetter = Screenshots.Share(table, 272, 120, 298, 150, colour => colour.Green > 150 && colour.Red > 110);
        var movesLabel = Screenshots.Share(table, 320, 8, 380, 24, colour => colour.Red > 120 && colour.Green > 120 && colour.Blue > 120);

        Assert.True(rank > 20, $"the three of clubs shows no rank ({rank} inked pixels)");
        Assert.True(suitBelow > 20, $"the three of clubs shows no suit below its rank ({suitBelow} inked pixels)");
        Assert.True(foundationLetter > 0.1, $"the empty foundation shows no letter ({foundationLetter:P0})");
        Assert.True(movesLabel > 0.05, $"the bar's labels are not drawn ({movesLabel:P0})");
    }

    /// <summary>How many pixels in a box, every one looked at, pass a test.</summary>
    private static int Count(SKBitmap bitmap, int left, int top, int right, int bottom, Func<SKColor, bool> test)
    {
        var count = 0;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                count += test(bitmap.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return count;
    }

    private static bool IsInk(SKColor colour) => colour.Red < 170 && colour.Green < 170 && colour.Blue < 170;
}
