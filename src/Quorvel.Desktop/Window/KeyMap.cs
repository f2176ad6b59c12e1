/*
 * Translates raylib key codes into engine keys with a stateless switch; the window's keyboard
 * reading drops whatever comes back as Key.None and keeps F11 for itself.
 */
using Quorvel.Engine.Input;
using Raylib_cs;

namespace Quorvel.Desktop.Window;

/// <summary>raylib's key codes as the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters and digits map by their distance from the range's start, so the engine's must stay
    /// consecutive and in order: KeyboardKey.C, 2 past A, gives Key.A + 2.
    /// </summary>
    public static Key ToEngine(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.F2 => Key.F2,
        KeyboardKey.F5 => Key.F5,
        KeyboardKey.F11 => Key.F11,
        _ => Key.None,
    };
}
