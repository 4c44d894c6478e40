using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Roads;
using DeliveryCity.Settings;
using DeliveryCity.Tests.Play;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Settings;

// The player's settings as the game plays them: what the sound device is asked to play, how long the garage camera
// flies, whether panels slide, and where the HUD's bars leave room for the city.
public sealed class SettingsEffectsTests
{
    // The first order's border marker sound plays at the tuning's volume times master times effects.
    [Theory]
    [InlineData(100, 100, 1f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(50, 50, 0.25f)]
    [InlineData(100, 20, 0.2f)]
    [InlineData(0, 100, null)]
    [InlineData(100, 0, null)]
    public void Master_and_effects_volume_scale_what_the_sound_device_plays(int master, int effects, float? gain)
    {
        using var city = new PlayCity();
        var settings = PlayerSettings.Of(city.App.Engine)!;
        SettingsEffects.Install(city.App.Engine);
        settings.Change(settings.Current with { MasterVolume = master, EffectsVolume = effects, MusicVolume = 0 });

        city.Player.FramesUntil(() => city.Waiting.Count > 0, 120, "the first order");
        city.Player.Frames(1);

        var played = city.Audio.Played.Where(p => p.ClipName == "StoreBorderMarkerClip").ToList();
        if (gain is { } g) Assert.Equal(city.Tuning.StoreBorderMarkerVolume * g, Assert.Single(played).Volume, 4);
        else Assert.Empty(played);
    }

    // With reduced motion the garage camera gets there in a quarter of a second and the garage panel fades in where it
    // stands; without, it flies for two seconds and the panel slides up.
    [Theory]
    [InlineData(false, 100, 130, true)]
    [InlineData(true, 12, 18, false)]
    public void Reduced_motion_cuts_the_garage_flight_short_and_the_panel_does_not_slide(bool reduced, int fewest, int most, bool slides)
    {
        using var city = new PlayCity();
        var settings = PlayerSettings.Of(city.App.Engine)!;
        SettingsEffects.Install(city.App.Engine);
        settings.Change(settings.Current with { ReducedMotion = reduced });
        var brain = CameraBrain.Of(city.App.Engine);
        var panel = city.App.Engine.FindObject("GarageButtonsAnimator")!;
        var places = new List<float>();
        city.Player.Framed += () =>
        {
            if (panel.ActiveInHierarchy) places.Add(panel.GetBehaviour<RectTransform>()!.GetScreenRect().Y);
        };

        city.Player.Tap("garage-1");
        var flight = city.Player.FramesUntil(() => !brain.IsBlending, 600, "the flight to the garage ends");

        Assert.InRange(flight, fewest, most);
        Assert.Equal(city.Behaviour<VirtualCamera>("garage-camera").SceneObject.Position, city.Player.Camera.SceneObject.Position);
        Assert.NotEmpty(places);
        Assert.Equal(slides, places.Distinct().Count() > 1);
    }

    public static TheoryData<string, int, int, int, bool> CitiesScalesAndSizes()
    {
        var data = new TheoryData<string, int, int, int, bool>();
        foreach (var city in new[] { "city1", "city2", "city3" })
        {
            data.Add(city, 1280, 720, 150, false);
            data.Add(city, 1920, 1080, 150, false);
            data.Add(city, 1920, 1080, 200, true);
            data.Add(city, 1280, 720, 75, true);
        }
        return data;
    }

    // A bigger HUD takes more of the screen, and the city is framed in what is left, whether the scale was set before
    // the level started or changed in play before the player moved the view.
    [Theory]
    [MemberData(nameof(CitiesScalesAndSizes))]
    public void The_city_is_framed_clear_of_a_scaled_HUD(string city, int width, int height, int uiScale, bool changedInPlay)
    {
        var plain = Start(city, width, height, 100, changedInPlay: false);
        var scaled = Start(city, width, height, uiScale, changedInPlay);
        var screen = new Vector2(width, height);

        var plainBar = TopBar(plain).GetScreenRect();
        var scaledBar = TopBar(scaled).GetScreenRect();
        if (uiScale > 100) Assert.True(scaledBar.Height > plainBar.Height * 1.2f, $"the top bar is {scaledBar} at {uiScale}%, {plainBar} at 100%");
        else Assert.True(scaledBar.Height < plainBar.Height, $"the top bar is {scaledBar} at {uiScale}%, {plainBar} at 100%");

        var open = CityViewArea.Open(scaled.Engine.Services.Get<UI>(), screen);
        Assert.True(open.Max.Y <= scaledBar.Y, $"the city's room {open} reaches under the top bar {scaledBar}");
        var main = CameraBrain.Of(scaled.Engine).MainCamera!;
        var points = scaled.Find<WaypointView>().Select(c => (c.SceneObject.Name, c.SceneObject.Position))
            .Concat(scaled.Find<GarageView>().Select(g => (g.SceneObject.Name, g.SceneObject.Position)));
        Assert.All(points, p =>
        {
            var at = main.WorldToScreenPoint(p.Position);
            // The framing puts the outermost points on the room's edge; a float's rounding is not a fault.
            const float Rounding = 0.01f;
            Assert.True(at.X >= open.X - Rounding && at.X <= open.Max.X + Rounding && at.Y >= open.Y - Rounding && at.Y <= open.Max.Y + Rounding,
                $"{p.Name} at {at} is outside {open} at {uiScale}%");
        });
    }

    private static GameApp Start(string city, int width, int height, int uiScale, bool changedInPlay)
    {
        var input = new ScriptedInput { ScreenWidth = width, ScreenHeight = height };
        var app = GameApp.Create(new GameAppOptions
        {
            ContentDir = ToolRun.ShippedContent,
            Input = input,
            SettingsPath = Path.Combine(Path.GetTempPath(), $"dc-ui-scale-{Guid.NewGuid():N}", "settings.json"),
        });
        var settings = PlayerSettings.Of(app.Engine)!;
        SettingsEffects.Install(app.Engine);
        if (!changedInPlay) settings.Change(settings.Current with { UiScale = uiScale });
        app.StartLevel(city);
        for (var i = 0; i < 5; i++) app.Frame(1f / 60f);
        if (changedInPlay) settings.Change(settings.Current with { UiScale = uiScale });
        for (var i = 0; i < 3; i++) app.Frame(1f / 60f);
        return app;
    }

    private static RectTransform TopBar(GameApp app) =>
        app.Engine.Services.Get<UI>()!.gameUIScreen.SceneObject.FindChild(GameScreenLayout.TopBarName)!.GetBehaviour<RectTransform>()!;
}
