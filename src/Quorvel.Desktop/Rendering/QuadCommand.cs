using System.Numerics;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>A texture drawn into a rotated, tinted rectangle.</summary>
internal sealed class QuadCommand(
    object source, PixelRect? clip, Texture2D texture, Rectangle sourceRect, Rectangle destination, Vector2 origin, float rotation, Color tint)
    : DrawCommand(source, BoundsOf(destination, origin, rotation), clip)
{
    private readonly Texture2D _texture = texture;
    private readonly Rectangle _sourceRect = sourceRect;
    private readonly Rectangle _destination = destination;
    private readonly Vector2 _origin = origin;
    private readonly float _rotation = rotation;
    private readonly Color _tint = tint;

    public override void Draw() => Raylib.DrawTexturePro(_texture, _sourceRect, _destination, _origin, _rotation, _tint);

    protected override bool SameDrawing(DrawCommand other) =>
        other is QuadCommand quad && quad._texture.Id == _texture.Id && RaylibValues.Same(quad._sourceRect, _sourceRect)
        && RaylibValues.Same(quad._destination, _destination) && quad._origin == _origin && quad._rotation == _rotation
        && RaylibValues.Same(quad._tint, _tint);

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
