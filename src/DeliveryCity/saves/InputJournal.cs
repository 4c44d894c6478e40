using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// Records what the game reads from the host's input each frame, so a save can bring a fresh game to the same frame.
public sealed class InputJournal : IInputSource
{
    private readonly List<JournalFrame> _frames = [];
    private readonly Func<float> _dt;

    public InputJournal(IInputSource? host, Func<float> frameTime)
    {
        Host = host;
        _dt = frameTime;
    }

    // Where the frames come from; a replay sets its own until it has caught up.
    public IInputSource? Host { get; set; }

    public IReadOnlyList<JournalFrame> Frames => _frames;

    public void Fill(InputState state, int frame)
    {
        Host?.Fill(state, frame);
        Add(JournalFrames.Capture(state, _dt()));
    }

    public void AddRange(IEnumerable<JournalFrame> frames)
    {
        foreach (var frame in frames) Add(frame);
    }

    private void Add(JournalFrame frame)
    {
        if (_frames.Count > 0 && _frames[^1].SameInputAs(frame))
            _frames[^1] = _frames[^1] with { Count = _frames[^1].Count + frame.Count };
        else
            _frames.Add(frame);
    }
}
