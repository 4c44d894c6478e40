namespace DeliveryCity.Platform.Input;

/// <summary>The keyboard keys the game and the desktop listen to.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    A, D, G, J, M, S, T, W,
    F11, F12,
    Escape, Enter, Space, LeftAlt, RightAlt,
}
