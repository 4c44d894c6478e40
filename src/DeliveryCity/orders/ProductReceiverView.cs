using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Orders;

// A shop that posts orders; it starts idle.
public sealed class ProductReceiverView : View
{
    public QuestType type = QuestType.Type1;
    public SceneObject marker = null!;
    public WorldLabel StoreOrderText = null!;

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<Quest>().Type = type;
        entity.Get<TransformRef>().Value = SceneObject;
        entity.Get<QuestViewRef>().Value = this;
    }
}
