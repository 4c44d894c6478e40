using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Content;

/// <summary>A tuning record with code defaults, one Cyrillic letter in a name included.</summary>
public sealed class FixtureTuning
{
    public FixtureLevels? Levels;
    public Template? UI;
    public Vector2 borderMarkerMargin = new(10, 20);
    public int maxQuests = 2;
    public float profitMultiplier = 5;
    public int obstacleSpawnСhance = 7;
    public FixtureClip? ButtonClickClip;
    public float ButtonClickVolume;
    public string FirstOrderTip = "";
}
