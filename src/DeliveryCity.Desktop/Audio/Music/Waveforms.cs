namespace DeliveryCity.Desktop.Audio.Music;

// One cycle of each wave in a table, read with linear interpolation: cheaper than a sine per sample on the audio
// thread, and every wave is built from a few partials so none aliases in the score's range.
public static class Waveforms
{
    public const int Size = 2048;

    public static readonly float[] Sine = Build([1f]);
    public static readonly float[] Soft = Build([1f, 0.22f, 0.07f]);
    public static readonly float[] Triangle = Build([1f, 0f, -1f / 9f, 0f, 1f / 25f, 0f, -1f / 49f]);

    public static float[] Of(Timbre timbre) => timbre switch
    {
        Timbre.Soft => Soft,
        Timbre.Triangle => Triangle,
        _ => Sine,
    };

    // `phase` in cycles, any value; the table has one guard sample past its end.
    public static float Read(float[] table, float phase)
    {
        var x = (phase - MathF.Floor(phase)) * Size;
        var i = (int)x;
        var f = x - i;
        return table[i] + (table[i + 1] - table[i]) * f;
    }

    private static float[] Build(float[] partials)
    {
        var table = new float[Size + 1];
        var peak = 0f;
        for (var i = 0; i < Size; i++)
        {
            var s = 0f;
            for (var h = 0; h < partials.Length; h++) s += partials[h] * MathF.Sin(MathF.Tau * (h + 1) * i / Size);
            table[i] = s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        for (var i = 0; i < Size; i++) table[i] /= peak;
        table[Size] = table[0];
        return table;
    }
}
