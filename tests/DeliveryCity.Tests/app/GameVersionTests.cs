using DeliveryCity.App;

namespace DeliveryCity.Tests.App;

public class GameVersionTests
{
    // The stamped version with the SDK's "+commit" suffix cut off: three numbers, as a player reads it.
    [Fact]
    public void The_version_is_the_builds_own_without_its_source_revision()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", GameVersion.Text);
        Assert.Equal(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), GameVersion.Text.Split('-')[0]);
    }
}
