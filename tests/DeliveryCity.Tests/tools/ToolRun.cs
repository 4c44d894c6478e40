using DeliveryCity.Cities.Check;
using DeliveryCity.Tools;

namespace DeliveryCity.Tests.Tools;

/// <summary>Runs a verb of the tools as a person would, capturing what it prints.</summary>
internal static class ToolRun
{
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    public static (int Exit, string Output, string Errors) Run(ContentSetup setup, params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exit = Program.Run(args, setup, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }

    // A copy of the shipped content to break.
    public static string CopyShipped()
    {
        var root = Path.Combine(Path.GetTempPath(), "dc-tools-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ShippedContent, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }
}
