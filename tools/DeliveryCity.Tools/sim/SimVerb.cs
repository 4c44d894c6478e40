/*
 * Carries a sim run from its arguments to an exit code: parse the options, choose where lines go
 * and where the script comes from, then let SimRunner play it. The code is 0 for a clean run, 1
 * when the run fails or any script step faulted, and 2 when the arguments are wrong. Messages go
 * to the errors writer, apart from the JSON lines.
 */
using DeliveryCity.App;
using DeliveryCity.Saves;

namespace DeliveryCity.Tools.Sim;

/// <summary><c>sim [options]</c>: plays a level headless and writes its state as JSON lines.</summary>
public static class SimVerb
{
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (ArgumentException fault)
        {
            errors.WriteLine($"sim: {fault.Message}");
            return 2;
        }

        TextWriter? file = null;
        try
        {
            // Opening empties an existing file, even if the script or the level then fails to
            // load.
            if (options.OutFile is { } outPath) file = new StreamWriter(outPath);
            var script = options.ScriptFile switch
            {
                null => [],
                "-" => Lines(input),
                var path => File.Exists(path) ? File.ReadLines(path) : throw new FileNotFoundException($"no script file {path}"),
            };
            var runner = new SimRunner(options, file ?? output);
            runner.Run(script);
            // Faulted steps do not stop the run; they show only here and as error lines.
            return runner.StepFaults == 0 ? 0 : 1;
        }
        catch (SaveFault fault)
        {
            errors.WriteLine($"sim: {fault.Message}");
            return 1;
        }
        catch (GameContentException fault)
        {
            foreach (var error in fault.Errors) errors.WriteLine(error);
            errors.WriteLine($"sim: {fault.Message}");
            return 1;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"sim: {fault.Message}");
            return 1;
        }
        finally
        {
            // Only the file opened here is closed; the caller keeps its own writers.
            file?.Dispose();
        }
    }

    // Read lazily, so a program on the other end of a pipe gets each answer before it sends the next step.
    private static IEnumerable<string> Lines(TextReader input)
    {
        while (input.ReadLine() is { } line) yield return line;
    }
}
