namespace DeliveryCity.Core;

// The level list in play order; SkipLevels leading levels are left out once the list wraps.
public sealed class Levels
{
    public string[] Scenes = [];
    public int SkipLevels;
}
