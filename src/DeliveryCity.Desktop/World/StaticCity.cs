using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Rendering.Models;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// What never moves, baked at level load: every static mesh renderer, the roads of the crossing graph and a wide
// apron of ground round the level, in view-culled cells. Solids go in one grid and everything lying flat on the
// ground in another drawn after it, so the depth test rejects the ground hidden under buildings early; the flat
// layers are cut where a higher one hides them, so each ground pixel is drawn about once.
internal sealed class StaticCity : IDisposable
{
    private const float CellSize = 16f;
    private const float GroundCellSize = 48f;
    private const float GroundTile = 16f;
    private const float ApronHalfWidth = 160f;

    private readonly List<WaypointView> _crossings = [];
    private StaticMeshGrid? _solid;
    private StaticMeshGrid? _ground;

    public List<ShadowBlob> Shadows { get; } = [];

    public SceneRoots? Scene { get; private set; }

    public int Version { get; private set; } = -1;

    // Counts the bakes, so a picture kept of one bake is never taken for another.
    public int Bakes { get; private set; }

    public Vector3? DropFacing { get; private set; }

    // Whether faces seen edge-on were left out as well (every camera orthographic and exactly along DropFacing).
    public bool DropsEdgeOn { get; private set; }

    public int Renderers { get; private set; }

    // The square of the world that the ground layers and the apron together cover without a gap, if they do.
    public (Vector2 Min, Vector2 Max, float Y)? GroundCover { get; private set; }

    public int Roads { get; private set; }

    // Ground area laid by the flat layers, and what of it is left to draw once hidden parts are cut.
    public (float Laid, float Drawn) FlatArea { get; private set; }

    public int TriangleCount => (_solid?.TriangleCount ?? 0) + (_ground?.TriangleCount ?? 0);

    public int CellCount => (_solid?.CellCount ?? 0) + (_ground?.CellCount ?? 0);

    public int DrawnCells => (_solid?.DrawnCells ?? 0) + (_ground?.DrawnCells ?? 0);

    public void Bake(Engine engine, ModelLibrary library, Vector3? dropFacing, bool dropEdgeOn = false)
    {
        Release();
        Bakes++;
        var registry = DrawRegistry.Of(engine);
        Version = registry.StaticVersion;
        Scene = engine.ActiveScene;
        DropFacing = dropFacing;
        DropsEdgeOn = dropFacing is not null && dropEdgeOn;
        var tolerance = DropsEdgeOn ? MeshBuilder.EdgeOnFacing : MeshBuilder.LooseFacing;
        _solid = new StaticMeshGrid(CellSize, dropFacing, tolerance);
        _ground = new StaticMeshGrid(GroundCellSize, dropFacing, tolerance);
        var flats = new FlatLayers();
        Renderers = 0;

        var groundMesh = (MeshRenderer?)null;
        var groundArea = 0f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in registry.MeshRenderers)
        {
            if (!mesh.Static) continue;
            Renderers++;
            var world = Poses.Of(mesh);
            var position = world.Translation;
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
            if (ShadowCaster.TryGet(mesh, library, out var blob)) Shadows.Add(blob);
            if (mesh.Shape == MeshShape.Model)
                library.AppendTo(_solid.At(position), mesh.Model, world, mesh.Color.Opaque());
            else if (!ShapeMeshes.IsFlat(mesh.Shape))
                ShapeMeshes.Append(_solid.At(position), mesh.Shape, world, mesh.Color.Opaque());
            else
            {
                if (mesh.Shape == MeshShape.Quad) flats.Add(world, mesh.Color.Opaque());
                else ShapeMeshes.Append(_ground.At(position), mesh.Shape, world, mesh.Color.Opaque());
                var area = AreaOf(mesh);
                if (area > CellSize * CellSize * 0.5f && area > groundArea)
                {
                    groundArea = area;
                    groundMesh = mesh;
                }
            }
        }

        _crossings.Clear();
        engine.FindBehaviours(_crossings);
        foreach (var crossing in _crossings)
        {
            var p = crossing.SceneObject.Position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Roads = RoadBaker.Bake(_crossings, flats);
        flats.AppendTo(_ground);
        FlatArea = (flats.LaidArea, flats.DrawnArea);
        if (min.X <= max.X) GroundCover = Apron(_ground, (min + max) * 0.5f, groundMesh);
        _solid.Upload();
        _ground.Upload();
    }

    // The baked meshes, without the blob shadows (those go with what moves, or into a kept layer).
    public void Draw(LitShader shader, in ViewMatrices view, Vector3 cameraPosition)
    {
        // All of it is opaque: blending would only read back every pixel it writes.
        Rlgl.DisableColorBlend();
        _solid?.Draw(shader, view, cameraPosition);
        _ground?.Draw(shader, view, cameraPosition);
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        _solid?.Dispose();
        _ground?.Dispose();
        _solid = null;
        _ground = null;
        Shadows.Clear();
        GroundCover = null;
        Scene = null;
        Version = -1;
    }

    private static float AreaOf(MeshRenderer mesh)
    {
        var s = Vector3.Abs(mesh.Size * mesh.SceneObject.LossyScale);
        return s.X * s.Z;
    }

    // Whether every pixel `camera` sees lands on the ground: the view's corners fall on it, well inside its cover.
    public bool CoversView(Camera camera)
    {
        if (GroundCover is not { } cover) return false;
        const float Margin = 2f;
        var w = camera.PixelWidth;
        var h = camera.PixelHeight;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(0f, 0f), new(w, 0f), new(0f, h), new(w, h)])
        {
            var ray = camera.ScreenPointToRay(corner);
            if (ray.Direction.Y > -1e-3f) return false;
            var t = (cover.Y - ray.Origin.Y) / ray.Direction.Y;
            if (t < 0f || t > camera.FarClip - camera.NearClip) return false;
            var p = ray.GetPoint(t);
            if (p.X < cover.Min.X + Margin || p.X > cover.Max.X - Margin || p.Z < cover.Min.Y + Margin || p.Z > cover.Max.Y - Margin)
                return false;
        }
        return true;
    }

    // Ground tiles of the level's ground colour round the level out to the far edge of any view, leaving out the
    // tiles the level's own ground covers; a little below it so the two never fight where they overlap. Returns the
    // square covered without a gap, or null when the level's ground is not a rectangle (the tiles left out would
    // leave holes at its corners).
    private static (Vector2 Min, Vector2 Max, float Y)? Apron(StaticMeshGrid grid, Vector3 center, MeshRenderer? levelGround)
    {
        var color = levelGround is null ? ModelPalette.Grass : levelGround.Color.Opaque();
        var coverMin = new Vector2(float.MaxValue);
        var coverMax = new Vector2(float.MinValue);
        var y = -0.04f;
        if (levelGround is not null)
        {
            var world = Poses.Of(levelGround);
            var a = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), world);
            var b = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), world);
            coverMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z));
            coverMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
            y = MathF.Min(a.Y, b.Y) - 0.03f;
        }
        var n = (int)(ApronHalfWidth / GroundTile);
        var cx = MathF.Round(center.X / GroundTile) * GroundTile;
        var cz = MathF.Round(center.Z / GroundTile) * GroundTile;
        for (var i = -n; i < n; i++)
        {
            for (var j = -n; j < n; j++)
            {
                var x0 = cx + i * GroundTile;
                var z0 = cz + j * GroundTile;
                if (x0 >= coverMin.X && x0 + GroundTile <= coverMax.X && z0 >= coverMin.Y && z0 + GroundTile <= coverMax.Y) continue;
                var c = new Vector3(x0 + GroundTile * 0.5f, y, z0 + GroundTile * 0.5f);
                grid.At(c).AddFlatQuad(Placement.At(c, new Vector3(GroundTile, 1f, GroundTile)), color);
            }
        }
        var whole = levelGround is null
            || (levelGround.Shape == MeshShape.Quad && FlatLayers.TryRect(Poses.Of(levelGround), color, out _));
        var half = new Vector2(n * GroundTile);
        return whole ? (new Vector2(cx, cz) - half, new Vector2(cx, cz) + half, y) : null;
    }
}
