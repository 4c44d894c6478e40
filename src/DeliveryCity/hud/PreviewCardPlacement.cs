using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// Where the route preview's card goes on the screen: inside the room the HUD's bars leave, clear of every crossing and
// road of the route and every offered crossing by a marker's reach, and of the other panels up; of the clear places,
// the one covering the fewest of the city's other places (order bubbles first, then crossings: the grass around the
// city costs nothing),
// then the nearest the route's end, where the player is looking. In screen pixels from the bottom left.
public static class PreviewCardPlacement
{
    private const int Steps = 24;

    public static Rect? Place(Rect area, Vector2 size, ReadOnlySpan<Vector2> route, ReadOnlySpan<Vector2> offered, ReadOnlySpan<Rect> panels, float clearance, Rect? current, ReadOnlySpan<Vector2> spared = default, ReadOnlySpan<Vector2> orders = default)
    {
        if (size.X > area.Width || size.Y > area.Height) return null;

        var near = route.Length > 0 ? route[^1] : area.Center;
        Rect? best = null;
        var bestDistance = float.PositiveInfinity;
        var spanX = area.Width - size.X;
        var spanY = area.Height - size.Y;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                var place = new Rect(area.X + (spanX * i / Steps), area.Y + (spanY * j / Steps), size.X, size.Y);
                // Each place covered weighs more than any distance on a screen.
                var distance = DistanceSquared(place, near) + (Hidden(place, spared, orders) * 1e8f);
                if (distance >= bestDistance || !IsClear(place, route, offered, panels, clearance)) continue;
                best = place;
                bestDistance = distance;
            }
        }

        // A place still clear and hiding no more than the best is kept, so the card does not hop at every tap.
        if (current is { } kept && kept.Size == size && Inside(kept, area) && IsClear(kept, route, offered, panels, clearance)
            && (best is not { } found || Hidden(kept, spared, orders) <= Hidden(found, spared, orders)))
        {
            return kept;
        }

        return best;
    }

    // No route crossing, road or offered crossing within `clearance` of the card, and no panel overlapping it.
    public static bool IsClear(Rect card, ReadOnlySpan<Vector2> route, ReadOnlySpan<Vector2> offered, ReadOnlySpan<Rect> panels, float clearance)
    {
        var grown = new Rect(card.X - clearance, card.Y - clearance, card.Width + (2f * clearance), card.Height + (2f * clearance));
        foreach (var point in offered)
        {
            if (grown.Contains(point)) return false;
        }

        for (var i = 0; i < route.Length; i++)
        {
            if (grown.Contains(route[i])) return false;
            if (i > 0 && Crosses(grown, route[i - 1], route[i])) return false;
        }

        foreach (var panel in panels)
        {
            if (panel.X < card.Max.X && card.X < panel.Max.X && panel.Y < card.Max.Y && card.Y < panel.Max.Y) return false;
        }

        return true;
    }

    // An order bubble is what the player routes to: hiding one weighs as much as hiding a street of crossings.
    private static int Hidden(Rect card, ReadOnlySpan<Vector2> spared, ReadOnlySpan<Vector2> orders) =>
        Covered(card, spared) + (8 * Covered(card, orders));

    private static int Covered(Rect card, ReadOnlySpan<Vector2> points)
    {
        var count = 0;
        foreach (var point in points)
        {
            if (card.Contains(point)) count++;
        }

        return count;
    }

    private static bool Inside(Rect card, Rect area) =>
        card.X >= area.X - 0.5f && card.Y >= area.Y - 0.5f && card.Max.X <= area.Max.X + 0.5f && card.Max.Y <= area.Max.Y + 0.5f;

    // The segment clipped against the rectangle's slabs; anything left lies inside it.
    private static bool Crosses(Rect box, Vector2 a, Vector2 b)
    {
        var (enter, leave) = (0f, 1f);
        var d = b - a;
        return Slab(a.X, d.X, box.X, box.Max.X, ref enter, ref leave) && Slab(a.Y, d.Y, box.Y, box.Max.Y, ref enter, ref leave);
    }

    private static bool Slab(float start, float along, float low, float high, ref float enter, ref float leave)
    {
        if (MathF.Abs(along) < 1e-6f) return start >= low && start <= high;
        var t0 = (low - start) / along;
        var t1 = (high - start) / along;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    private static float DistanceSquared(Rect card, Vector2 point)
    {
        var dx = MathF.Max(0f, MathF.Max(card.X - point.X, point.X - card.Max.X));
        var dy = MathF.Max(0f, MathF.Max(card.Y - point.Y, point.Y - card.Max.Y));
        // Beside the point rather than far along: the card's centre breaks ties between places equally near.
        var centre = Vector2.DistanceSquared(card.Center, point);
        return (dx * dx) + (dy * dy) + (centre * 1e-3f);
    }
}
