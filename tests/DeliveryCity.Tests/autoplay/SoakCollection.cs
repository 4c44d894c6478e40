/*
 * Keeps the soak tests from running in parallel with other test collections.
 */
namespace DeliveryCity.Tests.Autoplay;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}
