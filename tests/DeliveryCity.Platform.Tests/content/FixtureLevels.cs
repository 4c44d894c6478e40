/*
 * Pairs a string array, empty by default, with an integer.
 */
namespace DeliveryCity.Tests.Platform.Content;

public sealed class FixtureLevels
{
    public string[] Scenes = [];
    public int SkipLevels;
}
