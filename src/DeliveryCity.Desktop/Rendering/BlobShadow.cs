using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// Soft shadows as alpha-blended quads lying just above the ground: far cheaper than shadow maps on a
// software renderer. Draw calls between Begin and End share one batch per texture.
public sealed unsafe class BlobShadow : IDisposable
{
    private static readonly Color DefaultColor = new(24, 32, 52, 255);

    private bool _disposed;
    private bool _active;

    public BlobShadow(int resolution = 64)
    {
        Round = MakeTexture(resolution, static (x, y) => MathF.Sqrt(x * x + y * y));
        // A squircle: flat in the middle, rounding off at the corners, for boxy footprints.
        Rect = MakeTexture(resolution, static (x, y) => MathF.Pow(MathF.Pow(MathF.Abs(x), 4f) + MathF.Pow(MathF.Abs(y), 4f), 0.25f));
    }

    public Texture2D Round { get; }

    public Texture2D Rect { get; }

    public Color Color { get; set; } = DefaultColor;

    public void Begin()
    {
        _active = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        _active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // A round blob; size is the full extent along the object's local X and Z, yaw in degrees.
    public void DrawRound(Vector3 center, Vector2 size, float yawDegrees, float opacity) =>
        DrawQuad(Round, center, size, yawDegrees, opacity);

    public void DrawRect(Vector3 center, Vector2 size, float yawDegrees, float opacity) =>
        DrawQuad(Rect, center, size, yawDegrees, opacity);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadTexture(Round);
        Raylib.UnloadTexture(Rect);
    }

    private void DrawQuad(Texture2D texture, Vector3 center, Vector2 size, float yawDegrees, float opacity)
    {
        if (!_active) throw new InvalidOperationException("BlobShadow.Begin must come first");
        var yaw = Placement.Radians(yawDegrees);
        var (sin, cos) = MathF.SinCos(yaw);
        // Local X and Z axes after the yaw (which turns +Z towards +X).
        var ax = new Vector3(cos, 0f, -sin) * (size.X * 0.5f);
        var az = new Vector3(sin, 0f, cos) * (size.Y * 0.5f);
        var alpha = (byte)Math.Clamp(opacity * Color.A, 0f, 255f);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Color.R, Color.G, Color.B, alpha);
        Vertex(0f, 0f, center - ax - az);
        Vertex(0f, 1f, center - ax + az);
        Vertex(1f, 1f, center + ax + az);
        Vertex(1f, 0f, center + ax - az);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // White texels whose alpha falls smoothly from the centre to nothing at the edge.
    private static Texture2D MakeTexture(int n, Func<float, float, float> distance)
    {
        var pixels = new Color[n * n];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var u = (x + 0.5f) / n * 2f - 1f;
                var v = (y + 0.5f) / n * 2f - 1f;
                var d = Math.Clamp(distance(u, v), 0f, 1f);
                var s = 1f - SmoothStep(0.35f, 1f, d);
                pixels[y * n + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(s * 255f));
            }
        }
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // The image points at managed memory: upload it, never UnloadImage it.
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = n,
                Height = n,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
