using System.Numerics;

namespace Quorvel.Engine.Scene;

/// <summary>
/// Maps the window's pixels to canvas units. The canvas keeps the reference resolution fully visible:
/// the scale factor fits it into the window and any extra room widens or heightens the canvas.
/// World space has its origin at the bottom-left corner of the window, y up.
/// </summary>
public sealed class Canvas
{
    public Canvas(Element root, Vector2 referenceResolution)
    {
        Root = root;
        ReferenceResolution = referenceResolution;
        Root.Pivot = Vector2.Zero;
        Root.AnchorMin = Vector2.Zero;
        Root.AnchorMax = Vector2.Zero;
        SetScreenSize(referenceResolution);
    }

    public Element Root { get; }

    public Vector2 ReferenceResolution { get; }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => Root.Size;

    public void SetScreenSize(Vector2 pixels)
    {
        var safe = Vector2.Max(pixels, Vector2.One);
        ScreenSize = safe;
        ScaleFactor = MathF.Min(safe.X / ReferenceResolution.X, safe.Y / ReferenceResolution.Y);
        Root.SizeDelta = safe / ScaleFactor;
        Root.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A window pixel (origin top-left, y down) as a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => new(screen.X / ScaleFactor, (ScreenSize.Y - screen.Y) / ScaleFactor);

    public Vector2 WorldToScreen(Vector2 world) => new(world.X * ScaleFactor, ScreenSize.Y - (world.Y * ScaleFactor));

    /// <summary>
    /// A screen point as a world point in the plane of a rectangle. The canvas is flat, so every
    /// rectangle shares one plane; the rectangle only decides that the point is meant for this canvas.
    /// </summary>
    public Vector2 ScreenToWorldInRectangle(Element rectangle, Vector2 screen) => ScreenToWorld(screen);
}
