/*
 * Maps each resource path to an entry that holds a picture's nominal size, its drawing delegate
 * and how it may be rasterised. The table is built once, on the first lookup, and only read
 * afterwards. Building it draws nothing, since the painters are stored as delegates that run when
 * a picture is rendered. ArtLibrary looks up requested paths with TryGet and resolves the layer
 * paths named by an entry with Get, which throws for a path that is missing.
 */
using System.Diagnostics.CodeAnalysis;
using Quorvel.Desktop.Art.Cards;
using Quorvel.Desktop.Art.Icons;
using Quorvel.Desktop.Art.Picker;
using Quorvel.Desktop.Art.Table;
using Quorvel.Desktop.Art.Ui;
using SkiaSharp;

namespace Quorvel.Desktop.Art;

/// <summary>Every resource path the art library can draw, with its size and painter.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// Sizes here are in canvas units, not pixels; the pixel size is chosen at each render.
    /// </summary>
    public const float CardWidth = 100;
    public const float CardHeight = 140;
    public const float IconSize = 64;
    public const float BackgroundWidth = 1280;
    public const float BackgroundHeight = 800;
    public const float PickerWidth = 320;
    public const float PickerHeight = 200;

    private static readonly Lazy<Dictionary<string, ArtEntry>> _entries = new(Build);

    public static bool TryGet(string path, [MaybeNullWhen(false)] out ArtEntry entry) =>
        _entries.Value.TryGetValue(path, out entry);

    /// <summary>The entry of a path the catalogue has (a layer named by another entry).</summary>
    public static ArtEntry Get(string path) => _entries.Value[path];

    private static Dictionary<string, ArtEntry> Build()
    {
        // Paths are case-sensitive, and Add throws on a repeated path, so a name clash under one
        // prefix fails the first lookup instead of hiding a picture.
        var entries = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
        foreach (var palette in FacePalette.All)
        {
            foreach (var suit in Enum.GetValues<Suit>())
            {
                for (var rank = 1; rank <= 13; rank++)
                {
                    // The loop has a single rank variable that its lambdas would share. Without
                    // the copy, each face would be drawn with the value left after the loop, 14.
                    var (faceSuit, faceRank) = (suit, rank);
                    entries.Add(
                        $"Sprites/Cards/{palette.Name}/{suit.PathName()}{rank}",
                        Card((canvas, _) => CardFacePainter.Draw(canvas, palette, faceSuit, faceRank)));
                }
            }

            // The preview of a face set in the appearance window: its queen of diamonds, whose colour tells the sets apart.
            entries.Add(
                $"Sprites/Previews/{palette.Name}",
                Card((canvas, _) => CardFacePainter.Draw(canvas, palette, Suit.Diamond, 12)));
        }

        Add(entries, "Sprites/Cards/Backs/", CardBackPainter.All, CardWidth, CardHeight, stretch: false, sheet: true);
        Add(entries, "Sprites/Decks/", PilePainter.All, CardWidth, CardHeight, stretch: false, sheet: true);
        AddFelts(entries, "Sprites/Backgrounds/", BackgroundPainter.Felts);
        // Shares its prefix with the felts above, so the names must differ. Wood is a single
        // drawing without layers.
        Add(entries, "Sprites/Backgrounds/", [BackgroundPainter.Wood], BackgroundWidth, BackgroundHeight, stretch: true);
        Add(entries, "Sprites/Icons/", IconPainter.All, IconSize, IconSize, stretch: false);
        Add(entries, "Sprites/Picker/", PickerPainter.Tables, PickerWidth, PickerHeight, stretch: false);
        // The backdrop sits among the picker pictures but is a felt, so it gets the background
        // size and layers, not the picker size.
        AddFelts(entries, "Sprites/Picker/", [PickerPainter.Backdrop]);
        foreach (var element in UiPainter.All)
        {
            entries.Add("Sprites/Ui/" + element.Name, element.Entry);
        }

        return entries;
    }

    /// <summary>Each felt, and its layers as paths of their own under it: ".../felt_green/light".</summary>
    private static void AddFelts(Dictionary<string, ArtEntry> entries, string prefix, IEnumerable<Felt> felts)
    {
        foreach (var felt in felts)
        {
            var path = prefix + felt.Name;
            // The order of the layers is kept because they are drawn one over the other, bottom
            // first.
            var layers = felt.Layers.Select(layer => $"{path}/{layer.Name}").ToArray();
            // The whole picture keeps its own drawing beside the layer paths, because ArtLibrary
            // draws it whole when the layers would take at least as many pixels.
            entries.Add(path, new ArtEntry(BackgroundWidth, BackgroundHeight, Stretch: true, felt.Draw, Layers: layers));
            foreach (var layer in felt.Layers)
            {
                // Each path listed in the felt's entry must be registered here, or Get would throw
                // when the layers are rendered. The raster kind belongs to the layer, not to the
                // felt.
                entries.Add($"{path}/{layer.Name}", new ArtEntry(BackgroundWidth, BackgroundHeight, Stretch: true, layer.Draw, layer.Raster));
            }
        }
    }

    /// <summary>
    /// Faces and previews are marked as sheet pictures, so that many cards drawn in one frame can
    /// share a texture.
    /// </summary>
    private static ArtEntry Card(Action<SKCanvas, SKSize> draw) =>
        new(CardWidth, CardHeight, Stretch: false, draw, Sheet: true);

    private static void Add(
        Dictionary<string, ArtEntry> entries, string prefix, IEnumerable<NamedDrawing> drawings,
        float width, float height, bool stretch, bool sheet = false)
    {
        foreach (var drawing in drawings)
        {
            entries.Add(prefix + drawing.Name, new ArtEntry(width, height, stretch, drawing.Draw, Sheet: sheet));
        }
    }
}
