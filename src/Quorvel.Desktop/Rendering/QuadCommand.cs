using System.Numerics;
using Quorvel.Desktop.Art;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// A picture drawn into a rotated, tinted rectangle: the whole picture (its texture, or its place in a sheet), or a
/// narrowed picture's ends and its middle stretched between them.
/// </summary>
internal sealed class QuadCommand(
    object source, PixelRect? clip, ArtTexture texture, Rectangle destination, Vector2 origin, float rotation, Color tint)
    : DrawCommand(source, BoundsOf(destination, origin, rotation), clip)
{
    private readonly ArtTexture _texture = texture;
    private readonly Rectangle _destination = destination;
    private readonly Vector2 _origin = origin;
    private readonly float _rotation = rotation;
    private readonly Color _tint = tint;

    public override void Draw()
    {
        foreach (var layer in _texture.Layers)
        {
            Draw(layer);
        }
    }

    protected override bool SameDrawing(DrawCommand other) =>
        other is QuadCommand quad && ReferenceEquals(quad._texture, _texture)
        && RaylibValues.Same(quad._destination, _destination) && quad._origin == _origin && quad._rotation == _rotation
        && RaylibValues.Same(quad._tint, _tint);

    private void Draw(ArtTexture.Layer layer)
    {
        var (texture, shape, source) = layer;
        if (shape.Tiled)
        {
            // A texel to a pixel of the picture's size: the tile repeats across it.
            Part(texture, new Rectangle(0, 0, shape.PictureWidth, shape.PictureHeight), 0f, _destination.Width);
            return;
        }

        if (!shape.IsNarrowed)
        {
            Part(texture, source, 0f, _destination.Width);
            return;
        }

        var ends = shape.EndPixels;
        // The ends are scaled as the whole picture would be, to the rectangle's height; the middle is sampled from
        // the inner middle columns, so the stretch never blends in a column of an end.
        var end = MathF.Min(ends * _destination.Height / texture.Height, _destination.Width / 2f);
        var middle = _destination.Width - (2f * end);
        Part(texture, new Rectangle(0, 0, ends, texture.Height), 0f, end);
        if (middle > 0f)
        {
            Part(texture, new Rectangle(ends + 1, 0, RasterShape.MiddleColumns - 2, texture.Height), end, middle);
        }

        Part(texture, new Rectangle(texture.Width - ends, 0, ends, texture.Height), end + middle, end);
    }

    /// <summary>Draws the texels of <paramref name="texels"/> from <paramref name="offset"/> across the rectangle, <paramref name="width"/> wide.</summary>
    private void Part(Texture2D texture, Rectangle texels, float offset, float width) => Raylib.DrawTexturePro(
        texture, texels, _destination with { Width = width }, _origin - new Vector2(offset, 0f), _rotation, _tint);

    private static PixelRect BoundsOf(Rectangle destination, Vector2 origin, float rotation)
    {
        if (rotation == 0f)
        {
            var left = destination.X - origin.X;
            var top = destination.Y - origin.Y;
            return PixelRect.Around(left, top, left + destination.Width, top + destination.Height);
        }

        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        var pivot = new Vector2(destination.X, destination.Y);
        Vector2[] corners =
        [
            -origin,
            new Vector2(destination.Width, 0f) - origin,
            new Vector2(destination.Width, destination.Height) - origin,
            new Vector2(0f, destination.Height) - origin,
        ];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = pivot + Vector2.Transform(corner, turn);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        return PixelRect.Around(min.X, min.Y, max.X, max.Y);
    }
}
