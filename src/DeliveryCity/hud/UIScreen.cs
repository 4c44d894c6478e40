using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// A HUD screen: shown and hidden as a whole through its object's active flag, so its widgets keep their data.
public class UIScreen : Behaviour
{
    public virtual void Show(bool state) => SceneObject.SetActive(state);
}
