/*
 * Holds a mesh's quads as a flat array, four corners to a quad, and sends them to rlgl vertex by
 * vertex. The base constructor gets its bounds from the corners, and SameDrawing compares the same
 * array with another frame's, so it must not change once the command is made.
 */
using System.Numerics;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>Textured quads with a colour at each corner, in screen pixels.</summary>
internal sealed class MeshCommand(object source, PixelRect? clip, uint textureId, MeshCommand.Corner[] corners)
    : DrawCommand(source, BoundsOf(corners), clip)
{
    private readonly uint _textureId = textureId;
    private readonly Corner[] _corners = corners;

    public override void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i + 3 < _corners.Length; i += 4)
        {
            // Flushes a batch without room for four more vertices before the quad starts, so no
            // quad is split between batches.
            Rlgl.CheckRenderBatchLimit(4);
            for (var corner = i; corner < i + 4; corner++)
            {
                var (position, uv, rgba) = _corners[corner];
                // Opaque red is 0xFF0000FF: the shifts give 255, 0 and 0, and the last cast keeps
                // the low byte, 255.
                Rlgl.Color4ub((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(position.X, position.Y);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        // The quads may wind either way; draw them while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    protected override bool SameDrawing(DrawCommand other) =>
        other is MeshCommand mesh && mesh._textureId == _textureId && mesh._corners.AsSpan().SequenceEqual(_corners);

    private static PixelRect BoundsOf(Corner[] corners)
    {
        // With no corners the loop would leave min at float.MaxValue and max at float.MinValue, an
        // inverted box, so the default rectangle is returned instead.
        if (corners.Length == 0)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner.Position);
            max = Vector2.Max(max, corner.Position);
        }

        return PixelRect.Around(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A quad corner: screen position, texture point (v down) and colour as 0xRRGGBBAA.</summary>
    internal readonly record struct Corner(Vector2 Position, Vector2 Uv, uint Rgba)
    {
        public Corner(Vector2 position, Vector2 uv, Color color)
            : this(position, uv, ((uint)color.R << 24) | ((uint)color.G << 16) | ((uint)color.B << 8) | color.A)
        {
        }
    }
}
