using DeliveryCity.Desktop.Audio.Music;
using DeliveryCity.Music;

namespace DeliveryCity.Tests.Desktop.Audio.Music;

public sealed class MusicMixerTests
{
    private const int Rate = MusicMixer.SampleRate;

    // Rendered the way the audio thread asks: a few hundred frames at a time, not a multiple of the mixer's block.
    private const int Chunk = 441;

    private static readonly MusicCues Idle = new(1f, 0, false, false, 0.8f);

    // Two mixers of the same seed play the same cues, then one of them changes at a sample inside its block. Until
    // the score's next step schedules anything new the two differ only by the changed gains, so that difference
    // must grow like a fade (in the first 5 ms no more than a tenth of the music, where a switched gain would move
    // all of it at once), and no sample-to-sample step in the changed music may exceed the unchanged music's by
    // more than a new note's own slope.
    [Theory]
    [InlineData("idle", "1 truck")]
    [InlineData("1 truck", "idle")]
    [InlineData("idle", "6 trucks")]
    [InlineData("6 trucks", "idle")]
    [InlineData("6 trucks", "3 trucks")]
    [InlineData("6 trucks", "muted")]
    [InlineData("muted", "6 trucks")]
    [InlineData("title", "idle")]
    [InlineData("idle", "title")]
    public void A_layer_change_fades_and_makes_no_step_beyond_the_musics_own(string from, string to)
    {
        var steady = new MusicMixer(5);
        var changed = new MusicMixer(5);
        var settle = Render(steady, Cues(from), 6 * Rate + 123);
        Assert.Equal(settle, Render(changed, Cues(from), 6 * Rate + 123));
        Assert.True(Peak(settle, settle.Length - Rate, settle.Length) > 0.02f || from == "muted", "the music was not playing before the change");

        var a = Render(steady, Cues(from), Rate);
        var b = Render(changed, Cues(to), Rate);

        var early = 5 * Rate / 1000 * 2;
        var drift = 0f;
        for (var i = 0; i < early; i++) drift = MathF.Max(drift, MathF.Abs(a[i] - b[i]));
        var level = Peak(a, 0, early);
        Assert.True(drift <= 0.1f * level + 0.0005f, $"{from} to {to}: within 5 ms the music moved by {drift:F4} of {level:F4}, a jump rather than a fade");
        // The music's own steps: the unchanged music's, or the new cues' played steadily from the start.
        var own = MathF.Max(MaxStep(settle[^2..].Concat(a).ToArray()), MaxStep(Render(new MusicMixer(5), Cues(to), 7 * Rate)));
        var stepB = MaxStep(settle[^2..].Concat(b).ToArray());
        Assert.True(stepB <= own + 0.012f, $"{from} to {to}: a step of {stepB:F4} where the music's own reach {own:F4}");
    }

    // A lift or a cadence only adds notes (and the cadence its chords): where the cued music first parts from the
    // uncued, the new sound rises over several milliseconds from silence instead of starting at full strength.
    [Theory]
    [InlineData("lift")]
    [InlineData("cadence")]
    public void A_cue_s_notes_rise_from_silence(string cue)
    {
        var steady = new MusicMixer(5);
        var cued = new MusicMixer(5);
        Render(steady, Cues("3 trucks"), 5 * Rate + 77);
        Render(cued, Cues("3 trucks"), 5 * Rate + 77);

        var a = Render(steady, Cues("3 trucks"), 4 * Rate);
        var b = Render(cued, Cues(cue), 4 * Rate);

        var onset = Enumerable.Range(0, a.Length).First(i => MathF.Abs(a[i] - b[i]) > 1e-6f);
        var first = 0f;
        var later = 0f;
        for (var i = onset; i < a.Length; i++)
        {
            var d = MathF.Abs(a[i] - b[i]);
            if (i < onset + Rate / 1000 * 2) first = MathF.Max(first, d);
            else if (i < onset + Rate * 2) later = MathF.Max(later, d);
        }
        Assert.True(later > 0.02f, $"the {cue} added nothing audible");
        Assert.True(first < 0.1f * later, $"the {cue} reached {first:F4} within 1 ms of its start, of {later:F4} at most");
    }

    // The mix as a whole: more trucks, more music; the title's base softer than the city's; nothing at volume 0;
    // and through minutes of changing play no sample clips, no offset builds up.
    [Fact]
    public void The_music_follows_its_cues_and_stays_clean()
    {
        double Loudness(MusicCues cues)
        {
            var mixer = new MusicMixer(9);
            Render(mixer, cues, 3 * Rate);
            return Rms(Render(mixer, cues, 12 * Rate));
        }

        var idle = Loudness(Idle);
        var two = Loudness(Idle with { TruckVoices = 2 });
        var six = Loudness(Idle with { TruckVoices = 6 });
        var title = Loudness(Idle with { BaseLevel = MusicCueSource.TitleBase });
        Assert.True(two > idle * 1.15 && six > two * 1.05, $"RMS idle {idle:F4}, two trucks {two:F4}, six {six:F4}");
        Assert.InRange(title / idle, 0.4, 0.75);

        var quiet = new MusicMixer(9);
        Render(quiet, Idle with { TruckVoices = 4 }, 4 * Rate);
        Render(quiet, Idle with { Volume = 0f }, Rate / 5);
        Assert.All(Render(quiet, Idle with { Volume = 0f }, Rate), s => Assert.Equal(0f, s));

        var mixer = new MusicMixer(21);
        var random = new Random(4);
        var all = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            var cues = new MusicCues(random.Next(3) == 0 ? MusicCueSource.TitleBase : 1f, random.Next(7), random.Next(3) == 0, random.Next(8) == 0, 1f);
            all.AddRange(Render(mixer, cues, Rate * 2));
        }
        var samples = all.ToArray();
        Assert.True(Peak(samples, 0, samples.Length) < 0.9f, $"peak {Peak(samples, 0, samples.Length):F3}");
        Assert.InRange(samples.Average(), -0.001, 0.001);
    }

    private static MusicCues Cues(string name) => name switch
    {
        "idle" => Idle,
        "title" => Idle with { BaseLevel = MusicCueSource.TitleBase },
        "muted" => Idle with { TruckVoices = 6, Volume = 0f },
        "lift" => Idle with { TruckVoices = 3, Lift = true },
        "cadence" => Idle with { TruckVoices = 3, Cadence = true },
        _ => Idle with { TruckVoices = int.Parse(name.Split(' ')[0]) },
    };

    // Interleaved stereo; one-shot cues are handed over once, as the game's frame does.
    private static float[] Render(MusicMixer mixer, MusicCues cues, int frames)
    {
        var samples = new float[frames * 2];
        mixer.Apply(cues);
        for (var done = 0; done < frames; done += Chunk)
        {
            mixer.Render(samples.AsSpan(done * 2, Math.Min(Chunk, frames - done) * 2));
            mixer.Apply(cues with { Lift = false, Cadence = false });
        }
        return samples;
    }

    private static float MaxStep(float[] stereo)
    {
        var step = 0f;
        for (var i = 2; i < stereo.Length; i++) step = MathF.Max(step, MathF.Abs(stereo[i] - stereo[i - 2]));
        return step;
    }

    private static float Peak(float[] samples, int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return Math.Sqrt(sum / samples.Length);
    }
}
