using DeliveryCity.App;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.App;

// The settings card as the window loop sees it. Opened from the pause card it is over the held game: no game frame
// runs, so the HUD gets the window's input here. Opened over the title screen, the game's own frames run it. Either
// way Esc closes it (Back does too), over play back to the pause card.
public sealed class SettingsCard(GameApp app, RaylibInputSource player, PauseState pause)
{
    private readonly InputState _input = new();
    private UI? _ui;

    public SettingsUIScreen? Screen => (_ui is { IsDestroyed: false } ? _ui : _ui = app.Engine.Services.Get<UI>())?.settingsUIScreen;

    // Open while the game's frames run (over the title screen): Esc is the card's, not the pause's.
    public bool TakesEscape => pause.ShowingSettings || Screen is { IsOpen: true };

    // After the pause state's update, every window frame.
    public void Frame(bool escapePressed)
    {
        var screen = Screen;
        if (!pause.ShowingSettings)
        {
            if (escapePressed && screen is { IsOpen: true }) screen.Close();
            return;
        }
        if (screen is null)
        {
            pause.SettingsClosed();
            return;
        }
        if (!screen.IsOpen) screen.Open();
        else if (escapePressed) screen.Close();
        else
        {
            _input.Clear();
            player.Fill(_input, 0);
            HudModule.Of(app.Engine).Dispatch(_input);
        }
        if (!screen.IsOpen) pause.SettingsClosed();
    }
}
