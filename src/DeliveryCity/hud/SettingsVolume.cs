using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// A volume row's control: a draggable bar in steps of one percent and the percentage beside it.
public sealed record SettingsVolume(Slider Slider, Text Percent)
{
    public int Value => (int)MathF.Round(Slider.Value);

    public void Show(int percent)
    {
        Slider.Value = percent;
        Percent.Value = $"{percent}%";
    }
}
