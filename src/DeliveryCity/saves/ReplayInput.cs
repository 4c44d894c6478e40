using DeliveryCity.Platform.Input;

namespace DeliveryCity.Saves;

// Feeds a save's recorded frames back to the game one by one; the host's own input is drained alongside so
// whatever it queued meanwhile (an autoplayer following the replay) is used up as it was the first time.
public sealed class ReplayInput : IInputSource
{
    private readonly InputState _scratch = new();

    public JournalFrame? Current { get; set; }

    public IInputSource? Drain { get; set; }

    public void Fill(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Drain is not null)
        {
            _scratch.Clear();
            Drain.Fill(_scratch, frame);
        }

        if (Current is not null) JournalFrames.Apply(Current, state);
    }
}
