using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering;

// A kept picture of what never moves, colour and depth, drawn once while the camera holds still and copied into
// each later frame instead of being drawn again: on a software renderer that is most of a frame's triangles and
// fragments. The copy keeps depth, so what moves is still hidden behind buildings. The target it is copied into must
// be a render texture of the same size made like this one (the same depth format), not the window.
public sealed unsafe class StaticLayer : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const int Nearest = 0x2600;

    private readonly Action<string> _log;
    private RenderTexture2D _texture;
    private StaticLayerKey? _held;
    private (int Width, int Height) _refused;
    private RenderTexture2D _outer;
    private bool _capturing;
    private bool _disposed;

    public StaticLayer(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    // Without the loader's blit the layer is never used.
    public static bool Supported => GlEntryPoints.Loaded(GlEntryPoints.BlitFramebuffer) && GlEntryPoints.Loaded(GlEntryPoints.BindFramebuffer);

    public bool Holds(in StaticLayerKey key) => _held is { } held && held == key;

    // Sends what is drawn next into the layer; false, changing nothing, when no layer of that size can be made.
    public bool BeginCapture(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_capturing) throw new InvalidOperationException("StaticLayer.BeginCapture called twice");
        if (!Supported || width <= 0 || height <= 0) return false;
        // Asked before making the texture: loading one leaves the default framebuffer bound.
        _outer = CurrentTarget.Get();
        _held = null;
        if (!EnsureTexture(width, height))
        {
            if (_outer.Id != 0) Raylib.BeginTextureMode(_outer);
            return false;
        }
        Raylib.BeginTextureMode(_texture);
        _capturing = true;
        return true;
    }

    // Ends the capture, remembering what the picture shows, and goes back to the target current at BeginCapture.
    public void EndCapture(in StaticLayerKey key)
    {
        if (!_capturing) throw new InvalidOperationException("StaticLayer.EndCapture without BeginCapture");
        _capturing = false;
        Raylib.EndTextureMode();
        // Entered with the size asked at BeginCapture: after EndTextureMode raylib reports the window's.
        if (_outer.Id != 0) Raylib.BeginTextureMode(_outer);
        _held = key;
    }

    // Copies the kept colour and depth over the whole current target.
    public void CopyToCurrent()
    {
        if (_held is null) throw new InvalidOperationException("StaticLayer holds no picture");
        Rlgl.DrawRenderBatchActive();
        var current = Rlgl.GetActiveFramebuffer();
        var w = _texture.Texture.Width;
        var h = _texture.Texture.Height;
        ((delegate* unmanaged<uint, uint, void>)*GlEntryPoints.BindFramebuffer)(ReadFramebuffer, _texture.Id);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)*GlEntryPoints.BlitFramebuffer)(
            0, 0, w, h, 0, 0, w, h, ColorBit | DepthBit, Nearest);
        ((delegate* unmanaged<uint, uint, void>)*GlEntryPoints.BindFramebuffer)(ReadFramebuffer, current);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _held = null;
    }

    private bool EnsureTexture(int width, int height)
    {
        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height) return true;
        if (_refused == (width, height)) return false;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(_texture) && Rlgl.FramebufferComplete(_texture.Id)) return true;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _refused = (width, height);
        _log($"could not keep a {width}x{height} picture of the static city; it is drawn afresh every frame");
        return false;
    }
}
