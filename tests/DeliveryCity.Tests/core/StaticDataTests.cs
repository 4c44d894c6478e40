/*
 * Checks through reflection that a new StaticData has the expected public field names and starting
 * values. Fields are looked up by exact spelling, so renaming one fails here even if the rest of
 * the code still compiles. One name mixes two alphabets, and the second test pins that spelling
 * along with a vector default that an attribute argument cannot hold.
 */
using System.Numerics;
using System.Reflection;
using DeliveryCity.Core;

namespace DeliveryCity.Tests.Core;

public class StaticDataTests
{
    [Theory]
    [InlineData("TimeToWinLevel", 1f)]
    [InlineData("initMoney", 0f)]
    [InlineData("maxQuests", 2)]
    [InlineData("maxQuestsProducts", 40)]
    [InlineData("questGenerateDelay", 2f)]
    [InlineData("profitMultiplier", 5f)]
    [InlineData("carMoveSpeed", 1f)]
    [InlineData("carRotateSpeed", 1f)]
    [InlineData("upgradeLoadPrice", 100f)]
    [InlineData("minDistanceToPathPoint", 0.1f)]
    [InlineData("minDistanceToCarReceiver", 5f)]
    [InlineData("rewardUiVisibleTime", 1.5f)]
    [InlineData("DefaultTimeToReport", 300f)]
    [InlineData("tapSensitivity", 0.1f)]
    [InlineData("moveCameraThreshold", 0.2f)]
    [InlineData("autoGenerate", false)]
    [InlineData("autoGenerateTimeInterval", 10f)]
    [InlineData("obstacle\u0053pawn\u0421hance", 7)]
    [InlineData("GoodsForLoad", 0)]
    [InlineData("TimerForTip", 0)]
    public void A_new_tuning_record_holds_the_code_defaults_under_the_stored_key_names(string field, object expected)
    {
        var info = typeof(StaticData).GetField(field, BindingFlags.Public | BindingFlags.Instance);

        // GetField returns null for a misspelled, private or static name, so a renamed field fails
        // here before GetValue is reached.
        Assert.NotNull(info);
        Assert.Equal(expected, info.GetValue(new StaticData()));
    }

    [Fact]
    public void The_obstacle_chance_key_is_spelled_with_the_cyrillic_es()
    {
        var names = typeof(StaticData).GetFields().Select(f => f.Name).ToList();

        // U+0421 looks like a Latin C but is a different character, so the name typed on a Latin
        // keyboard does not match.
        Assert.Contains("obstacleSpawn\u0421hance", names);
        Assert.DoesNotContain("obstacleSpawnChance", names);
        Assert.Equal(new Vector2(10f, 20f), new StaticData().borderMarkerMargin);
    }
}
