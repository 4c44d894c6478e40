/*
 * Checks that a generated city and its name stand for each other one to one, that equal values lay
 * out equal cities, and that the size decides how many crossings there are. The name test needs
 * only GeneratedCity itself. The two layout tests go through CityLayout.Build and compare either
 * the written scene text or the number of WaypointView components.
 */
using DeliveryCity.Cities.Generate;
using DeliveryCity.Cities.Play;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Tests.Cities;

public class GeneratedCityTests
{
    // A name is read back only in the one spelling the game writes, so one city never has two records.
    [Theory]
    [InlineData("seed-0-small", 0, CitySize.Small, null)]
    [InlineData("seed-12345-medium", 12345, CitySize.Medium, null)]
    [InlineData("seed-999999999-large", 999_999_999, CitySize.Large, null)]
    [InlineData("daily-2027-01-04", 20270104, CitySize.Medium, "2027-01-04")]
    [InlineData("daily-2028-02-29", 20280229, CitySize.Medium, "2028-02-29")]
    [InlineData("seed-012-small", -1, CitySize.Small, null)]
    [InlineData("seed-+12-small", -1, CitySize.Small, null)]
    [InlineData("seed--12-small", -1, CitySize.Small, null)]
    [InlineData("seed-1000000000-small", -1, CitySize.Small, null)]
    [InlineData("seed-12-Small", -1, CitySize.Small, null)]
    [InlineData("seed-12", -1, CitySize.Small, null)]
    [InlineData("daily-2027-1-4", -1, CitySize.Small, null)]
    [InlineData("daily-2027-02-30", -1, CitySize.Small, null)]
    [InlineData("city1", -1, CitySize.Small, null)]
    public void Names_read_back_only_in_their_own_spelling(string name, int seed, CitySize size, string? day)
    {
        var parsed = GeneratedCity.TryParse(name, out var city);

        // A seed of -1 marks a name that must be refused, and the size in that row is then not
        // looked at.
        Assert.Equal(seed >= 0, parsed);
        if (!parsed) return;
        // A daily city carries its date twice, as the day and as the digits of the seed:
        // 2027-01-04 goes with 20270104.
        Assert.Equal(new GeneratedCity(seed, size, day is null ? null : DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture)), city);
        Assert.Equal(name, city.Name);
    }

    [Fact]
    public void The_same_seed_and_size_lay_out_the_same_city_and_any_change_another()
    {
        // Every call goes through Build and Write again, so comparing Layout(city) with itself
        // compares two runs.
        string Layout(GeneratedCity city) => SceneFileWriter.Write(CityLayout.Build(city).Scene);
        var city = new GeneratedCity(4242, CitySize.Medium);

        Assert.Equal(Layout(city), Layout(city));
        Assert.NotEqual(Layout(city), Layout(city with { Seed = 4243 }));
        Assert.NotEqual(Layout(city), Layout(city with { Size = CitySize.Small }));
    }

    // The large city holds at least twice the crossings of the largest shipped one.
    [Fact]
    public void The_sizes_grow_and_the_large_one_doubles_the_largest_shipped_city()
    {
        int Crossings(CitySize size) => CityLayout.Build(new GeneratedCity(9, size)).Scene.ComponentsOf("WaypointView").Count();
        // Shipped cities are measured by their grid, columns times rows, and generated ones by the
        // crossings laid out.
        var shipped = CityStyle.Shipped.Max(s => s.Columns * s.Rows);

        Assert.True(Crossings(CitySize.Small) < Crossings(CitySize.Medium));
        Assert.True(Crossings(CitySize.Large) >= 2 * shipped, $"{Crossings(CitySize.Large)} crossings against {shipped}");
    }
}
