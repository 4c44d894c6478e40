namespace DeliveryCity.Tests.Desktop.Input;

// A window test that sends real input through the X server with xdotool; skipped with the reason where it cannot.
public sealed class XInputTheoryAttribute : TheoryAttribute
{
    public XInputTheoryAttribute()
    {
        if (!DisplayCheck.Available) Skip = DisplayCheck.SkipReason;
        else if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs an X display";
        else if (XInput.Tool == null) Skip = "needs xdotool to send real X input (apt-get install xdotool)";
    }
}
