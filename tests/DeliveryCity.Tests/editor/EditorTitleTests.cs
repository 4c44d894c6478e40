using DeliveryCity.Cities.Generate;
using DeliveryCity.Editor;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Editor;

// A city the player saved shows on the title screen beside the shipped ones and plays when chosen, the stored
// level index left as it was.
public sealed class EditorTitleTests
{
    public static CityDraft Harbour => CityDraft.Empty with
    {
        Streets = [new Link(0, 0, true), new Link(1, 0, true), new Link(2, 0, true), new Link(1, 0, false), new Link(1, 1, true)],
        Garages = [new DraftGarage(0, 0, -1, 0)],
        Shops = [new DraftShop(new Link(1, 1, true), false, 0)],
    };

    [Fact]
    public void A_saved_city_is_offered_on_the_title_and_plays_when_chosen()
    {
        using var sim = new TitleSim(storedLevel: 1);
        var folder = Path.Combine(sim.Folder, "cities");
        Assert.Null(new PlayerCities(folder, ["city1", "city2", "city3"]).Save("harbour", Harbour));

        var dumps = sim.Run("{\"after\": 60, \"click\": \"TitlePlayerCity-harbour\"}\n{\"after\": 3, \"dump\": true}\n", "--title", "--cities", folder);

        var after = dumps[0];
        Assert.Equal("harbour", after.GetProperty("scene").GetString());
        Assert.Equal("Playing", after.GetProperty("state").GetString());
        Assert.Equal(1, after.GetProperty("level").GetInt32());
        Assert.Equal(2, after.GetProperty("trucks").GetArrayLength());
    }
}
