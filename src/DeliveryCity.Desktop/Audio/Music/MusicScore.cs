namespace DeliveryCity.Desktop.Audio.Music;

// What each layer plays, eighth by eighth, at 72 beats a minute in F major: a pad and a bass as the base, and for
// the trucks an arpeggio, a melody, a low pulse, off-beat keys, a high marimba line and strings, in the order they
// join. A posted order lifts with a rising bell figure; a period's end is closed by IV-V-I.
public sealed class MusicScore
{
    public const int Bpm = 72;
    public const int StepsPerBar = 8;

    private static readonly int[][] Arpeggios =
    [
        [0, 1, 2, 3, 2, 1, 0, 1],
        [0, 2, 1, 3, 0, 2, 1, 3],
        [0, 1, 2, 1, 3, 2, 1, 2],
        [0, 2, 3, 2, 1, 2, 3, 4],
    ];

    // Melody rhythms: pairs of (step, length in steps).
    private static readonly int[][] Rhythms =
    [
        [0, 3, 3, 1, 4, 4],
        [0, 2, 2, 2, 4, 2, 6, 2],
        [0, 4, 4, 2, 6, 2],
        [2, 2, 4, 4],
        [0, 6, 6, 2],
    ];

    // The lift's climb up the chord: root, third, fifth, octave.
    private static readonly int[] Climb = [0, 2, 4, 7];

    private readonly NotePool _notes;
    private readonly MusicRandom _random;
    private readonly ChordWalk _chords;
    private readonly float _eighth;
    private int _step = -1;
    private int _arpeggio;
    private int _rhythm;
    private int _melody = 11;
    private int _cadenceBar = -1;
    private int _cadenceDegree;

    public MusicScore(NotePool notes, uint seed, int rate)
    {
        _notes = notes;
        _random = new MusicRandom(seed);
        _chords = new ChordWalk(_random);
        _eighth = 60f / Bpm / 2f;
        StepSamples = (int)MathF.Round(rate * _eighth);
    }

    public int StepSamples { get; }

    public bool CadencePending { get; set; }

    private float Bar => _eighth * StepsPerBar;

    private int CurrentDegree => _cadenceBar == 0 ? _cadenceDegree : _chords.Degree;

    // Plays the next eighth; `audible[layer]` says which layers are heard (or fading) so silent ones cost nothing.
    public void Step(ReadOnlySpan<bool> audible, bool lift)
    {
        _step = (_step + 1) % StepsPerBar;
        if (_step == 0) NewBar();
        else if (_step == 4 && _cadenceBar == 0) Dominant(audible);

        if (audible[MusicLayers.Base]) Base();
        for (var voice = 0; voice < DeliveryCity.Music.MusicCues.MaxTruckVoices; voice++)
        {
            if (audible[MusicLayers.Truck(voice)]) Truck(voice);
        }
        if (lift) Lift();
        if (_cadenceBar >= 0) CadenceLine();
    }

    private void NewBar()
    {
        if (_cadenceBar == 0)
        {
            _cadenceBar = 1;
            _chords.Close();
        }
        else
        {
            if (_cadenceBar == 1) _cadenceBar = -1;
            if (CadencePending)
            {
                CadencePending = false;
                _cadenceBar = 0;
                _cadenceDegree = 3;
            }
            else _chords.Next();
        }
        _arpeggio = _random.Below(Arpeggios.Length);
        _rhythm = _chords.PhraseBar == 3 ? Rhythms.Length - 1 : _random.Below(Rhythms.Length - 1);
    }

    // The cadence's first bar moves from IV to V halfway.
    private void Dominant(ReadOnlySpan<bool> audible)
    {
        _cadenceDegree = 4;
        if (!audible[MusicLayers.Base]) return;
        Pad(4, StepsPerBar / 2);
        Play(MusicLayers.Base, Timbre.Soft, MusicKey.Near(4, 41), 0.085f, 0.04f, 1.8f, 0.35f, Bar * 0.45f, 0.9f, 0f, 0f);
    }

    // The pad and the bass on each bar; a soft bell now and then so an idle city is not a drone.
    private void Base()
    {
        var degree = CurrentDegree;
        if (_step == 0)
        {
            var half = _cadenceBar == 0;
            Pad(degree, half ? StepsPerBar / 2 : StepsPerBar);
            Play(MusicLayers.Base, Timbre.Soft, MusicKey.Near(degree, 41), 0.085f, 0.04f, 1.8f, 0.35f, Bar * (half ? 0.45f : 0.95f), 0.9f, 0f, 0f);
        }
        else if (_step == 4 && _cadenceBar < 0 && _random.Chance(0.35f))
            Play(MusicLayers.Base, Timbre.Soft, MusicKey.Near(degree + 4, 45), 0.05f, 0.04f, 1f, 0.3f, Bar * 0.45f, 0.7f, 0f, 0f);
        else if (_step == 6 && _random.Chance(0.3f))
            Play(MusicLayers.Base, Timbre.Bell, MusicKey.Near(degree + 2 * _random.Below(3), 79), 0.028f, 0.01f, 1.1f, 0f, 1.6f, 0.6f, _random.Unit() - 0.5f, 0.45f);
    }

    private void Pad(int degree, int steps)
    {
        var length = _eighth * steps + 0.3f;
        var tones = degree is 0 or 3 ? 4 : 3;
        for (var k = 0; k < tones; k++)
        {
            var step = MusicKey.Near(degree + 2 * k, 62 + 3 * k);
            Play(MusicLayers.Base, Timbre.Soft, step, 0.034f, 0.9f, 3f, 0.6f, length, 1.8f, -0.35f + 0.25f * k, 0.15f, 0.03f * k);
        }
    }

    private void Truck(int voice)
    {
        var degree = CurrentDegree;
        var layer = MusicLayers.Truck(voice);
        var root = MusicKey.Near(degree, 57);
        switch (voice)
        {
            case 0:
                var k = Arpeggios[_arpeggio][_step];
                if (_step == 7 && _random.Chance(0.3f)) break;
                Play(layer, Timbre.Triangle, root + 2 * k, 0.085f, 0.008f, 0.45f, 0f, 0.5f, 0.15f, -0.35f, 0.25f, Loose());
                break;
            case 1:
                Melody(layer, degree);
                break;
            case 2:
                if (_step is 0 or 3 or 6)
                {
                    var tone = _step == 3 ? degree + 4 : _step == 6 ? degree + 7 : degree;
                    Play(layer, Timbre.Soft, MusicKey.Near(degree, 48) + (tone - degree), 0.1f, 0.01f, 0.35f, 0f, 0.35f, 0.1f, 0.1f, 0f);
                }
                break;
            case 3:
                if (_step is 2 or 6)
                {
                    Play(layer, Timbre.Bell, MusicKey.Near(degree + 2, 64), 0.04f, 0.006f, 0.3f, 0f, 0.3f, 0.1f, 0.45f, 0.2f, Loose());
                    Play(layer, Timbre.Bell, MusicKey.Near(degree + 6, 70), 0.034f, 0.006f, 0.3f, 0f, 0.3f, 0.1f, 0.5f, 0.2f, Loose());
                }
                break;
            case 4:
                if (_step % 2 == 1)
                    Play(layer, Timbre.Triangle, MusicKey.Near(degree + 2 * _random.Below(4), 79), 0.032f, 0.004f, 0.18f, 0f, 0.2f, 0.08f, -0.55f, 0.3f, Loose());
                break;
            case 5:
                if (_step == 0)
                {
                    var length = Bar + 0.4f;
                    Play(layer, Timbre.Sine, MusicKey.Near(degree + 2, 74), 0.036f, 1.6f, 4f, 0.8f, length, 2f, -0.6f, 0.2f);
                    Play(layer, Timbre.Sine, MusicKey.Near(degree + 4, 79), 0.032f, 1.6f, 4f, 0.8f, length, 2f, 0.6f, 0.2f);
                }
                break;
        }
    }

    // A slow random walk on the scale that lands on the chord's tones on the strong beats.
    private void Melody(int layer, int degree)
    {
        var rhythm = Rhythms[_rhythm];
        for (var i = 0; i < rhythm.Length; i += 2)
        {
            if (rhythm[i] != _step) continue;
            _melody += _random.Below(5) - 2;
            if (_step is 0 or 4) _melody = NearestChordTone(_melody, degree);
            while (MusicKey.Midi(_melody) > 81) _melody -= 2;
            while (MusicKey.Midi(_melody) < 65) _melody += 2;
            var length = _eighth * rhythm[i + 1];
            Play(layer, Timbre.Bell, _melody, 0.085f, 0.01f, 0.9f, 0.25f, length, 0.45f, 0.25f, 0.35f, Loose());
        }
    }

    private static int NearestChordTone(int step, int degree)
    {
        for (var d = 0; d < 4; d++)
        {
            if (IsChordTone(step - d, degree)) return step - d;
            if (IsChordTone(step + d, degree)) return step + d;
        }
        return step;
    }

    private static bool IsChordTone(int step, int degree) => MusicKey.Mod(step - degree, 7) is 0 or 2 or 4;

    // Four bell notes climbing the chord in sixteenths, and a high tone that blooms under them.
    private void Lift()
    {
        var degree = CurrentDegree;
        var root = MusicKey.Near(degree, 72);
        for (var i = 0; i < Climb.Length; i++)
            Play(MusicLayers.Lift, Timbre.Bell, root + Climb[i], 0.045f + 0.006f * i, 0.005f, 1.1f, 0f, 1.4f, 0.5f, -0.3f + 0.2f * i, 0.4f, i * _eighth / 2f);
        Play(MusicLayers.Lift, Timbre.Soft, MusicKey.Near(degree + 4, 84), 0.02f, 0.6f, 3f, 0.6f, Bar * 0.6f, 1.5f, 0f, 0.3f);
    }

    // The melody of the close: the sixth and the leading note over IV and V, then the tonic, rung as a rolled chord.
    private void CadenceLine()
    {
        if (_cadenceBar == 0 && _step is 0 or 4)
        {
            var step = MusicKey.Near(_step == 0 ? 5 : 6, 75);
            Play(MusicLayers.Cadence, Timbre.Bell, step, 0.06f, 0.01f, 1.2f, 0.3f, _eighth * 4f, 0.6f, 0.1f, 0.35f);
        }
        else if (_cadenceBar == 1 && _step == 0)
        {
            for (var i = 0; i < 4; i++)
                Play(MusicLayers.Cadence, Timbre.Bell, MusicKey.Near(i == 3 ? 0 : 2 * i, 65 + 4 * i), 0.05f, 0.01f, 2.2f, 0.2f, Bar * 0.8f, 1.4f, -0.4f + 0.27f * i, 0.35f, 0.07f * i);
        }
    }

    private float Loose() => _random.Unit() * 0.012f;

    private void Play(int layer, Timbre timbre, int step, float amplitude, float attack, float decay, float sustain,
        float length, float release, float pan, float echo, float delay = 0f)
    {
        _notes.Start(new NoteRequest
        {
            Layer = layer,
            Timbre = timbre,
            Midi = MusicKey.Midi(step),
            Amplitude = amplitude,
            Attack = attack,
            Decay = decay,
            Sustain = sustain,
            Length = length,
            Release = release,
            Pan = pan,
            Echo = echo,
            Delay = delay,
        });
    }
}
