using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>
/// A felt table top: lit from the middle, grained, shaded towards the edges (and more deeply, with a deep shade).
/// Each of the three can be drawn on its own, as a layer the screen lays over the one before.
/// </summary>
internal sealed record Felt(string Name, SKColor Lit, SKColor Shadow, float DeepShade = 0)
{
    /// <summary>The reduction of the light and of the shade: both are smooth enough to scale up without a visible step.</summary>
    private const int SmoothReduction = 8;

    /// <summary>The layers as the screen draws them, bottom first: the light and the shade reduced, the grain as one tile.</summary>
    public IReadOnlyList<ArtLayer> Layers =>
    [
        new("light", DrawLight, new ArtRaster.Reduced(SmoothReduction)),
        new("grain", DrawGrain, new ArtRaster.Tiled(Grain.TilePixels)),
        new("shade", DrawShade, new ArtRaster.Reduced(SmoothReduction)),
    ];

    /// <summary>The whole felt, its layers drawn one over the other.</summary>
    public void Draw(SKCanvas canvas, SKSize size)
    {
        foreach (var layer in Layers)
        {
            layer.Draw(canvas, size);
        }
    }

    private void DrawLight(SKCanvas canvas, SKSize size) =>
        BackgroundPainter.Light(canvas, SKRect.Create(size), Lit, Shadow, reach: 0.72f, mix: 0.45f, middle: 0.55f);

    private static void DrawGrain(SKCanvas canvas, SKSize size) => Grain.Draw(
        canvas,
        SKRect.Create(size),
        new Grain(0.85f, 0.85f, Seed: 3, Highlight: 0.09f, Shade: 0.12f),
        new Grain(0.08f, 0.08f, Seed: 11, Highlight: 0.035f, Shade: 0.05f));

    private void DrawShade(SKCanvas canvas, SKSize size)
    {
        Texture.Vignette(canvas, SKRect.Create(size), 0.38f);
        if (DeepShade > 0)
        {
            Texture.Vignette(canvas, SKRect.Create(size), DeepShade);
        }
    }
}
