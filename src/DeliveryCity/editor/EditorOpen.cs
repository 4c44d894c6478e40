using DeliveryCity.App;

namespace DeliveryCity.Editor;

// Opens the editor in a game's engine: the named city of the player's as its draft left it, or an empty grid for
// a name not saved yet. Shipped cities are not opened: they are the game's, and a city of the same name could
// never be saved.
public static class EditorOpen
{
    public static CityEditor Open(GameApp app, PlayerCities cities, string name)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(cities);
        if (cities.NameFault(name) is { } fault) throw new CityNameException(fault);
        var draft = cities.OpenDraft(name, app.Engine.Log, out var note) ?? CityDraft.Empty;
        app.Engine.Services.Set(app.StaticData);
        var editor = CityEditor.Open(app.Engine, app.Content.Loader, cities, name, draft);
        if (note is not null) editor.Tell(note);
        return editor;
    }

    // A name for a new city: the first of my-city, my-city-2... not saved yet.
    public static string FreshName(PlayerCities cities)
    {
        ArgumentNullException.ThrowIfNull(cities);
        var taken = cities.Names().ToHashSet(StringComparer.OrdinalIgnoreCase);
        for (var n = 1; ; n++)
        {
            var name = n == 1 ? "my-city" : $"my-city-{n}";
            if (!taken.Contains(name)) return name;
        }
    }
}
