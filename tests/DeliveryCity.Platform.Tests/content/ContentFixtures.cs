using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A registry of the fixture types, a template and two clips, and a file name for messages.</summary>
internal static class ContentFixtures
{
    public const string File = "content/levels/fixture.json";

    public static ContentRegistry Registry()
    {
        var registry = new ContentRegistry()
            .Add<FixtureNode>()
            .Add<FixtureCollider>()
            .Add<FixtureHolder>()
            .AddLayer("Ignore Raycast", 2)
            .AddLayer("Obstacle", 8)
            .AddTemplate(new Template("crate", e => e.CreateObject("crate")))
            .AddNamed(name => name is "click" or "honk" ? new FixtureClip(name) : null, "clip");
        return registry;
    }

    // A scene file of the given objects (each a JSON object text).
    public static string Scene(params string[] objects) => "{ \"objects\": [" + string.Join(",", objects) + "] }";
}
