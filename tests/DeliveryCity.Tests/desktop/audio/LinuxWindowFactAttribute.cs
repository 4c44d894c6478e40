namespace DeliveryCity.Tests.Desktop.Audio;

// A test that opens a window and steers Linux's audio backends through the environment; skipped elsewhere, and
// where no display can be had.
public sealed class LinuxWindowFactAttribute : FactAttribute
{
    public LinuxWindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "steers the Linux audio backends";
        else if (!DisplayCheck.Available) Skip = DisplayCheck.SkipReason;
    }
}
