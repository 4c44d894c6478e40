/*
 * Checks the synthesised sound clips as raw samples, then as WAV bytes, then through the SoundBank
 * that plays them. Clips lists the expected names with their length limits and feeds both the
 * per-clip test and the check of the whole bank. ReadShorts and MaxJump do the sample work for the
 * tests.
 */
using DeliveryCity.Desktop.Audio;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// Headless: the clips are made in memory and parsed by raylib's WAV reader, which needs no sound device.
public sealed class SynthTests
{
    /// <summary>
    /// Name, then shortest and longest length in seconds. The order counts too, because the bank
    /// test compares it with that of Synth.CreateAll.
    /// </summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { "ButtonClickClip", 0.03, 0.15 },
        { "PathPointClip", 0.08, 0.3 },
        { "TruckStartClip", 0.4, 0.8 },
        { "MoneyBlastClip", 0.25, 0.7 },
        { "CarObstacleClip", 0.2, 0.6 },
        { "StoreBorderMarkerClip", 0.4, 1.2 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_a_short_audible_sound_that_starts_and_ends_silent(string name, double minSeconds, double maxSeconds)
    {
        var clip = Synth.Create(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Duration, minSeconds, maxSeconds);
        Assert.True(clip.Rms > 0.02, $"{name} RMS {clip.Rms:0.000}");
        Assert.InRange(clip.Peak, 0.3f, 1f);
        // Ramped ends: no click when the sound starts or stops.
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f);
        // Looks at the 43 steps between the first 44 samples, since a silent first sample alone
        // would not rule out a click just after it.
        Assert.True(MaxJump(clip.Samples, 0, 44) < 0.1f, $"{name} jumps at its start");
    }

    [Fact]
    public void The_bank_has_the_six_named_clips_and_each_is_its_own_sound()
    {
        var clips = Synth.CreateAll();

        Assert.Equal(Clips.Select(row => (string)row[0]), clips.Select(c => c.Name));
        // Clips count as different if their length or rounded loudness differs, so two with both
        // alike would bring the count below six.
        Assert.Equal(6, clips.Select(c => (c.Samples.Length, Math.Round(c.Rms, 4))).Distinct().Count());
        Assert.Throws<ArgumentException>(() => Synth.Create("NoSuchClip"));
    }

    [Fact]
    public void The_wav_encoding_reads_back_in_raylib_with_the_same_samples()
    {
        var clip = Synth.Create("PathPointClip");
        var bytes = WavEncoder.Encode(clip.Samples, clip.SampleRate);

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((uint)clip.Samples.Length, wave.SampleCount);
            Assert.Equal((uint)clip.SampleRate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            var samples = ReadShorts(wave, clip.Samples.Length);
            // The loudest sample is compared with its sign, so a shifted, flipped or wrongly
            // scaled encoding would show. Three decimals leave ample room for 16-bit rounding,
            // whose step is about 0.00003.
            var loudest = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(MathF.Abs));
            Assert.Equal(clip.Samples[loudest], samples[loudest] / 32767f, 3);
        }
        finally
        {
            // The wave lives in raylib's own memory, so it is released even when an assertion
            // fails.
            Raylib.UnloadWave(wave);
        }
    }

    [Fact]
    public void Without_a_sound_device_the_bank_stays_silent_and_logs_one_line()
    {
        // A device opened earlier in the same process would make the rest of this test
        // meaningless.
        Assert.False(Raylib.IsAudioDeviceReady());
        var log = new List<string>();
        using var bank = new SoundBank(log.Add, openDevice: false);

        bank.Play("MoneyBlastClip");
        bank.Play("NoSuchClip");
        Assert.True(bank.ToggleMute());
        bank.Play("ButtonClickClip");

        Assert.False(bank.DeviceReady);
        Assert.Equal(6, bank.Clips.Count);
        // One line covers the whole run: neither the repeated plays, the unknown name nor the mute
        // adds another.
        Assert.Single(log);
    }

    /// <summary>
    /// Copies the samples into managed memory, so they outlast the wave. The count is in shorts,
    /// which fits only 16-bit mono data, as asserted before the call.
    /// </summary>
    private static unsafe short[] ReadShorts(Wave wave, int count) => new ReadOnlySpan<short>(wave.Data, count).ToArray();

    /// <summary>
    /// Largest step between neighbouring samples in from..to, with to excluded: 0, 0.05, 0.02 gives
    /// 0.05. The array must hold at least to samples.
    /// </summary>
    private static float MaxJump(float[] s, int from, int to)
    {
        var max = 0f;
        for (var i = from + 1; i < to; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }
}
