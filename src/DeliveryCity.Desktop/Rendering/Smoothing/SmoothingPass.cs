using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Rendering.Smoothing;

// Anti-aliasing after the fact: the world is drawn into a texture of the frame's size, then copied to the target
// it would have gone to through a one-tap smoothing filter. What is drawn after End (the HUD) stays crisp. If the
// shader will not compile the pass is off: Begin declines and the frame is drawn plainly.
public sealed class SmoothingPass : IDisposable
{
    // The filter's tap sits this far off each pixel's centre, in texels, on both axes.
    public const float TapOffset = 0.25f;

    private readonly Shader _shader;
    private readonly Action<string> _log;
    private RenderTexture2D _target;
    private (int Width, int Height) _refused;
    private RenderTexture2D _outer;
    private bool _active;
    private bool _disposed;

    // `fragmentSource` replaces the filter's shader (tests give a broken one).
    public SmoothingPass(Action<string> log, string? fragmentSource = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _shader = Raylib.LoadShaderFromMemory(null, fragmentSource ?? SmoothingShaderSource.Fragment);
        // A shader that fails to link comes back as raylib's default one, which would draw an unfiltered picture.
        if (!Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            log("the smoothing filter's shader did not compile; frames are drawn without anti-aliasing");
            return;
        }
        Available = true;
    }

    // False when the shader failed.
    public bool Available { get; }

    // Sends what is drawn next into the pass's texture; false, changing nothing, when the pass is off.
    public bool Begin(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_active) throw new InvalidOperationException("SmoothingPass.Begin called twice");
        if (!Available || width <= 0 || height <= 0) return false;
        // The caller may be drawing into a texture of its own (tests do); End goes back to it. Ask before making
        // our texture: loading a render texture leaves the default framebuffer bound.
        _outer = CurrentTarget.Get();
        if (!EnsureTarget(width, height))
        {
            if (_outer.Id != 0) Raylib.BeginTextureMode(_outer);
            return false;
        }
        Raylib.BeginTextureMode(_target);
        _active = true;
        return true;
    }

    // Draws the smoothed picture into the target that was current at Begin, over all of it from the top left.
    public void End()
    {
        if (!_active) throw new InvalidOperationException("SmoothingPass.End without Begin");
        _active = false;
        Raylib.EndTextureMode();
        // BeginTextureMode reads only the id and the size, so the caller's texture can be entered again.
        if (_outer.Id != 0) Raylib.BeginTextureMode(_outer);
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        Raylib.BeginShaderMode(_shader);
        // Every pixel is replaced: blending would only make the renderer read the target first.
        Rlgl.DisableColorBlend();
        // Textures read bottom-up: the negative source height puts the picture the right way up.
        var source = new Rectangle(TapOffset, TapOffset, w, -h);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (Available) Raylib.UnloadShader(_shader);
    }

    private bool EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        if (_refused == (width, height)) return false;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target) || !Rlgl.FramebufferComplete(_target.Id))
        {
            // Too big for the driver, say: this size is drawn plainly, and said once.
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = default;
            _refused = (width, height);
            _log($"the smoothing filter could not make a {width}x{height} texture; frames of that size are drawn without anti-aliasing");
            return false;
        }
        // The tap between texels reads four at once; at the border it repeats the last row instead of wrapping.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        return true;
    }
}
