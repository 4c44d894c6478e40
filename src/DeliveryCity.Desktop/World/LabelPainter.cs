using System.Numerics;
using System.Text;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using Raylib_cs;

namespace DeliveryCity.Desktop.World;

// World labels as screen text at their projected point, always facing the screen, sized by how big their world
// height looks and never below a readable minimum. A label inside or behind a solid collider (a truck parked in
// its garage) is hidden, as depth would hide it in the world. Atlases come in a few fixed pixel sizes so zooming
// loads no font per frame; text bytes and widths are cached by text, so a warm frame allocates nothing. Text and
// outline come from one outlined atlas in a single draw.
internal sealed unsafe class LabelPainter : IDisposable
{
    public const float MinPixels = 14f;
    public const float MaxPixels = 72f;

    private static readonly int[] Ladder = [14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72];
    private const int CacheLimit = 2048;

    private readonly FontCache _fonts;
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Text, int Atlas, bool Bold), float> _widths = [];
    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private readonly Dictionary<(int Size, bool Bold), OutlinedFont?> _outlined = [];
    private readonly Shader _shader;
    private readonly int _outlineColor;
    private Vector4 _currentOutline = new(-1f);
    private Item[] _items = new Item[32];
    private bool _disposed;

    public LabelPainter(FontCache fonts)
    {
        _fonts = fonts;
        _shader = Raylib.LoadShaderFromMemory(null, OutlineShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the label outline shader did not compile");
        _outlineColor = Raylib.GetShaderLocation(_shader, "outlineColor");
    }

    public int Drawn { get; private set; }

    // The player's UI scale: labels grow with the HUD.
    public float Scale { get; set; } = 1f;

    // After the world pass, in screen space.
    public void Draw(DrawList<WorldLabel> labels, Camera camera, in ViewMatrices view, Vector2 viewport)
    {
        Drawn = 0;
        var count = Collect(labels, camera, view, viewport);
        Declutter(count);
        if (count > 0)
        {
            Raylib.BeginShaderMode(_shader);
            for (var i = 0; i < count; i++) Paint(_items[i]);
            Raylib.EndShaderMode();
        }
        Drawn = count;
        Array.Clear(_items, 0, count);
    }

    private int Collect(DrawList<WorldLabel> labels, Camera camera, in ViewMatrices view, Vector2 viewport)
    {
        var cameraUp = camera.SceneObject.Up;
        var physics = PhysicsWorld.Of(camera.Engine);
        var count = 0;
        foreach (var label in labels)
        {
            var text = label.Text;
            if (string.IsNullOrEmpty(text) || label.Color.A == 0) continue;
            var anchor = label.SceneObject.TransformPoint(label.Offset);
            if (!view.TryProject(anchor, viewport, out var screen)) continue;
            view.TryProject(anchor + cameraUp * label.FontSize, viewport, out var top);
            var px = Math.Clamp(Vector2.Distance(screen, top) * Scale, MinPixels * Scale, MaxPixels * Scale);
            if (screen.X < -px * 4f || screen.Y < -px || screen.X > viewport.X + px * 4f || screen.Y > viewport.Y + px) continue;
            if (Hidden(physics, camera, label.SceneObject, anchor, screen, viewport)) continue;
            var atlas = AtlasFor(px);
            var font = _fonts.GetExact(atlas, label.Bold);
            var outlined = Outlined(atlas, label.Bold, font);
            var width = Width(font, text, atlas, label.Bold) * (px / atlas);
            if (count == _items.Length) Array.Resize(ref _items, count * 2);
            _items[count++] = new Item
            {
                Label = label,
                Font = font,
                Outlined = outlined,
                Pixels = px,
                Height = anchor.Y,
                Origin = new Vector2(MathF.Round(screen.X - width * 0.5f), MathF.Round(screen.Y - px * 0.5f)),
                Width = width,
            };
        }
        return count;
    }

    // Labels never cover each other: from the lowest in the world up, a label that overlaps one already placed
    // moves up the screen just clear of it (a truck's load stays put, its badge and damage number stack above).
    private void Declutter(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Height > item.Height)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
        for (var i = 1; i < count; i++)
        {
            ref var item = ref _items[i];
            for (var pass = 0; pass < i; pass++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    ref readonly var placed = ref _items[j];
                    if (!Overlap(item, placed)) continue;
                    item.Origin.Y = placed.Origin.Y + placed.Pixels * InkTop - item.Pixels * InkBottom - 1f;
                    moved = true;
                }
                if (!moved) break;
            }
        }
    }

    // The glyphs' ink fills the middle of the line box: caps from about a sixth down to a little above the bottom.
    private const float InkTop = 0.15f;
    private const float InkBottom = 0.85f;

    private static bool Overlap(in Item a, in Item b) =>
        a.Origin.X < b.Origin.X + b.Width && b.Origin.X < a.Origin.X + a.Width
        && a.Origin.Y + a.Pixels * InkTop < b.Origin.Y + b.Pixels * InkBottom
        && b.Origin.Y + b.Pixels * InkTop < a.Origin.Y + a.Pixels * InkBottom;

    private void Paint(in Item item)
    {
        var label = item.Label;
        fixed (byte* bytes = Utf8(label.Text))
        {
            var s = (sbyte*)bytes;
            if (item.Outlined is { } outlined)
            {
                // Without an outline of its own the grown edge takes the fill's colour, fully clear.
                var outline = label.OutlineColor.A > 0 ? label.OutlineColor : label.Color.WithAlpha(0);
                SetOutline(new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f);
                Raylib.DrawTextEx(outlined.Font, s, item.Origin, item.Pixels, 0f, label.Color.ToRaylib());
                return;
            }
            Raylib.EndShaderMode();
            PaintByOffsets(item, s);
            Raylib.BeginShaderMode(_shader);
        }
    }

    // The plain way, for a font that could only be had as raylib's default: the text again at each outline offset.
    private static void PaintByOffsets(in Item item, sbyte* s)
    {
        var label = item.Label;
        var px = item.Pixels;
        var origin = item.Origin;
        if (label.OutlineColor.A > 0)
        {
            var o = MathF.Max(1f, MathF.Round(px / 13f));
            var outline = label.OutlineColor.ToRaylib();
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    Raylib.DrawTextEx(item.Font, s, origin + new Vector2(dx * o, dy * o), px, 0f, outline);
                }
            }
        }
        Raylib.DrawTextEx(item.Font, s, origin, px, 0f, label.Color.ToRaylib());
    }

    // The uniform changes only between draws: what is batched so far keeps the colour it was drawn with.
    private void SetOutline(Vector4 color)
    {
        if (color == _currentOutline) return;
        Rlgl.DrawRenderBatchActive();
        _currentOutline = color;
        Raylib.SetShaderValue(_shader, _outlineColor, color, ShaderUniformDataType.Vec4);
    }

    private OutlinedFont? Outlined(int size, bool bold, Font plain)
    {
        if (_outlined.TryGetValue((size, bold), out var font)) return font;
        font = _fonts.IsFallback(plain) ? null : OutlinedFont.Load(bold ? _fonts.BoldPath : _fonts.RegularPath, size, Codepoints.Default);
        _outlined[(size, bold)] = font;
        return font;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var font in _outlined.Values) font?.Dispose();
        _outlined.Clear();
        Raylib.UnloadShader(_shader);
    }

    // The atlas size text of this many pixels is drawn from: the next size up on the ladder.
    public static int AtlasFor(float pixels)
    {
        foreach (var size in Ladder)
            if (size >= pixels - 0.5f) return size;
        return Ladder[^1];
    }

    // Whether a solid collider that is not the label's own (nor an ancestor's) lies between the camera and it.
    private bool Hidden(PhysicsWorld physics, Camera camera, SceneObject owner, Vector3 anchor, Vector2 screen, Vector2 viewport)
    {
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, viewport.Y - screen.Y));
        var distance = Vector3.Dot(anchor - ray.Origin, ray.Direction) - 0.05f;
        if (distance <= 0f) return false;
        var count = physics.RaycastAll(ray, _hits, distance);
        for (var i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider;
            if (collider.IsTrigger) continue;
            var own = false;
            for (var o = owner; o is not null && !own; o = o.Parent) own = ReferenceEquals(o, collider.SceneObject);
            if (!own) return true;
        }
        return false;
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        if (_utf8.Count >= CacheLimit) _utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }

    private float Width(Font font, string text, int atlas, bool bold)
    {
        if (_widths.TryGetValue((text, atlas, bold), out var width)) return width;
        if (_widths.Count >= CacheLimit) _widths.Clear();
        fixed (byte* bytes = Utf8(text))
            width = Raylib.MeasureTextEx(font, (sbyte*)bytes, atlas, 0f).X;
        _widths[(text, atlas, bold)] = width;
        return width;
    }

    private struct Item
    {
        public WorldLabel Label;
        public Font Font;
        public OutlinedFont? Outlined;
        public float Pixels;
        public float Height;
        public Vector2 Origin;
        public float Width;
    }
}
