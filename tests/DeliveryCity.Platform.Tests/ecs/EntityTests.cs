/*
 * Checks the life of ECS entities through their handles, and what filters and the world see of
 * them. A handle pairs an id with a generation: the id is used again after an entity dies, and the
 * generation tells the new owner from the old handle. An entity ends when it is destroyed, when
 * its last component is removed or when its world is destroyed, and its components then leave the
 * filters. The tests hold on to old handles on purpose, to prove that they cannot reach what came
 * after.
 */
using System.Runtime.CompilerServices;
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class EntityTests
{
    [Fact]
    public void GetOnACarriedTypeReturnsTheCarriedComponent()
    {
        var world = new World();
        var entity = world.NewEntity();
        ref var first = ref entity.Get<A>();
        first.Value = 5;
        // Adding another type between the two reads must not move or replace the A that the first
        // reference points to.
        entity.Get<B>().Value = 9;

        ref var again = ref entity.Get<A>();

        // Compares addresses, not values: the second Get must return the same storage and not an
        // equal copy.
        Assert.True(Unsafe.AreSame(ref first, ref again));
        Assert.Equal(5, again.Value);
        Assert.Equal(9, entity.Get<B>().Value);
        Assert.True(entity.Has<A>());
        Assert.False(entity.Has<C>());
    }

    [Fact]
    public void RemovingTheLastComponentDestroysTheEntityAndItsIdComesBackWithANewGeneration()
    {
        var world = new World();
        var old = world.NewEntity();
        old.Get<A>();
        old.Get<B>();

        old.Del<A>();
        // B is still there, so the entity lives; only removing the last component ends it.
        Assert.True(old.IsAlive());
        old.Del<B>();

        Assert.False(old.IsAlive());
        Assert.Equal(0, world.AliveEntityCount);
        var reused = world.NewEntity();
        // The id is the same, so only the generation keeps the old handle from being taken for the
        // new entity.
        Assert.Equal(old.Id, reused.Id);
        Assert.NotEqual(old.Generation, reused.Generation);
        Assert.NotEqual(old, reused);
        Assert.True(reused.IsAlive());
        Assert.False(old.IsAlive());
    }

    [Fact]
    public void AnEntityWithoutComponentsStaysAliveUntilDestroyed()
    {
        var world = new World();
        var entity = world.NewEntity();

        entity.Del<A>(); // missing: nothing happens, the entity is not stripped of anything
        Assert.True(entity.IsAlive());
        Assert.Equal(1, world.AliveEntityCount);

        entity.Destroy();
        Assert.False(entity.IsAlive());
        Assert.Equal(0, world.AliveEntityCount);
    }

    // Get would have to add a component to nothing; removals of what is already gone do nothing.
    public static TheoryData<string, bool> DeadHandleUses => new()
    {
        { "Get", true },
        { "Del", false },
        { "Destroy", false },
    };

    [Theory]
    [MemberData(nameof(DeadHandleUses))]
    public void ADeadHandleLeavesTheNewOwnerOfItsIdAlone(string use, bool throws)
    {
        var world = new World();
        var old = world.NewEntity();
        old.Get<A>().Value = 1;
        old.Destroy();
        // Takes over the freed id, so a use of the old handle that looked at the id alone would
        // hit this entity.
        var owner = world.NewEntity();
        owner.Get<A>().Value = 7;
        Assert.Equal(old.Id, owner.Id);

        // Get returns a value, so it needs a lambda to become an Action; the other two return
        // nothing and convert directly.
        Action act = use switch
        {
            "Get" => () => old.Get<A>(),
            "Del" => old.Del<A>,
            _ => old.Destroy,
        };

        if (throws)
            Assert.Throws<InvalidOperationException>(act);
        else
            act();
        // The id now belongs to an entity that does carry A, so a false here proves that the
        // generation is checked.
        Assert.False(old.Has<A>());
        Assert.True(owner.IsAlive());
        Assert.Equal(7, owner.Get<A>().Value);
        Assert.Equal(1, world.AliveEntityCount);
    }

    [Fact]
    public void TheNullHandleIsNotAliveAndCannotCarryComponents()
    {
        var entity = default(Entity);

        Assert.True(entity.IsNull);
        Assert.False(entity.IsAlive());
        Assert.False(entity.Has<A>());
        Assert.Throws<InvalidOperationException>(() => entity.Get<A>());
        // Stricter than a dead handle, for which Del and Destroy do nothing: a null handle never
        // belonged to a world, so these throw.
        Assert.Throws<InvalidOperationException>(entity.Del<A>);
        Assert.Throws<InvalidOperationException>(entity.Destroy);
    }

    [Fact]
    public void DestroyRemovesEveryComponentFromEveryFilter()
    {
        var world = new World();
        var onlyA = world.GetFilter<Filter<A>>();
        var both = world.GetFilter<Filter<A, B>>();
        var entity = world.NewEntity();
        entity.Get<A>();
        entity.Get<B>();
        var other = world.NewEntity();
        other.Get<A>().Value = 3;

        entity.Destroy();

        Assert.Equal(1, onlyA.GetEntitiesCount());
        // The entity that stood at index 0 has gone, so the other one now takes that place, and
        // its component must come along with it.
        Assert.Equal(other, onlyA.GetEntity(0));
        Assert.Equal(3, onlyA.Get1(0).Value);
        Assert.True(both.IsEmpty());
        var reused = world.NewEntity();
        // The new entity may reuse the id but must start bare, with nothing left over from the
        // destroyed one.
        Assert.False(reused.Has<A>());
        Assert.False(reused.Has<B>());
    }

    [Fact]
    public void DestroyingTheWorldKillsEveryEntityAndEmptiesItsFilters()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>>();
        var entity = world.NewEntity();
        entity.Get<A>();

        world.Destroy();

        Assert.False(world.IsAlive);
        Assert.False(entity.IsAlive());
        Assert.True(filter.IsEmpty());
        Assert.Equal(0, world.AliveEntityCount);
        // The same rule as for one dead entity: adding throws, while the removals that follow do
        // nothing.
        Assert.Throws<InvalidOperationException>(() => entity.Get<A>());
        entity.Del<A>(); // gone with its world: nothing to remove
        entity.Destroy();
        // A destroyed world refuses new entities and new filters, though the filter fetched
        // earlier can still be asked and is empty.
        Assert.Throws<InvalidOperationException>(() => world.NewEntity());
        Assert.Throws<InvalidOperationException>(() => world.GetFilter<Filter<B>>());
    }

    [Fact]
    public void AliveEntitiesAreListedInIdOrderWithoutTheDestroyedOnes()
    {
        var world = new World();
        var first = world.NewEntity();
        var second = world.NewEntity();
        var third = world.NewEntity();
        second.Destroy();
        // Starts with a stale entry to prove that GetAliveEntities clears the list before filling
        // it.
        var list = new List<Entity> { default };

        world.GetAliveEntities(list);

        Assert.Equal([first, third], list);
        Assert.Equal(2, world.AliveEntityCount);
    }

    [Fact]
    public void GrowingPastTheInitialCapacityKeepsEveryComponent()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>>();
        var entities = new List<Entity>();
        // Enough entities to make the storage grow along the way; each value is its creation
        // number, so a component lost or swapped in a move would show.
        for (var i = 0; i < 1000; i++)
        {
            var entity = world.NewEntity();
            entity.Get<A>().Value = i;
            entities.Add(entity);
        }

        Assert.Equal(1000, filter.GetEntitiesCount());
        for (var i = 0; i < entities.Count; i++)
            Assert.Equal(i, entities[i].Get<A>().Value);
        // A new world hands out ids from 0 in order, so here the id equals the stored value, and a
        // filter pointing at the wrong component would not match.
        foreach (var i in filter)
            Assert.Equal(filter.GetEntity(i).Id, filter.Get1(i).Value);
    }
}
