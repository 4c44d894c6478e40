/*
 * Lays out the library's models in rows of six and draws them with blob shadows and name labels.
 * The constructor fixes the positions and uploads the floor once; Draw then renders floor, shadows
 * and models inside the world pass and adds the labels in screen space after it ends.
 */
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Demo;

// Every model of the library on a plain floor with its name, to judge the looks one by one.
public sealed class DemoGallery
{
    private const int PerRow = 6;
    private const float Spacing = 4.5f;

    private readonly ModelLibrary _library;
    private readonly LitShader _shader;
    private readonly BlobShadow _shadows;
    private readonly TextRenderer _text;
    private readonly BakedMesh _floor;
    private readonly List<(string Name, Vector3 Position)> _items = [];

    public DemoGallery(ModelLibrary library, LitShader shader, BlobShadow shadows, TextRenderer text)
    {
        _library = library;
        _shader = shader;
        _shadows = shadows;
        _text = text;
        // The fallback entry is left out under its own name, and an unknown name is added instead,
        // so the lookup of a missing model is exercised on screen.
        var names = library.Names.Where(n => n != ModelLibrary.MissingName).Append("no-such-model").ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var col = i % PerRow;
            var row = i / PerRow;
            // Columns are centred on X, from -11.25 to 11.25. Rows start at Z = 6.75 and step 4.5
            // towards -Z, so four rows are centred on the origin.
            _items.Add((names[i], new Vector3((col - (PerRow - 1) * 0.5f) * Spacing, 0f, -(row - 1.5f) * Spacing)));
        }
        var b = new MeshBuilder();
        b.AddFlatQuad(Placement.At(Vector3.Zero, new Vector3(60f, 1f, 40f)), new Color(206, 214, 200, 255));
        _floor = b.Upload();
    }

    public Vector3 Center => Vector3.Zero;

    public void Draw(in ViewMatrices matrices, Vector3 cameraPosition, float time, Vector2 viewport)
    {
        _shader.SetCameraPosition(cameraPosition);
        WorldPass.Begin(matrices);
        _floor.Draw(_shader);
        _shadows.Begin();
        foreach (var (name, position) in _items)
        {
            var (min, max) = _library.Bounds(name);
            // The shadow keeps yaw 0 while the model swings; the extra 0.6 on each side length
            // gives some slack for that. The 0.01 lift keeps it off the floor plane.
            _shadows.DrawRect(position + new Vector3(0.2f, 0.01f, 0.3f), new Vector2(max.X - min.X, max.Z - min.Z) + new Vector2(0.6f), 0f, 0.6f);
        }
        _shadows.End();
        foreach (var (name, position) in _items)
        {
            var tint = name is "car" or "truck" or "pedestrian" ? new Color(80, 150, 230, 255) : Color.White;
            // Swings between -40 and 0 degrees, about once in 7.9 seconds.
            _library.Get(name).Draw(_shader, Placement.Pose(position, 20f * MathF.Sin(time * 0.8f) - 20f), tint);
        }
        WorldPass.End();
        var style = TextStyle.Label(15f, Color.White, new Color(40, 46, 70, 230));
        foreach (var (name, position) in _items)
            if (matrices.TryProject(position + new Vector3(0f, 0f, -1.6f), viewport, out var s))
                _text.Draw(name, s, TextAnchor.Top, style);
    }
}
