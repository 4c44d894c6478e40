using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// The start menu; hidden at level start and never shown during play.
public sealed class MenuUIScreen : UIScreen
{
    public Text Level = null!;
}
