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

        var results = NeighbourScan.Run(scene, new DescribedColliders(scene), write: true);

        Assert.Equal(style.Columns * style.Rows, results.Count);
        Assert.All(results, r => Assert.Null(r.Fault));
        var links = results.SelectMany(r => r.Scanned.Select(n => (r.Id, n))).ToHashSet();
        Assert.All(links, l => Assert.Contains((l.n, l.Id), links));
        var full = ((style.Columns - 1) * style.Rows) + (style.Columns * (style.Rows - 1));
        Assert.Equal(full - style.MissingLinks, links.Count / 2);

        var registry = new ContentRegistry();
        ContentTypes.Register(registry);
        var tuning = ContentSetup.Shipped.CreateTuning()!;
        registry.AddNamed(tuning.GetType(), n => n == "tuning" ? tuning : null, "tuning record");
        var loader = new SceneLoader(registry);
        loader.Checks.AddRange(GameSceneChecks.All);
        var errors = new List<ContentError>();
        Assert.NotNull(loader.Plan(scene, errors));
        Assert.Empty(errors);
    }
}
