using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// Something on the title screen the arrow keys can reach, with the ring that shows it has the focus.
public sealed record TitleFocus(Button Button, SceneObject Ring);
