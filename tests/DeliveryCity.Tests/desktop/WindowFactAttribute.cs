namespace DeliveryCity.Tests.Desktop;

// A test that needs the shared hidden window; skipped with a clear reason where no display can be had.
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.Available) Skip = DisplayCheck.SkipReason;
    }
}
