/*
 * Compares the list of content types with what reflection finds in the game and platform
 * assemblies, so a public, concrete behaviour with a parameterless constructor must be listed or
 * the test fails.
 */
using DeliveryCity.Cities.Check;
using DeliveryCity.Core;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Core;

public class GameContentTypesTests
{
    [Fact]
    public void Every_behaviour_that_content_can_build_is_listed_once_under_a_unique_short_name()
    {
        var buildable = new[] { typeof(Game).Assembly, typeof(Behaviour).Assembly }.SelectMany(a => a.GetTypes())
            .Where(t => t.IsPublic && !t.IsAbstract && t.IsSubclassOf(typeof(Behaviour)) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.Name);

        Assert.Equal(buildable, GameContentTypes.All.OrderBy(t => t.Name));
        // Types of one name in different namespaces would pass the comparison above.
        Assert.Equal(GameContentTypes.All.Count, GameContentTypes.All.Select(t => t.Name).Distinct().Count());
    }
}
