using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Roads;

// The thing under the pointer and whether a press there would act.
public readonly record struct HoverTarget(HoverKind Kind, SceneObject? Target)
{
    public static readonly HoverTarget Nothing = new(HoverKind.None, null);

    public bool IsPressable => Kind is HoverKind.Garage or HoverKind.Crossing or HoverKind.Button;

    // The garage or crossing a tap here would act on, or null.
    public SceneObject? CityTarget => Kind is HoverKind.Garage or HoverKind.Crossing ? Target : null;
}
