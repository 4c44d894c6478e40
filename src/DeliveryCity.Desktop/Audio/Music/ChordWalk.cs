namespace DeliveryCity.Desktop.Audio.Music;

// The harmony: one chord a bar, chosen by the usual pulls of a major key, in four-bar phrases that lean on the
// dominant at their end. Seeded, so a test hears the same score every time; never the same sixteen bars twice.
public sealed class ChordWalk
{
    // From each degree (I..vi): the degrees it may move to, each listed as often as it is liked.
    private static readonly int[][] Moves =
    [
        [3, 3, 3, 5, 5, 5, 1, 1, 4, 2],
        [4, 4, 4, 4, 3, 5],
        [5, 5, 5, 3, 3],
        [4, 4, 4, 0, 0, 1, 1, 5],
        [0, 0, 0, 0, 5, 5, 3],
        [3, 3, 3, 1, 1, 1, 4, 2],
    ];

    private readonly MusicRandom _random;

    public ChordWalk(MusicRandom random) => _random = random;

    public int Degree { get; private set; }

    // The bar within its phrase, 0..3.
    public int PhraseBar { get; private set; } = 3;

    public int Next()
    {
        PhraseBar = (PhraseBar + 1) % 4;
        var from = Degree;
        if (PhraseBar == 0) Degree = from == 4 ? (_random.Chance(0.75f) ? 0 : 5) : 0;
        else if (PhraseBar == 3) Degree = _random.Chance(0.7f) ? 4 : 3;
        else
        {
            var moves = Moves[from];
            Degree = moves[_random.Below(moves.Length)];
            // The phrase's end leans on the dominant, so its middle keeps away from it.
            if (Degree == 4 && PhraseBar == 2) Degree = 1;
        }
        return Degree;
    }

    // A cadence closes on the tonic and starts a new phrase from there.
    public void Close()
    {
        Degree = 0;
        PhraseBar = 0;
    }
}
