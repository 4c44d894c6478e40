namespace DeliveryCity.Tests.Desktop;

// The table-driven form of WindowFact.
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayCheck.Available) Skip = DisplayCheck.SkipReason;
    }
}
