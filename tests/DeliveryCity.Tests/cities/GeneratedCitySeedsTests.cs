using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using DeliveryCity.Cities.Check;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using DeliveryCity.Platform.Content;
using DeliveryCity.Tests.Tools;
using Xunit.Abstractions;

namespace DeliveryCity.Tests.Cities;

// Any seed gives a city that plays: laid out and scanned as the game does it, it passes the game's checks as the
// game's load runs them in memory, and the route rules find every shop from every garage and a route through two
// shop legs from each. A sample is also written out and read back as a level file, so validate says the same.
public sealed class GeneratedCitySeedsTests(ITestOutputHelper output)
{
    private const int Seeds = 10_000;

    [Fact]
    public void Ten_thousand_seeds_across_the_sizes_all_lay_out_cities_that_check_clean_and_play()
    {
        var paths = ContentPaths.Find(ToolRun.ShippedContent);
        using var validators = new ThreadLocal<ContentValidator>(() => new ContentValidator(paths, ContentSetup.Shipped));
        var faults = new ConcurrentQueue<string>();
        var sizes = Enum.GetValues<CitySize>();
        var clock = Stopwatch.StartNew();
        // Spread over the seed range, with the small seeds a player types first among them.
        Parallel.For(0, Seeds, i =>
        {
            var seed = i < Seeds / 2 ? i : (int)((long)i * 99_991 % GeneratedCity.MaxSeed);
            var city = new GeneratedCity(seed, sizes[i % sizes.Length]);
            foreach (var fault in Faults(city, validators.Value!, asFile: i % 50 == 0)) faults.Enqueue($"{city.Name}: {fault}");
        });
        clock.Stop();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Seeds} cities in {clock.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} threads"));
        Assert.True(faults.IsEmpty, $"{faults.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, faults.Take(30))}");
    }

    [Theory]
    [InlineData(CitySize.Small)]
    [InlineData(CitySize.Medium)]
    [InlineData(CitySize.Large)]
    public void The_daily_city_and_every_size_check_clean(CitySize size)
    {
        var validator = new ContentValidator(ContentPaths.Find(ToolRun.ShippedContent), ContentSetup.Shipped);
        Assert.Empty(Faults(new GeneratedCity(GeneratedCity.SeedOf(new DateOnly(2027, 1, 4)), size), validator, asFile: true));
        Assert.Empty(Faults(GeneratedCity.Daily(new DateOnly(2027, 1, 4)), validator, asFile: true));
    }

    internal static IEnumerable<string> Faults(GeneratedCity city, ContentValidator validator, bool asFile)
    {
        var scene = CityLayout.Build(city).Scene;
        var errors = new List<ContentError>();
        validator.Loader.Plan(scene, errors);
        if (asFile) errors.AddRange(validator.Loader.CheckScene(scene.File, SceneFileWriter.Write(scene)));
        foreach (var fault in errors) yield return fault.ToString();
        foreach (var fault in CityPlayability.Faults(scene)) yield return fault;
    }
}
