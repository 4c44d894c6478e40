namespace DeliveryCity.Platform.Content;

// A checked value of a content file, ready to be made once the scene's objects exist.
internal abstract class ValuePlan
{
    public abstract object? Make(BuildContext context);
}
