/*
 * Turns note requests into mixed audio, block by block. Start converts a request's seconds, pitch
 * and pan into per-sample counts, factors and gains, and appends the result to the live part of
 * the array, the first _count slots. Render then advances each live note through its wait, attack,
 * decay and release, adds it to the caller's buffers without clearing them, and drops it once it
 * has ended. Both methods change the array and the count without a lock, so their calls must not
 * overlap.
 */
namespace DeliveryCity.Desktop.Audio.Music;

// The notes sounding now, in a fixed array so the audio thread never allocates. A note asked for while the pool is
// full is dropped: a missing note is inaudible among so many, a stolen one would click.
public sealed class NotePool
{
    public const int Capacity = 96;
    /// <summary>
    /// Decay level that counts as inaudible; a note without sustain gets there about 9.2 decay
    /// times after its attack.
    /// </summary>
    private const float Silence = 1e-4f;

    private readonly Note[] _notes = new Note[Capacity];
    private readonly int _rate;
    private int _count;

    public NotePool(int rate) => _rate = rate;

    public int Count => _count;

    public void Start(in NoteRequest note)
    {
        if (_count == Capacity) return;
        // Equal temperament from 69 = 440 Hz: 81 gives 880, and fractions detune.
        var frequency = 440f * MathF.Pow(2f, (note.Midi - 69f) / 12f);
        // Equal-power pan: -1..1 becomes 0..π/2, so the centre gives cos = sin ≈ 0.707 and the
        // squared gains sum to 1 at any position.
        var angle = (Math.Clamp(note.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var decay = MathF.Max(note.Decay, 0.001f);
        _notes[_count++] = new Note
        {
            Layer = note.Layer,
            Timbre = note.Timbre,
            Table = Waveforms.Of(note.Timbre),
            Step = frequency / _rate,
            Amplitude = note.Amplitude,
            Left = MathF.Cos(angle),
            Right = MathF.Sin(angle),
            Echo = note.Echo,
            Wait = (int)(MathF.Max(note.Delay, 0f) * _rate),
            AttackSamples = Math.Max(1, (int)(note.Attack * _rate)),
            DecayFactor = MathF.Exp(-1f / (decay * _rate)),
            ModFactor = MathF.Exp(-1f / (decay * 0.35f * _rate)),
            Sustain = Math.Clamp(note.Sustain, 0f, 1f),
            HoldSamples = Math.Max(1, (int)(note.Length * _rate)),
            ReleaseSamples = Math.Max(1, (int)(MathF.Max(note.Release, 0.005f) * _rate)),
            DecayLevel = 1f,
            ModLevel = 1f,
        };
    }

    // Adds `frames` samples of every note into the stereo and echo-send buffers, each scaled by its layer's gain
    // for that sample.
    public void Render(float[][] layerGains, Span<float> left, Span<float> right, Span<float> send, int frames)
    {
        for (var n = 0; n < _count;)
        {
            ref var note = ref _notes[n];
            // The last note fills the freed slot and n stays put, so the moved note is still
            // rendered in this block.
            if (RenderNote(ref note, layerGains[note.Layer], left, right, send, frames)) n++;
            else _notes[n] = _notes[--_count];
        }
    }

    // False once the note has fallen silent for good.
    private static bool RenderNote(ref Note note, float[] gains, Span<float> left, Span<float> right, Span<float> send, int frames)
    {
        var i = 0;
        if (note.Wait > 0)
        {
            // A wait can span blocks: 700 samples with 512 frames leaves 188, and the next block
            // starts the note at index 188.
            var wait = Math.Min(note.Wait, frames);
            note.Wait -= wait;
            i = wait;
        }
        var table = note.Table;
        for (; i < frames; i++)
        {
            float env;
            if (note.Age < note.AttackSamples) env = (float)note.Age / note.AttackSamples;
            else
            {
                note.DecayLevel *= note.DecayFactor;
                env = note.Sustain + (1f - note.Sustain) * note.DecayLevel;
            }
            // Hold counts from the note's first sample, attack included, so a short note may
            // release while still rising.
            if (note.Age >= note.HoldSamples)
            {
                var released = note.Age - note.HoldSamples;
                if (released >= note.ReleaseSamples) return false;
                env *= 1f - (float)released / note.ReleaseSamples;
            }
            else if (note.Sustain == 0f && note.Age > note.AttackSamples && note.DecayLevel < Silence) return false;
            note.Age++;

            float s;
            if (note.Timbre == Timbre.Bell)
            {
                // The modulator, one octave up, brightens the strike and fades faster than the tone.
                note.ModLevel *= note.ModFactor;
                // The modulator's swing is in radians, so it is divided by Tau to become cycles,
                // the unit of Phase.
                var mod = 1.4f * note.ModLevel * Waveforms.Read(table, note.Phase * 2f);
                s = Waveforms.Read(table, note.Phase + mod / MathF.Tau);
            }
            else s = Waveforms.Read(table, note.Phase);
            note.Phase += note.Step;
            // One subtraction is enough while Step stays below 1, that is, while the frequency is
            // under the sample rate.
            if (note.Phase >= 1f) note.Phase -= 1f;

            var v = s * env * note.Amplitude * gains[i];
            left[i] += v * note.Left;
            right[i] += v * note.Right;
            send[i] += v * note.Echo;
        }
        return true;
    }

    /// <summary>
    /// Mutable state, so it must be advanced through a ref into the array; a copy would lose its
    /// progress.
    /// </summary>
    private struct Note
    {
        public int Layer;
        public Timbre Timbre;
        public float[] Table;
        public float Phase;
        public float Step;
        public float Amplitude;
        public float Left;
        public float Right;
        public float Echo;
        public int Wait;
        public int Age;
        public int AttackSamples;
        public int HoldSamples;
        public int ReleaseSamples;
        public float DecayFactor;
        public float DecayLevel;
        public float ModFactor;
        public float ModLevel;
        public float Sustain;
    }
}
