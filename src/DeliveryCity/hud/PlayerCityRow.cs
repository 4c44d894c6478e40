using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// The player's own cities on the title screen: a row of name buttons under the shipped cities' cards, each with a
// small Edit beside it when the host can open the editor, made again at each showing, since the editor may have
// saved one since.
internal static class PlayerCityRow
{
    private const float Width = 170f;
    private const float EditWidth = 64f;
    private const float Gap = 12f;
    private const int Most = 6;

    public static void Fill(MenuUIScreen screen, IReadOnlyList<string> cities, bool editable)
    {
        var row = screen.PlayerCitiesRow;
        var shown = cities.Take(Most).ToList();
        var names = shown.SelectMany(c => editable ? new[] { ButtonName(c), EditName(c) } : [ButtonName(c)]).ToList();
        if (row.Children.Select(c => c.Name).SequenceEqual(names)) return;
        foreach (var child in row.Children.ToArray())
        {
            // Gone from finds at once, though it is removed only at the frame's end.
            child.SetActive(false);
            screen.Engine.Destroy(child);
        }

        var hud = new HudBuilder(screen.Engine);
        var each = Width + (editable ? EditWidth + 4f : 0f);
        var x = -((shown.Count * each) + (Math.Max(0, shown.Count - 1) * Gap)) / 2f;
        foreach (var city in shown)
        {
            var scene = city;
            var button = hud.Button(ButtonName(city), row, HudPlace.At(HudPlace.Center, x + (Width / 2f), 0f, Width, 44f), HudPalette.PanelSolid, 16f, TitleText.CityName(city), 21f, HudPalette.Slate);
            button.OnClick.AddListener(() => screen.ChoosePlayerCity(scene));
            if (editable)
            {
                var edit = hud.Button(EditName(city), row, HudPlace.At(HudPlace.Center, x + Width + 4f + (EditWidth / 2f), 0f, EditWidth, 44f), HudPalette.Secondary, 16f, "Edit", 18f, HudPalette.Slate);
                edit.OnClick.AddListener(() => screen.EditPlayerCity(scene));
            }

            x += each + Gap;
        }
    }

    private static string ButtonName(string city) => $"TitlePlayerCity-{city}";

    private static string EditName(string city) => $"TitleEditCity-{city}";
}
