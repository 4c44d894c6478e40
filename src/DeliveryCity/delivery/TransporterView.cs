using System.Globalization;
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// A delivery truck: its parking place, its load with the label above it, and its bonus badge.
public sealed class TransporterView : View
{
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Ride = Animator.StringToHash("Ride");
    public static readonly int Obstacle = Animator.StringToHash("Obstacle");

    public int CarryProducts;
    public Animator Animator = null!;
    public SceneObject? CarParent;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;
    public ParticleEffect ObstacleParticle = null!;
    public SceneObject? LoadUI;
    public WorldLabel LoadUIText = null!;
    public WorldLabel DamageText = null!;
    public WorldLabel x2Text = null!;
    public bool IsBusy;
    public int connectedShops;

    public override void ExpandEntity(Entity entity)
    {
        startPosition = SceneObject.Position;
        startRotation = SceneObject.Rotation;
        entity.Get<TransporterViewRef>().Value = this;
        entity.Get<TransformRef>().Value = SceneObject;
        entity.Get<Damaged>().Value = 0;
    }

    // The label shows the value as given, even when the load itself is clamped at 0.
    public void UpdateProdCount(int value)
    {
        CarryProducts = Math.Max(0, value);
        x2Text.SceneObject.SetActive(connectedShops > 1);
        x2Text.Text = "x2";
        LoadUIText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
