/*
 * Runs the game without a window on a private copy of the shipped content, provokes a fault, and
 * checks the exit code and text that PlayFaults reports. The test class is created anew for each
 * case, so every case can spoil its own copy, which Dispose then deletes.
 */
using DeliveryCity.App;
using DeliveryCity.Desktop.App;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Desktop;

// What stops the desktop game and shot once frames run: the window closes with the fault said and exit code 1.
public sealed class PlayFaultsTests : IDisposable
{
    private readonly string _content = ToolRun.CopyShipped();

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData("none", null, "")]
    [InlineData("a scene load the engine cannot serve", 1, "Delivery City stopped: Scene 'nowhere' couldn't be loaded")]
    [InlineData("a stored level that will not build", 1, "content/levels/city2.json")]
    public void A_fault_met_while_playing_is_reported_once_with_exit_code_1(string fault, int? exit, string said)
    {
        // The level file is cut short in every case, but only the settings with CurrentLevel 1
        // lead to it; the other cases show that an unvisited broken level goes unreported.
        File.WriteAllText(Path.Combine(_content, "levels", "city2.json"), "{ \"objects\": [ { \"id\": ");
        var settings = Path.Combine(_content, "settings.json");
        File.WriteAllText(settings, fault == "a stored level that will not build" ? "{\"CurrentLevel\": 1}" : "{}");
        var app = GameApp.Create(new GameAppOptions { ContentDir = _content, SettingsPath = settings, Seed = 1 });
        var faults = new PlayFaults(app);
        app.StartFromBoot();
        for (var i = 0; i < 3; i++) app.Frame(1f / 60f);
        if (fault == "a scene load the engine cannot serve") app.Engine.LoadScene("nowhere");
        // One more frame gives the requested scene load its chance to fail.
        app.Frame(1f / 60f);
        using var errors = new StringWriter();

        Assert.Equal(exit, faults.Report(errors));
        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        // Any text contains the empty string, so the faultless case needs this check to prove that
        // nothing was written.
        if (exit is null) Assert.Equal("", errors.ToString());
    }
}
