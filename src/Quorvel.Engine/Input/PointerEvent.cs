using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Input;

/// <summary>What a pointer handler learns about one pointer's press, movement, drag or release.</summary>
public sealed class PointerEvent(int pointerId, Canvas camera)
{
    public int PointerId { get; } = pointerId;

    /// <summary>The canvas the pointer entered through; converts its screen positions to world points.</summary>
    public Canvas Camera { get; } = camera;

    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, in screen pixels.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public Vector2 WorldPosition => Camera.ScreenToWorld(ScreenPosition);

    public Vector2 PressWorldPosition => Camera.ScreenToWorld(PressScreenPosition);

    /// <summary>The element that was hit when the pointer went down.</summary>
    public Element? HitElement { get; internal set; }

    public Element? ClickTarget { get; internal set; }

    public Element? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }
}
