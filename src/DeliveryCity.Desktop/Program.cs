using DeliveryCity.Desktop.Demo;

namespace DeliveryCity.Desktop;

public static class Program
{
    // Until the game's own screens exist, the entry point runs the renderer's dev demo.
    public static int Main(string[] args)
    {
        try
        {
            return DemoApp.Run(DemoOptions.Parse(args));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: --demo [--shot PATH] [--frames N] [--fps N] [--size WxH] [--zoom S] [--at X,Z] [--skip city,shadows,movers,hud] [--gallery] [--no-msaa] [--play-sounds]");
            return 2;
        }
    }
}
