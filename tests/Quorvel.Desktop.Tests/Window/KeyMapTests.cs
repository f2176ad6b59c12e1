/*
 * Checks the translation from the desktop library's key codes to the engine's keys in both
 * directions. The two tables pin single keys, those that must translate and those that must give
 * None, and the last test walks both enums so that an engine key added without a desktop key is
 * caught.
 */
using Quorvel.Desktop.Window;
using Quorvel.Engine.Input;
using Raylib_cs;

namespace Quorvel.Desktop.Tests.Window;

public class KeyMapTests
{
    /// <summary>
    /// Letters and digits are sampled at both ends and in the middle, where a slip in a range would
    /// show. Enter appears twice because the main and the keypad key share one engine key.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.M, Key.M)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Five, Key.Digit5)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.Delete, Key.Delete)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Home, Key.Home)]
    [InlineData(KeyboardKey.End, Key.End)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F2, Key.F2)]
    [InlineData(KeyboardKey.F5, Key.F5)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    public void A_desktop_key_becomes_its_engine_key(KeyboardKey desktop, Key engine) =>
        Assert.Equal(engine, KeyMap.ToEngine(desktop));

    // The neighbours of the letter and digit ranges, and keys the game does not listen to.
    [Theory]
    [InlineData(KeyboardKey.Null)]
    [InlineData(KeyboardKey.Slash)]
    [InlineData(KeyboardKey.Semicolon)]
    [InlineData(KeyboardKey.Equal)]
    [InlineData(KeyboardKey.LeftBracket)]
    [InlineData(KeyboardKey.Grave)]
    [InlineData(KeyboardKey.F3)]
    [InlineData(KeyboardKey.F12)]
    [InlineData(KeyboardKey.LeftShift)]
    [InlineData(KeyboardKey.Kp0)]
    [InlineData(KeyboardKey.PageUp)]
    public void A_key_the_game_does_not_know_becomes_none(KeyboardKey desktop) =>
        Assert.Equal(Key.None, KeyMap.ToEngine(desktop));

    /// <summary>
    /// Fails when a new engine key has no desktop key leading to it, even if nobody adds a row to
    /// the tables above.
    /// </summary>
    [Fact]
    public void Every_engine_key_can_be_pressed_on_the_desktop()
    {
        // Translates the whole desktop enum; repeats such as the two Enter keys do no harm, as
        // Except compares sets.
        var reachable = Enum.GetValues<KeyboardKey>().Select(KeyMap.ToEngine);
        // None is left out because it is the answer for unknown keys, not a key to press.
        var unreachable = Enum.GetValues<Key>().Where(key => key != Key.None).Except(reachable);

        // Comparing with an empty list makes a failure print the keys that are missing.
        Assert.Equal([], unreachable);
    }
}
