namespace DeliveryCity.Desktop.Audio.Music;

// F major: notes as steps of the scale (0 is the F below middle C, 7 the F above it), turned into MIDI numbers.
public static class MusicKey
{
    public const int Tonic = 53;
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public static int Midi(int step)
    {
        var octave = (int)Math.Floor(step / 7.0);
        return Tonic + Major[step - octave * 7] + 12 * octave;
    }

    // The scale step of degree `degree` (0..6, any octave) whose pitch lies nearest `midi`.
    public static int Near(int degree, float midi)
    {
        var best = degree;
        var distance = float.MaxValue;
        for (var octave = -3; octave <= 4; octave++)
        {
            var step = Mod(degree, 7) + 7 * octave;
            var d = MathF.Abs(Midi(step) - midi);
            if (d < distance)
            {
                distance = d;
                best = step;
            }
        }
        return best;
    }

    public static int Mod(int value, int by) => ((value % by) + by) % by;
}
