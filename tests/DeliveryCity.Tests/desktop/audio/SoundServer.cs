namespace DeliveryCity.Tests.Desktop.Audio;

// The sound server a test run may bring: a PulseAudio server whose null sink's monitor can be recorded. The run
// names the sink in DELIVERYCITY_SOUND_SINK (and exports where the server listens, so the game's own audio backend
// finds it too); parec comes with pulseaudio-utils.
internal static class SoundServer
{
    public const string SinkVariable = "DELIVERYCITY_SOUND_SINK";

    public static string? Sink => Environment.GetEnvironmentVariable(SinkVariable) is { Length: > 0 } sink ? sink : null;

    // Why the recorded sound tests cannot run here, or null when they can.
    public static string? Missing
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "records through PulseAudio, which these tests drive on Linux only";
            if (FindProgram("pulseaudio") is null || FindProgram("parec") is null)
                return "pulseaudio and parec are not installed (apt-get install pulseaudio pulseaudio-utils)";
            if (Sink is null)
                return $"no sound server for this run: start a PulseAudio null sink as .ci/run does and name it in {SinkVariable}";
            return null;
        }
    }

    public static string? FindProgram(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
