/*
 * Gives contact tests an ordered log: probes that share one list show the order of callbacks
 * across objects.
 */
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Physics;

/// <summary>Writes "frame:object&lt;other" for every trigger contact (and "frame:object.update" when asked) into a journal.</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> Journal { get; set; } = [];
    public string? Tag { get; set; }
    public bool RecordUpdates { get; set; }
    public Action<Collider>? OnContact { get; set; }

    /// <summary>
    /// Tag tells apart two probes on one object.
    /// </summary>
    private string Name => Tag ?? SceneObject.Name;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Engine.Clock.FrameCount}:{Name}<{other.SceneObject.Name}");
        // Runs after the entry is written, so a callback that disables or destroys objects cannot
        // lose this contact's own line.
        OnContact?.Invoke(other);
    }

    protected internal override void Update()
    {
        if (RecordUpdates) Journal.Add($"{Engine.Clock.FrameCount}:{Name}.update");
    }
}
