using SkiaSharp;

namespace Quorvel.Desktop.Art.Icons;

/// <summary>
/// An open hand seen from its back: the right hand has its thumb on the left, the left hand is its
/// mirror image.
/// </summary>
internal static class HandIcon
{
    public static void Draw(SKCanvas canvas, bool leftHand)
    {
        canvas.Save();
        if (leftHand)
        {
            canvas.Scale(-1, 1, 32, 32);
        }

        using var solid = IconPen.Solid();
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(19, 28, 49, 58), 10), solid);
        using var finger = IconPen.Line(6.2f);
        foreach (var (x, top) in new[] { (22.8f, 14f), (30.3f, 8.5f), (37.8f, 10f), (45.2f, 16.5f) })
        {
            canvas.DrawLine(x, 34, x, top, finger);
        }

        using var thumb = IconPen.Line(7);
        canvas.DrawLine(22, 46, 10, 31, thumb);
        canvas.Restore();
    }
}
