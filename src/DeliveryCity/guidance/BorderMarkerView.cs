using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Guidance;

// A HUD image that points at a target near or past the screen's edge.
public sealed class BorderMarkerView : View
{
    public Image Image = null!;
    public SceneObject? target;

    // What the marker stands for, as asked for when it was made.
    public MarkerType Kind;

    private RectTransform? _rect;

    // The marker's own rectangle, which placement moves.
    public RectTransform Rect => _rect ??= SceneObject.GetBehaviour<RectTransform>()
        ?? throw new InvalidOperationException($"The border marker '{SceneObject.Name}' has no RectTransform.");

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<BorderMarker>().ViewRef = this;
    }
}
