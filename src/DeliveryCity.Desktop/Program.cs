using DeliveryCity.Desktop.App;
using DeliveryCity.Desktop.Demo;

namespace DeliveryCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var demo = args.Length > 0 && args[0] == "--demo";
        try
        {
            return demo ? DemoApp.Run(DemoOptions.Parse(args)) : GameLoop.Run(PlayOptions.Parse(args), Console.Error);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(demo
                ? "usage: --demo [--shot PATH] [--frames N] [--fps N] [--size WxH] [--zoom S] [--at X,Z] [--skip city,shadows,movers,hud] [--gallery] [--no-msaa] [--play-sounds]"
                : PlayOptions.Usage);
            return 2;
        }
    }
}
