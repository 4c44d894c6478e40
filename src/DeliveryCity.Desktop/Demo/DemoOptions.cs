using System.Globalization;

namespace DeliveryCity.Desktop.Demo;

// Command line of the dev demo: --demo [--shot PATH] [--frames N] [--fps N] [--size WxH] [--zoom S] [--at X,Z]
// [--skip city,shadows,movers,hud] (leave parts out, to see what each costs) [--gallery] (every model in a grid)
// [--no-msaa] [--play-sounds] (each clip in turn, to check the sound device end to end).
public sealed class DemoOptions
{
    public string? ShotPath { get; private set; }

    // Frames to run before saving the shot and exiting; 0 runs until the window closes.
    public int Frames { get; private set; }

    // Frame cap; a timed run (--frames) is uncapped unless --fps is given, so its times are real work.
    public int TargetFps { get; private set; } = 60;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    // Orthographic size (half the view height in world units) and the ground point looked at.
    public float Zoom { get; private set; } = 17.5f;

    public float AtX { get; private set; }

    public float AtZ { get; private set; } = -0.5f;

    public HashSet<string> Skip { get; } = new(StringComparer.Ordinal);

    public bool Gallery { get; private set; }

    public bool Msaa { get; private set; } = true;

    public bool PlaySounds { get; private set; }

    public static DemoOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DemoOptions();
        var fpsGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--demo":
                    break;
                case "--play-sounds":
                    o.PlaySounds = true;
                    break;
                case "--no-msaa":
                    o.Msaa = false;
                    break;
                case "--gallery":
                    o.Gallery = true;
                    break;
                case "--shot" when i + 1 < args.Count:
                    o.ShotPath = args[++i];
                    break;
                case "--frames" when i + 1 < args.Count:
                    o.Frames = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture));
                    break;
                case "--fps" when i + 1 < args.Count:
                    o.TargetFps = Math.Max(0, int.Parse(args[++i], CultureInfo.InvariantCulture));
                    fpsGiven = true;
                    break;
                case "--size" when i + 1 < args.Count:
                    var parts = args[++i].Split('x');
                    o.Width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    o.Height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--zoom" when i + 1 < args.Count:
                    o.Zoom = float.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--at" when i + 1 < args.Count:
                    var at = args[++i].Split(',');
                    o.AtX = float.Parse(at[0], CultureInfo.InvariantCulture);
                    o.AtZ = float.Parse(at[1], CultureInfo.InvariantCulture);
                    break;
                case "--skip" when i + 1 < args.Count:
                    foreach (var part in args[++i].Split(',')) o.Skip.Add(part);
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[i]}'");
            }
        }
        if (o.ShotPath != null && o.Frames == 0) o.Frames = 120;
        if (o.Frames > 0 && !fpsGiven) o.TargetFps = 0;
        return o;
    }
}
