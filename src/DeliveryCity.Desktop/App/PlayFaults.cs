using DeliveryCity.App;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Desktop.App;

// What stops play after start-up: a level scene that will not build (boot loads the stored level a frame in), or an
// error the engine raises, such as a load of a scene that does not exist. Either would leave an empty city on
// screen, so the window closes with the fault said plainly and exit code 1.
public sealed class PlayFaults
{
    private IReadOnlyList<ContentError>? _sceneFaults;
    private string? _engineError;

    public PlayFaults(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Content.Scenes.Faults += (_, faults) => _sceneFaults ??= faults;
        app.Engine.Error += message => _engineError ??= message;
    }

    // Writes the first fault met and returns the exit code, or returns null while there is none.
    public int? Report(TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (_sceneFaults is not null) return ContentFaults.Report(_sceneFaults, errors);
        if (_engineError is null) return null;
        errors.WriteLine($"Delivery City stopped: {_engineError}");
        return ContentFaults.ExitCode;
    }
}
