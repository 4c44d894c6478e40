using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// The player's own cities on the title screen: a row of name buttons under the shipped cities' cards, made again
// at each showing, since the editor may have saved one since.
internal static class PlayerCityRow
{
    private const float Width = 170f;
    private const float Gap = 12f;
    private const int Most = 6;

    public static void Fill(MenuUIScreen screen, IReadOnlyList<string> cities)
    {
        var row = screen.PlayerCitiesRow;
        var shown = cities.Take(Most).ToList();
        if (row.Children.Count == shown.Count && row.Children.Select(c => c.Name).SequenceEqual(shown.Select(ButtonName))) return;
        foreach (var child in row.Children.ToArray())
        {
            // Gone from finds at once, though it is removed only at the frame's end.
            child.SetActive(false);
            screen.Engine.Destroy(child);
        }

        var hud = new HudBuilder(screen.Engine);
        var x = -((shown.Count * Width) + (Math.Max(0, shown.Count - 1) * Gap)) / 2f + (Width / 2f);
        foreach (var city in shown)
        {
            var place = HudPlace.At(HudPlace.Center, x, 0f, Width, 44f);
            var button = hud.Button(ButtonName(city), row, place, HudPalette.PanelSolid, 16f, TitleText.CityName(city), 21f, HudPalette.Slate);
            var scene = city;
            button.OnClick.AddListener(() => screen.ChoosePlayerCity(scene));
            x += Width + Gap;
        }
    }

    private static string ButtonName(string city) => $"TitlePlayerCity-{city}";
}
