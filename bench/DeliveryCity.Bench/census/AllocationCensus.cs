/*
 * Measures the bytes the current thread allocates in each frame of a played city and groups the
 * allocating frames by what happened in them. Run parses the arguments and calls Report city by
 * city; Report skips the warm iterations, reads the byte counter around each frame and prints
 * totals per cause. Frame plays one frame and, when splitting, names the steps that allocated. The
 * static split state outlasts a city, so Report clears _game to have the hooks added to the next
 * engine.
 */
using System.Globalization;
using DeliveryCity.Bench.Game;

namespace DeliveryCity.Bench.Census;

// Which frames of a city in play allocate, and why: the memory diagnoser gives only the mean over an iteration, which
// mixes the steady frames with those that make an order's marker or a payment's effect from a template.
internal static class AllocationCensus
{
    private const int WarmIterations = 3;

    public static int Run(IReadOnlyList<string> args)
    {
        // census [--split] [ITERATIONS] [CITY...]
        var split = args.Contains("--split");
        var rest = args.Where(a => a != "--split").ToList();
        // The iteration count must come before any city name, since the first remaining argument
        // is parsed as a number: "census --split 5 city2" plays 5 iterations of city2.
        var iterations = rest.Count > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 20;
        string[] cities = rest.Count > 1 ? [.. rest.Skip(1)] : ["city1", "city2", "city3"];
        foreach (var city in cities)
            Report(city, iterations, split);
        return 0;
    }

    private static void Report(string city, int iterations, bool split)
    {
        var played = PlayedCity.Start(city);
        var engine = played.App.Engine;
        // The frame's first line is copied as it is written: a string made for it would be counted as the frame's.
        var firstLine = new char[256];
        var firstLength = -1;
        engine.Log.TextWritten += (_, text) =>
        {
            if (firstLength >= 0) return;
            firstLength = Math.Min(text.Length, firstLine.Length);
            text[..firstLength].CopyTo(firstLine);
        };
        var (frames, quiet, made, other, madeBytes, otherBytes, leastDriving) = (0, 0, 0, 0, 0L, 0L, int.MaxValue);
        _game = null;
        var drivingFrames = 0L;
        var causes = new SortedDictionary<string, (int Frames, long Bytes)>(StringComparer.Ordinal);
        for (var iteration = 0; iteration < WarmIterations + iterations; iteration++)
        {
            played.TopUp();
            for (var f = 0; f < PlayedCity.FramesPerTopUp; f++)
            {
                // -1 means nothing logged yet. Without the reset, a line from the previous frame
                // or from the frames TopUp plays would be taken for this one's.
                firstLength = -1;
                var behaviours = engine.BehaviourCount;
                var driving = played.Driving;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var step = Frame(played, split, out var stepBytes);
                // A split frame brings its own sum, because the list and text Frame builds for the
                // step names would be counted by this reading too.
                var bytes = split ? stepBytes : GC.GetAllocatedBytesForCurrentThread() - before;
                if (iteration < WarmIterations)
                    continue;
                frames++;
                leastDriving = Math.Min(leastDriving, played.Driving);
                drivingFrames += played.Driving;
                if (bytes == 0)
                {
                    quiet++;
                    continue;
                }

                var key = engine.BehaviourCount > behaviours ? "made from a template" : "nothing made";
                if (key == "made from a template") (made, madeBytes) = (made + 1, madeBytes + bytes);
                else (other, otherBytes) = (other + 1, otherBytes + bytes);
                // The first log line wins; a silent frame is named by the change in driving
                // trucks, so 12 falling to 11 reads as a trip end. Shape turns digits into #, so
                // 40 and 75 share a cause but 100 makes another.
                var what = firstLength >= 0 ? Shape(new string(firstLine, 0, firstLength)) : played.Driving < driving ? "a trip ends" : played.Driving > driving ? "a truck is sent" : "no log line";
                var cause = $"{key}: {what}{step}";
                var seen = causes.GetValueOrDefault(cause);
                causes[cause] = (seen.Frames + 1, seen.Bytes + bytes);
            }
        }

        Console.WriteLine($"{city}: {frames} frames after {WarmIterations * PlayedCity.FramesPerTopUp} warm ones, {played.Trucks} trucks, {(double)drivingFrames / frames:0.0} driving on average, at least {leastDriving}");
        var runtime = engine.Services.Get<DeliveryCity.Core.RuntimeData>()!;
        Console.WriteLine($"  money {runtime.PlayerMoney}, this period earned {runtime.roundEarnedMoney} and lost {runtime.roundLossMoney}");
        Console.WriteLine($"  {quiet} frames allocate 0 B; {made} make something from a template ({madeBytes} B); {other} allocate without making anything ({otherBytes} B)");
        foreach (var (cause, (count, bytes)) in causes)
            Console.WriteLine($"  {count,6} x {bytes / count,7} B  {cause}");
    }

    /// <summary>
    /// A name's index is cast to the FrameStep its hook is added for, so the order here must follow
    /// that enum's values.
    /// </summary>
    private static readonly string[] Marks = ["input", "hud events", "contacts", "updates, routines and tweens", "cameras"];
    private static readonly long[] MarkBytes = new long[Marks.Length];
    private static DeliveryCity.Core.Game? _game;
    private static long[] _steps = [];

    // With split, the schedule runs after the engine's frame step by step, and hooks at the end of each engine step
    // note the bytes so far, so an allocation is put to its step.
    private static string Frame(PlayedCity played, bool split, out long bytes)
    {
        bytes = 0;
        if (!split)
        {
            played.App.Frame(PlayedCity.FrameTime);
            return "";
        }

        if (_game is null)
        {
            _game = played.App.Find<DeliveryCity.Core.Game>()[0];
            for (var m = 0; m < Marks.Length; m++)
            {
                // Each hook needs its own copy: the loop variable is shared, and would be 5 for
                // all of them by the time they run.
                var mark = m;
                played.App.Engine.AddFrameHook((DeliveryCity.Platform.Scene.FrameStep)m, () => MarkBytes[mark] = GC.GetAllocatedBytesForCurrentThread());
            }
        }

        // With the Game behaviour off, the engine's frame leaves the schedule to the loop below.
        // It goes back on afterwards because the frames TopUp plays need it.
        _game.Enabled = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        played.App.Frame(PlayedCity.FrameTime);
        var end = GC.GetAllocatedBytesForCurrentThread();
        // One slot per mark, one for the rest of the engine frame, then one per schedule step: 5
        // marks and 30 steps make 36. Made after end is read, the array is not counted.
        if (_steps.Length != Marks.Length + 1 + played.Schedule.Steps.Count)
            _steps = new long[Marks.Length + 1 + played.Schedule.Steps.Count];
        var steps = _steps;
        Array.Clear(steps);
        var last = before;
        // Both right-hand values are read before either is assigned: with before at 1,000 and
        // marks at 1,000 and 1,240, the first two steps get 0 and 240.
        for (var m = 0; m < Marks.Length; m++)
            (steps[m], last) = (MarkBytes[m] - last, MarkBytes[m]);
        steps[Marks.Length] = end - last;
        var i = Marks.Length + 1;
        foreach (var step in played.Schedule.Steps)
        {
            if (step is DeliveryCity.Platform.Ecs.IRunSystem run)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                run.Run();
                steps[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            // Moves on even past a step that is not a run system, so slots stay in line with
            // Schedule.Steps for the name lookup.
            i++;
        }

        _game.Enabled = true;
        bytes = steps.Sum();
        if (bytes == 0)
            return "";
        var where = new List<string>();
        for (var k = 0; k < steps.Length; k++)
        {
            if (steps[k] <= 0) continue;
            var name = k < Marks.Length ? Marks[k] : k == Marks.Length ? "late updates and removals" : played.Schedule.Steps[k - Marks.Length - 1].GetType().Name;
            where.Add($"{name} {steps[k]}");
        }

        return where.Count > 0 ? $" [{string.Join(", ", where)}]" : "";
    }

    // A log line without its numbers, so lines of one kind count together.
    private static string Shape(string line) => string.Concat(line.Select(c => char.IsAsciiDigit(c) ? '#' : c));
}
