using System.Collections.Concurrent;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// Owns the one hidden window of the test run and the thread it was opened on: GL calls only work on that
// thread, so tests hand their GL work to Run, which executes it there and returns the result.
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly BlockingCollection<Action> _work = [];
    private readonly object _gate = new();
    private Thread? _thread;
    private Exception? _openError;

    public T Run<T>(Func<T> work)
    {
        EnsureOpen();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread?.Join();
        _work.Dispose();
    }

    // Opened on first use, so a run whose window tests all skip never touches the display.
    private void EnsureOpen()
    {
        lock (_gate)
        {
            if (_thread == null)
            {
                using var opened = new ManualResetEventSlim();
                _thread = new Thread(() => Loop(opened)) { IsBackground = true, Name = "gl" };
                _thread.Start();
                opened.Wait();
            }
            if (_openError != null) throw new InvalidOperationException("the test window could not be opened", _openError);
        }
    }

    private void Loop(ManualResetEventSlim opened)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "DeliveryCity tests");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("InitWindow failed");
        }
        catch (Exception e)
        {
            // Run refuses work from now on, so no GL call is made without a context.
            _openError = e;
            opened.Set();
            return;
        }
        opened.Set();
        foreach (var work in _work.GetConsumingEnumerable()) work();
        Raylib.CloseWindow();
    }
}
