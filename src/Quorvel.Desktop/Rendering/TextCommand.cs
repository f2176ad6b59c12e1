/*
 * Draws each line at the position of the same index, so there must be at least as many positions
 * as lines. The bounds are the caller's, not measured here, and must cover the text for overlap
 * tests to hold.
 */
using System.Numerics;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>Lines of text in one font, size and colour, each from its own top-left point.</summary>
internal sealed class TextCommand(
    object source, PixelRect bounds, PixelRect? clip, Font font, string[] lines, Vector2[] positions, float size, float spacing, Color color)
    : DrawCommand(source, bounds, clip)
{
    private readonly Font _font = font;
    private readonly string[] _lines = lines;
    private readonly Vector2[] _positions = positions;
    private readonly float _size = size;
    private readonly float _spacing = spacing;
    private readonly Color _color = color;

    public override void Draw()
    {
        for (var i = 0; i < _lines.Length; i++)
        {
            Raylib.DrawTextEx(_font, _lines[i], _positions[i], _size, _spacing, _color);
        }
    }

    /// <summary>
    /// Compares lines and positions by content, so new arrays with equal values still count as the
    /// same drawing.
    /// </summary>
    protected override bool SameDrawing(DrawCommand other) =>
        other is TextCommand text && text._font.Texture.Id == _font.Texture.Id && text._size == _size
        && text._spacing == _spacing && RaylibValues.Same(text._color, _color) && text._lines.SequenceEqual(_lines)
        && text._positions.SequenceEqual(_positions);
}
