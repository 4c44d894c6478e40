using Raylib_cs;

namespace DeliveryCity.Desktop.Text;

// One atlas per pixel size and weight, made on first use at the window's DPI so glyphs are drawn 1:1
// (raylib's fonts look soft or blocky when scaled). A font that fails to load falls back to raylib's
// default font with one log line.
public sealed class FontCache : IDisposable
{
    private readonly Dictionary<(int Size, bool Bold), Font> _fonts = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private bool _disposed;

    public FontCache(string regularPath, string boldPath, Action<string> log)
    {
        RegularPath = regularPath;
        BoldPath = boldPath;
        _log = log;
    }

    public string RegularPath { get; }

    public string BoldPath { get; }

    public static string ContentPath(string fileName) =>
        Path.Combine(AppContext.BaseDirectory, "content", "fonts", fileName);

    public static FontCache FromContent(Action<string> log) =>
        new(ContentPath("DejaVuSans.ttf"), ContentPath("DejaVuSans-Bold.ttf"), log);

    // DPI scale of the window (1 when raylib reports nothing sensible).
    public static float DpiScale
    {
        get
        {
            var dpi = Raylib.GetWindowScaleDPI();
            return dpi.Y is > 0.5f and < 8f ? dpi.Y : 1f;
        }
    }

    // Font for text `logicalSize` pixels high; returns the atlas and the pixel size it was made for.
    public (Font Font, float PixelSize) Get(float logicalSize, bool bold = false)
    {
        var px = Math.Max(6, (int)MathF.Round(logicalSize * DpiScale));
        return (GetExact(px, bold), px);
    }

    public Font GetExact(int pixelSize, bool bold)
    {
        if (_fonts.TryGetValue((pixelSize, bold), out var font)) return font;
        font = Load(bold ? BoldPath : RegularPath, pixelSize);
        _fonts[(pixelSize, bold)] = font;
        return font;
    }

    public bool IsFallback(Font font) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != defaultId) Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    private Font Load(string path, int pixelSize)
    {
        var font = File.Exists(path)
            ? Raylib.LoadFontEx(path, pixelSize, Codepoints.Default, Codepoints.Default.Length)
            : default;
        if (Raylib.IsFontValid(font))
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        if (_reported.Add(path)) _log($"fonts: could not load '{path}', using raylib's default font");
        return Raylib.GetFontDefault();
    }
}
