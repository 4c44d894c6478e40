/*
 * Checks which entities a filter lists and what its indexed reads return. Each test builds its own
 * World, takes filters from it, changes entities through Get and Del, then compares the filter's
 * count, GetEntity and Get1 to Get4 with what the entities hold. Get both adds a missing component
 * and reaches its value, so a bare Get call here is a membership change. An entity's index in a
 * filter can change when another entity leaves, so data is matched to its owner through GetEntity
 * with the same index.
 */
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class FilterTests
{
    /// <summary>
    /// Buffer that GetAliveEntities fills in the index test. xUnit builds a new instance of the
    /// class for each test case, so nothing carries over from one case to the next.
    /// </summary>
    private readonly List<Entity> _entities = [];

    // Steps are "+X" (Get) or "-X" (Del); the filter is Filter<A, B>.Exclude<C>.
    [Theory]
    [InlineData("+A +B", true)]
    [InlineData("+A", false)]
    [InlineData("+B +A", true)]
    [InlineData("+A +B +C", false)]
    [InlineData("+C +A +B", false)]
    [InlineData("+A +B +C -C", true)]
    [InlineData("+A +B -A", false)]
    [InlineData("+A +B -A +A", true)]
    [InlineData("+A +B +D -D", true)]
    public void IncludedAndExcludedTypesDecideMembership(string steps, bool expected)
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B>.Exclude<C>>();
        var entity = world.NewEntity();
        entity.Get<D>(); // keeps the entity alive whatever the steps remove

        foreach (var step in steps.Split(' '))
            Apply(entity, step);

        // The exact count also catches a double entry: "+A +B -A +A" matches twice along the way
        // but must leave one entry, not two.
        Assert.Equal(expected ? 1 : 0, filter.GetEntitiesCount());
        if (expected)
            Assert.Equal(entity, filter.GetEntity(0));
    }

    [Fact]
    public void TwoExcludedTypesEachKeepTheEntityOut()
    {
        var world = new World();
        // withB and withC each carry just one of the excluded types. A filter that kept out only
        // entities having both would count 3 here instead of 1.
        var filter = world.GetFilter<Filter<A>.Exclude<B, C>>();
        var plain = world.NewEntity();
        plain.Get<A>();
        var withB = world.NewEntity();
        withB.Get<A>();
        withB.Get<B>();
        var withC = world.NewEntity();
        withC.Get<A>();
        withC.Get<C>();

        Assert.Equal(1, filter.GetEntitiesCount());
        Assert.Equal(plain, filter.GetEntity(0));
    }

    [Fact]
    public void AFilterAskedForLateIsFilledWithTheEntitiesAlreadyThere()
    {
        var world = new World();
        for (var i = 0; i < 3; i++)
        {
            var entity = world.NewEntity();
            entity.Get<A>().Value = i;
            // Entity 1 gets no B, so two of the three match, with the pairs (0, 0) and (2, 20).
            // The factor of ten lets the loop below detect an A paired with another entity's B.
            if (i != 1)
                entity.Get<B>().Value = 10 * i;
        }

        var filter = world.GetFilter<Filter<A, B>>();

        Assert.Equal(2, filter.GetEntitiesCount());
        foreach (var i in filter)
            Assert.Equal(filter.Get1(i).Value * 10, filter.Get2(i).Value);
    }

    [Fact]
    public void EachFilterClassHasOneSharedInstancePerWorld()
    {
        var world = new World();

        Assert.Same(world.GetFilter<Filter<A, B>>(), world.GetFilter(typeof(Filter<A, B>)));
        // The order of the type arguments makes a different class, and so a different instance,
        // although both filters match the same entities.
        Assert.NotSame(world.GetFilter<Filter<A, B>>(), world.GetFilter<Filter<B, A>>());
        Assert.NotSame(world.GetFilter<Filter<A>>(), world.GetFilter<Filter<A>.Exclude<B>>());
        Assert.NotSame(world.GetFilter<Filter<A>>(), new World().GetFilter<Filter<A>>());
    }

    /// <summary>
    /// The refused cases are the non-generic base, an unrelated class, an open generic, a type
    /// included twice, and a type both included and excluded.
    /// </summary>
    [Theory]
    [InlineData(typeof(Filter))]
    [InlineData(typeof(string))]
    [InlineData(typeof(Filter<>))]
    [InlineData(typeof(Filter<A, A>))]
    [InlineData(typeof(Filter<A>.Exclude<A>))]
    public void NotAUsableFilterClassIsRefused(Type filterType)
    {
        Assert.Throws<ArgumentException>(() => new World().GetFilter(filterType));
    }

    [Fact]
    public void DataStaysWithItsEntityWhenAnotherLeavesTheFilter()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B, C>>();
        var entities = new Entity[4];
        for (var i = 0; i < entities.Length; i++)
        {
            entities[i] = world.NewEntity();
            entities[i].Get<A>().Value = i;
            entities[i].Get<B>().Value = 10 + i;
            entities[i].Get<C>().Value = 20 + i;
        }

        entities[0].Del<B>(); // the last entity moves into index 0
        // The filter's order is now entities 3, 1, 2, so this one leaves from the last index and
        // nothing has to move.
        entities[2].Destroy();
        // Index 0 now belongs to entities[3], so this must change that entity's C from 23 to 99.
        // The last assertion reads it back through the entity, which proves the filter hands out
        // the stored component and not a copy.
        filter.Get3(0).Value = 99;

        Assert.Equal(2, filter.GetEntitiesCount());
        foreach (var i in filter)
        {
            var entity = filter.GetEntity(i);
            Assert.Equal(entity.Get<A>().Value, filter.Get1(i).Value);
            Assert.Equal(entity.Get<B>().Value, filter.Get2(i).Value);
            Assert.Equal(entity.Get<C>().Value, filter.Get3(i).Value);
        }

        Assert.Equal(99, filter.GetEntity(0).Get<C>().Value);
    }

    [Fact]
    public void AFourTypeFilterReadsEveryType()
    {
        var world = new World();
        var filter = world.GetFilter<Filter<A, B, C, D>.Exclude<Tag>>();
        var entity = world.NewEntity();
        entity.Get<A>().Value = 1;
        entity.Get<B>().Value = 2;
        entity.Get<C>().Value = 3;
        entity.Get<D>().Value = 4;

        Assert.Equal(
            (1, 2, 3, 4),
            (filter.Get1(0).Value, filter.Get2(0).Value, filter.Get3(0).Value, filter.Get4(0).Value));
        // All four included types are still present, so only the excluded type can empty the
        // filter.
        entity.Get<Tag>();
        Assert.True(filter.IsEmpty());
    }

    [Fact]
    public void AFilterOverAnIgnoredTypeHoldsTheEntitiesButNotTheirData()
    {
        var world = new World();
        var tags = world.GetFilter<Filter<Tag>>();
        var mixed = world.GetFilter<Filter<A, Tag>>();
        Assert.True(tags.IsEmpty());
        var entity = world.NewEntity();
        entity.Get<A>().Value = 4;
        entity.Get<Tag>();

        Assert.False(tags.IsEmpty());
        Assert.Equal(1, tags.GetEntitiesCount());
        Assert.Equal(entity, tags.GetEntity(0));
        // Membership works for Tag, but there is no value to hand out, so the read throws instead
        // of returning a default.
        Assert.Throws<InvalidOperationException>(() => tags.Get1(0));
        Assert.Equal(4, mixed.Get1(0).Value);
        // The refusal is per position: Get1 on the same filter and index has just returned A's
        // value.
        Assert.Throws<InvalidOperationException>(() => mixed.Get2(0));
        Assert.True(entity.Has<Tag>());

        // A remains, so the entity stays alive and both filters must drop it because of the
        // missing Tag alone.
        entity.Del<Tag>();
        Assert.True(tags.IsEmpty());
        Assert.True(mixed.IsEmpty());
    }

    /// <summary>
    /// Two entities remain in each filter when the reads happen, so valid indexes are 0 and 1, and
    /// 2 is the first one past the end. The largest case matters for the three-type filter: a range
    /// check made only after multiplying by three in 32 bits would see 2 and let it pass.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(1_431_655_766)] // times three wraps to 2 in 32 bits
    public void AnIndexOutsideTheFilterIsRefused(int index)
    {
        var world = new World();
        var single = world.GetFilter<Filter<A>>();
        var triple = world.GetFilter<Filter<A, B, C>>();
        for (var i = 0; i < 3; i++)
        {
            var entity = world.NewEntity();
            entity.Get<A>();
            entity.Get<B>();
            entity.Get<C>();
        }

        world.GetAliveEntities(_entities);
        _entities[0].Destroy(); // the freed last index must not read as anyone's data

        // Assert.Throws accepts only the exact exception type, so the difference is part of what
        // is checked: GetEntity reports ArgumentOutOfRangeException, the component reads
        // IndexOutOfRangeException.
        Assert.Throws<ArgumentOutOfRangeException>(() => single.GetEntity(index));
        Assert.Throws<IndexOutOfRangeException>(() => single.Get1(index));
        Assert.Throws<IndexOutOfRangeException>(() => triple.Get1(index));
        Assert.Throws<IndexOutOfRangeException>(() => triple.Get3(index));
    }

    private static void Apply(Entity entity, string step)
    {
        // A step is a sign and one letter, so "-C" gives add = false and 'C', which reaches
        // Del<C>. Any sign other than '+' counts as a removal.
        var add = step[0] == '+';
        switch (step[1])
        {
            case 'A' when add: entity.Get<A>(); break;
            case 'A': entity.Del<A>(); break;
            case 'B' when add: entity.Get<B>(); break;
            case 'B': entity.Del<B>(); break;
            case 'C' when add: entity.Get<C>(); break;
            case 'C': entity.Del<C>(); break;
            case 'D' when add: entity.Get<D>(); break;
            case 'D': entity.Del<D>(); break;
            // An unknown letter throws, so a mistyped step fails its case instead of being skipped
            // and leaving a misleading result.
            default: throw new ArgumentException(step);
        }
    }
}
