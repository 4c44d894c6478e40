namespace DeliveryCity.Report;

// The last periods' results, oldest first, never more than Length of them.
public static class PeriodHistory
{
    public const int Length = 10;

    public static void Add(List<PeriodFigures> history, PeriodFigures period)
    {
        ArgumentNullException.ThrowIfNull(history);
        history.Add(new PeriodFigures { Earned = period.Earned, Lost = period.Lost });
        if (history.Count > Length) history.RemoveRange(0, history.Count - Length);
    }

    // The index of the period with the best result (the latest of equals), or -1 for none.
    public static int Best(IReadOnlyList<PeriodFigures> history)
    {
        ArgumentNullException.ThrowIfNull(history);
        var best = -1;
        for (var i = 0; i < history.Count; i++)
        {
            if (best < 0 || history[i].Net >= history[best].Net) best = i;
        }

        return best;
    }
}
