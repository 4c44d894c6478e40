using System.Collections;

namespace DeliveryCity.Platform.Scene;

/// <summary>Runs the routines of every behaviour; resumed once per frame after the update step.</summary>
public sealed class RoutineRunner
{
    private readonly Clock _clock;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _added = [];

    internal RoutineRunner(Clock clock) => _clock = clock;

    /// <summary>Routines that are still running.</summary>
    public int Count => _running.Count + _added.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        (owner.Routines ??= []).Add(routine);
        // Like the step that follows each yield, the first runs at once, up to the first yield.
        Advance(routine);
        if (!routine.IsDone) _added.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        routine.Owner.Routines?.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.Routines is null) return;
        foreach (var routine in owner.Routines) routine.IsDone = true;
        owner.Routines.Clear();
    }

    /// <summary>The routine step of the frame: every routine started in an earlier frame resumes once.</summary>
    internal void ResumeAll()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.IsDone) continue;
            if (routine.Owner.IsDestroyed)
            {
                Stop(routine);
                continue;
            }

            if (_clock.Time < routine.WakeAtScaledTime || _clock.RealtimeSinceStartup < routine.WakeAtRealTime) continue;
            Advance(routine);
        }

        _running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>At the start of a frame: routines started in the previous frame take their turn from now on.</summary>
    internal void PromoteStarted()
    {
        _running.AddRange(_added);
        _added.Clear();
    }

    private void Advance(Routine routine)
    {
        while (routine.Stack.Count > 0)
        {
            var top = routine.Stack.Peek();
            if (!top.MoveNext())
            {
                routine.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    routine.WakeAtScaledTime = _clock.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    routine.WakeAtRealTime = _clock.RealtimeSinceStartup + wait.Seconds;
                    return;
                default:
                    return;
            }
        }

        routine.IsDone = true;
        routine.Owner.Routines?.Remove(routine);
    }
}
