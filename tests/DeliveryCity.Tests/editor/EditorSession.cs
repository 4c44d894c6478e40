using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Editor;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Play;
using DeliveryCity.Tests.Tools;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Editor;

/// <summary>
/// The editor as the window hosts it, driven through input only: a copy of the shipped content, a cities folder of
/// its own, and an editor opened on <paramref name="name"/>. Play makes the try's game here, as the desktop does.
/// </summary>
internal sealed class EditorSession : IDisposable
{
    private readonly string _content;

    public EditorSession(string name = "my-town", string? folder = null)
    {
        _content = ToolRun.CopyShipped();
        Folder = folder ?? Path.Combine(_content, "player-cities");
        Options = new GameAppOptions
        {
            ContentDir = _content,
            Seed = 1,
            SettingsPath = Path.Combine(_content, "no-settings.json"),
            CitiesFolder = Folder,
        };
        App = GameApp.Create(Options with { Input = Input });
        Cities = new PlayerCities(Folder, App.Content.Paths.LevelNames().Concat(App.StaticData.Levels.Scenes).ToArray());
        Editor = EditorOpen.Open(App, Cities, name);
        Editor.PlayRequested = (city, scene) => Trial = EditorPlay.Start(Options with { Input = TrialInput }, city, scene);
        Player = new Player(App, Input);
        Player.Frames(2);
    }

    public string Folder { get; }

    public GameAppOptions Options { get; }

    public GameApp App { get; }

    public PlayerCities Cities { get; }

    public CityEditor Editor { get; }

    public ScriptedInput Input { get; } = new();

    public Player Player { get; }

    public ScriptedInput TrialInput { get; } = new();

    /// <summary>The game Play started, once it has.</summary>
    public GameApp? Trial { get; private set; }

    /// <summary>Chooses a tool by its button and taps the ground at a world point.</summary>
    public void Use(string tool, float x, float z)
    {
        Player.Click($"EditTool{tool}");
        TapGround(x, z);
    }

    public void TapGround(float x, float z)
    {
        var at = SimGestures.ScreenPoint(App, new Vector3(x, 0, z)) ?? throw new InvalidOperationException($"({x}, {z}) is behind the camera");
        Assert.True(at.X is >= 0f and <= 1280f && at.Y is >= 0f and <= 720f, $"({x}, {z}) is off the screen at {at}");
        Assert.Null(DeliveryCity.Platform.Hud.HudModule.Of(App.Engine).Raycast(at));
        Input.Tap(at);
        Player.Frames(1);
        while (!Input.IsIdle) Player.Frames(1);
    }

    /// <summary>Waits the quiet moment after an edit, in which the city is checked.</summary>
    public void Settle() => Player.Seconds(CityEditor.CheckDelay + 0.05f);

    public void Dispose() => Directory.Delete(_content, recursive: true);
}
