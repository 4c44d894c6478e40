namespace DeliveryCity.Tests.Platform.Scene;

/// <summary>A behaviour that writes what happens to it into a shared journal.</summary>
internal sealed class Probe : DeliveryCity.Platform.Scene.Behaviour
{
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "probe";
    public int Order { get; set; }
    public Action? OnUpdate { get; set; }

    public override int ExecutionOrder => Order;

    protected internal override void Awake() => Journal.Add($"{Tag}.awake");
    protected internal override void OnEnable() => Journal.Add($"{Tag}.enable");
    protected internal override void Start() => Journal.Add($"{Tag}.start");

    protected internal override void Update()
    {
        Journal.Add($"{Tag}.update");
        OnUpdate?.Invoke();
    }

    // Off unless asked, so journals of the other steps stay short.
    public bool JournalLate { get; set; }

    protected internal override void LateUpdate()
    {
        if (JournalLate) Journal.Add($"{Tag}.late");
    }

    protected internal override void OnDisable() => Journal.Add($"{Tag}.disable");
    protected internal override void OnDestroy() => Journal.Add($"{Tag}.destroy");
}
