namespace DeliveryCity.Core.Components;

// An obstacle place on a route in use keeps its state through generation cycles.
public struct Locked
{
}
