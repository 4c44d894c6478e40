/*
 * Plays one route build through the fixture and checks the line renderer's points as the route
 * grows, empties and is cancelled.
 */
using System.Numerics;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Roads.Systems;

namespace DeliveryCity.Tests.Roads;

public class RoadRenderSystemTests
{
    [Fact]
    public void The_drawn_road_follows_the_route_a_frame_late_at_road_height_and_goes_with_the_build()
    {
        var city = new RouteFixture();
        city.StartBuild();
        var road = Assert.IsType<LineRenderer>(city.Runtime.road);
        Assert.Equal(Vector3.Zero, road.SceneObject.Position);
        Assert.True(Quaternion.Dot(Rotations.Euler(90f, 0f, 0f), road.SceneObject.Rotation) > 0.9999f);
        Assert.Equal(0, road.PositionCount);

        city.Frames(1);
        Assert.Equal([new Vector3(-8f, 0.075f, -8f)], road.Positions.ToArray());

        // Each tap runs two frames and acts in the second. The frame after w-1-0 is added draws
        // two points; w-1-1 joins a frame later, too late to be drawn, so the count is still 2.
        city.TapAll("w-1-0", "w-1-1");
        Assert.Equal(2, road.PositionCount);

        city.Frames(1);
        // w-1-1 stands higher than the rest; its point lies on the road all the same.
        Assert.Equal(
            [new Vector3(-8f, RoadRenderSystem.RoadHeight, -8f), new Vector3(0f, RoadRenderSystem.RoadHeight, -8f), new Vector3(0f, RoadRenderSystem.RoadHeight, 0f)],
            road.Positions.ToArray());

        // Tapping the route's last crossing takes it off, so going backwards empties the route
        // while the build stays open.
        city.TapAll("w-1-1", "w-1-0", "w-0-0");
        city.Frames(1);
        Assert.Equal(0, road.PositionCount);

        city.Click(city.Screen.CancelBuildPathButton);
        Assert.Null(city.Runtime.road);
        Assert.True(road.SceneObject.IsDestroyed);
        city.Frames(1);
        Assert.Equal(0, city.Engine.Log.TotalErrors);
    }
}
