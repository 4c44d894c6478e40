using DeliveryCity.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The city played behind the title screen: silent, and with the in-play HUD faded out of sight but still there,
// so the autoplayer's fingers press its buttons through the real input path as a player's would.
public static class AttractMode
{
    // Below what the window draws at all, yet above nothing, so the widgets still take their taps.
    public const float VeiledAlpha = 0.001f;

    public static void Veil(GameUIScreen screen, bool on)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var group = screen.SceneObject.GetBehaviour<HudGroup>();
        if (group is null)
        {
            if (!on) return;
            group = screen.SceneObject.AddBehaviour<HudGroup>();
        }

        group.Alpha = on ? VeiledAlpha : 1f;
    }

    public static void Quiet(Engine engine, bool on)
    {
        if (SoundManager.Instance(engine) is not { } sound) return;
        foreach (var channel in new[] { sound.ChannelOne, sound.ChannelTwo, sound.ChannelThree })
        {
            if (channel is not null) channel.Mute = on;
        }
    }
}
