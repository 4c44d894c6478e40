using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Orders;

// A reward label template that content may hold; the reward itself is shown by the money burst and the money label.
public sealed class UiRewardOnDelivery : Behaviour
{
    public Text moneyView = null!;
}
