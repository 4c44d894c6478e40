/*
 * Checks ServiceLocator, a set of slots with one object per type, reached through Set, Get, Has,
 * Remove and Clear. The tests use small private classes as services and compare by reference, so
 * the very object that was stored must come back. Slots belong to one locator instance and are not
 * shared between two.
 */
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Platform.Core;

public class ServiceLocatorTests
{
    private class Tuning;

    private sealed class ShippedTuning : Tuning;

    private sealed class LevelState;

    [Fact]
    public void An_empty_slot_yields_null_and_is_not_filled_by_asking()
    {
        var services = new ServiceLocator();

        // Asked again after Has, so a Get that created and stored a missing object would be
        // caught.
        Assert.Null(services.Get<LevelState>());
        Assert.False(services.Has<LevelState>());
        Assert.Null(services.Get<LevelState>());
    }

    [Fact]
    public void Each_type_has_its_own_slot_and_set_replaces()
    {
        var services = new ServiceLocator();
        var first = new LevelState();
        var second = new LevelState();
        var tuning = new Tuning();

        services.Set(first);
        services.Set(tuning);
        // Replaces the first LevelState; the Tuning stored in between must survive.
        services.Set(second);

        Assert.Same(second, services.Get<LevelState>());
        Assert.Same(tuning, services.Get<Tuning>());
    }

    [Fact]
    public void Slots_are_keyed_by_the_type_argument_not_the_runtime_type()
    {
        var services = new ServiceLocator();
        var shipped = new ShippedTuning();

        // The type argument is written out because inference would pick ShippedTuning and fill
        // that slot instead.
        services.Set<Tuning>(shipped);

        Assert.Same(shipped, services.Get<Tuning>());
        Assert.Null(services.Get<ShippedTuning>());
        Assert.False(services.Has<ShippedTuning>());
    }

    [Fact]
    public void Remove_and_clear_empty_slots()
    {
        var services = new ServiceLocator();
        services.Set(new LevelState());
        services.Set(new Tuning());

        Assert.True(services.Remove<LevelState>());
        // The second call finds the slot already empty and reports false rather than throwing.
        Assert.False(services.Remove<LevelState>());
        Assert.Null(services.Get<LevelState>());
        Assert.True(services.Has<Tuning>());

        services.Clear();
        Assert.False(services.Has<Tuning>());
    }

    [Fact]
    public void Two_locators_do_not_share_slots()
    {
        var a = new ServiceLocator();
        var b = new ServiceLocator();
        a.Set(new LevelState());

        Assert.Null(b.Get<LevelState>());
    }

    [Fact]
    public void Setting_null_is_refused()
    {
        var services = new ServiceLocator();
        // An empty slot is made with Remove, not by storing null.
        Assert.Throws<ArgumentNullException>(() => services.Set<LevelState>(null!));
    }
}
