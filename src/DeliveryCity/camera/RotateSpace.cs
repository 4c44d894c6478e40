namespace DeliveryCity.camera;

// The axes a spinner turns about: the world's or its object's own.
public enum RotateSpace
{
    World,
    Self,
}
