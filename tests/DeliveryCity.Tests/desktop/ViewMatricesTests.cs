/*
 * Checks the camera matrices as plain arithmetic, with no window. Poses built by CameraPose go
 * through ViewMatrices.Create, and the result is tested by projecting points to pixels and by
 * culling boxes with Frustum.Intersects; a separate test checks the matrix layout handed to
 * raylib.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;

namespace DeliveryCity.Tests.Desktop;

public sealed class ViewMatricesTests
{
    private static readonly Vector2 Viewport = new(800f, 400f);

    // What sits at the camera's right/up edge of the view volume must land on the screen's edge:
    // orthographic size is half the height, the field of view is vertical, right is +X and up is up.
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 55f)]
    [InlineData(false, 55f)]
    [InlineData(false, 90f)]
    public void The_edges_of_the_view_volume_land_on_the_edges_of_the_screen(bool orthographic, float pitch)
    {
        const float distance = 20f;
        var rotation = CameraPose.LookDown(pitch);
        var pose = orthographic
            ? CameraPose.Ortho(new Vector3(2f, 30f, -5f), rotation, 6f)
            : CameraPose.Perspective(new Vector3(2f, 30f, -5f), rotation, 50f);
        var m = ViewMatrices.Create(pose, Viewport.X / Viewport.Y);
        // Half the view's height at the probed depth: 6 for orthographic, and 20 * tan(25°), about
        // 9.33, for perspective, as 25° is half the 50° field of view.
        var halfHeight = orthographic ? 6f : distance * MathF.Tan(25f * MathF.PI / 180f);
        var center = pose.Position + pose.Forward * distance;

        Assert.True(m.TryProject(center, Viewport, out var mid));
        // The viewport is 2:1, so the right edge lies two half-heights from the centre.
        Assert.True(m.TryProject(center + pose.Right * halfHeight * 2f, Viewport, out var right));
        Assert.True(m.TryProject(center + pose.Up * halfHeight, Viewport, out var top));
        Assert.False(m.TryProject(pose.Position - pose.Forward * 5f, Viewport, out _));

        AssertNear(new Vector2(400f, 200f), mid);
        AssertNear(new Vector2(800f, 200f), right);
        // Screen y counts down from the top, so the upper edge is 0.
        AssertNear(new Vector2(400f, 0f), top);
    }

    [Fact]
    public void Matrices_go_to_raylib_transposed_with_the_translation_in_the_last_column()
    {
        var t = ViewMatrices.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        // System.Numerics keeps a translation in M41, M42 and M43; transposing moves it here and
        // leaves M41 zero.
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(t.M14, t.M24, t.M34));
        Assert.Equal(0f, t.M41);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(7.5f, 0f, 10f, true)]
    public void Boxes_outside_the_view_are_culled_and_boxes_touching_it_are_kept(float x, float y, float z, bool visible)
    {
        var pose = CameraPose.Ortho(Vector3.Zero, Quaternion.Identity, 5f, 0.5f, 50f);
        // The view reaches 5 * 1.6 = 8 to each side: the box at 7.5 spans 7 to 8 and ends on the
        // edge, while the one at 40 starts at 39.5.
        var m = ViewMatrices.Create(pose, 1.6f);
        var half = new Vector3(0.5f);

        Assert.Equal(visible, Frustum.Intersects(m.ViewProjection, new Vector3(x, y, z) - half, new Vector3(x, y, z) + half));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
