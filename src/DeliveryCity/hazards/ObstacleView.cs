using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Hazards;

// A fixed obstacle place on a road; only the models in Obstacles are switched on and off.
public sealed class ObstacleView : View
{
    // How long a shown model takes to grow from the road.
    public const float AppearSeconds = 0.4f;

    // Where a growing model starts: small enough to be unseen, never a degenerate scale.
    private const float HiddenScale = 0.01f;

    public int damage = 1;
    public SceneObject[] Obstacles = [];
    public ParticleEffect ObstacleAppearParticle = null!;
    public ParticleEffect ObstacleDisappearParticle = null!;
    public Collider? Collider;
    public SpriteRenderer StopMarkerSprite = null!;

    private SceneObject? _appearing;
    private Vector3 _modelScale;
    private Vector3 _stopScale;
    private float _appearTime;

    // The model that is shown but still growing.
    public SceneObject? Appearing => _appearing;

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<Obstacle>().ViewRef = this;
        entity.Get<DeactivatedFlag>();
        entity.Get<TransformRef>().Value = SceneObject;
    }

    // Shows one model with its stop sign, growing into view at once: a shown place hurts from its first frame, so it
    // must never wait unseen (under a car standing in it, say) while a truck can drive into it.
    public void Show(SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        FinishAppear();
        model.SetActive(true);
        if (StopMarkerSprite is not null)
            StopMarkerSprite.Enabled = true;

        _appearing = model;
        _modelScale = model.LocalScale;
        _stopScale = StopObject?.LocalScale ?? Vector3.One;
        _appearTime = 0f;
        SetAppearScale(0f);
        ObstacleAppearParticle?.Play();
    }

    // Hides every model and the stop sign.
    public void Hide()
    {
        FinishAppear();
        foreach (var model in Obstacles)
            model?.SetActive(false);
        ObstacleDisappearParticle?.Play();
        if (StopMarkerSprite is not null)
            StopMarkerSprite.Enabled = false;
    }

    protected override void Update()
    {
        if (_appearing is null)
            return;
        _appearTime += Engine.Clock.DeltaTime;
        if (_appearTime >= AppearSeconds)
            FinishAppear();
        else
            SetAppearScale(EaseFunctions.Evaluate(Ease.OutBack, _appearTime / AppearSeconds));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SceneObject.GetBehaviour<TransporterView>() is not { } truck)
            return;
        if (World is null || !Entity.IsAlive() || !Entity.Has<ActivatedFlag>() || !truck.Entity.IsAlive())
            return;
        truck.Entity.Get<Damaged>().Value += damage;
    }

    private SceneObject? StopObject =>
        StopMarkerSprite is { } sprite && sprite.SceneObject != SceneObject ? sprite.SceneObject : null;

    // Puts a model that is still appearing at its full size.
    private void FinishAppear()
    {
        if (_appearing is null)
            return;
        SetAppearScale(1f);
        _appearing = null;
    }

    private void SetAppearScale(float progress)
    {
        var factor = HiddenScale + ((1f - HiddenScale) * progress);
        if (progress >= 1f)
            factor = 1f;
        if (_appearing is { } model && model != SceneObject)
            model.LocalScale = _modelScale * factor;
        if (StopObject is { } stop)
            stop.LocalScale = _stopScale * factor;
    }
}
