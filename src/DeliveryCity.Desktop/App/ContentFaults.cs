using DeliveryCity.App;

namespace DeliveryCity.Desktop.App;

// Broken content is the content author's problem to fix: say what is wrong where, plainly, without a stack trace.
public static class ContentFaults
{
    public const int ExitCode = 1;

    public static int Report(GameContentException fault, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentNullException.ThrowIfNull(errors);
        errors.WriteLine($"Delivery City cannot start: the content has {fault.Errors.Count} fault(s).");
        foreach (var error in fault.Errors) errors.WriteLine($"  {error}");
        return ExitCode;
    }
}
