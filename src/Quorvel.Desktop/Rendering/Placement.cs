using System.Numerics;
using Quorvel.Engine.Scene;
using Raylib_cs;

namespace Quorvel.Desktop.Rendering;

/// <summary>Where an element's rectangle lands on screen: a pivot-anchored, rotated, scaled pixel rectangle.</summary>
internal readonly record struct Placement(Vector2 PivotScreen, float Width, float Height, Vector2 Pivot, float Rotation, Vector2 Scale)
{
    public Rectangle Destination => new(PivotScreen.X, PivotScreen.Y, Width, Height);

    /// <summary>The pivot measured from the rectangle's top-left corner, as raylib wants it.</summary>
    public Vector2 Origin => new(Pivot.X * Width, (1f - Pivot.Y) * Height);

    /// <summary>Where the element lands, drawn through a world-to-world transform that only the drawing sees.</summary>
    public static Placement Of(Element element, Canvas canvas, Matrix3x2 visual)
    {
        var matrix = element.LocalToWorld * visual;
        var axisX = new Vector2(matrix.M11, matrix.M12);
        var axisY = new Vector2(matrix.M21, matrix.M22);
        var scale = new Vector2(axisX.Length(), axisY.Length());
        var angle = MathF.Atan2(axisX.Y, axisX.X) * 180f / MathF.PI;
        var size = element.Size * scale * canvas.ScaleFactor;
        var pivotScreen = canvas.WorldToScreen(new Vector2(matrix.M31, matrix.M32));
        // The world turns counter-clockwise with y up; on the y-down screen that is a negative angle.
        return new Placement(pivotScreen, size.X, size.Y, element.Pivot, -angle, scale);
    }

    /// <summary>The largest rectangle of the given aspect ratio centred inside this one.</summary>
    public Placement FittedTo(float aspect)
    {
        if (aspect <= 0f || Height <= 0f)
        {
            return this;
        }

        var width = MathF.Min(Width, Height * aspect);
        var height = width / aspect;
        // Keep the pivot at the same relative place of the fitted rectangle's centre.
        var shift = new Vector2((Width - width) * (0.5f - Pivot.X), -(Height - height) * (0.5f - Pivot.Y));
        return this with { PivotScreen = PivotScreen + shift, Width = width, Height = height };
    }
}
