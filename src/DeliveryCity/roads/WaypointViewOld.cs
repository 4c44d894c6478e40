using DeliveryCity.Core;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Roads;

// The older crossing view, kept for levels that still hold it; no system uses it.
public sealed class WaypointViewOld : View
{
    public SpriteRenderer MarkerSpriteRenderer = null!;
    public SpriteRenderer CircleSpriteRenderer = null!;

    public override void ExpandEntity(Entity entity)
    {
    }

    public void ShowMarker()
    {
        MarkerSpriteRenderer.Enabled = true;
        CircleSpriteRenderer.Enabled = true;
    }

    public void HideMarker()
    {
        MarkerSpriteRenderer.Enabled = false;
        CircleSpriteRenderer.Enabled = false;
    }
}
