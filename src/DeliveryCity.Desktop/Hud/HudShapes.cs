using System.Numerics;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// Filled rounded rectangles and discs with a one-pixel soft edge, drawn straight into raylib's batch: MSAA does
// nothing under Xvfb and raylib's own rounded shapes are jagged, so the edge fades out over a ring of triangles.
// Coordinates are raylib screen pixels, origin top left.
public static class HudShapes
{
    private const int MaxSegments = 24;
    private const float Feather = 0.5f;

    public static void FillRoundedRect(Rectangle rect, float radius, Color color)
    {
        if (color.A == 0 || rect.Width <= 0.01f || rect.Height <= 0.01f) return;
        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var segments = r < Feather ? 0 : SegmentsFor(r);
        var perCorner = segments + 1;
        var points = perCorner * 4;
        // Inside, three rectangles and a fan in each corner; then the feather ring, two triangles per contour point.
        Rlgl.CheckRenderBatchLimit((6 + 4 * segments + points * 2) * 3);
        var edge = new Color(color.R, color.G, color.B, (byte)0);
        Rlgl.Begin(DrawMode.Triangles);
        Inside(rect, r, segments, color);
        Contour(rect, r, segments, points - 1, out var prevPoint, out var prevNormal);
        for (var i = 0; i < points; i++)
        {
            Contour(rect, r, segments, i, out var point, out var normal);
            var prevInner = prevPoint - prevNormal * Feather;
            var inner = point - normal * Feather;
            var prevOuter = prevPoint + prevNormal * Feather;
            var outer = point + normal * Feather;
            Triangle(prevInner, color, inner, color, outer, edge);
            Triangle(prevInner, color, outer, edge, prevOuter, edge);
            prevPoint = point;
            prevNormal = normal;
        }
        Rlgl.End();
    }

    // The inner contour filled with few long triangles instead of a fan from the middle: the software renderer
    // pays for every screen tile a triangle touches, and a fan's slivers each reach from the middle to the edge.
    // The pieces meet only along horizontal and vertical lines, so no pixel is covered twice or missed.
    private static void Inside(Rectangle rect, float r, int segments, Color color)
    {
        if (segments == 0)
        {
            // A square corner's contour point sits in by the (tiny) radius and its feather runs diagonally.
            var inset = r + Feather;
            Quad(rect.X + inset, rect.Y + inset, rect.X + rect.Width - inset, rect.Y + rect.Height - inset, color);
            return;
        }
        var x0 = rect.X + Feather;
        var y0 = rect.Y + Feather;
        var x1 = rect.X + rect.Width - Feather;
        var y1 = rect.Y + rect.Height - Feather;
        var left = rect.X + r;
        var right = rect.X + rect.Width - r;
        var top = rect.Y + r;
        var bottom = rect.Y + rect.Height - r;
        Quad(left, y0, right, y1, color);
        Quad(x0, top, left, bottom, color);
        Quad(right, top, x1, bottom, color);
        var perCorner = segments + 1;
        for (var corner = 0; corner < 4; corner++)
        {
            var center = corner switch
            {
                0 => new Vector2(right, top),
                1 => new Vector2(left, top),
                2 => new Vector2(left, bottom),
                _ => new Vector2(right, bottom),
            };
            Contour(rect, r, segments, corner * perCorner, out var prevPoint, out var prevNormal);
            for (var step = 1; step <= segments; step++)
            {
                Contour(rect, r, segments, corner * perCorner + step, out var point, out var normal);
                Triangle(center, color, prevPoint - prevNormal * Feather, color, point - normal * Feather, color);
                prevPoint = point;
                prevNormal = normal;
            }
        }
    }

    private static void Quad(float x0, float y0, float x1, float y1, Color color)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f) return;
        Triangle(new Vector2(x0, y0), color, new Vector2(x1, y0), color, new Vector2(x1, y1), color);
        Triangle(new Vector2(x0, y0), color, new Vector2(x1, y1), color, new Vector2(x0, y1), color);
    }

    public static void FillCircle(Vector2 center, float radius, Color color) =>
        FillRoundedRect(new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius, color);

    // A ring between two radii, each edge soft: the outer disc drawn in the ring's colour, then the inner one in `inside`.
    public static void FillRing(Vector2 center, float outerRadius, float innerRadius, Color ring, Color inside)
    {
        FillCircle(center, outerRadius, ring);
        FillCircle(center, innerRadius, inside);
    }

    // Enough segments per quarter that the chords stay within a quarter pixel of the arc.
    internal static int SegmentsFor(float radius)
    {
        var step = 2f * MathF.Acos(MathF.Max(-1f, 1f - 0.25f / MathF.Max(radius, 0.25f)));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / MathF.Max(step, 0.01f)), 1, MaxSegments);
    }

    // Point `index` of the outline, going counter-clockwise on the screen from the top right corner, with its outward
    // normal; a square corner is one point whose "normal" is the diagonal, which offsets both edges by the feather.
    private static void Contour(Rectangle rect, float r, int segments, int index, out Vector2 point, out Vector2 normal)
    {
        var perCorner = segments + 1;
        var corner = index / perCorner;
        var step = index % perCorner;
        var (cx, cy, sx, sy) = corner switch
        {
            0 => (rect.X + rect.Width - r, rect.Y + r, 1f, -1f),
            1 => (rect.X + r, rect.Y + r, -1f, -1f),
            2 => (rect.X + r, rect.Y + rect.Height - r, -1f, 1f),
            _ => (rect.X + rect.Width - r, rect.Y + rect.Height - r, 1f, 1f),
        };
        if (segments == 0)
        {
            point = new Vector2(cx, cy);
            normal = new Vector2(sx, sy);
            return;
        }
        var angle = (corner * 0.5f + step / (float)segments * 0.5f) * MathF.PI;
        normal = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        point = new Vector2(cx, cy) + normal * r;
    }

    // Emitted counter-clockwise as seen on the screen (y down), the winding raylib's 2D batch keeps when it culls.
    private static void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Vertex(a, ca);
        if (cross <= 0f)
        {
            Vertex(b, cb);
            Vertex(c, cc);
        }
        else
        {
            Vertex(c, cc);
            Vertex(b, cb);
        }
    }

    private static void Vertex(Vector2 at, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
