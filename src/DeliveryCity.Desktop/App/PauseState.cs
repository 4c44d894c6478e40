namespace DeliveryCity.Desktop.App;

// Whether the window holds the game still. Esc toggles it, losing focus pauses it, and a click resumes it;
// the frame that resumes runs no game frame, so the resuming click or key never reaches the game.
public sealed class PauseState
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
