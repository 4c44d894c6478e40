using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Delivery;

// A delivery truck: its parking place, its load with the label above it, its bonus badge and its knocks on obstacles.
public sealed class TransporterView : View
{
    public static readonly int Idle = Animator.StringToHash("Idle");
    public static readonly int Ride = Animator.StringToHash("Ride");
    public static readonly int Obstacle = Animator.StringToHash("Obstacle");

    private const float DamageRise = 0.5f;
    private const float DamageRiseSeconds = 1.1f;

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

    // The number of shop legs of the trip, which multiplies its pay; the bonus badge follows it whoever sets it,
    // so a truck emptied at home shows none.
    public int connectedShops
    {
        get => _connectedShops;
        set
        {
            _connectedShops = value;
            RefreshBadge();
        }
    }

    private int _connectedShops;

    // Made once, so a knock makes no closure.
    private readonly Action _endDamageRise;
    private TweenHandle _parking;

    public TransporterView() => _endDamageRise = EndDamageRise;

    // The parking moves still playing, if any.
    public bool IsParking => _parking.IsActive;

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
        RefreshBadge();
        LoadUIText.Text = NumberLabels.Of(value);
    }

    // The badge names the real multiplier and shows from two shop legs on.
    private void RefreshBadge()
    {
        // The level sets the count before it may have set the badge.
        if (x2Text is null)
            return;
        x2Text.SceneObject.SetActive(BonusLabels.Shows(_connectedShops));
        x2Text.Text = BonusLabels.Badge(_connectedShops);
    }

    // Home again: counted at home and emptied at once, then turned and driven into the parking place. The load label
    // keeps its text until the next loading press.
    public void ReturnToGarageAnim(bool isFirstInit)
    {
        IsBusy = false;
        if (Engine.Services.Get<RuntimeData>() is { } runtime)
            runtime.NumOfCarsInGarage++;
        CarryProducts = 0;
        connectedShops = 0;

        StopReturnToGarageAnim();
        var tweens = TweenRunner.Of(Engine);
        _parking = tweens.Sequence()
            .Append(tweens.RotateLocalTo(SceneObject, startRotation, 0.2f))
            .Append(tweens.Move(SceneObject, startPosition, 0.4f))
            .Append(tweens.RotateLocalTo(SceneObject, startRotation, 0.4f))
            .Handle;

        if (!isFirstInit)
        {
            Animator.SetTrigger(Idle);
            Engine.Services.Get<World>()?.SendEvent<GenerateObstacleEvent>();
        }

        Entity.Get<Damaged>().Value = 0;
    }

    // Stops the parking moves where they are, so a truck sent off again before they end is not pulled back.
    public void StopReturnToGarageAnim()
    {
        _parking.Kill();
        _parking = default;
    }

    public void AnimateDamageText(int damage)
    {
        var label = DamageText.SceneObject;
        var tweens = TweenRunner.Of(Engine);
        // A rise still running is finished first, so two quick knocks neither stack the label up nor hide the second.
        tweens.KillAll(label, complete: true);
        DamageText.Text = NumberLabels.Of(damage);
        label.SetActive(true);
        tweens.MoveBy(label, Axis.Y, DamageRise, DamageRiseSeconds).OnComplete(_endDamageRise);
    }

    // The label drops back to where it rose from, unseen.
    private void EndDamageRise()
    {
        var label = DamageText.SceneObject;
        TweenRunner.Of(Engine).MoveBy(label, Axis.Y, -DamageRise, 0f);
        label.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => TouchedBy(other);

    // Only a shown obstacle place hurts; its own side of the contact (the damage count) is the place's business.
    internal void TouchedBy(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SceneObject.GetBehaviour<ObstacleView>() is not { } obstacle || !obstacle.Entity.Has<ActivatedFlag>())
            return;

        Animator.SetTrigger(Obstacle);
        var damage = obstacle.damage;
        var staticData = Engine.Services.Get<StaticData>();
        var knock = DeliveryPay.Knock(CarryProducts, damage, staticData?.profitMultiplier ?? 0f);
        if (Engine.Services.Get<RuntimeData>() is { } runtime && staticData is not null)
        {
            runtime.roundLossMoney += knock.LossMoney;
            if (knock.Lost != 0) runtime.Report.Lost(obstacle.SceneObject.Name, knock.Lost, knock.LossMoney);
        }

        UpdateProdCount(knock.CarryLeft);
        ObstacleParticle.Play();
        AnimateDamageText(damage);
        if (staticData is not null)
            SoundManager.Instance(Engine)?.PlayOneShot(staticData.CarObstacleClip, staticData.CarObstacleVolume);
    }
}
