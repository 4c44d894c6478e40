using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Editor;
using DeliveryCity.Platform.Input;
using DeliveryCity.Cities.Check;
using DeliveryCity.Tests.Play;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Editor;

// A city made in the editor from an empty grid through clicks and keys alone, as a player makes one: a fault shows
// where it is with the checker's own words, mending it offers Play, the try plays, and the saved city loads again.
public sealed class EditorPlayTests : IDisposable
{
    private readonly EditorSession _session = new();

    public void Dispose() => _session.Dispose();

    private CityEditor Editor => _session.Editor;

    // A row of three streets from the west edge (laid as one run, crossing to crossing), a garage at its west end,
    // and a bakery in the block above the row's second stretch, facing the street along the block's top, which is
    // not laid yet.
    private void LayOutWithAStreetMissing()
    {
        _session.Use("Street", 0f, 0f);
        Assert.Equal((0, 0), Editor.RunStart);
        _session.TapGround(24f, 0f);
        Assert.Equal("3 stretches of street laid", Editor.Note);
        _session.Use("Garage", -1f, 0.3f);
        _session.Use("Bakery", 12f, 7f);
        _session.Settle();
    }

    [Fact]
    public void A_shop_no_street_reaches_shows_its_fault_at_its_place_and_mending_it_offers_play()
    {
        LayOutWithAStreetMissing();

        var fault = Assert.Single(Editor.Faults);
        Assert.Equal("cities/my-town.json: object 'shop-1': ProductReceiverView: no street reaches it from GarageView 'garage-1': no stretch a truck from there can drive runs through its trigger volume", fault.Error.ToString());
        Assert.NotNull(fault.At);
        var mark = _session.App.Engine.FindObject("fault-1") ?? throw new InvalidOperationException("no mark");
        var shop = _session.App.Engine.FindObject("shop-1") ?? throw new InvalidOperationException("no shop");
        Assert.Equal((shop.Position.X, shop.Position.Z), (mark.Position.X, mark.Position.Z));
        Assert.Contains(fault.Error.ToString(), Editor.Screen.FaultsText.Value, StringComparison.Ordinal);
        Assert.False(Editor.Screen.PlayButton.Interactable);
        _session.Player.Click("EditorPlayButton");
        Assert.Null(_session.Trial);

        // The street up the block's west side and along its top reach it.
        _session.Use("Street", 8f, 4f);
        _session.TapGround(12f, 8f);
        _session.Settle();
        Assert.Empty(Editor.Faults);
        Assert.Null(_session.App.Engine.FindObject("fault-1"));
        Assert.True(Editor.Screen.PlayButton.Interactable);

        // Ctrl+Z takes the last street up again and the fault is back; Ctrl+Y lays it again.
        _session.Input.Key(Key.Z, Key.LeftControl);
        _session.Settle();
        Assert.Single(Editor.Faults);
        Assert.False(Editor.Screen.PlayButton.Interactable);
        _session.Input.Key(Key.Y, Key.LeftControl);
        _session.Settle();
        Assert.Empty(Editor.Faults);
    }

    [Fact]
    public void Play_tries_the_city_at_once_and_a_truck_routed_past_the_shop_is_paid_there()
    {
        LayOutWithAStreetMissing();
        _session.Use("Street", 8f, 4f);
        _session.TapGround(12f, 8f);
        _session.Settle();

        _session.Player.Click("EditorPlayButton");

        var trial = _session.Trial ?? throw new InvalidOperationException("Play started no game");
        var player = new Player(trial, _session.TrialInput);
        var runtime = trial.Engine.Services.Get<RuntimeData>()!;
        player.FramesUntil(() => trial.Find<DeliveryCity.Orders.ProductReceiverView>().Single().Entity.Has<DeliveryCity.Core.Components.WaitForDelivery>(), 600, "the bakery posts an order");
        player.Tap("garage-1");
        player.Click("AddGoodsButton");
        player.Click("BuildPathButton");
        foreach (var crossing in new[] { "w-1-0", "w-1-1", "w-2-1" }) player.Tap(crossing);
        player.Click("CreatePathButton");
        player.FramesUntil(() => runtime.roundEarnedMoney > 0f, 3000, "the truck is paid at the bakery");
        Assert.False(File.Exists(_session.Cities.ScenePath("my-town")));
    }

    [Fact]
    public void A_saved_city_loads_as_a_level_and_opens_in_the_editor_as_it_was_left()
    {
        LayOutWithAStreetMissing();
        _session.Use("Street", 8f, 4f);
        _session.TapGround(12f, 8f);
        _session.Player.Click("EditorSaveButton");
        Assert.Equal("Saved as cities/my-town.json", Editor.Note);

        // The game finds it after the shipped levels, as the title, sim and shot do.
        var game = GameApp.Create(_session.Options with { Input = new ScriptedInput() });
        game.StartLevel("my-town");
        Assert.Single(game.Find<DeliveryCity.Delivery.GarageView>());
        Assert.Equal(["cities/my-town.json"], game.Content.Scenes.Locate("my-town", out _, out var display) ? [display] : Array.Empty<string>());

        // validate and sim take it by its name too, the player's folder given here as they would find it.
        var content = _session.Options.ContentDir!;
        var validate = ToolRun.Run(ContentSetup.Shipped, "validate", "--level", "my-town", "--content", content, "--cities", _session.Folder);
        Assert.Equal((0, ""), (validate.Exit, validate.Errors));
        var sim = ToolRun.Run(ContentSetup.Shipped, "sim", "--level", "my-town", "--content", content, "--cities", _session.Folder, "--frames", "30", "--settings", Path.Combine(content, "no-settings.json"));
        Assert.Equal((0, ""), (sim.Exit, sim.Errors));
        Assert.Contains("garage-1", sim.Output, StringComparison.Ordinal);

        using var again = new EditorSession("my-town", _session.Folder);
        Assert.Equal(DraftFile.Write(Editor.History.Current), DraftFile.Write(again.Editor.History.Current));
        again.Settle();
        Assert.Empty(again.Editor.Faults);
    }
}
