using System.Numerics;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Cameras;

/// <summary>
/// A camera placement that can drive the main camera: the enabled one of highest <see cref="Priority"/> is live
/// (see <see cref="CameraBrain"/>). Its pose is its scene object's; with <see cref="LookAt"/> it keeps its position
/// and turns its object to face the target, with <see cref="Follow"/> it moves with the target at the offset it had
/// when it began to follow.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private int _priority;
    private SceneObject? _follow;
    private Vector3? _followOffset;

    /// <summary>Higher wins; on a tie, the camera enabled or raised most recently wins.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            var raised = value > _priority;
            _priority = value;
            if (raised && SceneObject is not null && IsActiveAndEnabled) CameraBrain.Of(Engine).MarkRecent(this);
        }
    }

    /// <summary>The object the camera turns to face every frame, or null to keep its object's rotation.</summary>
    public SceneObject? LookAt { get; set; }

    /// <summary>The object the camera moves with, keeping the offset it had when the follow began; null for none.</summary>
    public SceneObject? Follow
    {
        get => _follow;
        set
        {
            if (value == _follow) return;
            _follow = value;
            // Taken in the next camera step, once the scene has been placed.
            _followOffset = null;
        }
    }

    /// <summary>The lens the main camera takes while this camera is live.</summary>
    public LensSettings Lens { get; } = new();

    /// <summary>The pose and lens this camera hands the main camera.</summary>
    public CameraState State => new(SceneObject.Position, SceneObject.Rotation, Lens.OrthographicSize, Lens.FieldOfView);

    internal long Recency { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => CameraBrain.Of(Engine).AddVirtualCamera(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => CameraBrain.Of(Engine).RemoveVirtualCamera(this);

    /// <summary>Moves and turns the camera's object for <see cref="Follow"/> and <see cref="LookAt"/>.</summary>
    internal void UpdatePose()
    {
        var target = SceneObject;
        if (_follow is { IsDestroyed: false } follow)
        {
            _followOffset ??= target.Position - follow.Position;
            var position = follow.Position + _followOffset.Value;
            if (position != target.Position) target.Position = position;
        }

        if (LookAt is { IsDestroyed: false } lookAt)
        {
            var toTarget = lookAt.Position - target.Position;
            if (toTarget.LengthSquared() < 1e-12f) return;
            var rotation = Rotations.LookRotation(toTarget, Vector3.UnitY, target.Rotation);
            if (rotation != target.Rotation) target.Rotation = rotation;
        }
    }
}
