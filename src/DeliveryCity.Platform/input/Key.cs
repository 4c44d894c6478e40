namespace DeliveryCity.Platform.Input;

/// <summary>The keyboard keys the game and the desktop listen to.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    A, D, G, J, M, S, T, W,
    F11, F12,
    Escape, Enter, Space, LeftAlt, RightAlt,
    Backspace, Q, F1, F5,
    /// <summary>Zoom in: the plus key, the equals key it shares on most layouts, or the keypad's plus.</summary>
    Plus,
    /// <summary>Zoom out: the minus key or the keypad's minus.</summary>
    Minus,
    Left, Right, Up, Down,
    LeftControl, RightControl,
    /// <summary>The digit keys of the main row or the keypad, for typing numbers.</summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,

    /// <summary>Undo and redo with Ctrl held.</summary>
    Z, Y,

    /// <summary>The rest of the alphabet, for typing names.</summary>
    B, C, E, F, H, I, K, L, N, O, P, R, U, V, X,
}
