using System.Runtime.InteropServices;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// Records what the game reads from the host's input each frame, so a save can bring a fresh game to the same frame.
// A frame like the one before (no touch, no key, the same frame time and screen) only counts up the last entry.
public sealed class InputJournal : IInputSource
{
    // Room for a long sitting before any list grows.
    private readonly List<JournalEntry> _entries = new(4096);
    private readonly List<Touch> _touches = new(4096);
    private readonly List<Key> _keys = new(256);
    private readonly List<Key> _held = new(16);
    private readonly Func<float> _dt;

    public InputJournal(IInputSource? host, Func<float> frameTime)
    {
        Host = host;
        _dt = frameTime;
    }

    // Where the frames come from; a replay sets its own until it has caught up.
    public IInputSource? Host { get; set; }

    public int EntryCount => _entries.Count;

    // Off, the host's input only passes through: a game that will never be saved keeps nothing.
    public bool Recording { get; set; } = true;

    public void Fill(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        Host?.Fill(state, frame);
        if (!Recording) return;
        var dt = _dt();
        var quiet = state.TouchCount == 0 && state.KeysDownCount == 0 && state.KeysHeldCount == 0;
        if (quiet && _entries.Count > 0)
        {
            ref var last = ref CollectionsMarshal.AsSpan(_entries)[^1];
            if (last.IsQuiet && last.Dt.Equals(dt) && last.Width == state.ScreenWidth && last.Height == state.ScreenHeight && last.Dpi.Equals(state.Dpi))
            {
                last.Count++;
                return;
            }
        }

        var entry = new JournalEntry
        {
            Count = 1, Dt = dt, Width = state.ScreenWidth, Height = state.ScreenHeight, Dpi = state.Dpi,
            TouchStart = _touches.Count, TouchCount = state.TouchCount, KeyStart = _keys.Count,
        };
        for (var i = 0; i < state.TouchCount; i++) _touches.Add(state.GetTouch(i));
        _held.Clear();
        state.CopyKeys(_keys, _held);
        entry.DownCount = _keys.Count - entry.KeyStart;
        _keys.AddRange(_held);
        entry.HeldCount = _held.Count;
        _entries.Add(entry);
    }

    // The journal in the save's form, as it stands now.
    public List<JournalFrame> ToFrames() => Copy().ToFrames();

    // The journal as it stands now, copied as plain numbers: what a save takes in the frame it happens in, however long
    // the sitting, leaving the save's form to be made off the game's thread.
    public JournalCopy Copy() => new([.. _entries], [.. _touches], [.. _keys]);
}
