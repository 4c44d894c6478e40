using DeliveryCity.App;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Desktop.App;

// The settings card over the paused game, opened from the pause card. No game frame runs meanwhile, so the HUD gets
// the window's input here; Esc or Back closes it back to the pause card.
public sealed class SettingsCard(GameApp app, RaylibInputSource player, PauseState pause)
{
    private readonly InputState _input = new();

    public SettingsUIScreen? Screen => app.Find<UI>().FirstOrDefault()?.settingsUIScreen;

    // After the pause state's update, every window frame.
    public void Frame(bool escapePressed)
    {
        if (!pause.ShowingSettings) return;
        if (Screen is not { } screen)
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
