/*
 * Renders a demo frame from the baked city mesh, the props' shadows and the live state of
 * DemoTraffic. The constructor turns the city's props into lists of labels and shadows, so it
 * needs a DemoCity that has already been built; later changes to Props are not picked up. Draw
 * runs the world pass in order (city, shadows, movers) and then writes labels in screen space.
 * Vehicles and walkers are sampled from their paths on each frame, so they move only as the
 * traffic's distances change.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Demo;

// Draws one frame of the demo world: the baked city, shadows, the route, markers, movers and labels.
public sealed class DemoScene
{
    private static readonly Color RouteColor = new(64, 142, 250, 255);
    private static readonly Color LabelInk = new(40, 46, 70, 230);
    // Where a shadow slides per unit of height, away from the sun (which shines towards +X and +Z).
    private static readonly Vector2 ShadowLean = new Vector2(0.4f, 0.75f) * 0.45f;

    private readonly ModelLibrary _library;
    private readonly LitShader _shader;
    private readonly BlobShadow _shadows;
    private readonly TextRenderer _text;
    private readonly DemoTraffic _traffic;
    private readonly StaticMeshGrid _cityMesh;
    private readonly Vector3[] _route;
    private readonly Vector3 _next;
    private readonly Vector3[] _options;
    private readonly List<(Vector3 Anchor, string Text)> _labels = [];
    private readonly List<(Vector3 Center, Vector2 Size, float Yaw, bool Round)> _staticShadows = [];
    /// <summary>
    /// The first truck in the traffic, or null if there is none. It is the traffic's own object, so
    /// its Distance is current when the label is placed.
    /// </summary>
    private readonly Mover? _labelledTruck;
    private readonly bool _drawCity;
    private readonly bool _drawStaticShadows;
    private readonly bool _drawMovers;

    public DemoScene(ModelLibrary library, LitShader shader, BlobShadow shadows, TextRenderer text, DemoCity city,
        DemoTraffic traffic, StaticMeshGrid cityMesh, IReadOnlySet<string> skip)
    {
        _library = library;
        _shader = shader;
        _shadows = shadows;
        _text = text;
        _traffic = traffic;
        _cityMesh = cityMesh;
        // Names in skip switch parts off. "shadows" covers only the props' shadows, while "movers"
        // also removes the route, markers, obstacles and the movers' own shadows. Shop labels are
        // drawn in any case.
        _drawCity = !skip.Contains("city");
        _drawStaticShadows = !skip.Contains("shadows");
        _drawMovers = !skip.Contains("movers");
        var g = city.Grid;
        // The route ends at crossing (2,3). The next marker and the two options are its other
        // three neighbours, leaving out (2,2), where the route came from. The grid needs at least
        // 4 columns and 5 rows for these crossings to exist.
        _route = [g.Crossing(0, 1), g.Crossing(1, 1), g.Crossing(2, 1), g.Crossing(2, 2), g.Crossing(2, 3)];
        _next = g.Crossing(3, 3);
        _options = [g.Crossing(1, 3), g.Crossing(2, 4)];
        _labelledTruck = traffic.Vehicles.Find(v => v.Model == "truck");
        foreach (var prop in city.Props)
        {
            var (min, max) = library.Bounds(prop.Model);
            if (prop.Label != null) _labels.Add((prop.Position + new Vector3(0f, max.Y + 0.5f, 0f), prop.Label));
            // Height counts only up to 3, so tall buildings do not throw their shadow far away. A
            // prop 2 high leans by (0.36, 0.675); the most is (0.54, 1.0125).
            var lean = ShadowLean * MathF.Min(max.Y - min.Y, 3f);
            var center = prop.Position + new Vector3(lean.X, 0.012f, lean.Y);
            var size = new Vector2(max.X - min.X, max.Z - min.Z);
            var round = prop.Model.StartsWith("tree", StringComparison.Ordinal) || prop.Model == "bush";
            // Round shadows grow by 20% and need no yaw. Rectangles get half a unit more on each
            // side and take the prop's yaw, because the bounds are those of the unturned model.
            _staticShadows.Add(round ? (center, size * 1.2f, 0f, true) : (center, size + new Vector2(1f), prop.Yaw, false));
        }
    }

    public void Draw(in ViewMatrices matrices, Vector3 cameraPosition, float time, Vector2 viewport)
    {
        _shader.SetCameraPosition(cameraPosition);
        WorldPass.Begin(matrices);
        // Baked city first: it covers most of the screen and fills the depth buffer.
        if (_drawCity) _cityMesh.Draw(_shader, matrices, cameraPosition);
        DrawShadows();
        if (_drawMovers) DrawMovers(time);
        WorldPass.End();

        var style = TextStyle.Label(17f, Color.White, LabelInk);
        // Labels come after the world pass, so buildings do not hide them; one whose anchor does
        // not project is left out.
        foreach (var (anchor, label) in _labels)
            if (matrices.TryProject(anchor, viewport, out var screen)) _text.Draw(label, screen, TextAnchor.Bottom, style);
        // The null test has to come before the path is sampled. The label floats 1.3 above the
        // truck and follows it.
        if (_drawMovers && _labelledTruck != null
            && matrices.TryProject(_labelledTruck.Path.Sample(_labelledTruck.Distance).Position + new Vector3(0f, 1.3f, 0f), viewport, out var s))
            _text.Draw("+€40", s, TextAnchor.Bottom, TextStyle.Label(16f, new Color(255, 220, 90, 255), new Color(90, 60, 10, 220)));
    }

    private void DrawShadows()
    {
        // All shadows share one Begin and End pair, so new kinds belong between the two calls.
        _shadows.Begin();
        if (_drawStaticShadows)
        {
            foreach (var (center, size, yaw, round) in _staticShadows)
            {
                if (round) _shadows.DrawRound(center, size, yaw, 0.8f);
                else _shadows.DrawRect(center, size, yaw, 0.65f);
            }
        }
        if (_drawMovers)
        {
            foreach (var m in _traffic.Vehicles)
            {
                var (p, yaw) = m.Path.Sample(m.Distance);
                var truck = m.Model == "truck";
                // Fixed heights of 0.5 and 0.3 stand in for the model bounds used for props, so a
                // truck's shadow leans by about (0.09, 0.17).
                var lean = ShadowLean * (truck ? 0.5f : 0.3f);
                _shadows.DrawRect(p + new Vector3(lean.X, 0.03f, lean.Y), truck ? new Vector2(1.0f, 1.8f) : new Vector2(0.8f, 1.3f), yaw, 0.75f);
            }
            foreach (var w in _traffic.Walkers)
            {
                // The yaw is dropped because a round shadow looks the same from each side.
                var (p, _) = w.Path.Sample(w.Distance);
                _shadows.DrawRound(p + new Vector3(ShadowLean.X * 0.3f, 0.012f, ShadowLean.Y * 0.3f), new Vector2(0.36f, 0.36f), 0f, 0.5f);
            }
        }
        _shadows.End();
    }

    private void DrawMovers(float time)
    {
        // The lift of 0.045 puts the ribbon above the lane markings, which DemoCity lays at 0.032.
        GroundRibbon.Draw(_route, 0.36f, RouteColor, lift: 0.045f);
        foreach (var c in _route) Model("marker-selected", c + new Vector3(0f, 0.02f, 0f), 0f, 1f, Color.White);
        // The scale swings between 0.92 and 1.08 about every 1.26 seconds, while the marker turns
        // 40 degrees a second.
        var pulse = 1f + 0.08f * MathF.Sin(time * 5f);
        Model("marker-next", _next + new Vector3(0f, 0.02f, 0f), time * 40f, pulse, Color.White);
        foreach (var c in _options) Model("marker", c + new Vector3(0f, 0.02f, 0f), 0f, 1f, Color.White);

        foreach (var (model, position, yaw) in _traffic.Obstacles) Model(model, position, yaw, 1f, Color.White);
        foreach (var m in _traffic.Vehicles)
        {
            var (p, yaw) = m.Path.Sample(m.Distance);
            // The path's yaw turns +Z along the way; the truck model leads with +X.
            Model(m.Model, p, m.Model == "truck" ? yaw - 90f : yaw, 1f, m.Tint);
        }
        foreach (var w in _traffic.Walkers)
        {
            var (p, yaw) = w.Path.Sample(w.Distance);
            // The bob follows distance, not time, so a walker who stops also stops bobbing. Abs
            // keeps it at or above the ground, with a peak of 0.025 about every 0.35 units walked.
            var bob = MathF.Abs(MathF.Sin(w.Distance * 9f)) * 0.025f;
            Model("pedestrian", p + new Vector3(0f, bob, 0f), yaw, 1f, w.Tint);
        }
    }

    /// <summary>
    /// Looks the model up by name on each call, so obstacles and movers need only carry a name.
    /// </summary>
    private void Model(string name, Vector3 position, float yaw, float scale, Color tint) =>
        _library.Get(name).Draw(_shader, Placement.Pose(position, yaw, scale), tint);
}
