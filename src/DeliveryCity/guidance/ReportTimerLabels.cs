using System.Globalization;

namespace DeliveryCity.Guidance;

// The minutes-and-seconds text of the time left. Labels of whole seconds are kept once made, and a period's labels are
// made when it starts, so the seconds ticking by allocate nothing.
internal sealed class ReportTimerLabels
{
    // Up to 99:59; longer and negative times are rare enough to be formatted each time.
    private const int CachedSeconds = 100 * 60;

    private readonly string?[] _cache = new string?[CachedSeconds];

    /// <summary>Makes the labels of every whole second from 0 to <paramref name="timeLeft"/>.</summary>
    public void Prepare(float timeLeft)
    {
        var last = Math.Min((int)MathF.Ceiling(timeLeft), CachedSeconds - 1);
        for (var key = 0; key <= last; key++)
            _cache[key] ??= Format(key / 60, key % 60);
    }

    public string For(float timeLeft)
    {
        var minutes = (int)MathF.Floor(timeLeft / 60f);
        var seconds = (int)MathF.Floor(timeLeft % 60f);
        var key = (minutes * 60) + seconds;
        if (minutes < 0 || seconds < 0 || key >= CachedSeconds)
            return Format(minutes, seconds);
        return _cache[key] ??= Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
