namespace DeliveryCity.Hud;

// What the title screen's Continue offers: the saved city and money to show, and how to take the game up again.
public sealed record ContinueOffer(string City, float Money, Action Resume);
