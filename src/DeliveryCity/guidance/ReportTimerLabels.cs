using System.Globalization;

namespace DeliveryCity.Guidance;

// The minutes-and-seconds text of the time left. Labels of whole seconds are kept once made, so a running period
// stops allocating a new string every second once each second has been shown.
internal sealed class ReportTimerLabels
{
    // Up to 99:59; longer and negative times are rare enough to be formatted each time.
    private const int CachedSeconds = 100 * 60;

    private readonly Dictionary<int, string> _cache = [];

    public string For(float timeLeft)
    {
        var minutes = (int)MathF.Floor(timeLeft / 60f);
        var seconds = (int)MathF.Floor(timeLeft % 60f);
        var key = (minutes * 60) + seconds;
        if (minutes < 0 || seconds < 0 || key >= CachedSeconds)
            return Format(minutes, seconds);
        if (!_cache.TryGetValue(key, out var label))
        {
            label = Format(minutes, seconds);
            _cache.Add(key, label);
        }

        return label;
    }

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
