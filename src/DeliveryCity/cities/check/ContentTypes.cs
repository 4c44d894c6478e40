using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Check;

/// <summary>What the verbs let content name: exactly what the game registers, so tools and game never disagree.</summary>
public static class ContentTypes
{
    /// <summary>Registers everything content may use (headless: clips resolve to silent clips).</summary>
    public static void Register(ContentRegistry registry) => GameContent.Register(registry, audio: null);

    /// <summary>A fresh tuning record for <c>tuning.json</c>; content names the loaded record "tuning".</summary>
    public static object? CreateTuningRecord() => new StaticData();
}
