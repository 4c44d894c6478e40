using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tools;

/// <summary>Which content folder a verb works on.</summary>
public static class ToolContent
{
    /// <summary>
    /// <c>--content DIR</c> when given; else <c>./content</c> when the working folder is a checkout (so that verbs
    /// that write change the sources); else the copy next to the binaries.
    /// </summary>
    public static ContentPaths Find(ToolOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var given = options.Get("content");
        if (given is not null) return new ContentPaths(given);
        var local = Path.Combine(Directory.GetCurrentDirectory(), "content");
        return Directory.Exists(Path.Combine(local, "levels")) ? new ContentPaths(local) : ContentPaths.NextToBinaries();
    }
}
