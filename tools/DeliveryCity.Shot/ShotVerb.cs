/*
 * Turns the shot command line into a run of ShotRunner and its outcome into an exit code. Faulty
 * options give 2 with the usage text; a run gives 0 without faults and 1 with them, or when a
 * file, window or access error stops it. Broken content gets its code from ContentFaults.
 */
using DeliveryCity.App;
using DeliveryCity.Desktop.App;

namespace DeliveryCity.Shot;

/// <summary><c>shot [options]</c>: runs the real renderer in a window and saves screenshots.</summary>
public static class ShotVerb
{
    public const string Usage =
        "shot [--level NAME] [--content DIR] [--cities DIR] [--frames N] [--at F1,F2,...] [--out DIR] [--script FILE] [--size WxH] [--seed N] [--aa still|filter|msaa|off] [--no-msaa] [--settings FILE] [--autoplay]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ShotOptions options;
        try
        {
            options = ShotOptions.Parse(args);
        }
        catch (ArgumentException fault)
        {
            errors.WriteLine($"shot: {fault.Message}");
            errors.WriteLine($"usage: {Usage}");
            return 2;
        }

        try
        {
            // File.ReadLines is lazy, so the file is read while the run plays. The missing file's
            // exception is an IOException, so the handler below reports it.
            var script = options.ScriptFile switch
            {
                null => [],
                var path => File.Exists(path) ? File.ReadLines(path) : throw new FileNotFoundException($"no script file {path}"),
            };
            var runner = new ShotRunner(options, output, errors);
            runner.Run(script);
            return runner.Faults == 0 ? 0 : 1;
        }
        catch (GameContentException fault)
        {
            return ContentFaults.Report(fault.Errors, errors);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine($"shot: {fault.Message}");
            return 1;
        }
    }
}
