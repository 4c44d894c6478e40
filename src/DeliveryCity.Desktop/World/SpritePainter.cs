using System.Numerics;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// Sprites as flat shapes: lying on the ground, standing up, or turned to the camera. Ground and upright sprites
// are depth tested against the city; billboards are drawn over everything, like the labels written on them.
internal sealed class SpritePainter : IDisposable
{
    private readonly SpriteLibrary _library;
    private readonly UnlitMaterial _material = new();
    private BakedMesh? _nextMarker;
    private BakedMesh? _nextMarkerSafe;

    public SpritePainter(SpriteLibrary library) => _library = library;

    public int Drawn { get; private set; }

    // The offered crossings' marker breathes to catch the eye, unless motion is to be kept down.
    public bool Pulse { get; set; } = true;

    // Markers in their colour-blind safe shapes, where the library has one.
    public bool ColourBlind { get; set; }

    // Call inside a world pass; `billboards` picks which group is drawn. The sprites of `grown` and of its children
    // (the pointer's garage or crossing) are drawn bigger.
    public void Draw(DrawList<SpriteRenderer> sprites, Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraForward, float time, bool billboards,
        SceneObject? grown = null)
    {
        _nextMarker ??= _library.Get("marker-next");
        _nextMarkerSafe ??= _library.Get(MarkerShapes.ColourBlind("marker-next"));
        if (!billboards) Drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (billboards) Rlgl.DisableDepthTest();
        // The next-step marker breathes, so the crossings to tap catch the eye.
        var pulse = Pulse ? 1f + 0.07f * MathF.Sin(time * 5.5f) : 1f;
        foreach (var sprite in sprites)
        {
            if ((sprite.Facing == SpriteFacing.Billboard) != billboards || sprite.Sprite.Length == 0) continue;
            var mesh = _library.Get(ColourBlind ? MarkerShapes.ColourBlind(sprite.Sprite) : sprite.Sprite);
            var obj = sprite.SceneObject;
            var scale = Vector3.Abs(obj.LossyScale);
            var size = sprite.Size;
            if (ReferenceEquals(mesh, _nextMarker) || ReferenceEquals(mesh, _nextMarkerSafe)) size *= pulse;
            if (grown is not null && (ReferenceEquals(obj, grown) || ReferenceEquals(obj.Parent, grown))) size *= HoverHighlight.Grow;
            var p = obj.Position;
            Matrix4x4 m;
            switch (sprite.Facing)
            {
                case SpriteFacing.Flat:
                {
                    var right = Poses.Flatten(obj.Right, Vector3.UnitX);
                    var forward = Poses.Flatten(obj.Forward, Vector3.UnitZ);
                    m = Poses.Basis(right * (size.X * scale.X), Vector3.UnitY, forward * (size.Y * scale.Z), p);
                    break;
                }
                case SpriteFacing.Upright:
                {
                    var right = Poses.Flatten(obj.Right, Vector3.UnitX);
                    var forward = Poses.Flatten(obj.Forward, Vector3.UnitZ);
                    m = Poses.Basis(right * (size.X * scale.X), -forward, Vector3.UnitY * (size.Y * scale.Y), p);
                    break;
                }
                default:
                    m = Poses.Basis(cameraRight * (size.X * scale.X), -cameraForward, cameraUp * (size.Y * scale.Y), p);
                    break;
            }
            var material = _material.Tinted(sprite.Color.ToRaylib());
            var transform = ViewMatrices.ToRaylib(m);
            var meshes = mesh.Meshes;
            for (var i = 0; i < meshes.Count; i++) Raylib.DrawMesh(meshes[i], material, transform);
            Drawn++;
        }
        if (billboards) Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _material.Dispose();
}
