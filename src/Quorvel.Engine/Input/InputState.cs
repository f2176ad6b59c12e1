using System.Numerics;

namespace Quorvel.Engine.Input;

/// <summary>The pointer and keyboard as seen during the current frame.</summary>
public sealed class InputState
{
    private readonly Dictionary<Key, KeyModifiers> _keysDown = [];
    private readonly HashSet<int> _pressedPointers = [];

    /// <summary>The primary pointer's latest screen position (pixels, origin top-left).</summary>
    public Vector2 PointerScreenPosition { get; internal set; }

    /// <summary>Pointers held down now; a mouse counts as one while a button is pressed.</summary>
    public int TouchCount => _pressedPointers.Count;

    /// <summary>Whether a pointer went down during this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>Whether any key went down during this frame, with or without modifiers.</summary>
    public bool AnyKeyDown => _keysDown.Count > 0;

    /// <summary>Whether the key went down during this frame on its own: with Shift at most, never with Control or Alt.</summary>
    public bool GetKeyDown(Key key) =>
        _keysDown.TryGetValue(key, out var held) && (held & (KeyModifiers.Control | KeyModifiers.Alt)) == 0;

    /// <summary>Whether the key went down during this frame with exactly these modifiers held.</summary>
    public bool GetKeyDown(Key key, KeyModifiers modifiers) => _keysDown.TryGetValue(key, out var held) && held == modifiers;

    internal void BeginFrame()
    {
        _keysDown.Clear();
        PointerWentDown = false;
    }

    internal void KeyWentDown(Key key, KeyModifiers modifiers) => _keysDown[key] = modifiers;

    internal void PointerPressed(int pointerId)
    {
        _pressedPointers.Add(pointerId);
        PointerWentDown = true;
    }

    internal void PointerReleased(int pointerId) => _pressedPointers.Remove(pointerId);
}
