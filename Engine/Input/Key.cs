/*
 * Values must run from 0 without gaps: InputSystem sizes its arrays by their count and indexes by
 * value, skipping None at 0.
 */
namespace Engine.Input;

/// <summary>The keyboard keys the engine reads.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Backquote, Minus, Period,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4,
}
