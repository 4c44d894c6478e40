using DeliveryCity.App;
using DeliveryCity.Desktop.Title;

namespace DeliveryCity.Tests.Desktop;

// The window host's launch: the title and the player's save, or with --level a city of its own that never writes
// over the player's save (a developer trying a city would otherwise push the player's game out to the backup).
public sealed class TitleLaunchOptionsTests
{
    [Theory]
    [InlineData(null, true, true)]
    [InlineData("city2", false, false)]
    public void Only_the_title_s_launch_saves_where_the_player_s_game_is_kept(string? level, bool title, bool saves)
    {
        var host = new GameAppOptions { SavePath = "/player/delivery-city/save.json" };

        var options = TitleLaunch.Options(host, level);

        Assert.Equal(title, options.Title);
        Assert.Equal(saves ? host.SavePath : null, options.SavePath);
        Assert.NotNull(options.RecordsPath);
    }
}
