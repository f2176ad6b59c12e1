using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>Raw input queued by the backend (screen pixels, origin top-left) and dispatched at the start of a frame.</summary>
public abstract record InputEvent;

public sealed record PointerDownEvent(int PointerId, Vector2 Screen) : InputEvent;

public sealed record PointerMoveEvent(int PointerId, Vector2 Screen) : InputEvent;

public sealed record PointerUpEvent(int PointerId, Vector2 Screen) : InputEvent;

public sealed record ScrollEvent(Vector2 Screen, Vector2 Delta) : InputEvent;

public sealed record KeyDownEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None) : InputEvent;

public sealed record TextEvent(string Text) : InputEvent;
