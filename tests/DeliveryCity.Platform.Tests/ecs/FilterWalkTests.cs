/*
 * Checks that a foreach over a filter freezes that filter's contents while it runs. Entities that
 * stop or start matching are held back, so the count and the indexes stay as they were at the
 * start, and the changes take effect when the outermost foreach over that filter ends, even if it
 * ends by an exception. Ids and component slots of entities destroyed meanwhile are not reused
 * before then either. The tests fill a world through Spawn, change it inside the loop and check
 * the filter both during and after the walk.
 */
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class FilterWalkTests
{
    /// <summary>
    /// The names select the switch branch in the test below, where "add excluded" is the default
    /// branch.
    /// </summary>
    public static TheoryData<string> WaysToLeave => ["del included", "destroy", "add excluded"];

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void EntitiesThatLeaveDuringAWalkAreAllVisitedAndGoneAfterIt(string way)
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>.Exclude<C>>();
        var entities = Spawn(world, 5);
        foreach (var entity in entities)
            entity.Get<B>(); // keeps the entity alive when A goes
        var visited = new List<int>();

        foreach (var i in filter)
        {
            visited.Add(filter.Get1(i).Value); // read before the entity leaves
            var entity = filter.GetEntity(i);
            switch (way)
            {
                case "del included": entity.Del<A>(); break;
                case "destroy": entity.Destroy(); break;
                default: entity.Get<C>(); break;
            }

            // Holds on every pass: even after the fifth entity has left, the count is still that
            // of the start.
            Assert.Equal(5, filter.GetEntitiesCount());
        }

        // Sorted before comparing, because the test requires each entity to be visited once but
        // not in a given order.
        Assert.Equal([0, 1, 2, 3, 4], visited.Order());
        Assert.True(filter.IsEmpty());
        // Only Destroy ends the entity. In the other two cases B is still there, so the handle
        // stays alive outside the filter.
        Assert.All(entities, e => Assert.Equal(way != "destroy", e.IsAlive()));
    }

    [Fact]
    public void EntitiesThatJoinDuringAWalkAreNotVisitedAndArePresentAfterIt()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B>>();
        var entities = Spawn(world, 3);
        entities[0].Get<B>();
        var visits = 0;

        foreach (var i in filter)
        {
            visits++;
            // Covers both ways to join: an existing entity that gains its missing type, and below
            // it a new entity that gets both.
            entities[1].Get<B>();
            var fresh = world.NewEntity();
            fresh.Get<A>();
            fresh.Get<B>();
            Assert.Equal(1, filter.GetEntitiesCount());
        }

        Assert.Equal(1, visits);
        // The one visited entity, entities[1] and the fresh one make 3.
        Assert.Equal(3, filter.GetEntitiesCount());
    }

    [Fact]
    public void ANestedWalkOfTheSameFilterLeavesChangesToTheOutermostWalk()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>>();
        Spawn(world, 4);
        var outerVisits = 0;

        foreach (var i in filter)
        {
            outerVisits++;
            if (i == 0)
            {
                foreach (var j in filter)
                    filter.GetEntity(j).Destroy();
                // The inner walk has ended but the outer one has not, so the four destroyed
                // entities must still be listed. Applying the changes here would pull the indexes
                // from under the outer loop.
                Assert.Equal(4, filter.GetEntitiesCount());
            }

            // IsAlive turns false at once, while the filter entry stays until the walk ends, so a
            // walk can meet dead entities.
            Assert.False(filter.GetEntity(i).IsAlive());
        }

        Assert.Equal(4, outerVisits);
        Assert.True(filter.IsEmpty());
    }

    [Fact]
    public void ALaterEntityDestroyedDuringTheWalkKeepsItsOwnDataUntilTheWalkEnds()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>>();
        var entities = Spawn(world, 4);
        var doomed = entities[2];
        Entity newcomer = default;
        var seen = new List<(int Value, bool Alive)>();

        foreach (var i in filter)
        {
            if (i == 0)
            {
                doomed.Destroy();
                // Would take the doomed entity's id and component slot if they were freed at once.
                newcomer = world.NewEntity();
                newcomer.Get<A>().Value = 99;
            }

            seen.Add((filter.Get1(i).Value, filter.GetEntity(i).IsAlive()));
        }

        // Index 2 still reads its own value 2 and not the newcomer's 99, although its entity is
        // already dead.
        Assert.Equal([(0, true), (1, true), (2, false), (3, true)], seen);
        Assert.NotEqual(doomed.Id, newcomer.Id);
        // Four at the start, minus the doomed one, plus the newcomer.
        Assert.Equal(4, filter.GetEntitiesCount());
        Assert.Equal(99, newcomer.Get<A>().Value);
        Assert.Equal(doomed.Id, world.NewEntity().Id); // freed once the walk is over
    }

    [Fact]
    public void AComponentRemovedAndAddedBackDuringAWalkIsReadFromItsNewPlace()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>>();
        var entities = Spawn(world, 2);
        entities[0].Get<B>(); // keeps the entity alive while A is away

        foreach (var i in filter)
        {
            if (i == 0)
            {
                entities[0].Del<A>();
                entities[0].Get<A>().Value = 50;
            }
        }

        // Reuse the freed slot so a stale index would show the wrong value.
        var other = world.NewEntity();
        other.Get<A>().Value = -1;

        // Leaving and rejoining may have changed the entity's index, so the test looks it up. Only
        // 0 and 1 are possible, as the entity added above came last.
        var index = filter.GetEntity(0) == entities[0] ? 0 : 1;
        Assert.Equal(entities[0], filter.GetEntity(index));
        Assert.Equal(50, filter.Get1(index).Value);
    }

    [Fact]
    public void AWalkOfOneFilterDoesNotHoldBackChangesToAnother()
    {
        var world = new World();
        var walked = world.GetFilter<Filter<A>>();
        var other = world.GetFilter<Filter<B>>();
        Spawn(world, 2);

        foreach (var i in walked)
        {
            walked.GetEntity(i).Get<B>();
            // The other filter grows at once: its count is 1 after the first pass and 2 after the
            // second.
            Assert.Equal(i + 1, other.GetEntitiesCount());
        }
    }

    [Fact]
    public void AWalkLeftByAnExceptionStillEnds()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A>>();
        var entities = Spawn(world, 3);

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var i in filter)
                throw new InvalidOperationException("system failed");
        });
        // Had the walk stayed open, this removal would be held back: the count below would remain
        // 3 and the id would not be given out again.
        entities[0].Destroy();

        Assert.Equal(2, filter.GetEntitiesCount());
        Assert.Equal(entities[0].Id, world.NewEntity().Id);
    }

    /// <summary>
    /// Entity i carries A = i, so a value read through a filter tells which entity it came from.
    /// </summary>
    private static Entity[] Spawn(World world, int count)
    {
        var entities = new Entity[count];
        for (var i = 0; i < count; i++)
        {
            entities[i] = world.NewEntity();
            entities[i].Get<A>().Value = i;
        }

        return entities;
    }
}
