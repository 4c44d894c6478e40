using DeliveryCity.Cities.Play;
using DeliveryCity.Core;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Records;

namespace DeliveryCity.Hud;

// The launch's title screen as the host sets it up: while it shows, the stored level plays itself behind it in the
// Before state. Choosing a city stores its index and loads it the way boot does; Continue, Settings and Quit go
// to what the host plugs in here.
public sealed class TitleScreen
{
    public bool Showing { get; private set; } = true;

    // A saved game to offer; null hides Continue.
    public Func<ContinueOffer?>? Continue { get; set; }

    public event Action? SettingsRequested;

    public bool QuitRequested { get; private set; }

    public event Action? QuitAsked;

    // A host that plays each chosen city in a game of its own (so the game's save begins with the city, not with the
    // play behind the title) takes the choice here once the index is stored: the scene, and whether it was stored.
    public Action<string, bool>? StartChosen { get; set; }

    // The player's local date, which picks the daily city; the host knows the wall clock, the game does not.
    public Func<DateOnly>? Today { get; set; }

    // The host opens the city editor here; null hides Edit.
    public Action? EditChosen { get; set; }

    // The host opens one of the player's own cities in the editor here; null offers no editing of them.
    public Action<string>? EditCityChosen { get; set; }

    // The player's own cities to offer beside the shipped ones, by scene name; null offers none.
    public Func<IReadOnlyList<string>>? PlayerCities { get; set; }

    public static TitleScreen? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<TitleScreen>();
    }

    // Whether the level now starting is the one played behind the title.
    public static bool IsUp(Engine engine) => Of(engine) is { Showing: true };

    public ContinueOffer? Offer() => Continue?.Invoke();

    // The one write of the stored level index: the player picked this city. Boot's rule then loads it.
    public void Choose(Engine engine, int index)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Showing) return;
        var staticData = engine.Services.Get<StaticData>() ?? throw new InvalidOperationException("No tuning record has been published.");
        Leave(engine);
        try
        {
            Progress.Of(engine).CurrentLevel = index;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The city is played all the same; only the next launch won't remember it.
            engine.Log.LogError($"The chosen city could not be stored ({e.Message}); playing it without storing it");
            if (StartChosen is { } host) host(staticData.Levels.Scenes[index], false);
            else engine.LoadScene(staticData.Levels.Scenes[index]);
            return;
        }

        if (StartChosen is { } start) start(staticData.Levels.Scenes[index], true);
        else Levels.LoadCurrent(engine);
    }

    // A generated city is played by its name; nothing is stored, so the next launch comes back to the title's city.
    public void ChooseGenerated(Engine engine, GeneratedCity city)
    {
        ArgumentNullException.ThrowIfNull(city);
        ChooseNamed(engine, city.Name);
    }

    public void Edit(Engine engine)
    {
        if (!Showing || EditChosen is not { } edit) return;
        Leave(engine);
        edit();
    }

    public void EditCity(Engine engine, string scene)
    {
        if (!Showing || EditCityChosen is not { } edit) return;
        Leave(engine);
        edit(scene);
    }

    // A city of the player's own has no place in the level list: it is played as named, the stored index kept.
    public void ChoosePlayerCity(Engine engine, string scene) => ChooseNamed(engine, scene);

    private void ChooseNamed(Engine engine, string scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Showing) return;
        Leave(engine);
        if (StartChosen is { } start) start(scene, false);
        else engine.LoadScene(scene);
    }

    public void ResumeSaved(Engine engine)
    {
        if (!Showing || Offer() is not { } offer) return;
        Leave(engine);
        offer.Resume();
    }

    public void OpenSettings() => SettingsRequested?.Invoke();

    public void Quit()
    {
        QuitRequested = true;
        QuitAsked?.Invoke();
    }

    // The next level starts with a HUD as fresh as the launch's: the one behind the title was the autoplayer's.
    private void Leave(Engine engine)
    {
        Showing = false;
        RecordsKeeper.Of(engine)?.Save();
        if (engine.Services.Get<UI>() is { IsDestroyed: false } ui) engine.Destroy(ui.SceneObject);
    }
}
