/*
 * Checks that cities can be generated, scanned and loaded, first through the classes themselves
 * and then through the make-city tool. CityGenerator lays out a scene from a style, NeighbourScan
 * finds which crossings are linked, and SceneLoader plans the scanned scene under the game's own
 * checks. The tool tests write a city into a copy of the content, run validate and scan on it by
 * name, and compare the file with what the game builds from that name.
 */
using DeliveryCity.Cities.Check;
using DeliveryCity.Core.Content;
using DeliveryCity.Tools;
using DeliveryCity.Platform.Content;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Scan;

namespace DeliveryCity.Tests.Tools;

public class MakeCityTests
{
    [Fact]
    public void The_same_style_lays_out_the_same_city_and_another_seed_another_one()
    {
        var style = CityStyle.Find("city2")!;

        // Compared as written text, so a difference in any written detail counts, not just in the
        // number of roads.
        var first = SceneFileWriter.Write(CityGenerator.Generate(style, "a.json"));
        var again = SceneFileWriter.Write(CityGenerator.Generate(style, "a.json"));
        var other = SceneFileWriter.Write(CityGenerator.Generate(style with { Seed = style.Seed + 1 }, "a.json"));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void A_generated_city_is_sound_once_scanned_and_its_scan_finds_every_stretch_both_ways(string name)
    {
        var style = CityStyle.Find(name)!;
        var scene = CityGenerator.Generate(style, $"content/levels/{name}.json");

        // Has to run before the plan at the end, which checks this same scene object and expects
        // it scanned.
        var results = NeighbourScan.Run(scene, new DescribedColliders(scene), write: true);

        Assert.Equal(style.Columns * style.Rows, results.Count);
        Assert.All(results, r => Assert.Null(r.Fault));
        // A link is a pair with a direction, so a stretch of road appears twice, once from each
        // end; the next check looks for the reverse of each pair.
        var links = results.SelectMany(r => r.Scanned.Select(n => (r.Id, n))).ToHashSet();
        Assert.All(links, l => Assert.Contains((l.n, l.Id), links));
        // The stretches of a grid with none missing. For 4 columns and 3 rows that is 3 * 3 across
        // plus 4 * 2 down, 17; with 2 missing links, 15 stretches and 30 directed pairs remain.
        var full = ((style.Columns - 1) * style.Rows) + (style.Columns * (style.Rows - 1));
        Assert.Equal(full - style.MissingLinks, links.Count / 2);

        var registry = new ContentRegistry();
        ContentTypes.Register(registry);
        var tuning = ContentSetup.Shipped.CreateTuning()!;
        // The scene refers to its tuning by name, so the record must be registered before
        // planning; any other name resolves to null.
        registry.AddNamed(tuning.GetType(), n => n == "tuning" ? tuning : null, "tuning record");
        var loader = new SceneLoader(registry);
        loader.Checks.AddRange(GameSceneChecks.All);
        var errors = new List<ContentError>();
        Assert.NotNull(loader.Plan(scene, errors));
        Assert.Empty(errors);
    }

    // make-city writes the city the game makes from a seed, already scanned: validate and scan --check pass at once.
    [Theory]
    [InlineData("5", "small")]
    [InlineData("123456789", "large")]
    [InlineData("0", null)]
    public void Make_city_writes_the_city_of_any_seed_scanned_and_sound(string seed, string? size)
    {
        // The tool writes into the content folder, so it gets a copy and the shipped levels stay
        // as they are.
        var content = ToolRun.CopyShipped();
        // Leaving out the size means medium: seed 0 without one is written as seed-0-medium.
        var name = $"seed-{seed}-{size ?? "medium"}";
        string[] sizeArgs = size is null ? [] : ["--city-size", size];

        var made = ToolRun.Run(ContentSetup.Shipped, ["make-city", "--seed", seed, .. sizeArgs, "--write", "--content", content]);
        var validate = ToolRun.Run(ContentSetup.Shipped, "validate", "--level", name, "--content", content);
        var scan = ToolRun.Run(ContentSetup.Shipped, "scan", "--level", name, "--check", "--content", content);

        Assert.True(made.Exit == 0, made.Errors);
        Assert.True(validate.Exit == 0, validate.Errors);
        Assert.True(scan.Exit == 0, scan.Output);
        DeliveryCity.Cities.Play.GeneratedCity.TryParse(name, out var city);
        // The name alone must lead the game to the same city, so the file is compared, character
        // for character, with a layout built from the parsed name.
        Assert.Equal(SceneFileWriter.Write(DeliveryCity.Cities.Play.CityLayout.Build(city).Scene), File.ReadAllText(Path.Combine(content, "levels", name + ".json")));
    }

    /// <summary>
    /// The rows break one argument rule apiece: no seed or name, a seed with a minus sign, an
    /// unknown size, a size given with a named city, and an unknown name. A refusal is exit code 2
    /// with a message saying what to give.
    /// </summary>
    [Theory]
    [InlineData(new[] { "make-city" }, "give --seed N")]
    [InlineData(new[] { "make-city", "--seed", "-3" }, "--seed needs a seed of digits")]
    [InlineData(new[] { "make-city", "--seed", "3", "--city-size", "tiny" }, "--city-size needs small, medium or large")]
    [InlineData(new[] { "make-city", "--name", "city1", "--city-size", "large" }, "--city-size goes with --seed")]
    [InlineData(new[] { "make-city", "--name", "city9" }, "give --name with one of city1, city2, city3")]
    public void Make_city_refuses_what_it_cannot_make(string[] args, string message)
    {
        var run = ToolRun.Run(ContentSetup.Shipped, args);

        Assert.Equal(2, run.Exit);
        Assert.Contains(message, run.Errors, StringComparison.Ordinal);
    }
}
