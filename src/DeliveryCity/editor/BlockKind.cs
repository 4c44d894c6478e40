namespace DeliveryCity.Editor;

// What stands in a block between four streets.
public enum BlockKind
{
    Houses,
    Tower,
    Park,
}
