using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Orders;

/// <summary>
/// Shops built in code, bound to a world, and the order system run alone in a host's update as the level runs it, so
/// that the events it sends stay in the world to be looked at.
/// </summary>
internal sealed class OrderShops : Behaviour
{
    public const float FrameTime = 0.25f;

    private SystemSchedule _schedule = null!;

    public World World { get; } = new();

    public StaticData StaticData { get; private set; } = null!;

    public RuntimeData Runtime { get; } = new();

    public List<ProductReceiverView> Shops { get; } = [];

    public List<string> Log { get; } = [];

    public static OrderShops Start(int shops, StaticData staticData, int seed = 1)
    {
        var engine = new Engine(random: new RandomSource(seed));
        var host = engine.CreateObject("host").AddBehaviour<OrderShops>();
        host.StaticData = staticData;
        engine.Log.LineWritten += line => host.Log.Add(line.Text);
        for (var i = 0; i < shops; i++)
            host.AddShop();

        host._schedule = new SystemSchedule(host.World)
            .Add(new GenerateProductQuestSystem());
        host._schedule.Inject(staticData).Inject(host.Runtime).Inject(engine);
        host._schedule.Init();
        return host;
    }

    /// <summary>A shop bound now: at level start, or later, as a shop switched on during play binds itself.</summary>
    public ProductReceiverView AddShop()
    {
        var shop = Engine.CreateObject($"shop-{Shops.Count}");
        var marker = Engine.CreateObject($"shop-{Shops.Count}-marker", shop);
        var view = shop.AddBehaviour(new ProductReceiverView { marker = marker, StoreOrderText = marker.AddBehaviour<WorldLabel>() });
        view.Init(World);
        Shops.Add(view);
        return view;
    }

    public IEnumerable<ProductReceiverView> Waiting => Shops.Where(s => s.Entity.Has<WaitForDelivery>());

    public List<T> Events<T>() where T : struct
    {
        var filter = World.GetFilter<Filter<T>>();
        return [.. Enumerable.Range(0, filter.GetEntitiesCount()).Select(i => filter.Get1(i))];
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Frame(FrameTime);
    }

    // As a full delivery leaves a shop.
    public static void Settle(ProductReceiverView shop)
    {
        shop.ShowMarker(false);
        shop.Entity.Del<WaitForDelivery>();
    }

    protected override void Update() => _schedule.Run();
}
