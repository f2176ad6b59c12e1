using Quorvel.Desktop.Art.Cards;
using Quorvel.Desktop.Art.Icons;
using Quorvel.Desktop.Art.Table;
using Quorvel.Desktop.Art.Ui;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Art;

/// <summary>
/// The game's pictures, drawn from vector art at any pixel size. A PNG with the same path under the
/// themes folder replaces the generated picture; a themed file that cannot be used is logged once. With a
/// store, a picture drawn once is kept and read back on the next starts instead of being drawn again.
/// </summary>
public sealed class ArtLibrary(string? themesFolder, ILog? log = null, RasterStore? store = null)
{
    private readonly ThemeOverride _themes = new(themesFolder, log ?? new MemoryLog());

    /// <summary>Card face designs: "Sprites/Cards/&lt;face set&gt;/&lt;suit&gt;&lt;rank&gt;".</summary>
    public static IReadOnlyList<string> FaceSets { get; } = FacePalette.All.Select(palette => palette.Name).ToArray();

    /// <summary>Card backs: "Sprites/Cards/Backs/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> Backs { get; } = CardBackPainter.All.Select(back => back.Name).ToArray();

    /// <summary>Table backgrounds: "Sprites/Backgrounds/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> Backgrounds { get; } =
        BackgroundPainter.All.Select(background => background.Name).ToArray();

    /// <summary>White glyphs on transparent: "Sprites/Icons/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> Icons { get; } = IconPainter.All.Select(icon => icon.Name).ToArray();

    /// <summary>Empty pile pictures: "Sprites/Decks/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> PilePictures { get; } = PilePainter.All.Select(pile => pile.Name).ToArray();

    /// <summary>Interface pieces: "Sprites/Ui/&lt;name&gt;".</summary>
    public static IReadOnlyList<string> UiElements { get; } = UiPainter.All.Select(element => element.Name).ToArray();

    /// <summary>
    /// Loads the drawing library on a worker thread, so the first picture drawn does not wait for it; a start
    /// that finds pictures stored may draw none, and leaves the library unloaded until one is drawn.
    /// </summary>
    public void WarmUp()
    {
        if (store is not { HasPictures: true })
        {
            Task.Run(Rasterizer.WarmUp);
        }
    }

    /// <summary>The size of a picture in canvas units; false when the path is not in the catalogue.</summary>
    public bool TryGetNominalSize(string path, out float width, out float height)
    {
        if (ArtCatalog.TryGet(path, out var entry))
        {
            width = entry.Width;
            height = entry.Height;
            return true;
        }

        width = 0;
        height = 0;
        return false;
    }

    /// <summary>Whether the path's picture is of a kind a frame draws many of, side by side in shared textures (see <see cref="ArtEntry.Sheet"/>).</summary>
    internal static bool SharesSheet(string path) => ArtCatalog.TryGet(path, out var entry) && entry.Sheet;

    /// <summary>Draws the picture whole, at exactly this pixel size; null when the path is not in the catalogue.</summary>
    public RasterImage? Render(string path, int pixelWidth, int pixelHeight)
    {
        if (Find(path, pixelWidth, pixelHeight) is not { } entry)
        {
            return null;
        }

        return _themes.TryRender(path, pixelWidth, pixelHeight)
            ?? Rasterizer.Render(entry, RasterShape.Whole(pixelWidth, pixelHeight));
    }

    /// <summary>
    /// The picture as the screen draws it for this pixel size: the raster of its shape (see
    /// <see cref="RasterImage.Shape"/>), or for a picture made of layers, its layers, each over the one before
    /// (<see cref="RasterImage.Above"/>), where they are smaller than the whole. A theme's picture is whole. Read from the store when it has it, and kept
    /// there when drawn; null when the path is not in the catalogue.
    /// </summary>
    internal RasterImage? RenderForScreen(string path, int pixelWidth, int pixelHeight)
    {
        if (Find(path, pixelWidth, pixelHeight) is not { } entry)
        {
            return null;
        }

        if (_themes.TryRender(path, pixelWidth, pixelHeight) is { } themed)
        {
            return themed;
        }

        if (entry.Layers is not { } layers || !LayersAreSmaller(layers, pixelWidth, pixelHeight))
        {
            return RenderOne(path, entry, pixelWidth, pixelHeight);
        }

        RasterImage? bottom = null;
        RasterImage? top = null;
        foreach (var layer in layers)
        {
            var image = RenderOne(layer, ArtCatalog.Get(layer), pixelWidth, pixelHeight);
            if (top is null)
            {
                bottom = image;
            }
            else
            {
                top.Above = image;
            }

            top = image;
        }

        return bottom;
    }

    /// <summary>
    /// Whether the layers take fewer pixels than the picture drawn whole: a small felt (a preview in the appearance
    /// window) is smaller whole than its grain's one tile, and looks exactly as drawn.
    /// </summary>
    private static bool LayersAreSmaller(IReadOnlyList<string> layers, int pixelWidth, int pixelHeight)
    {
        var layerPixels = 0L;
        foreach (var layer in layers)
        {
            var shape = RasterShape.For(ArtCatalog.Get(layer), pixelWidth, pixelHeight);
            layerPixels += (long)shape.RasterWidth * shape.RasterHeight;
        }

        return layerPixels < (long)pixelWidth * pixelHeight;
    }

    private static ArtEntry? Find(string path, int pixelWidth, int pixelHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        return ArtCatalog.TryGet(path, out var entry) ? entry : null;
    }

    private RasterImage RenderOne(string path, ArtEntry entry, int pixelWidth, int pixelHeight)
    {
        var shape = RasterShape.For(entry, pixelWidth, pixelHeight);
        if (store?.TryLoad(path, pixelWidth, pixelHeight, shape) is { } stored)
        {
            return stored;
        }

        var drawn = Rasterizer.Render(entry, shape);
        store?.Save(path, drawn);
        return drawn;
    }
}
