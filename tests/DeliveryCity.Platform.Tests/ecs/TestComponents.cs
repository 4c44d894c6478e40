using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Tests.Platform.Ecs;

// Small components shared by the entity-component-system tests.
internal static class TestComponents
{
    public struct A
    {
        public int Value;
    }

    public struct B
    {
        public int Value;
    }

    public struct C
    {
        public int Value;
    }

    public struct D
    {
        public int Value;
    }

    [IgnoreInFilter]
    public struct Tag
    {
    }

    public struct Ping
    {
        public int Frame;
    }

    // An event that names another entity, as a marker removal does.
    public struct Drop
    {
        public Entity Target;
    }
}
