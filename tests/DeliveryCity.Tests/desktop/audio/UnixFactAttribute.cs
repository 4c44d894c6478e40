namespace DeliveryCity.Tests.Desktop.Audio;

// A test that points the process's output descriptors elsewhere, which only Unix-like systems let it do simply.
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs Unix file descriptors";
    }
}
