/*
 * Checks that faulty template and clip names in the tuning stop GameApp.Create with one exact
 * error. Each case changes a copied tuning.json, writes an overlay, or leaves one of them out, and
 * gives the expected message or null. For null the game must be created, started from boot and run
 * for a few frames.
 */
using DeliveryCity.App;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.App;

// Tuning that the game would only trip over once a level starts or an order is posted (a HUD, sound manager or
// border-marker template naming the wrong thing, a HUD or sound manager left out, a blank clip name) is refused when the game is put together, naming the file and the key.
public sealed class TuningFaultTests : IDisposable
{
    /// <summary>
    /// Stands for the overlay's path, which is known only once an instance has made its content
    /// copy; the assertion puts the real path in.
    /// </summary>
    private const string Overlay = "{overlay}";
    private readonly string _content = ToolRun.CopyShipped();
    private readonly string _overlay;

    /// <summary>
    /// Field initialisers run before this body, so the content copy already exists here. The
    /// overlay file itself is written only by cases that have one.
    /// </summary>
    public TuningFaultTests() => _overlay = Path.Combine(_content, "overlay.json");

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Columns are the text to find in tuning.json, its replacement, the overlay's JSON and the
    /// expected error. A left-out UI and a UI naming the wrong template give different messages, so
    /// both are listed. Leaving out ObstacleBorderMarkerPrefab is accepted, as its null shows.
    /// </summary>
    public static TheoryData<string, string, string?, string?> Cases() => new()
    {
        { "\"UI\": \"hud\",", "", null, "content/tuning.json: UI: must name a template that holds a UI" },
        { "\"SoundManagerPrefab\": \"sound-manager\",", "\"SoundManagerPrefab\": null,", null, "content/tuning.json: SoundManagerPrefab: must name a template that holds a SoundManager" },
        { "", "", """{ "UI": "road-path" }""", $"{Overlay}: UI: the template 'road-path' holds no UI" },
        { "", "", """{ "SoundManagerPrefab": "money-blast" }""", $"{Overlay}: SoundManagerPrefab: the template 'money-blast' holds no SoundManager" },
        { "", "", """{ "SoundManagerPrefab": "hud" }""", $"{Overlay}: SoundManagerPrefab: the template 'hud' holds no SoundManager" },
        { "", "", """{ "ShopOrderBorderMarkerPrefab": "road-path" }""", $"{Overlay}: ShopOrderBorderMarkerPrefab: the template 'road-path' holds no BorderMarkerView" },
        { "", "", """{ "StorageBorderMarkerPrefab": "money-blast" }""", $"{Overlay}: StorageBorderMarkerPrefab: the template 'money-blast' holds no BorderMarkerView" },
        { "\"ObstacleBorderMarkerPrefab\": \"obstacle-border-marker\",", "", null, null },
        { "", "", """{ "ButtonClickClip": "" }""", $"{Overlay}: ButtonClickClip: no clip ''" },
        { "", "", """{ "TruckStartClip": " " }""", $"{Overlay}: TruckStartClip: no clip ' '" },
        { "", "", """{ "UI": "hud", "SoundManagerPrefab": "sound-manager", "ButtonClickClip": "Other" }""", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tuning_fault_the_level_start_would_meet_is_refused_naming_file_and_key(string find, string replace, string? overlay, string? expected)
    {
        var tuning = Path.Combine(_content, "tuning.json");
        if (find.Length > 0)
        {
            var text = File.ReadAllText(tuning);
            // Without this check a find text that no longer matches would replace nothing, and the
            // case would run against unchanged tuning.
            Assert.Contains(find, text, StringComparison.Ordinal);
            File.WriteAllText(tuning, text.Replace(find, replace, StringComparison.Ordinal));
        }

        if (overlay is not null) File.WriteAllText(_overlay, overlay);
        // The settings path lies inside the copied folder, so whatever is written there goes away
        // with it in Dispose.
        var options = new GameAppOptions
        {
            ContentDir = _content,
            TuningOverlay = overlay is null ? null : _overlay,
            Seed = 1,
            SettingsPath = Path.Combine(_content, "settings", "settings.json"),
        };

        if (expected is null)
        {
            // Creating the game is not proof enough, since these values are used once a level
            // starts. Booting and running three frames of 1/60 s carries the accepted tuning past
            // that point.
            var app = GameApp.Create(options);
            app.StartFromBoot();
            for (var i = 0; i < 3; i++) app.Frame(1f / 60f);
            return;
        }

        var fault = Assert.Throws<GameContentException>(() => GameApp.Create(options));
        // The whole message must match, and Single requires that it is the only error.
        Assert.Equal(expected.Replace(Overlay, _overlay, StringComparison.Ordinal), Assert.Single(fault.Errors).ToString());
    }
}
