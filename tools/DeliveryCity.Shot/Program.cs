/*
 * Passes what follows a leading "shot" to ShotVerb.Run and returns its exit code; otherwise prints
 * the usage and returns 2.
 */
namespace DeliveryCity.Shot;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "shot")
        {
            Console.Error.WriteLine($"usage: DeliveryCity.Shot {ShotVerb.Usage}");
            return 2;
        }

        return ShotVerb.Run(args[1..], Console.Out, Console.Error);
    }
}
