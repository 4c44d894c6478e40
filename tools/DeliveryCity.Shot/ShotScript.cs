using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Shot;

/// <summary>
/// Plays sim script steps one frame at a time, so the window can draw between them: a step waits for the gesture
/// before it to finish, then for its own "after" frames, then acts, exactly as the sim plays it.
/// </summary>
public sealed class ShotScript
{
    private readonly IEnumerator<string> _lines;
    private readonly ScriptedInput _input;
    private readonly TextWriter _errors;
    private SimStep? _pending;
    private int _waitLeft;
    private int _line;

    public ShotScript(IEnumerable<string> lines, ScriptedInput input, TextWriter errors)
    {
        _lines = lines.GetEnumerator();
        _input = input;
        _errors = errors;
    }

    public int Faults { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Call before each game frame: queues whatever input the script gives this frame.</summary>
    public void BeforeFrame(GameApp app)
    {
        while (!Finished)
        {
            if (_pending is null && !Next()) return;
            if (!_input.IsIdle) return;
            if (_waitLeft > 0)
            {
                _waitLeft--;
                return;
            }

            Act(app, _pending!);
            _pending = null;
        }
    }

    private bool Next()
    {
        while (_lines.MoveNext())
        {
            _line++;
            try
            {
                if (SimScriptParser.Parse(_lines.Current, _line) is not { } step) continue;
                _pending = step;
                _waitLeft = step.After;
                return true;
            }
            catch (SimScriptException fault)
            {
                Fault(fault.Message);
            }
        }

        Finished = true;
        return false;
    }

    private void Act(GameApp app, SimStep step)
    {
        if (SimGestures.Queue(step, app, _input) is { } fault) Fault(fault);
    }

    private void Fault(string message)
    {
        Faults++;
        _errors.WriteLine($"shot: {message}");
    }
}
