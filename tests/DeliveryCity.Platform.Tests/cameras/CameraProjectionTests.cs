/*
 * Checks that the camera's conversions between world points, screen pixels and clip space agree
 * with one another. Each test builds a camera, mostly through MakeCamera, which puts it in a fresh
 * engine at a given pose. The expected values rest on shared conventions: +Z is forward, pixel Y
 * grows upwards, and screen Z is the depth along Forward. Theories run the same checks for
 * orthographic and perspective cameras, since the two differ in where rays start and in how depth
 * and W are formed. The last test drives the engine by frames to follow the screen size from the
 * input module to the camera.
 */
using System.Numerics;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Cameras;

public class CameraProjectionTests
{
    /// <summary>
    /// The right-hand factor acts first, so the pitch about X is applied before the yaw about Y and
    /// the camera gets no roll. Positive pitch tilts +Z downwards: with yaw 0 and pitch 50, forward
    /// is about (0, -0.77, 0.64).
    /// </summary>
    private static Quaternion Degrees(float yaw, float pitch) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);

    /// <summary>
    /// The default 1280 by 720 gives the 16:9 aspect that ClipCorners assumes, and its 12 and 50
    /// degrees are repeated there too, so a change here must be made in both places. The clip
    /// planes are left at the camera's own defaults.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Quaternion rotation, int width = 1280, int height = 720)
    {
        var engine = new Engine();
        var camera = engine.CreateObject("Main Camera").AddBehaviour(new Camera
        {
            Orthographic = orthographic,
            OrthographicSize = 12f,
            FieldOfView = 50f,
            PixelWidth = width,
            PixelHeight = height,
        });
        camera.SceneObject.SetPositionAndRotation(position, rotation);
        return camera;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Crosses two projections, five pixels and three distances into 30 cases. For the 1080 by 1920
    /// screen the pixels are the centre, two opposite corners, a fractional position and one
    /// outside the screen, which must convert without clamping.
    /// </summary>
    public static TheoryData<bool, float, float, float> RoundTrips()
    {
        var data = new TheoryData<bool, float, float, float>();
        foreach (var orthographic in new[] { true, false })
        {
            foreach (var (x, y) in new[] { (540f, 960f), (0f, 0f), (1080f, 1920f), (13.5f, 1700.25f), (-200f, 2400f) })
            {
                foreach (var distance in new[] { 1f, 37.5f, 400f }) data.Add(orthographic, x, y, distance);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_point_on_the_ray_through_a_pixel_projects_back_onto_that_pixel(bool orthographic, float x, float y, float distance)
    {
        // A portrait screen, so a mix-up of width and height or a missing aspect shows.
        var camera = MakeCamera(orthographic, new Vector3(3f, 20f, -15f), Degrees(30f, 50f), 1080, 1920);
        var pixel = new Vector2(x, y);

        var ray = camera.ScreenPointToRay(pixel);
        var world = ray.GetPoint(distance);
        var screen = camera.WorldToScreenPoint(world);

        // The integer 4 is a number of decimal places, while the float arguments in the next
        // checks are absolute tolerances.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(x, screen.X, 0.05f);
        Assert.Equal(y, screen.Y, 0.05f);
        // An orthographic ray starts on the near plane, so its depth is NearClip plus the distance
        // travelled. A perspective ray starts at the camera, so its depth is the distance times
        // the cosine of its angle to Forward: at a screen corner the cosine is about 0.88, and
        // distance 400 gives a depth of about 352.7.
        var expectedDepth = orthographic ? camera.NearClip + distance : distance * Vector3.Dot(ray.Direction, camera.Forward);
        Assert.Equal(expectedDepth, screen.Z, 0.01f);
        Near(world, camera.ScreenToWorldPoint(screen), 0.01f);
        if (orthographic) Near(camera.Forward, ray.Direction);
        else Near(camera.Position, ray.Origin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_looking_along_z_tilted_down_puts_plus_x_right_and_farther_z_up(bool orthographic)
    {
        // Without yaw, world +X is also the camera's right. A step of 5 along +Z moves the point
        // both up the screen and deeper; in the orthographic case it rises by 5 * sin(50°), about
        // 3.83 units, or 115 pixels at 360 / 12 = 30 pixels per unit.
        var camera = MakeCamera(orthographic, new Vector3(0f, 30f, -25f), Degrees(0f, 50f));
        var aim = camera.Position + (camera.Forward * 40f);

        var centre = camera.WorldToScreenPoint(aim);
        var right = camera.WorldToScreenPoint(aim + new Vector3(5f, 0f, 0f));
        var farther = camera.WorldToScreenPoint(aim + new Vector3(0f, 0f, 5f));
        // One unit behind the camera the depth must be negative, which lets callers tell such
        // points from visible ones.
        var behind = camera.WorldToScreenPoint(camera.Position - camera.Forward);

        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
        Assert.Equal(40f, centre.Z, 0.001f);
        Assert.True(right.X > 640f, $"+X should be on the right half, got {right}");
        Assert.Equal(360f, right.Y, 0.01f);
        Assert.True(farther.Y > 360f, $"farther +Z should be on the upper half, got {farther}");
        Assert.Equal(640f, farther.X, 0.01f);
        Assert.True(behind.Z < 0f);
    }

    public static TheoryData<bool, Vector3, Vector4> ClipCorners()
    {
        // Camera-space points on the corners of the view volume, and where they must land in clip space.
        const float size = 12f, aspect = 16f / 9f, near = 0.3f, far = 1000f;
        // Half of the 50 degree vertical field of view. At depth d the top edge is at tan * d and
        // the right edge at tan * aspect * d.
        var tan = MathF.Tan(25f * MathF.PI / 180f);
        return new TheoryData<bool, Vector3, Vector4>
        {
            { true, new Vector3(size * aspect, size, near), new Vector4(1f, 1f, -1f, 1f) },
            { true, new Vector3(-size * aspect, -size, far), new Vector4(-1f, -1f, 1f, 1f) },
            { true, new Vector3(0f, 0f, (near + far) / 2f), new Vector4(0f, 0f, 0f, 1f) },
            { false, new Vector3(tan * aspect * near, tan * near, near), new Vector4(1f, 1f, -1f, near) },
            { false, new Vector3(-tan * aspect * far, tan * far, far), new Vector4(-1f, 1f, 1f, far) },
            { false, new Vector3(0f, -tan * 10f, 10f), new Vector4(0f, -1f, float.NaN, 10f) },
        };
    }

    [Theory]
    [MemberData(nameof(ClipCorners))]
    public void View_and_projection_map_the_view_volume_onto_clip_space_with_plus_z_forward(bool orthographic, Vector3 cameraSpace, Vector4 expectedNdcAndW)
    {
        var camera = MakeCamera(orthographic, new Vector3(-7f, 15f, 4f), Degrees(-120f, 35f));
        // Places the point in the world from the camera's pose alone, so ViewMatrix is tested
        // against an independent route rather than its own inverse.
        var world = camera.Position + Vector3.Transform(cameraSpace, camera.Rotation);

        var inCameraSpace = Vector3.Transform(world, camera.ViewMatrix);
        var clip = Vector4.Transform(new Vector4(inCameraSpace, 1f), camera.ProjectionMatrix);
        // Row vectors are multiplied from the left, so the combined matrix must be the view
        // followed by the projection; the opposite order would fail the comparison with clip
        // below.
        var viaProduct = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);

        Near(cameraSpace, inCameraSpace, 2e-3f);
        // W stays 1 for an orthographic camera and equals the camera-space depth for a perspective
        // one.
        Assert.Equal(expectedNdcAndW.W, clip.W, 0.01f);
        Assert.Equal(expectedNdcAndW.X, clip.X / clip.W, 1e-3f);
        Assert.Equal(expectedNdcAndW.Y, clip.Y / clip.W, 1e-3f);
        // NaN marks a row whose depth is not checked: perspective depth is not linear between the
        // planes, and that row only tests the lower edge.
        if (!float.IsNaN(expectedNdcAndW.Z)) Assert.Equal(expectedNdcAndW.Z, clip.Z / clip.W, 1e-3f);
        Assert.True(Vector4.Distance(clip, viaProduct) < 1e-2f, $"{clip} vs {viaProduct}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_zoom_pushed_to_zero_or_below_stays_finite_and_unmirrored(float size)
    {
        var camera = MakeCamera(true, new Vector3(0f, 30f, -25f), Degrees(0f, 50f));
        // Set after construction, as a running zoom would do it. Used as it is, a size of 0 would
        // divide by zero and -5 would swap left and right.
        camera.OrthographicSize = size;
        var aim = camera.Position + (camera.Forward * 40f);

        var right = camera.WorldToScreenPoint(aim + new Vector3(0.001f, 0f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(100f, 100f));

        Assert.True(float.IsFinite(right.X) && float.IsFinite(right.Y), $"{right}");
        Assert.True(right.X > 640f, $"mirrored: {right}");
        Assert.True(float.IsFinite(ray.Origin.X) && float.IsFinite(ray.Direction.Y));
        // The property must keep the value it was given, so any limit belongs in the projection
        // and not in the setter.
        Assert.Equal(size, camera.OrthographicSize);
    }

    [Fact]
    public void Cameras_take_the_screen_size_of_the_input_once_a_source_is_set()
    {
        var engine = new Engine();
        var camera = engine.CreateObject("Main Camera").AddBehaviour(new Camera { PixelWidth = 800, PixelHeight = 600 });

        // Without an input source, a frame must leave the sizes set by hand alone.
        engine.Frame(0.02f);
        Assert.Equal((800, 600), (camera.PixelWidth, camera.PixelHeight));

        // The new size is expected only after the next frame, not at the moment the source is
        // assigned.
        InputModule.Of(engine).Source = new ScriptedInput { ScreenWidth = 1080, ScreenHeight = 1920 };
        engine.Frame(0.02f);
        Assert.Equal((1080, 1920), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(1080f / 1920f, camera.Aspect, 1e-6f);
    }
}
