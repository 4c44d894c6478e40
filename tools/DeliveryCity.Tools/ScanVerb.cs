/*
 * Recomputes the neighbour lists of one level's crossings and reports how they compare with the
 * stored ones. Run finds the content folder, parses the level into a scene, lets NeighbourScan
 * work on that scene and prints a line per crossing. With --write the same scene object is
 * serialised back over the level file. Bad usage returns 2, a missing or faulty level returns 1.
 */
using DeliveryCity.Platform.Content;
using DeliveryCity.Cities.Scan;

namespace DeliveryCity.Tools;

/// <summary>
/// <c>scan --level NAME [--write] [--check] [--content DIR]</c>: runs the neighbour scan on every crossing of the level
/// and prints the lists; <c>--write</c> stores them in the file, <c>--check</c> fails (1) when a stored list differs.
/// </summary>
public static class ScanVerb
{
    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var paths = ToolContent.Find(options);
        if (!paths.TryGetLevelPath(options.Get("level"), out var path, out var fault))
        {
            // Without --level the path lookup still fails, but its own fault is replaced by a hint
            // naming the missing option.
            errors.WriteLine($"scan: {(options.Has("level") ? fault : "give --level NAME")}");
            return 2;
        }

        var display = paths.Display(path);
        if (!File.Exists(path))
        {
            errors.WriteLine($"{display}: no such level file");
            return 1;
        }

        var faults = new List<ContentError>();
        var scene = SceneFile.ParseScene(display, File.ReadAllText(path), faults);
        // Any parse fault stops the verb, even when a scene came back, so --write cannot overwrite
        // the level from a scene read with faults.
        if (scene is null || faults.Count > 0)
        {
            foreach (var item in faults) errors.WriteLine(item);
            return 1;
        }

        var write = options.Has("write");
        var results = NeighbourScan.Run(scene, new DescribedColliders(scene), write);
        foreach (var result in results)
        {
            var mark = result.Changed ? " (changed)" : "";
            output.WriteLine($"{result.Id}: [{string.Join(", ", result.Scanned)}]{mark}");
            if (result.Fault is not null) errors.WriteLine($"{display}: object '{result.Id}': WaypointView.scanNeighbours: {result.Fault}");
        }

        var changed = results.Count(r => r.Changed);
        // With no list changed the file is left untouched, so a repeated --write does not reformat
        // it.
        if (write && changed > 0) File.WriteAllText(path, SceneFileWriter.Write(scene));
        output.WriteLine($"scan: {display}: {results.Count} crossing(s), {changed} list(s) {(write ? "written" : "differ from the file")}");
        // Only --check turns differences into a failure: 3 changed lists give 1 with it and 0
        // without. Together with --write it still gives 1, although the lists have just been
        // stored.
        return options.Has("check") && changed > 0 ? 1 : 0;
    }
}
