using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// A small truck panel: close hides it, start sends the truck off and hides it. Its cargo buttons and count are art only.
public sealed class UITransporter : Behaviour
{
    public Text freeTransportersCount = null!;
    public Button closeBtn = null!;
    public Button addCargoBtn = null!;
    public Button minusCargoBtn = null!;
    public Button startRouteBtn = null!;

    public void Hide() => SceneObject.SetActive(false);

    public void AddCargo()
    {
    }

    protected override void Start()
    {
        closeBtn.OnClick.AddListener(Hide);
        startRouteBtn.OnClick.AddListener(StartRoute);
    }

    private void StartRoute()
    {
        // Between levels the slot holds the last level's destroyed world; a press then only closes the panel.
        if (Engine.Services.Get<World>() is { IsAlive: true } world)
            world.SendEvent<EndBuildRouteEvent>();
        Hide();
    }
}
