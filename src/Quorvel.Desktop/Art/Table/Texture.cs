/*
 * Fibres and Vignette paint translucent black over what is already on the canvas, so they must run
 * after the base colour is laid down. Fibres makes two passes through DrawNoise, which turns a
 * noise shader into varying opacity of one flat colour.
 */
using SkiaSharp;

namespace Quorvel.Desktop.Art.Table;

/// <summary>Noise-based surface textures and shading shared by the table tops.</summary>
internal static class Texture
{
    /// <summary>Darkens along the grain: turbulence stretched along x looks like wood fibres.</summary>
    public static void Fibres(SKCanvas canvas, SKRect area, int seed, float shade)
    {
        // The low x frequency draws features out to about 250 units long against 12.5 high, which
        // makes the grain run sideways.
        using var coarse = SKShader.CreatePerlinNoiseTurbulence(0.004f, 0.08f, 4, seed);
        DrawNoise(canvas, area, coarse, SKColors.Black, shade, 0);
        // The shifted seed gives the fine layer its own pattern, at 60 percent of the coarse
        // layer's shade.
        using var fine = SKShader.CreatePerlinNoiseTurbulence(0.01f, 0.45f, 2, seed + 100);
        DrawNoise(canvas, area, fine, SKColors.Black, shade * 0.6f, 0);
    }

    public static void Vignette(SKCanvas canvas, SKRect area, float strength)
    {
        // The radius is half the diagonal, so full strength falls exactly on the corners and the
        // inner 55 percent stays clear.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(area.MidX, area.MidY),
                MathF.Sqrt((area.Width * area.Width) + (area.Height * area.Height)) / 2,
                [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha((byte)(strength * 255))],
                [0, 0.55f, 1],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, paint);
    }

    /// <summary>Paints <paramref name="colour"/> with opacity gain * noise + offset (red channel, 0..1).</summary>
    private static void DrawNoise(SKCanvas canvas, SKRect area, SKShader noise, SKColor colour, float gain, float offset)
    {
        // The zeroed colour rows discard the noise's own hue; only the last row reads it, turning
        // red into alpha.
        float[] matrix =
        [
            0, 0, 0, 0, colour.Red / 255f,
            0, 0, 0, 0, colour.Green / 255f,
            0, 0, 0, 0, colour.Blue / 255f,
            gain, 0, 0, 0, offset,
        ];
        using var paint = new SKPaint
        {
            Shader = noise,
            ColorFilter = SKColorFilter.CreateColorMatrix(matrix),
        };
        canvas.DrawRect(area, paint);
    }
}
