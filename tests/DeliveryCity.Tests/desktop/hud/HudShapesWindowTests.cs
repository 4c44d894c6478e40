/*
 * Fills one half-transparent rounded rectangle on a plain background, then sorts the pixels by
 * their depth inside the ideal outline, which is computed here apart from the drawing code. Pixels
 * well inside must share one colour, and pixels well outside must keep the background.
 */
using System.Numerics;
using DeliveryCity.Desktop.Hud;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

// A rounded rectangle is filled from several pieces that meet along lines through it: drawn see-through, a seam
// covered twice or missed would show as a darker or lighter line across the panel.
[Collection(WindowCollection.Name)]
public sealed class HudShapesWindowTests(WindowFixture window)
{
    private const int Size = 160;
    private static readonly Color Background = new(40, 60, 80, 255);
    private static readonly Color Fill = new(250, 200, 120, 128);

    [WindowTheory]
    [InlineData(20f, 30f, 110f, 70f, 0f)]
    [InlineData(20.3f, 30.6f, 110.4f, 70.2f, 0.3f)]
    [InlineData(20f, 30f, 110f, 70f, 12f)]
    [InlineData(19.5f, 30.25f, 111f, 69.5f, 23.7f)]
    [InlineData(20f, 30f, 110f, 70f, 35f)]
    public void A_see_through_rounded_rectangle_fills_its_inside_evenly_and_nothing_outside(float x, float y, float w, float h, float radius)
    {
        var pixels = window.Run(() => Pixels.Render(Size, Size, Background, () =>
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            HudShapes.FillRoundedRect(new Rectangle(x, y, w, h), radius, Fill);
            Raylib.EndBlendMode();
        }));

        // Capped at half the shorter side, which InsideDepth relies on: with a larger radius the
        // lower bound of Math.Clamp would exceed the upper one and it would throw. The 35 case
        // meets the cap exactly and gives a full pill.
        var r = Math.Min(radius, Math.Min(w, h) * 0.5f);
        var inside = new List<Color>();
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var depth = InsideDepth(p, x, y, w, h, r);
                // Pixels within 1.5 of the outline are not judged, as the edge may cover them only
                // in part.
                if (depth > 1.5f) inside.Add(pixels[px, py]);
                else if (depth < -1.5f) Assert.True(Same(pixels[px, py], Background), $"({px}, {py}) outside the shape is {pixels[px, py]}");
            }
        }
        Assert.NotEmpty(inside);
        var first = inside[0];
        Assert.All(inside, c => Assert.True(Same(c, first), $"the inside is uneven: {c} beside {first}"));
    }

    // How far a point lies inside the rounded rectangle's outline (negative outside).
    private static float InsideDepth(Vector2 p, float x, float y, float w, float h, float r)
    {
        // The nearest point of the rectangle shrunk by r on each side. In the radius 12 case (25,
        // 35) clamps to (32, 42), 9.9 away, so its depth is 2.1. A point within the shrunk
        // rectangle is at distance 0 and takes its distance to the nearest side instead.
        var cx = Math.Clamp(p.X, x + r, x + w - r);
        var cy = Math.Clamp(p.Y, y + r, y + h - r);
        var fromCorner = Vector2.Distance(p, new Vector2(cx, cy));
        if (fromCorner > 0f) return r - fromCorner;
        return MathF.Min(MathF.Min(p.X - x, x + w - p.X), MathF.Min(p.Y - y, y + h - p.Y));
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
