/*
 * Checks what a contact does to a truck: goods lost, money booked, sound, animation and a rising
 * damage number. The contact tests call TouchedBy directly, so no physics step has to bring the
 * two together. Only the damage number test moves time on, since it depends on when a rise ends or
 * restarts.
 */
using DeliveryCity.Core.Components;
using DeliveryCity.Hazards;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Delivery;

public class TruckContactTests
{
    /// <summary>
    /// The loss is 5 per unit actually knocked off, not per point of damage: load 2 against damage
    /// 3 loses 2 units and books 10. An empty truck books 0 but still plays the hit.
    /// </summary>
    [Theory]
    [InlineData(10, 3, true, 7, "7", 15f)]
    [InlineData(2, 3, true, 0, "0", 10f)]
    [InlineData(3, 3, true, 0, "0", 15f)]
    [InlineData(0, 3, true, 0, "0", 0f)]
    [InlineData(10, 3, false, 10, "10", 0f)]
    public void A_shown_obstacle_knocks_goods_off_and_books_them_as_the_periods_loss(
        int load, int damage, bool shown, int loadAfter, string label, float loss)
    {
        using var scene = new DeliveryScene().Start();
        var truck = scene.Truck(0, 0);
        truck.UpdateProdCount(load);
        var place = Obstacle(scene, damage, shown);

        truck.TouchedBy(place);

        Assert.Equal(loadAfter, truck.CarryProducts);
        Assert.Equal(label, truck.LoadUIText.Text);
        Assert.Equal(loss, scene.Runtime.roundLossMoney);
        Assert.Equal(shown ? "Obstacle" : null, truck.Animator.LastTrigger);
        Assert.Equal(shown, truck.DamageText.SceneObject.ActiveSelf);
        Assert.Equal(shown ? ["car-obstacle"] : [], scene.Sounds.Played.Select(p => p.ClipName));
        // The label shows the obstacle's full damage, so a truck that had only 2 to lose still
        // shows 3.
        if (shown)
            Assert.Equal(damage.ToString(System.Globalization.CultureInfo.InvariantCulture), truck.DamageText.Text);
    }

    [Fact]
    public void A_contact_with_anything_but_an_obstacle_place_is_ignored()
    {
        using var scene = new DeliveryScene().Start();
        var truck = scene.Truck(0, 0);
        truck.UpdateProdCount(10);

        truck.TouchedBy(scene.Truck(0, 1).SceneObject.AddBehaviour<BoxCollider>());

        Assert.Equal(10, truck.CarryProducts);
        Assert.Equal(0, truck.Animator.FiredTriggers);
    }

    [Fact]
    public void The_damage_number_rises_and_hides_and_a_second_knock_gets_its_own_full_rise_from_the_same_height()
    {
        using var scene = new DeliveryScene().Start();
        var truck = scene.Truck(0, 0);
        var label = truck.DamageText.SceneObject;
        var rest = label.Position.Y;

        truck.AnimateDamageText(3);
        scene.StepSeconds(1.1f);
        Assert.Equal(rest + 0.5f, label.Position.Y, 3);
        scene.Step(2);
        Assert.False(label.ActiveSelf);
        Assert.Equal(rest, label.Position.Y, 4);

        truck.AnimateDamageText(1);
        scene.StepSeconds(0.5f);
        truck.AnimateDamageText(2);
        // Now 1.5 seconds after the first knock but 1 after the second: a first rise left running
        // would have hidden the label already.
        scene.StepSeconds(1f);

        Assert.True(label.ActiveSelf);
        Assert.Equal("2", truck.DamageText.Text);
        scene.StepSeconds(0.2f);
        Assert.False(label.ActiveSelf);
        // The second knock came mid-rise, so starting from the raised height would leave the label
        // above rest.
        Assert.Equal(rest, label.Position.Y, 4);
    }

    private static Collider Obstacle(DeliveryScene scene, int damage, bool shown)
    {
        var place = scene.Engine.CreateObject("obstacle");
        place.Layer = Layers.Obstacle;
        var collider = place.AddBehaviour(new BoxCollider { IsTrigger = true });
        var view = place.AddBehaviour(new ObstacleView { damage = damage });
        // Init must precede the flag, which goes on the view's entity in this world.
        view.Init(scene.World);
        if (shown)
            view.Entity.Get<ActivatedFlag>();
        return collider;
    }
}
