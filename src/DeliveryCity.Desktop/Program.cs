/*
 * Parses the command line, then runs the game loop, whose result becomes the exit code.
 */
using DeliveryCity.Desktop.App;

namespace DeliveryCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Declared outside the try so an ArgumentException from the game loop isn't reported as
        // bad usage.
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

        return GameLoop.Run(options, Console.Error);
    }
}
