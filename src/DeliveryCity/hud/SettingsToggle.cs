using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// An on/off row's control: one button whose colour and caption say which it is.
public sealed record SettingsToggle(Button Button, Text Caption)
{
    public bool On { get; private set; }

    public void Show(bool on)
    {
        On = on;
        Caption.Value = on ? "On" : "Off";
        Caption.Color = on ? HudPalette.White : HudPalette.Slate;
        if (Button.GetBehaviour<Image>() is { } body) body.Color = on ? HudPalette.Teal : HudPalette.Secondary;
    }
}
