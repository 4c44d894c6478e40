namespace DeliveryCity.Editor;

// A city's name the editor refuses, with the reason as the player reads it.
public sealed class CityNameException(string message) : Exception(message);
