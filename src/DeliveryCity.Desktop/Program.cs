/*
 * Turns the command line into one action and its exit code: print the version, write the icon, or
 * run the game, whose own result is returned.
 */
using DeliveryCity.App;
using DeliveryCity.Desktop.App;

namespace DeliveryCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before parsing, so it has already run when a usage error or the version is
        // printed.
        ParentConsole.Borrow();
        PlayOptions options;
        try
        {
            options = PlayOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(PlayOptions.Usage);
            return 2;
        }

        if (options.Version)
        {
            Console.Out.WriteLine($"Delivery City {GameVersion.Text}");
            return 0;
        }
        // Reached only without the version option, which wins if both are given; a null path falls
        // through to the game.
        if (options.WriteIcon is { } icon) return WriteIcon(icon);

        return GameLoop.Run(options, Console.Error);
    }

    private static int WriteIcon(string path)
    {
        // A false result and the listed exceptions both end in exit code 1; other exceptions
        // propagate.
        try
        {
            if (WindowIcon.WritePng(path)) return 0;
            Console.Error.WriteLine($"Delivery City: the icon could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Delivery City: the icon could not be written to {path}: {e.Message}");
        }
        return 1;
    }
}
