namespace Quorvel.Engine.Input;

/// <summary>The keys the game and its text fields react to.</summary>
public enum Key
{
    None,

    // The letters carry the codes of their lower-case characters, as platform key codes do: A is 97.
    A = 'a', B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    F5,
    F11,
}
