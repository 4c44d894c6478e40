using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Content;

/// <summary>Writes "tag&lt;other" for every trigger contact its object is entered by.</summary>
internal sealed class EnterJournal : Behaviour
{
    public required List<string> Journal { get; init; }
    public required string Tag { get; init; }

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"{Tag}<{other.SceneObject.Name}");
}
