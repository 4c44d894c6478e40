using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.Title;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using Raylib_cs;
using HudImage = DeliveryCity.Platform.Hud.Image;
using HudText = DeliveryCity.Platform.Hud.Text;

namespace DeliveryCity.Desktop.Hud;

// Draws every active HUD canvas of the engine over the world, canvases in sort order and each one's objects in
// draw order: images as soft-edged rounded panels or painted sprites, buttons with a tinted face over a darker lip
// that the face sinks onto while pressed, sliders, and labels. The layout is bottom-left based; this is the one
// place where it becomes raylib's top-left. Allocates nothing per frame once the fonts it needs are loaded.
public sealed class HudRenderer
{
    // The lip under a button face, in reference pixels.
    public const float ButtonLip = 5f;

    private static readonly Color SliderTrack = new(46, 58, 72, 90);
    private static readonly Color SliderFill = new(255, 140, 66, 255);

    private readonly HudTextPainter _text;
    private readonly ChartPainter _charts;
    private readonly List<Canvas> _canvases = [];
    private readonly List<RectTransform> _order = [];

    public HudRenderer(FontCache fonts)
    {
        _text = new HudTextPainter(fonts);
        _charts = new ChartPainter(_text);
    }

    // Border markers in their colour-blind safe shapes.
    public bool ColourBlindMarkers { get; set; }

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return;
        // The layout must be for the size drawn; the HUD step sets the same size from the input in the next frame.
        var hud = HudModule.Of(engine);
        var size = new Vector2(screenWidth, screenHeight);
        if (hud.ScreenSize != size) hud.ScreenSize = size;

        _canvases.Clear();
        Canvas.GetActiveCanvases(engine, _canvases);
        HudBlend.Begin();
        for (var c = 0; c < _canvases.Count; c++)
        {
            var canvas = _canvases[c];
            _order.Clear();
            canvas.CollectDrawOrder(_order);
            var scale = canvas.ScaleFactor;
            for (var i = 0; i < _order.Count; i++) DrawObject(_order[i], scale, screenHeight);
        }
        HudBlend.End();
        _canvases.Clear();
        _order.Clear();
    }

    private void DrawObject(RectTransform rect, float scale, int screenHeight)
    {
        var target = rect.SceneObject;
        var image = target.GetBehaviour<HudImage>();
        var label = target.GetBehaviour<HudText>();
        var slider = target.GetBehaviour<Slider>();
        var chart = target.GetBehaviour<BarChart>();
        var drawsImage = image is { Enabled: true };
        var drawsLabel = label is { Enabled: true } && label.Value.Length > 0;
        var drawsChart = chart is { Enabled: true, Count: > 0 };
        if (!drawsImage && !drawsLabel && !drawsChart && slider is not { Enabled: true }) return;

        var alpha = HudGroup.EffectiveAlpha(target);
        if (alpha <= 0.002f) return;
        var (sink, fade) = ButtonState(target, scale);

        var screen = rect.GetScreenRect();
        var box = new Rectangle(screen.X, screenHeight - screen.Y - screen.Height + sink, screen.Width, screen.Height);
        if (box.Width <= 0f || box.Height <= 0f) return;
        // Animations scale the rectangle; radii and letters follow.
        var local = rect.Size;
        var animated = local.Y > 0f ? screen.Height / (local.Y * scale) : local.X > 0f ? screen.Width / (local.X * scale) : 1f;
        var pixels = scale * animated;

        // A button's own image takes its tint (alpha included); what lies on the button takes the tint's alpha.
        var ownButton = target.GetBehaviour<Button>() is { Enabled: true };
        if (drawsImage) DrawImage(image!, target, box, pixels, ownButton ? alpha : alpha * fade);
        if (slider is { Enabled: true }) DrawSlider(slider, image, box, alpha * fade);
        if (drawsChart) _charts.Draw(chart!, box, pixels, alpha * fade);
        if (drawsLabel) DrawLabel(label!, box, scale, animated, alpha * fade);
    }

    private void DrawImage(HudImage image, SceneObject target, Rectangle box, float pixels, float alpha)
    {
        var button = target.GetBehaviour<Button>();
        var color = image.Color;
        if (button is { Enabled: true }) color *= button.CurrentTint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f) return;

        if (image.Sprite is { Length: > 0 } sprite)
        {
            if (CityPictures.Current?.TryDraw(sprite, box, color) == true) return;
            HudSprites.Draw(sprite, box, color, _text, ColourBlindMarkers);
            return;
        }

        var radius = image.CornerRadius * pixels;
        if (button is { Enabled: true })
        {
            var lip = ButtonLip * pixels;
            if (button.IsPressed)
            {
                // The face has sunk onto its lip: only a sliver of the lip shows.
                lip *= 0.25f;
            }
            // A see-through face would show the lip through it as a darker band, so the lip fades in late
            // (a fading panel, a disabled button: both look flat until nearly opaque).
            var lipColor = Shade(color, 0.72f);
            lipColor = lipColor.WithAlpha(MathF.Pow(color.A, 4f));
            HudShapes.FillRoundedRect(new Rectangle(box.X, box.Y + lip, box.Width, box.Height), radius, ToColor(lipColor));
            HudShapes.FillRoundedRect(box, radius, ToColor(color));
            if (button.IsHovered && !button.IsPressed && button.IsInteractableInHierarchy)
            {
                // A light sheen while the pointer is over the button.
                HudShapes.FillRoundedRect(box, radius, new Color((byte)255, (byte)255, (byte)255, (byte)(28 * color.A)));
            }
            return;
        }

        // An overlay that covers a button's face (a "locked" veil) covers its lip as well.
        var lipUnder = LipOfCoveredButton(target, box, pixels);
        HudShapes.FillRoundedRect(box with { Height = box.Height + lipUnder }, radius, ToColor(color));
    }

    private static float LipOfCoveredButton(SceneObject target, Rectangle box, float pixels)
    {
        var parent = target.Parent;
        if (parent?.GetBehaviour<Button>() is not { Enabled: true } button || parent.GetBehaviour<HudImage>() is not { Enabled: true }) return 0f;
        var face = parent.GetBehaviour<RectTransform>()?.GetScreenRect();
        if (face is not { } f || MathF.Abs(f.Width - box.Width) > 0.5f || MathF.Abs(f.Height - box.Height) > 0.5f) return 0f;
        return ButtonLip * pixels * (button.IsPressed ? 0.25f : 1f);
    }

    private static void DrawSlider(Slider slider, HudImage? image, Rectangle box, float alpha)
    {
        // A slider built from images (a track with a fill child) is drawn by those images; a bare one gets a bar here.
        var radius = box.Height * 0.5f;
        if (image is null) HudShapes.FillRoundedRect(box, radius, WithAlpha(SliderTrack, alpha));
        if (slider.FillRect?.SceneObject.GetBehaviour<HudImage>() is not null) return;
        var fill = box with { Width = box.Width * slider.NormalizedValue };
        HudShapes.FillRoundedRect(fill, radius, WithAlpha(SliderFill, alpha));
    }

    private void DrawLabel(HudText label, Rectangle box, float scale, float animated, float alpha)
    {
        var color = label.Color.WithAlpha(label.Color.A * alpha);
        if (color.A <= 0f) return;
        // Light text on a coloured face gets a faint drop shadow, which keeps it readable on the brighter panels.
        var light = label.Color.R + label.Color.G + label.Color.B > 2.4f;
        var shadow = light && label.Bold ? new Color((byte)20, (byte)28, (byte)36, (byte)(60 * color.A)) : default;
        _text.Draw(label.Value, box, label.FontSize * scale, animated, label.Bold, label.Alignment, ToColor(color), shadow);
    }

    // How far a pressed button (this object or one above it) pushes its contents down, and the alpha a disabled
    // button's tint gives its contents.
    private static (float Sink, float Fade) ButtonState(SceneObject target, float scale)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<Canvas>() is not null) break;
            if (o.GetBehaviour<Button>() is not { Enabled: true } button) continue;
            var sink = button.IsPressed ? ButtonLip * 0.75f * scale : 0f;
            return (sink, button.CurrentTint.A);
        }
        return (0f, 1f);
    }

    private static HudColor Shade(HudColor color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, (byte)MathF.Round(color.A * Math.Clamp(alpha, 0f, 1f)));

    private static Color ToColor(HudColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
