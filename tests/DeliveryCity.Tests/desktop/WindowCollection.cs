namespace DeliveryCity.Tests.Desktop;

// Every window test shares one hidden window and runs alone, after the parallel tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
