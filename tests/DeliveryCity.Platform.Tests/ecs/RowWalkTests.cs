/*
 * Checks the Rows walk of a filter, where each row gives its index and direct access to the
 * entity's components. Rows must read and write the stored components, also after storage has
 * grown during the walk, and must follow the same rule as a plain foreach: changes to the filter
 * wait until the walk ends, normally or by an exception. Spawn gives each entity a B ten times its
 * A, so a row that mixes two entities shows up in the values.
 */
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class RowWalkTests
{
    [Fact]
    public void RowsVisitEveryIndexWithItsOwnComponentsAndWriteThrough()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B>>();
        var entities = Spawn(world, 6);
        // The filter's order becomes entities 0, 1, 5, 3, 4, so index 2 must yield A = 5 and B =
        // 50. A walk that took filter indexes for storage positions would read the wrong entity
        // here.
        entities[2].Del<B>(); // A stays, so the entity leaves the filter and the last one moves into its index

        var seen = new List<(int Index, int A, int B)>();
        foreach (var row in filter.Rows)
        {
            seen.Add((row.Index, row.Get1().Value, row.Get2().Value));
            // Done after the old value was recorded, so the checks below can compare both: at
            // index 2, B goes from 50 to 1050.
            row.Get2().Value += 1000;
        }

        Assert.Equal(Enumerable.Range(0, 5), seen.Select(s => s.Index));
        for (var i = 0; i < 5; i++)
        {
            var entity = filter.GetEntity(i);
            Assert.Equal(entity.Get<A>().Value, seen[i].A);
            Assert.Equal(entity.Get<A>().Value * 10, seen[i].B);
            Assert.Equal(seen[i].B + 1000, entity.Get<B>().Value);
        }
    }

    [Fact]
    public void RowsAfterTheStorageGrewDuringTheWalkWriteToTheNewStorage()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B>>();
        var entities = Spawn(world, 4);

        foreach (var row in filter.Rows)
        {
            if (row.Index == 0)
            {
                // Enough new A and B components to move both value arrays.
                for (var i = 0; i < 100; i++)
                {
                    var extra = world.NewEntity();
                    extra.Get<A>();
                    extra.Get<B>();
                }
            }

            // The components are fetched again through the row after the growth. A row still tied
            // to the old arrays would write values that the entities never see.
            row.Get1().Value = -1;
            row.Get2().Value = -2;
        }

        // The 100 extra entities join only after the walk, so the loop runs four times and just
        // the first four entities get -1 and -2.
        Assert.Equal(104, filter.GetEntitiesCount());
        Assert.All(entities, e => Assert.Equal((-1, -2), (e.Get<A>().Value, e.Get<B>().Value)));
    }

    public static TheoryData<bool> Throws => [false, true];

    [Theory]
    [MemberData(nameof(Throws))]
    public void ChangesDuringARowWalkWaitForItsEndEvenWhenItIsLeftByAnException(bool throws)
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B>>();
        Spawn(world, 3);
        var visited = new List<int>();
        var destroyed = new List<int>();

        // A local function lets the same walk run either directly or under Assert.Throws.
        void Walk()
        {
            foreach (var row in filter.Rows)
            {
                visited.Add(row.Get1().Value);
                var entity = filter.GetEntity(row.Index);
                destroyed.Add(entity.Id);
                entity.Destroy();
                Spawn(world, 1); // joins after the walk, and must not take a destroyed entity's id
                // The destroyed entity is still listed and the spawned one is not yet, so the
                // count does not move in either direction.
                Assert.Equal(3, filter.GetEntitiesCount());
                if (throws)
                    throw new InvalidOperationException("system failed");
            }
        }

        if (throws)
            Assert.Throws<InvalidOperationException>(Walk);
        else
            Walk();

        // Each spawned entity has A = 0, so visiting one by mistake would add a second 0 to this
        // list.
        Assert.Equal(throws ? [0] : [0, 1, 2], visited.Order());
        // With an exception, one leaves and one joins; without it, three leave and three join.
        // Both end at 3.
        Assert.Equal(3, filter.GetEntitiesCount()); // the destroyed left, the spawned joined
        for (var i = 0; i < 3; i++)
        {
            Assert.True(filter.GetEntity(i).IsAlive());
            Assert.DoesNotContain(filter.GetEntity(i).Id, destroyed);
        }

        Assert.Contains(world.NewEntity().Id, destroyed); // freed once the walk is over
    }

    [Fact]
    public void AnIgnoredTypeIsCountedButItsDataIsRefused()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, Tag>>();
        var entity = world.NewEntity();
        entity.Get<A>().Value = 7;
        entity.Get<Tag>();
        var visits = 0;

        foreach (var row in filter.Rows)
        {
            visits++;
            Assert.Equal(7, row.Get1().Value);
            var caught = false;
            try
            {
                row.Get2();
            }
            catch (InvalidOperationException)
            {
                caught = true;
            }

            // The refusal must not end the walk or spoil the row's other component, which was read
            // just before.
            Assert.True(caught);
        }

        Assert.Equal(1, visits);
    }

    [Fact]
    public void ARowAfterTheWorldWasDestroyedMidWalkIsRefused()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B>>();
        Spawn(world, 3);
        var reads = 0;

        Assert.Throws<IndexOutOfRangeException>(() =>
        {
            foreach (var row in filter.Rows)
            {
                // The first row holds A = 0, so the added 1 is what makes a successful read
                // visible in the sum.
                reads += row.Get1().Value + 1;
                world.Destroy();
            }
        });
        // Exactly the first read succeeded. After Destroy the walk must throw before a second
        // value is added, rather than read on or stop quietly.
        Assert.Equal(1, reads);
    }

    // Entity i carries A = i and B = 10 i.
    private static Entity[] Spawn(World world, int count)
    {
        var entities = new Entity[count];
        for (var i = 0; i < count; i++)
        {
            entities[i] = world.NewEntity();
            entities[i].Get<A>().Value = i;
            entities[i].Get<B>().Value = i * 10;
        }

        return entities;
    }
}
