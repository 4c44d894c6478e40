using System.Diagnostics;
using DeliveryCity.App;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using Raylib_cs;

namespace DeliveryCity.Desktop.Title;

// The title screen's pictures of the cities, each rendered once from the city's start framing: the city is loaded
// into an engine of its own, stepped one frame so its camera is placed, and drawn into a texture kept for the rest
// of the process. Kept in memory only: a picture costs a level load and one frame, and a file cache would have to be
// told when the city's content or the renderer changed.
public sealed class CityPictures : IDisposable
{
    public const int Width = 552;
    public const int Height = 236;

    private readonly Dictionary<string, RenderTexture2D> _pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly Action<string> _info;

    public CityPictures(Action<string> log, Action<string> info)
    {
        _log = log;
        _info = info;
    }

    // The one set of pictures the HUD's painter draws from.
    public static CityPictures? Current { get; set; }

    // Makes what the title screen shows and is not made yet; call outside BeginDrawing.
    public void Prepare(GameApp app, FontCache fonts)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Title is not { Showing: true } || app.Engine.Services.Get<UI>() is not { } ui) return;
        foreach (var card in ui.menuUIScreen.Cities)
        {
            if (_pictures.ContainsKey(card.Scene) || _failed.Contains(card.Scene)) continue;
            var clock = Stopwatch.StartNew();
            if (Render(app, card.Scene, fonts) is { } picture)
            {
                _pictures[card.Scene] = picture;
                _info($"picture of {card.Scene} made in {clock.Elapsed.TotalMilliseconds:F0} ms");
            }
            else
            {
                _failed.Add(card.Scene);
            }
        }
    }

    // Paints the picture named by a HUD image's sprite; false when the name is not a city's or it has none yet.
    public bool TryDraw(string sprite, Rectangle box, HudColor tint)
    {
        if (!sprite.StartsWith(TitleText.PicturePrefix, StringComparison.Ordinal)
            || !_pictures.TryGetValue(sprite[TitleText.PicturePrefix.Length..], out var picture)) return false;
        var (r, g, b, a) = tint.ToBytes();
        // A render texture is stored bottom-up: the source rectangle's negative height turns it over.
        var source = new Rectangle(0f, 0f, picture.Texture.Width, -picture.Texture.Height);
        Raylib.DrawTexturePro(picture.Texture, source, box, System.Numerics.Vector2.Zero, 0f, new Color(r, g, b, a));
        return true;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Raylib.UnloadRenderTexture(picture);
        _pictures.Clear();
        if (ReferenceEquals(Current, this)) Current = null;
    }

    private RenderTexture2D? Render(GameApp owner, string scene, FontCache fonts)
    {
        GameApp city;
        try
        {
            city = GameApp.Create(new GameAppOptions { ContentDir = owner.Content.Paths.Root, Seed = 1, LogErrorsOnly = true, DebugKeys = false });
            city.StartLevel(scene);
            city.Frame(1f / 60f);
        }
        catch (GameContentException fault)
        {
            _log($"no picture of {scene}: {fault.Errors.Count} content fault(s)");
            return null;
        }

        var texture = Raylib.LoadRenderTexture(Width, Height);
        if (!Raylib.IsRenderTextureValid(texture))
        {
            _log($"no picture of {scene}: a {Width}x{Height} texture could not be made");
            return null;
        }

        using var renderer = new WorldRenderer(fonts, _log, _info);
        var camera = CameraBrain.Of(city.Engine).MainCamera;
        // A little closer than play starts: the card is small, and the city should fill it.
        if (camera is not null) camera.OrthographicSize *= 0.82f;
        Raylib.BeginTextureMode(texture);
        renderer.Draw(camera, Width, Height);
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }
}
