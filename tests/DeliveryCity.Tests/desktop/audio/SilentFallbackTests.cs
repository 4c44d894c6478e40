using System.Diagnostics;

namespace DeliveryCity.Tests.Desktop.Audio;

// The game itself, started as a player would, on a machine where no sound can be made: no PulseAudio server to
// reach (the one this run may have started is hidden from it) and no ALSA device. It must say so in one line and
// go on playing. A process of its own, so this run's audio device and window are left alone.
public sealed class SilentFallbackTests
{
    private const string SilentLine = "audio: no sound device, running silently";

    [LinuxWindowFact]
    public void Without_a_sound_server_the_game_says_so_in_one_line_and_plays_on()
    {
        var empty = Directory.CreateTempSubdirectory("deliverycity-nosound-");
        try
        {
            var alsaConfig = Path.Combine(empty.FullName, "asound.conf");
            File.WriteAllText(alsaConfig, "");
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "DeliveryCity.Desktop"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = empty.FullName,
            };
            foreach (var arg in new[] { "--level", "city1", "--size", "320x240", "--no-msaa" }) info.ArgumentList.Add(arg);
            // A named server that is not there: libpulse neither finds this run's server nor spawns one of its own.
            info.Environment["PULSE_SERVER"] = $"unix:{Path.Combine(empty.FullName, "no-server")}";
            info.Environment["XDG_RUNTIME_DIR"] = empty.FullName;
            info.Environment["HOME"] = empty.FullName;
            // An empty ALSA configuration has no default device, as on a machine without a sound card.
            info.Environment["ALSA_CONFIG_PATH"] = alsaConfig;

            var (output, exited) = RunFor(info, TimeSpan.FromSeconds(3));

            Assert.Equal([SilentLine], output);
            Assert.True(exited is null, $"the game stopped (exit code {exited}) instead of playing on");
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }

    // Every line the game printed by the time it had played on for `after` past its first line (or had run 30 s
    // without one), and its exit code if it stopped by then; then it is ended.
    private static (List<string> Lines, int? Exited) RunFor(ProcessStartInfo info, TimeSpan after)
    {
        var lines = new List<string>();
        using var first = new ManualResetEventSlim();
        using var game = new Process { StartInfo = info };
        DataReceivedEventHandler collect = (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            first.Set();
        };
        game.OutputDataReceived += collect;
        game.ErrorDataReceived += collect;
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            if (first.Wait(TimeSpan.FromSeconds(30))) game.WaitForExit(after);
            int? exited = game.HasExited ? game.ExitCode : null;
            lock (lines) return ([.. lines], exited);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
        }
    }
}
