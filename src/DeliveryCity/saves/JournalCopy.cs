/*
 * Holds the journal's runs, touches and keys as separate arrays, and ToFrames joins them back into
 * one JournalFrame per run by slicing the shared arrays.
 */
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// The journal's runs, touches and keys copied out at one moment; turned into the save's form wherever convenient.
public sealed class JournalCopy
{
    private readonly JournalEntry[] _entries;
    private readonly Touch[] _touches;
    private readonly Key[] _keys;

    internal JournalCopy(JournalEntry[] entries, Touch[] touches, Key[] keys)
    {
        _entries = entries;
        _touches = touches;
        _keys = keys;
    }

    public int Count => _entries.Length;

    public List<JournalFrame> ToFrames()
    {
        var frames = new List<JournalFrame>(_entries.Length);
        foreach (var e in _entries)
        {
            // Down keys sit at KeyStart and held keys follow directly: with KeyStart 10, DownCount
            // 1 and HeldCount 2, index 10 is down and 11 to 12 are held. Empty slices become null,
            // which the save's JSON leaves out.
            frames.Add(new JournalFrame
            {
                Count = e.Count, Dt = e.Dt, Width = e.Width, Height = e.Height, Dpi = e.Dpi,
                Touches = e.TouchCount == 0 ? null : [.. _touches.AsSpan(e.TouchStart, e.TouchCount).ToArray().Select(JournalFrames.TouchNumbers)],
                Down = JournalFrames.KeyNames([.. _keys.AsSpan(e.KeyStart, e.DownCount)]),
                Held = JournalFrames.KeyNames([.. _keys.AsSpan(e.KeyStart + e.DownCount, e.HeldCount)]),
            });
        }

        return frames;
    }
}
