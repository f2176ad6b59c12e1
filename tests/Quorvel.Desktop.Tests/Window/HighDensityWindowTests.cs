using System.Numerics;
using Quorvel.Desktop.Art;
using Quorvel.Game.Testing;
using SkiaSharp;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The window on a screen of double pixel density (an X display whose resources say Xft.dpi 192): it keeps its
/// size in units, its picture has twice the pixels each way, and the cards are drawn for those pixels.
/// </summary>
public sealed class HighDensityWindowTests
{
    private const int Seed = 3;
    private const int Density = 2;

    [HighDensityFact]
    public void On_a_double_density_screen_the_cards_are_drawn_for_its_pixels_not_magnified()
    {
        using var display = VirtualDisplay.Start("2560x1600x24");
        using var resources = DisplayResources.Set(display.Name, "Xft.dpi:\t192\n");
        using var shots = new Screenshots { Environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, PictureSize = (1280 * Density, 800 * Density) };
        using var picture = shots.Shoot("dense", Screenshots.AfterDeal + Screenshots.PointerAway, "--scene", "Freecell", "--seed", $"{Seed}", "--window", "1280x800");

        // The last card of the first column lies open; where it is, the headless table of the same deal says.
        var table = new HeadlessFreecellTable(Seed, new Vector2(1280, 800));
        var card = table.Logic.AllDeckArray.First(deck => deck.Type == Model.Enum.DeckType.DECK_TYPE_BOTTOM).GetTopCard()!;
        var bounds = card.Element.WorldBounds;
        var topLeft = table.Stage.Canvas.WorldToScreen(new Vector2(bounds.X, bounds.Y + bounds.Height)) * Density;
        var (width, height) = ((int)bounds.Width * Density, (int)bounds.Height * Density);
        var art = new ArtLibrary(themesFolder: null);
        var sharp = art.Render(card.GetTexture(), width, height)!;
        var magnified = art.Render(card.GetTexture(), width / Density, height / Density)!;

        var fromSharp = Difference(picture, (int)topLeft.X, (int)topLeft.Y, width, height, (x, y) => Colour(sharp, x, y));
        var fromMagnified = Difference(picture, (int)topLeft.X, (int)topLeft.Y, width, height, (x, y) => Colour(magnified, x / Density, y / Density));

        Assert.True(fromSharp < 3, $"the card differs from its art drawn at {width}x{height} by {fromSharp:F1} per channel");
        Assert.True(fromMagnified > 2 * fromSharp, $"the card is as near the art drawn at half the size and magnified ({fromMagnified:F1}) as to the sharp one ({fromSharp:F1})");
    }

    /// <summary>The mean difference per colour channel between the picture's card and the expected one, inside its rounded corners.</summary>
    private static double Difference(SKBitmap picture, int left, int top, int width, int height, Func<int, int, (int R, int G, int B)> expected)
    {
        const int Inset = 10;
        long total = 0;
        var count = 0;
        for (var y = Inset; y < height - Inset; y++)
        {
            for (var x = Inset; x < width - Inset; x++)
            {
                var actual = picture.GetPixel(left + x, top + y);
                var (r, g, b) = expected(x, y);
                total += Math.Abs(actual.Red - r) + Math.Abs(actual.Green - g) + Math.Abs(actual.Blue - b);
                count += 3;
            }
        }

        return (double)total / count;
    }

    private static (int R, int G, int B) Colour(RasterImage image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }
}

/// <summary>A window test that needs an X server of its own; skipped with the reason where none can be started.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class HighDensityFactAttribute : FactAttribute
{
    public HighDensityFactAttribute()
    {
        if (VirtualDisplay.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
