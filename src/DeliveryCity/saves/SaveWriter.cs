using DeliveryCity.Platform.Core;

namespace DeliveryCity.Saves;

// Writes saves off the game's thread, so a save costs a frame only its capture. One write runs at a time; a save
// asked for meanwhile replaces any still waiting, since only the newest matters.
public sealed class SaveWriter
{
    private readonly SaveStore _store;
    private readonly DebugLog _log;
    private readonly Lock _gate = new();
    private Func<SaveFile>? _waiting;
    private Task _running = Task.CompletedTask;

    public SaveWriter(SaveStore store, DebugLog log)
    {
        _store = store;
        _log = log;
    }

    // The save is made whole on the writer's thread: the game's frame paid only for what the function captured.
    public void Queue(Func<SaveFile> save)
    {
        lock (_gate)
        {
            var idle = _waiting is null && _running.IsCompleted;
            _waiting = save;
            if (idle) _running = Task.Run(Drain);
        }
    }

    // Waits for every save asked for to be on the disk (the game is about to end).
    public void Flush()
    {
        Task running;
        lock (_gate) running = _running;
        running.Wait();
    }

    private void Drain()
    {
        while (true)
        {
            Func<SaveFile>? save;
            lock (_gate)
            {
                save = _waiting;
                _waiting = null;
                if (save is null) return;
            }

            try
            {
                _store.Write(save());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.LogError($"Could not save to {_store.SavePath}: {e.Message}");
            }
        }
    }
}
