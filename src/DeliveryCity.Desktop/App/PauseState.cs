namespace DeliveryCity.Desktop.App;

// Whether the window holds the game still. Esc toggles it, losing focus pauses it, and a click resumes it;
// the frame that resumes runs no game frame, so the resuming key never reaches the game. The resuming click is
// handed to `clickResumed` (the input source swallows the press until the button is released), since the button
// stays down into the frames that run again and would otherwise press a HUD button or tap the city.
public sealed class PauseState(Action? clickResumed = null)
{
    public bool Paused { get; private set; }

    // Feeds one window frame; true when the game may run a frame now.
    public bool Update(bool escapePressed, bool focused, bool clicked)
    {
        if (!focused)
        {
            Paused = true;
            return false;
        }
        if (Paused)
        {
            if (escapePressed || clicked) Paused = false;
            if (clicked) clickResumed?.Invoke();
            return false;
        }
        if (escapePressed)
        {
            Paused = true;
            return false;
        }
        return true;
    }
}
