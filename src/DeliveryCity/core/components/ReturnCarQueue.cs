namespace DeliveryCity.Core.Components;

// Returns that reach a garage while its ReturnCarEvent is already taken this frame. An entity holds one event of a
// type, so without this a second truck home in the same frame would overwrite the first and never be parked or freed.
public struct ReturnCarQueue
{
    public List<ReturnCarEvent> Pending;
}
