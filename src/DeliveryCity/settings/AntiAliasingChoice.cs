namespace DeliveryCity.Settings;

// How the player wants edges smoothed; the stored number is the enum's value, so never renumber.
public enum AntiAliasingChoice
{
    // MSAA on a graphics card, the smoothing filter while still on a software renderer.
    Auto = 0,
    Still = 1,
    Filter = 2,
    Msaa = 3,
    Off = 4,
}
