using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>
/// One layer of grain: fractal noise that lightens where it is above its middle and darkens where it is
/// below, by at most the given opacities. Frequencies are in picture units.
/// </summary>
internal readonly record struct Grain(float FrequencyX, float FrequencyY, int Seed, float Highlight, float Shade)
{
    /// <summary>The grain repeats every this many screen pixels; only one tile of noise is worked out per picture.</summary>
    public const int TilePixels = 256;

    /// <summary>
    /// Lays the grains, one over the other, on the area. The noise is stitched at the edges of a square tile
    /// of screen pixels and the tile repeated, so the grain has no seams and costs the same however large the
    /// picture is drawn.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRect area, params ReadOnlySpan<Grain> grains)
    {
        var toPixels = canvas.TotalMatrix;
        using var overlay = SKSurface.Create(new SKImageInfo(TilePixels, TilePixels, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Cannot create the grain's drawing surface.");
        overlay.Canvas.Clear(SKColors.Transparent);
        // Working out the noise is most of the picture's cost: the grains' tiles are worked out side by side.
        var layers = grains.ToArray();
        var noises = Array.ConvertAll(layers, grain => Task.Run(() => grain.NoiseTile(toPixels.ScaleX, toPixels.ScaleY)));
        for (var i = 0; i < layers.Length; i++)
        {
            var grain = layers[i];
            using var noise = noises[i].GetAwaiter().GetResult();
            using var shader = noise.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
            // The noise's red channel sits around one half: the part above it lightens, the part below darkens.
            Paint(overlay.Canvas, shader, SKColors.White, 2 * grain.Highlight, -grain.Highlight);
            Paint(overlay.Canvas, shader, SKColors.Black, -2 * grain.Shade, grain.Shade);
        }

        using var tile = overlay.Snapshot();
        // One tile texel to a screen pixel, whatever the canvas's scale.
        using var tiles = tile.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKSamplingOptions.Default, toPixels.Invert());
        using var paint = new SKPaint { Shader = tiles };
        canvas.DrawRect(area, paint);
    }

    /// <summary>The noise at this grain's frequencies in screen pixels, as an opaque grey tile: its red channel is the noise.</summary>
    private SKImage NoiseTile(float pixelsPerUnitX, float pixelsPerUnitY)
    {
        var size = new SKSizeI(TilePixels, TilePixels);
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Cannot create the grain's drawing surface.");
        float[] redAsGrey =
        [
            1, 0, 0, 0, 0,
            1, 0, 0, 0, 0,
            1, 0, 0, 0, 0,
            0, 0, 0, 0, 1,
        ];
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(
            FrequencyX / pixelsPerUnitX, FrequencyY / pixelsPerUnitY, 3, Seed, size);
        using var grey = SKColorFilter.CreateColorMatrix(redAsGrey);
        using var paint = new SKPaint { Shader = noise, ColorFilter = grey };
        surface.Canvas.DrawRect(SKRect.Create(size.Width, size.Height), paint);
        return surface.Snapshot();
    }

    /// <summary>Paints <paramref name="colour"/> with opacity gain * noise + offset (red channel, 0..1).</summary>
    private static void Paint(SKCanvas canvas, SKShader noise, SKColor colour, float gain, float offset)
    {
        float[] matrix =
        [
            0, 0, 0, 0, colour.Red / 255f,
            0, 0, 0, 0, colour.Green / 255f,
            0, 0, 0, 0, colour.Blue / 255f,
            gain, 0, 0, 0, offset,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        using var paint = new SKPaint { Shader = noise, ColorFilter = filter };
        canvas.DrawRect(SKRect.Create(TilePixels, TilePixels), paint);
    }
}
