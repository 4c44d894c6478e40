namespace DeliveryCity.Hud;

// What a click on the paused screen lands on.
public enum PauseCardButton
{
    None,
    Resume,
    Quit,
    Settings,
}
