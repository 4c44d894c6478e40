/*
 * Supplies named values for testing enum fields filled from JSON.
 */
namespace DeliveryCity.Tests.Platform.Content;

public enum FixtureKind
{
    None = 0,
    Type1 = 1,
    Type2 = 2,
}
