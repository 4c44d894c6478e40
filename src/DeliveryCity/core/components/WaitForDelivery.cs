namespace DeliveryCity.Core.Components;

// Present exactly while a shop waits for goods.
public struct WaitForDelivery
{
    public QuestType type;
    public float count;
}
