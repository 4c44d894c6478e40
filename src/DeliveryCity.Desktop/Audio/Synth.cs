/*
 * Builds the game's sound effects as sample arrays, one recipe method per clip. CreateAll runs
 * Create for each entry of ClipNames, and Create picks the recipe by name and wraps its samples in
 * a SynthClip. A recipe mixes tones and noise into one SynthVoice buffer, then calls Finish last
 * to scale and fade it. Finish normalizes to a fixed peak, so the amplitudes inside a recipe
 * matter only relative to each other.
 */
namespace DeliveryCity.Desktop.Audio;

// The game's sound effects, synthesized at start-up so no audio files ship.
public static class Synth
{
    public const int SampleRate = 44_100;

    /// <summary>
    /// Each name here needs a matching case in Create, or CreateAll throws. The demo also plays the
    /// clips in this order.
    /// </summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "ButtonClickClip",
        "PathPointClip",
        "TruckStartClip",
        "MoneyBlastClip",
        "CarObstacleClip",
        "StoreBorderMarkerClip",
    ];

    /// <summary>
    /// Harmonic recipes for SynthVoice.Tone: entry h is the amplitude of partial h + 1. The zeros
    /// in Reed leave only partials 1, 3 and 5.
    /// </summary>
    private static readonly float[] Pure = [1f];
    private static readonly float[] Warm = [1f, 0.25f, 0.08f];
    private static readonly float[] Bright = [1f, 0.45f, 0.25f, 0.12f];
    private static readonly float[] Saw = [1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f];
    private static readonly float[] Reed = [1f, 0f, 0.33f, 0f, 0.16f];

    public static IReadOnlyList<SynthClip> CreateAll() => [.. ClipNames.Select(Create)];

    public static SynthClip Create(string name) => new(name, name switch
    {
        "ButtonClickClip" => ButtonClick(),
        "PathPointClip" => PathPoint(),
        "TruckStartClip" => TruckStart(),
        "MoneyBlastClip" => MoneyBlast(),
        "CarObstacleClip" => CarObstacle(),
        "StoreBorderMarkerClip" => StoreBorderMarker(),
        _ => throw new ArgumentException($"no clip named '{name}'", nameof(name)),
    }, SampleRate);

    // A soft tick: a damped high tone over a tiny noise transient.
    private static float[] ButtonClick()
    {
        // The last argument seeds the voice's noise generator. Being constant, it gives the same
        // noise on each run.
        var v = new SynthVoice(0.07f, SampleRate, 11);
        v.Tone(0f, 0.07f, 1500f, 1400f, 0.03f, Warm, 0.6f, 0.0015f, 0.012f);
        v.Tone(0f, 0.03f, 3100f, 3100f, 0f, Pure, 0.2f, 0.001f, 0.005f);
        v.Noise(0f, 0.02f, 0.5f, 0.25f, 0.0005f, 0.003f);
        return v.Finish(0.5f, fadeOut: 0.008f);
    }

    // A short rising blip.
    private static float[] PathPoint()
    {
        var v = new SynthVoice(0.16f, SampleRate, 12);
        v.Tone(0f, 0.16f, 620f, 1040f, 0.09f, Warm, 0.7f, 0.006f, 0.07f);
        return v.Finish(0.55f);
    }

    // An engine turning over and settling into a rumble, then two short honks of a two-tone horn.
    private static float[] TruckStart()
    {
        var v = new SynthVoice(0.62f, SampleRate, 13);
        // A decay of 0 turns the exponential decay off, so the rumble holds its level until the
        // voice's release. The pitch glides from 38 to 62 Hz in the first 0.3 s and then stays
        // there.
        v.Tone(0f, 0.62f, 38f, 62f, 0.3f, Saw, 0.7f, 0.05f, 0f);
        v.Noise(0f, 0.62f, 0.08f, 0.5f, 0.05f, 0f);
        // Tremolo and LowPass rework what is already in the buffer, so they must run before the
        // horn is added, or the honks would be pulsed and dulled too. Depth 0.55 swings the gain
        // between 1 and 0.45.
        v.Tremolo(0f, 0.62f, 16f, 0.55f);
        v.LowPass(0.25f);
        for (var k = 0; k < 2; k++)
        {
            // The honks start at 0.27 s and 0.44 s; the second ends at 0.57 s, inside the 0.62 s
            // buffer.
            var start = 0.27f + k * 0.17f;
            v.Tone(start, 0.13f, 392f, 392f, 0f, Reed, 0.22f, 0.01f, 0f);
            v.Tone(start, 0.13f, 494f, 494f, 0f, Reed, 0.18f, 0.01f, 0f);
        }
        return v.Finish(0.6f, fadeOut: 0.03f);
    }

    // A coin: two bright notes a fourth apart, the second ringing out.
    private static float[] MoneyBlast()
    {
        var v = new SynthVoice(0.5f, SampleRate, 14);
        v.Tone(0f, 0.09f, 988f, 988f, 0f, Bright, 0.55f, 0.002f, 0.08f);
        // Starts at 0.075 s, before the first note ends at 0.09 s, so the two overlap without a
        // gap.
        v.Tone(0.075f, 0.42f, 1319f, 1319f, 0f, Bright, 0.6f, 0.002f, 0.16f);
        v.Tone(0.075f, 0.2f, 2637f, 2637f, 0f, Pure, 0.12f, 0.002f, 0.05f);
        return v.Finish(0.6f, fadeOut: 0.03f);
    }

    // A dull thud with a falling pitch, then loose parts rattling to rest.
    private static float[] CarObstacle()
    {
        var v = new SynthVoice(0.45f, SampleRate, 15);
        v.Tone(0f, 0.3f, 120f, 45f, 0.15f, Warm, 0.9f, 0.002f, 0.07f);
        v.Noise(0f, 0.12f, 0.12f, 0.8f, 0.001f, 0.03f);
        float[] rattles = [0.07f, 0.115f, 0.15f, 0.2f, 0.245f, 0.3f, 0.34f];
        for (var i = 0; i < rattles.Length; i++)
        {
            // Each rattle is quieter than the one before: the level falls in equal steps from 0.35
            // at i = 0 to 0.05 at i = 6.
            var level = 0.35f * (1f - i / (float)rattles.Length);
            v.Noise(rattles[i], 0.025f, 0.6f, level, 0.0008f, 0.006f);
            v.Tone(rattles[i], 0.025f, 1900f + i * 170f, 1900f + i * 170f, 0f, Pure, level * 0.35f, 0.0008f, 0.005f);
        }
        return v.Finish(0.65f, fadeOut: 0.03f);
    }

    // A gentle bell: inharmonic partials decaying at different speeds, struck twice.
    private static float[] StoreBorderMarker()
    {
        var v = new SynthVoice(0.85f, SampleRate, 16);
        Bell(v, 0f, 1046.5f, 0.6f);
        Bell(v, 0.11f, 1568f, 0.4f);
        return v.Finish(0.5f, fadeOut: 0.06f);
    }

    private static void Bell(SynthVoice v, float start, float f, float amplitude)
    {
        // Lets each strike ring to the end of the clip. The 0.85 must match the voice length in
        // StoreBorderMarker; the strike at 0.11 s gets 0.74 s.
        var length = 0.85f - start;
        v.Tone(start, length, f, f, 0f, Pure, amplitude, 0.003f, 0.32f);
        v.Tone(start, length, f * 2.76f, f * 2.76f, 0f, Pure, amplitude * 0.25f, 0.002f, 0.12f);
        v.Tone(start, length, f * 5.4f, f * 5.4f, 0f, Pure, amplitude * 0.08f, 0.001f, 0.05f);
    }
}
