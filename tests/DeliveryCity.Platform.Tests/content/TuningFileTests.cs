/*
 * Checks how TuningFile.ApplyText writes the keys of a JSON text into the fields of a
 * FixtureTuning and returns a list of errors. One test applies two texts to the same object in
 * turn and reads the fields back. The other feeds it one faulty text per case and expects a single
 * error naming the place, with the fields left at their defaults. Template names such as "crate"
 * are looked up in the registry from ContentFixtures.
 */
using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tests.Platform.Content;

public class TuningFileTests
{
    /// <summary>
    /// The key obstacleSpawnСhance holds a Cyrillic letter, as the field does; retyping it in Latin
    /// letters turns it into an unknown key.
    /// </summary>
    private const string Shipped = """
        {
          "Levels": { "Scenes": ["city1", "city2", "city3"], "SkipLevels": 1 },
          "UI": "crate",
          "borderMarkerMargin": [12, 24],
          "maxQuests": 3,
          "obstacleSpawnСhance": 5,
          "ButtonClickClip": "click",
          "ButtonClickVolume": 0.7,
          "FirstOrderTip": "A shop wants goods!"
        }
        """;

    [Fact]
    public void A_second_file_layers_its_keys_over_the_first_and_the_cyrillic_key_matches_as_written()
    {
        var registry = ContentFixtures.Registry();
        var tuning = new FixtureTuning();

        Assert.Empty(TuningFile.ApplyText(tuning, Shipped, "content/tuning.json", registry));
        Assert.Empty(TuningFile.ApplyText(tuning, """{ "maxQuests": 1, "obstacleSpawnСhance": 1 }""", "play.json", registry));

        Assert.Equal(1, tuning.maxQuests);
        Assert.Equal(1, tuning.obstacleSpawnСhance);
        // Neither text has this key, so the field keeps its default of 5.
        Assert.Equal(5f, tuning.profitMultiplier);
        Assert.Equal(["city1", "city2", "city3"], tuning.Levels!.Scenes);
        Assert.Equal(1, tuning.Levels.SkipLevels);
        Assert.Equal("crate", tuning.UI!.Name);
        Assert.Equal(new Vector2(12, 24), tuning.borderMarkerMargin);
        Assert.Equal(("click", 0.7f), (tuning.ButtonClickClip!.Name, tuning.ButtonClickVolume));
        Assert.Equal("A shop wants goods!", tuning.FirstOrderTip);
    }

    public static TheoryData<string, string> Faults() => new()
    {
        // A Latin C where the field has the Cyrillic letter is another name.
        { """{ "obstacleSpawnChance": 3 }""", "play.json: obstacleSpawnChance: unknown key: FixtureTuning has no field of that name" },
        { """{ "maxQuests": "three" }""", "play.json: maxQuests: expected a whole number, found \"three\"" },
        { """{ "UI": "nowhere" }""", "play.json: UI: no template 'nowhere'" },
        { """{ "Levels": { "Scenes": "city1" } }""", "play.json: Levels.Scenes: expected an array, found \"city1\"" },
        { "{ \"maxQuests\": 3,\n  \"profitMultiplier\": 5. }", "play.json: malformed JSON at line 2, position" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_names_the_key_and_sets_nothing(string json, string expected)
    {
        var tuning = new FixtureTuning();

        // Every file also holds a sound key, which must not be set either.
        var errors = TuningFile.ApplyText(tuning, "{ \"profitMultiplier\": 9, " + json[1..], "play.json", ContentFixtures.Registry());

        // Only the start is compared, since the malformed case leaves out the position number.
        Assert.StartsWith(expected, Assert.Single(errors).ToString(), StringComparison.Ordinal);
        // These are a new FixtureTuning's values; profitMultiplier would be 9 if keys were set
        // before the whole text was checked.
        Assert.Equal((2, 5f, 7), (tuning.maxQuests, tuning.profitMultiplier, tuning.obstacleSpawnСhance));
    }
}
