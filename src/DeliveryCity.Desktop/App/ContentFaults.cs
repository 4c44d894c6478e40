using DeliveryCity.Platform.Content;

namespace DeliveryCity.Desktop.App;

// Broken content is the content author's to fix: say what is wrong where, plainly, without a stack trace.
public static class ContentFaults
{
    public const int ExitCode = 1;

    public static int Report(IReadOnlyList<ContentError> faults, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(faults);
        ArgumentNullException.ThrowIfNull(errors);
        errors.WriteLine($"Delivery City cannot start: the content has {faults.Count} fault(s).");
        foreach (var fault in faults) errors.WriteLine($"  {fault}");
        return ExitCode;
    }
}
