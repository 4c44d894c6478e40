/*
 * Uses reflection to hold the component structs to their agreed shape: public fields only, a fixed
 * set of tags that filters ignore, and fixed field names in a fixed order. The tests share one
 * list of types, taken from the namespace of TransformRef, so a component added there is checked
 * for its shape without a change here.
 */
using System.Reflection;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Tests.Core;

public class CatalogueTests
{
    internal static IReadOnlyList<Type> ComponentTypes { get; } =
        [.. typeof(TransformRef).Assembly.GetTypes().Where(t => t.Namespace == typeof(TransformRef).Namespace)];

    [Fact]
    public void Every_component_is_a_struct_of_public_fields_only()
    {
        Assert.NotEmpty(ComponentTypes);
        foreach (var type in ComponentTypes)
        {
            Assert.True(type.IsValueType, $"{type.Name} is not a struct");
            // An auto-property fails here as well, because its backing field is private.
            Assert.Empty(type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic));
            Assert.Empty(type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
        }
    }

    [Fact]
    public void Exactly_the_four_tag_events_are_ignored_by_filters()
    {
        // Sorting by name makes the result independent of the order in which reflection returns
        // the types.
        var ignored = ComponentTypes.Where(t => t.GetCustomAttribute<IgnoreInFilterAttribute>() is not null).Select(t => t.Name).Order();

        Assert.Equal(["CancelBuildRouteEvent", "EndBuildRouteEvent", "RoadCreatedEvent", "StartBuildRouteEvent"], ignored);
    }

    [Theory]
    [InlineData("ChangeStateEvent", "NewGameState")]
    [InlineData("GoodsLoadEvent", "ClickedGarage")]
    [InlineData("SwitchCameraEvent", "TargetCamera,LookAt")]
    [InlineData("ShowTipBoxEvent", "TipBoxText,AutoHide,HideTime")]
    [InlineData("CreateBorderMarkerEvent", "Target,MarkerType")]
    [InlineData("ReturnCarEvent", "Value,FirstInit")]
    [InlineData("CarUnloadProductsEvent", "requestedCount,productReceiver,productReceiverRef")]
    [InlineData("LockObstaclesEvent", "status,waypoints")]
    [InlineData("DestroyBorderMarkerEvent", "markersTarget")]
    [InlineData("ChangeRouteEvent", "Value")]
    [InlineData("Path", "CurrentPoint,IsRewarded,Waypoints,Track")]
    [InlineData("GarageCarClots", "allSlots,freeSlots")]
    [InlineData("WaitForDelivery", "type,count")]
    [InlineData("Destroyable", "timePassed,maxTime")]
    [InlineData("HideTipBoxFlag", "Timer")]
    [InlineData("WaitForStoreOrderFlag", "OrderTime")]
    [InlineData("GarageOwner", "Value")]
    [InlineData("Obstacle", "ViewRef")]
    [InlineData("SpawnCarEvent", "Value")]
    public void Components_carry_their_fields_in_declared_order(string component, string fields)
    {
        var type = Assert.Single(ComponentTypes, t => t.Name == component);

        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // the declaration. Swapping two fields therefore fails even though the names still match.
        // The expected names are split without trimming, so the rows must have no spaces after the
        // commas.
        Assert.Equal(fields.Split(','), type.GetFields().OrderBy(f => f.MetadataToken).Select(f => f.Name));
    }
}
