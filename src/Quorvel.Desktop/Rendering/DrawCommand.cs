namespace Quorvel.Desktop.Rendering;

/// <summary>
/// One thing the renderer draws this frame, taken from one component of the element tree: what it draws,
/// where, and the screen pixels it may touch. Two commands of the same component that are
/// <see cref="SameAs"/> each other put the same pixels on the screen.
/// </summary>
internal abstract class DrawCommand(object source, PixelRect bounds, PixelRect? clip)
{
    /// <summary>The component that asked for the drawing; the same from frame to frame.</summary>
    public object Source { get; } = source;

    /// <summary>Every pixel the drawing may touch (clip included).</summary>
    public PixelRect Bounds { get; } = clip is { } area ? bounds.Intersect(area) : bounds;

    /// <summary>The scissor of an enclosing mask, if any.</summary>
    public PixelRect? Clip { get; } = clip;

    /// <summary>True when the drawing differs from the one of the same component in the frame before.</summary>
    public bool Changed { get; set; } = true;

    /// <summary>True when it changed in this frame and the one before: it is moving and is drawn over the still layer.</summary>
    public bool Moving { get; set; }

    public bool SameAs(DrawCommand other) =>
        GetType() == other.GetType() && Bounds == other.Bounds && Clip == other.Clip && SameDrawing(other);

    public abstract void Draw();

    protected abstract bool SameDrawing(DrawCommand other);
}
