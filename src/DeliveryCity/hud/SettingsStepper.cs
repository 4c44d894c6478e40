using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// A choice row's control: a button either side of the value it steps through.
public sealed record SettingsStepper(Button Previous, Text Value, Button Next);
