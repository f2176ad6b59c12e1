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

        var fromSharp = CardPictures.Difference(picture, (int)topLeft.X, (int)topLeft.Y, width, height, (x, y) => CardPictures.Colour(sharp, x, y));
        var fromMagnified = CardPictures.Difference(picture, (int)topLeft.X, (int)topLeft.Y, width, height, (x, y) => CardPictures.Colour(magnified, x / Density, y / Density));

        Assert.True(fromSharp < 3, $"the card differs from its art drawn at {width}x{height} by {fromSharp:F1} per channel");
        Assert.True(fromMagnified > 2 * fromSharp, $"the card is as near the art drawn at half the size and magnified ({fromMagnified:F1}) as to the sharp one ({fromSharp:F1})");
    }

    [HighDensityFact(movesPointer: true)]
    public void On_a_double_density_screen_the_pointer_lights_the_button_drawn_under_it()
    {
        using var display = VirtualDisplay.Start("2560x1600x24");
        using var resources = DisplayResources.Set(display.Name, "Xft.dpi:\t192\n");
        var table = new HeadlessFreecellTable(Seed, new Vector2(1280, 800));
        var hint = ScreenBox(table, "HintButton");
        var newGame = ScreenBox(table, "NewGameButton");
        using var pointer = ParkedPointer.At(display.Name, hint.X + (hint.Width / 2), hint.Y + (hint.Height / 2));
        using var shots = new Screenshots { Environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, PictureSize = (1280 * Density, 800 * Density) };

        using var picture = shots.Shoot("pointer", "wait 20\n", "--scene", "Freecell", "--seed", $"{Seed}", "--window", "1280x800");

        var lit = MeanGreen(picture, hint);
        var unlit = MeanGreen(picture, newGame);
        Assert.True(lit > unlit + 10, $"the face of the button under the pointer is no lighter ({lit:F0}) than another's ({unlit:F0})");
    }

    /// <summary>A bar button's box in the picture's pixels, from the headless table of the same window size.</summary>
    private static (int X, int Y, int Width, int Height) ScreenBox(HeadlessTable table, string button)
    {
        var bounds = table.Stage.Root.FindDescendant(button)!.WorldBounds;
        var topLeft = table.Stage.Canvas.WorldToScreen(new Vector2(bounds.X, bounds.Y + bounds.Height)) * Density;
        return ((int)topLeft.X, (int)topLeft.Y, (int)bounds.Width * Density, (int)bounds.Height * Density);
    }

    /// <summary>The mean green of a ring inside a round button, between its icon and its edge: the colour of its face.</summary>
    private static double MeanGreen(SKBitmap picture, (int X, int Y, int Width, int Height) box)
    {
        var (centreX, centreY, radius) = (box.X + (box.Width / 2f), box.Y + (box.Height / 2f), box.Width * 0.4f);
        return Enumerable.Range(0, 72)
            .Select(step => step * MathF.PI / 36f)
            .Average(angle => (double)picture.GetPixel((int)(centreX + (radius * MathF.Cos(angle))), (int)(centreY + (radius * MathF.Sin(angle)))).Green);
    }
}

/// <summary>A window test that needs an X server of its own (and may move its pointer); skipped with the reason where that cannot be had.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class HighDensityFactAttribute : FactAttribute
{
    /// <param name="movesPointer">Whether the test moves the display's pointer, which needs the X test extension.</param>
    public HighDensityFactAttribute(bool movesPointer = false)
    {
        if ((VirtualDisplay.Unavailable ?? (movesPointer ? ParkedPointer.Unavailable : null)) is { } reason)
        {
            Skip = reason;
        }
    }
}
