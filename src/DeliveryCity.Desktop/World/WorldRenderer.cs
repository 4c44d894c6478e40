using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Delivery;
using DeliveryCity.Roads;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// Draws the engine's world through its main camera: the static city baked at level load, then what moves,
// shadows, the route, sprites, particles and labels. It re-bakes by itself when the scene or the static
// meshes change. Needs the window's GL context; a warm frame allocates nothing.
public sealed class WorldRenderer : IDisposable
{
    public static readonly Color Sky = new(158, 204, 236, 255);

    private readonly LitShader _shader;
    private readonly ShapeMeshes _shapes = new();
    private readonly BlobShadow _shadows = new();
    private readonly StaticCity _city = new();
    private readonly MeshPainter _meshes;
    private readonly SpritePainter _sprites;
    private readonly LinePainter _lines = new();
    private readonly TruckRoutes _truckRoutes = new();
    private Vector3[] _lifted = new Vector3[64];
    private readonly ParticlePainter _particles;
    private readonly LabelPainter _labels;
    private readonly HoverHighlight _hover;
    private readonly StaticLayer _layer;
    private readonly List<Camera> _cameras = [];
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly Action<string> _info;
    private const float TruckRouteHeight = 0.03f;
    private const float TruckRouteWidth = 0.16f;
    private const float TruckRouteRim = 0.04f;
    // Within about a twentieth of a degree: an edge-on face then shows no wider than a pixel even closely zoomed.
    private const float ExactlyAlong = 1f - 1e-6f;

    private StaticLayerKey _lastKey;
    private SceneRoots? _noDropScene;
    private bool _exactView;
    private bool _disposed;

    // `log` hears of problems (a model or sprite that is missing); `info`, when given, hears what was baked instead.
    public WorldRenderer(FontCache fonts, Action<string> log, Action<string>? info = null)
    {
        Log = log;
        _info = info ?? log;
        Lighting = Lighting.Daylight;
        _shader = new LitShader();
        _shader.Apply(Lighting);
        Models = new ModelLibrary(log);
        Sprites = new SpriteLibrary(log);
        _meshes = new MeshPainter(Models, _shapes);
        _sprites = new SpritePainter(Sprites);
        _particles = new ParticlePainter(Lighting);
        _labels = new LabelPainter(fonts);
        _hover = new HoverHighlight(Sprites);
        _layer = new StaticLayer(log);
    }

    public Action<string> Log { get; }

    public Lighting Lighting { get; }

    public ModelLibrary Models { get; }

    public SpriteLibrary Sprites { get; }

    public WorldStats Stats { get; private set; }

    // The world labels' size with the player's UI scale.
    public float LabelScale
    {
        get => _labels.Scale;
        set => _labels.Scale = value;
    }

    // No breathing markers for players who asked for reduced motion.
    public bool ReducedMotion
    {
        get => !_sprites.Pulse;
        set => _sprites.Pulse = !value;
    }

    // The rest of each driving truck's route drawn on the road in its garage's colour.
    public bool TruckRoutes { get; set; } = true;

    // Markers drawn in their colour-blind safe shapes.
    public bool ColourBlindMarkers
    {
        get => _sprites.ColourBlind;
        set => _sprites.ColourBlind = value;
    }

    // What the pointer was over in the last frame drawn, by the tap's own rules.
    public HoverTarget Hover { get; private set; }

    // Bakes the static city of the engine's loaded scene (Draw calls it itself when that scene or its static
    // meshes change).
    public void Load(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var started = Stopwatch.GetTimestamp();
        var drop = ReferenceEquals(_noDropScene, engine.ActiveScene) ? null : CommonViewDirection(engine, out _exactView);
        _city.Bake(engine, Models, drop, _exactView);
        var took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _info(string.Create(CultureInfo.InvariantCulture,
            $"world: baked '{engine.ActiveScene.Name}' in {took:0} ms: {_city.Renderers} static renderers, {_city.Roads} road strips, {_city.TriangleCount} triangles in {_city.CellCount} cells, flat ground {_city.FlatArea.Drawn:0} of {_city.FlatArea.Laid:0} square units left after cutting"));
    }

    // Draws the world as `camera` sees it into the current target of `width` by `height` pixels, clearing it
    // first. With no camera only the sky is drawn. `keepStatic`: the target is a render texture of that size made
    // by raylib, so a picture of the static city kept from an earlier frame may be copied into it.
    public void Draw(Camera? camera, int width, int height, bool keepStatic = false)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(WorldRenderer));
        if (camera is null || camera.SceneObject.IsDestroyed || width <= 0 || height <= 0)
        {
            Hover = HoverTarget.Nothing;
            FrameClear.Clear(Sky);
            return;
        }
        var engine = camera.Engine;
        var registry = DrawRegistry.Of(engine);
        if (camera.PixelWidth != width) camera.PixelWidth = width;
        if (camera.PixelHeight != height) camera.PixelHeight = height;
        EnsureBaked(engine, registry, camera);

        var obj = camera.SceneObject;
        var forward = obj.Forward;
        var up = obj.Up;
        var right = obj.Right;
        var position = camera.Position;
        var view = ViewMatrices.FromLeftHanded(camera.ViewMatrix, camera.ProjectionMatrix, position);
        var time = engine.Clock.Time;
        _shader.SetCameraPosition(position);
        // Told every frame, kept or not, so the first frame after the camera stops can already keep its picture.
        var key = new StaticLayerKey(view.View, view.Projection, width, height, _city.Bakes);
        var still = key == _lastKey;
        _lastKey = key;
        var fromLayer = keepStatic && DrawStaticLayer(camera, view, key, still);
        if (!fromLayer)
        {
            DrawStatic(camera, view, position);
            DrawSubmit.Now();
        }
        Hover = PointerHover.Now(engine);
        var grown = Hover.CityTarget;
        WorldPass.Begin(view);
        _meshes.DrawShadows(_shadows, fromLayer ? null : _city.Shadows, registry.MeshRenderers);
        _meshes.DrawMoving(registry.MeshRenderers, _shader, view);
        if (TruckRoutes) DrawTruckRoutes(engine);
        _lines.Draw(registry.Lines, forward);
        _hover.Draw(Hover, time);
        _sprites.Draw(registry.Sprites, right, up, forward, time, billboards: false, grown);
        _particles.Draw(registry.Particles);
        _sprites.Draw(registry.Sprites, right, up, forward, time, billboards: true, grown);
        WorldPass.End();
        _labels.Draw(registry.Labels, camera, view, new Vector2(width, height));

        Stats = new WorldStats(_city.TriangleCount, _city.CellCount, _city.DrawnCells, _city.Renderers, _city.Roads,
            _meshes.Drawn, _sprites.Drawn, _particles.Drawn, _labels.Drawn, fromLayer);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _city.Dispose();
        _labels.Dispose();
        _hover.Dispose();
        _layer.Dispose();
        _shapes.Dispose();
        _shadows.Dispose();
        _sprites.Dispose();
        Sprites.Dispose();
        Models.Dispose();
        _shader.Dispose();
    }

    // Thin lines under the route being built, lifted just clear of the road's markings.
    private void DrawTruckRoutes(Engine engine)
    {
        _truckRoutes.Read(engine);
        foreach (var route in _truckRoutes.Routes)
        {
            var points = _truckRoutes.Points(route);
            if (_lifted.Length < points.Length) _lifted = new Vector3[Math.Max(points.Length, _lifted.Length * 2)];
            for (var i = 0; i < points.Length; i++) _lifted[i] = points[i] with { Y = TruckRouteHeight };
            _lines.DrawFlat(_lifted.AsSpan(0, points.Length), route.Colour, TruckRouteWidth, TruckRouteRim);
        }
    }

    // Clears the target and draws the baked city with its shadows.
    private void DrawStatic(Camera camera, in ViewMatrices view, Vector3 position, bool withShadows = false)
    {
        // Where the ground fills the whole view, the sky would be painted only to be painted over.
        FrameClear.Clear(Sky, keepColor: _city.CoversView(camera));
        WorldPass.Begin(view);
        _city.Draw(_shader, view, position);
        if (withShadows) _meshes.DrawShadows(_shadows, _city.Shadows, null);
        WorldPass.End();
    }

    // Copies the kept picture of the static city into the target, first drawing it when the camera has held still
    // since the last frame; false when the static city must be drawn afresh. A moving camera is drawn directly: a
    // picture taken then would be used by no other frame.
    private bool DrawStaticLayer(Camera camera, in ViewMatrices view, in StaticLayerKey key, bool still)
    {
        if (!_layer.Holds(key))
        {
            if (!still || !_layer.BeginCapture(key.Width, key.Height)) return false;
            DrawStatic(camera, view, view.CameraPosition, withShadows: true);
            _layer.EndCapture(key);
        }
        _layer.CopyToCurrent();
        return true;
    }

    private void EnsureBaked(Engine engine, DrawRegistry registry, Camera camera)
    {
        var scene = engine.ActiveScene;
        // A camera that turned away from the direction the bake left hidden faces out for would see holes; one that
        // left those seen edge-on out allows no turn at all, nor a perspective view.
        if (_city.DropFacing is { } drop && ReferenceEquals(_city.Scene, scene)
            && (Vector3.Dot(camera.Forward, drop) < (_city.DropsEdgeOn ? ExactlyAlong : 0.999f) || (_city.DropsEdgeOn && !camera.Orthographic)))
        {
            _noDropScene = scene;
            Load(engine);
            return;
        }
        if (!ReferenceEquals(_city.Scene, scene) || _city.Version != registry.StaticVersion) Load(engine);
    }

    // The one way every camera of the scene looks, if they all agree; otherwise nothing may be left out. `exact` tells
    // whether they are all orthographic and look exactly that way, so that faces seen edge-on cover no pixel.
    private Vector3? CommonViewDirection(Engine engine, out bool exact)
    {
        _cameras.Clear();
        _virtualCameras.Clear();
        engine.FindBehaviours(_cameras, includeInactive: true);
        engine.FindBehaviours(_virtualCameras, includeInactive: true);
        Vector3? common = null;
        exact = true;
        foreach (var camera in _cameras)
        {
            if (!Agrees(ref common, camera.Forward, ref exact)) return null;
            exact &= camera.Orthographic;
        }
        foreach (var camera in _virtualCameras)
            if (!Agrees(ref common, camera.SceneObject.Forward, ref exact)) return null;
        exact &= common is not null;
        return common;
    }

    private static bool Agrees(ref Vector3? common, Vector3 forward, ref bool exact)
    {
        if (common is null)
        {
            common = forward;
            return true;
        }
        var dot = Vector3.Dot(common.Value, forward);
        exact &= dot >= ExactlyAlong;
        return dot > 0.9999f;
    }
}
