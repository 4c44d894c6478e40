/*
 * Checks the verdict CityName.Fault gives on a proposed city name: null when it can be used,
 * otherwise the exact message for the rule it breaks.
 */
using DeliveryCity.Editor;

namespace DeliveryCity.Tests.Editor;

public class CityNameTests
{
    /// <summary>
    /// Holds "boot" as well, yet that name is expected to get the system's message, so the reserved
    /// names must win over this list.
    /// </summary>
    private static readonly string[] Shipped = ["boot", "city1", "city2", "city3"];

    /// <summary>
    /// Where a name breaks two rules the expected message fixes their order: ".hidden" is told
    /// about its characters, not its first letter. "LPT1" and "City2" show that reserved and
    /// shipped names match whatever their case. The last two rows sit on the length limit, 40
    /// characters passing and 41 failing.
    /// </summary>
    [Theory]
    [InlineData("my-town", null)]
    [InlineData("Harbour_2", null)]
    [InlineData("7th-avenue", null)]
    [InlineData("", "Give the city a name")]
    [InlineData("seed-12-small", "'seed-12-small' is the name of a city made from a seed")]
    [InlineData("daily-2027-01-04", "'daily-2027-01-04' is the name of a city made from a seed")]
    [InlineData("../escape", "Use only letters, digits, - and _ in a name")]
    [InlineData("a/b", "Use only letters, digits, - and _ in a name")]
    [InlineData("a\\b", "Use only letters, digits, - and _ in a name")]
    [InlineData("town.json", "Use only letters, digits, - and _ in a name")]
    [InlineData(".hidden", "Use only letters, digits, - and _ in a name")]
    [InlineData("..", "Use only letters, digits, - and _ in a name")]
    [InlineData("my town", "Use only letters, digits, - and _ in a name")]
    [InlineData("naïve", "Use only letters, digits, - and _ in a name")]
    [InlineData("-flag", "A name starts with a letter or a digit")]
    [InlineData("_", "A name starts with a letter or a digit")]
    [InlineData("con", "'con' is a name the system keeps for itself")]
    [InlineData("LPT1", "'LPT1' is a name the system keeps for itself")]
    [InlineData("drafts", "'drafts' is a name the system keeps for itself")]
    [InlineData("city1", "'city1' is a city that comes with the game")]
    [InlineData("City2", "'City2' is a city that comes with the game")]
    [InlineData("boot", "'boot' is a name the system keeps for itself")]
    [InlineData("a234567890123456789012345678901234567890", null)]
    [InlineData("a2345678901234567890123456789012345678901", "A name has at most 40 letters")]
    public void A_city_name_is_a_plain_name_of_its_own(string name, string? fault) =>
        Assert.Equal(fault, CityName.Fault(name, Shipped));
}
