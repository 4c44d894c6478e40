using System.Buffers.Binary;
using System.Diagnostics;

namespace DeliveryCity.Tests.Desktop.Audio;

// What a sink played while the recording ran: parec reads the sink's monitor as raw 16-bit mono PCM on its standard
// output. The monitor streams zeros while nothing plays, so the first bytes also prove the recording has begun.
internal sealed class SinkRecording : IDisposable
{
    public const int SampleRate = 44_100;

    private readonly Process _parec;
    private readonly MemoryStream _bytes = new();
    private readonly Task _reader;
    private readonly object _gate = new();
    private bool _disposed;

    private SinkRecording(Process parec)
    {
        _parec = parec;
        _reader = Task.Run(Read);
    }

    public static SinkRecording Start(string sink)
    {
        var info = new ProcessStartInfo(SoundServer.FindProgram("parec") ?? "parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-d", $"{sink}.monitor", "--raw", "--format=s16le", $"--rate={SampleRate}", "--channels=1", "--latency-msec=10" })
            info.ArgumentList.Add(arg);
        var recording = new SinkRecording(Process.Start(info) ?? throw new InvalidOperationException("parec did not start"));
        var clock = Stopwatch.StartNew();
        while (recording.ByteCount < SampleRate / 10 * 2)
        {
            if (recording._parec.HasExited || clock.Elapsed > TimeSpan.FromSeconds(5))
            {
                var why = recording._parec.HasExited ? recording._parec.StandardError.ReadToEnd().Trim() : "nothing within 5 s";
                recording.Dispose();
                throw new InvalidOperationException($"parec recorded nothing from {sink}.monitor: {why}");
            }
            Thread.Sleep(10);
        }
        return recording;
    }

    private long ByteCount
    {
        get
        {
            lock (_gate) return _bytes.Length;
        }
    }

    // Ends the recording and returns every sample it caught, in -1..1.
    public float[] Stop()
    {
        Dispose();
        byte[] bytes;
        lock (_gate) bytes = _bytes.ToArray();
        var samples = new float[bytes.Length / 2];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2)) / 32768f;
        return samples;
    }

    // The loudest stretch: the highest RMS over 10 ms windows, so a short click in a long recording still counts.
    public static double LoudestRms(float[] samples)
    {
        const int window = SampleRate / 100;
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += window / 2)
        {
            double sum = 0;
            for (var i = start; i < start + window; i++) sum += samples[i] * (double)samples[i];
            loudest = Math.Max(loudest, Math.Sqrt(sum / window));
        }
        return loudest;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_parec.HasExited) _parec.Kill();
        _parec.WaitForExit();
        _reader.Wait();
        _parec.Dispose();
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            lock (_gate) _bytes.Write(buffer, 0, read);
        }
    }
}
