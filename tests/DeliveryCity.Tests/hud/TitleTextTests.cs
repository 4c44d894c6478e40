using DeliveryCity.Hud;

namespace DeliveryCity.Tests.Hud;

// The names the title and Continue give cities: a shipped level, a player's own, and the made ones by what made them.
public sealed class TitleTextTests
{
    [Theory]
    [InlineData("city2", "City 2")]
    [InlineData("my-city", "My city")]
    [InlineData("daily-2027-01-04", "Daily city 4 Jan")]
    [InlineData("seed-4242-large", "Seed 4242 large")]
    public void A_city_is_named_as_the_player_knows_it(string scene, string shown) =>
        Assert.Equal(shown, TitleText.CityName(scene));
}
