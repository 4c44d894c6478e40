using DeliveryCity.Hud;

namespace DeliveryCity.Desktop.App;

// Whether the window holds the game still: paused (the pause card) or showing the controls. Esc toggles the pause,
// losing focus pauses, F1 opens the controls, and a click resumes, unless it lands on the card's Quit. The frame that
// resumes runs no game frame, so the resuming key never reaches the game. The card's Settings opens the settings card,
// which holds the game until it closes back to the pause card. The resuming click is handed to
// `clickResumed` (the input source swallows the press until the button is released), since the button stays down into
// the frames that run again and would otherwise press a HUD button or tap the city.
//
// Esc goes to the game first when it has something to close (a build, the garage panel): the loop then passes
// escapePressed false, and calls Pause should the game not take it after all.
public sealed class PauseState(Action? clickResumed = null)
{
    public bool Paused { get; private set; }

    // The controls overlay is up over the game (or over the pause card, which it returns to).
    public bool ShowingControls { get; private set; }

    // The settings card is up over the paused game (the pause card's Settings); the HUD has the clicks.
    public bool ShowingSettings { get; private set; }

    // The pause card's Quit was clicked.
    public bool QuitRequested { get; private set; }

    // No game frame runs while either is up.
    public bool Held => Paused || ShowingControls || ShowingSettings;

    // Feeds one window frame; true when the game may run a frame now. `cardButton` is what a click landed on.
    public bool Update(bool escapePressed, bool focused, bool clicked, bool controlsPressed = false, PauseCardButton cardButton = PauseCardButton.None)
    {
        if (ShowingSettings) return false;
        if (!focused)
        {
            Paused = true;
            ShowingControls = false;
            return false;
        }
        if (ShowingControls)
        {
            if (escapePressed || controlsPressed || clicked) ShowingControls = false;
            if (clicked) clickResumed?.Invoke();
            return false;
        }
        if (Paused)
        {
            if (clicked && cardButton == PauseCardButton.Quit)
            {
                QuitRequested = true;
                return false;
            }
            if (clicked && cardButton == PauseCardButton.Settings)
            {
                ShowingSettings = true;
                clickResumed?.Invoke();
                return false;
            }
            if (controlsPressed) ShowingControls = true;
            else if (escapePressed || clicked) Paused = false;
            if (clicked) clickResumed?.Invoke();
            return false;
        }
        if (escapePressed) Paused = true;
        else if (controlsPressed) ShowingControls = true;
        return !Held;
    }

    // The settings card closed: back to the pause card.
    public void SettingsClosed() => ShowingSettings = false;

    // Esc was offered to the game, which had nothing to close after all.
    public void Pause() => Paused = true;
}
