/*
 * Gives the loader tests a behaviour to fill from JSON and records what it held when it awoke. The
 * loader sets the members first; Awake then stores the link count, so a test can tell whether
 * references were already in place.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A behaviour with one member of every kind content can set.</summary>
public sealed class FixtureNode : Behaviour
{
    /// <summary>
    /// Private, so content naming it must get an unknown field fault.
    /// </summary>
    private int secret;

    public List<FixtureNode> links = [];
    public SceneObject? target;
    public FixtureSlot[] slots = [];
    public List<FixtureSlot> slotList = [];
    public FixtureSides sides = new();
    public float speed;
    public int count;
    public FixtureKind kind;
    public FixtureKind type;
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public Template? prefab;
    public FixtureClip? clip;
    public string label = "";
    public FixtureShape? trigger;

    public int Level { get; set; }

    public FixtureLens Lens { get; } = new();

    public List<string> Tags { get; } = [];

    public float Positive
    {
        get => speed;
        // The throw lets a test make a well-formed number fail during building.
        set => speed = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }

    public int Secret => secret;

    // What the references held when the behaviour awoke: content sets every member before any awake.
    public int LinksAtAwake { get; private set; } = -1;

    public bool WasAwoken { get; private set; }

    protected internal override void Awake()
    {
        WasAwoken = true;
        LinksAtAwake = links.Count;
        secret = 1;
    }
}
