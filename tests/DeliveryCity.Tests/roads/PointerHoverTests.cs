using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Roads;

// The pointer's hover names exactly what a tap at the same point would act on.
public class PointerHoverTests
{
    public static TheoryData<string> States => ["idle", "no truck home", "garage open", "building", "two crossings"];

    [Theory]
    [MemberData(nameof(States))]
    public void The_hover_at_each_crossing_and_the_garage_names_it_exactly_when_a_tap_there_acts_on_it(string state)
    {
        var names = Setup(state).Crossings.Select(c => c.SceneObject.Name).Append("garage").ToList();
        var pressable = new List<string>();
        foreach (var name in names)
        {
            var city = Setup(state);
            var target = name == "garage" ? city.Garage.SceneObject : city[name].SceneObject;
            var point = city.ScreenPoint(target);
            var hover = PointerHover.At(city.Engine, point);
            var before = (Route: string.Join(",", city.Route), city.Runtime.GarageState);

            city.Input.Script.Tap(point);
            city.Frames(2);

            var acted = string.Join(",", city.Route) != before.Route || city.Runtime.GarageState != before.GarageState;
            Assert.True(acted == (hover.CityTarget == target), $"{state}: {name} hovers as {hover.Kind} {hover.Target?.Name}, the tap acted: {acted}");
            if (hover.IsPressable)
                pressable.Add(name);
        }

        // The rules are not vacuous: each state offers what it should (the last crossing is taken back by a tap; the
        // fixture's exception rule keeps w-2-0 from a short route from w-0-0).
        string[] expected = state switch
        {
            "idle" => ["garage"],
            "building" => ["w-0-0", "w-0-1", "w-1-0"],
            "two crossings" => ["w-1-0", "w-1-1"],
            _ => [],
        };
        Assert.Equal(expected.Order(StringComparer.Ordinal), pressable.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_pointer_over_the_hud_hovers_the_widget_and_never_the_garage_under_it()
    {
        var city = new RouteFixture();
        var button = city.Screen.CancelBuildPathButton;
        var centre = city.ShowOverGarage(button);

        Assert.Equal(new HoverTarget(HoverKind.Button, button.SceneObject), PointerHover.At(city.Engine, centre));

        // A button that cannot be pressed still keeps the pointer off the city.
        button.Interactable = false;
        var disabled = PointerHover.At(city.Engine, centre);
        Assert.Equal(HoverKind.Widget, disabled.Kind);
        Assert.False(disabled.IsPressable);

        city.Screen.footer.SceneObject.SetActive(false);
        Assert.Equal(new HoverTarget(HoverKind.Garage, city.Garage.SceneObject), PointerHover.At(city.Engine, centre));
    }

    // The pointer is the frame's mouse position, or the last touch where there is no mouse.
    [Fact]
    public void The_hover_of_the_frame_is_taken_at_the_last_touch()
    {
        var city = new RouteFixture();
        city.Runtime.NumOfCarsInGarage = 0;
        city.Tap(city.Garage.SceneObject);
        Assert.Equal(HoverKind.None, PointerHover.Now(city.Engine).Kind);

        city.Runtime.NumOfCarsInGarage = 1;
        Assert.Equal(city.Garage.SceneObject, PointerHover.Now(city.Engine).CityTarget);
    }

    private static RouteFixture Setup(string state)
    {
        var city = new RouteFixture();
        switch (state)
        {
            case "no truck home":
                city.Runtime.NumOfCarsInGarage = 0;
                break;
            case "garage open":
                city.OpenGarage();
                break;
            case "building":
                city.StartBuild();
                break;
            case "two crossings":
                city.StartBuild();
                city.Tap("w-1-0");
                break;
        }

        return city;
    }
}
