using System.Collections;

namespace DeliveryCity.Platform.Scene;

/// <summary>A running routine of a behaviour: a stack of enumerators, so a routine may yield another.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The behaviour that runs it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal float WakeAtScaledTime { get; set; }
    internal float WakeAtRealTime { get; set; }
}
