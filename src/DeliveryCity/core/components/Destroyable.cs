namespace DeliveryCity.Core.Components;

// Its TransformRef's object goes once timePassed exceeds maxTime.
public struct Destroyable
{
    public float timePassed;
    public float maxTime;
}
