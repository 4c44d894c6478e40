/*
 * Renders a world label through WorldRenderer into an offscreen picture and judges it by
 * classifying pixels by colour. Each test sets up a label in a fixture scene, steps the engine one
 * frame, then draws inside window.Run, where the font cache and renderer live just as long as the
 * drawing. What comes back is a plain pixel copy, so the counting and scanning happen after both
 * are disposed. The colour thresholds are repeated in the tests and in FirstFrom and must stay in
 * step with each other and with Fill and Ink.
 */
using System.Numerics;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Platform.Drawing;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// World labels come from an outlined glyph atlas in one draw: the text must still be its own colour, framed by the
// outline where one is asked for, and with no ring at all where none is.
[Collection(WindowCollection.Name)]
public sealed class LabelWindowTests(WindowFixture window)
{
    private const int Width = 480;
    private const int Height = 320;

    private static readonly DrawColor Fill = new(250, 250, 250);
    private static readonly DrawColor Ink = new(30, 20, 90);

    [WindowTheory]
    [InlineData(0.6f, true, false)]
    [InlineData(0.6f, false, true)]
    [InlineData(2.4f, true, true)]
    [InlineData(2.4f, false, false)]
    public void A_label_is_its_colour_inside_its_outline(float fontSize, bool outlined, bool bold)
    {
        var scene = new WorldFixtureScene(orthographic: true);
        var holder = scene.Engine.CreateObject("holder");
        holder.Position = new Vector3(0f, 0.5f, 0f);
        var label = holder.AddBehaviour<WorldLabel>();
        label.Text = "88";
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Color = Fill;
        label.OutlineColor = outlined ? Ink : DrawColor.Transparent;
        scene.Engine.Frame(1f / 60f);

        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { });
            return Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(scene.Camera, Width, Height));
        });

        var fill = pixels.Where(c => c.R > 200 && c.G > 200 && c.B > 200);
        // Ink itself (30, 20, 90) passes with blue 60 above red and 70 above green. An edge pixel
        // blended over black passes only when more than two thirds ink, and neutral greys cannot
        // pass, so the count holds solid outline rather than its soft edge.
        var ink = pixels.Where(c => c.B > c.R + 40 && c.B > c.G + 40 && c.R < 90);
        // This has to come before the row is worked out: Where gives NaN for Y when nothing
        // matches.
        Assert.True(fill.Count > 10, $"the text's own colour hardly shows: {fill.Count} pixels");
        if (!outlined)
        {
            Assert.Equal(0, ink.Count);
            return;
        }
        Assert.True(ink.Count > fill.Count / 3, $"the outline hardly shows: {ink.Count} pixels against {fill.Count} of text");
        // Along the row through the text's middle, from either side the outline comes before the text.
        var row = (int)Math.Round(fill.Y);
        Assert.Equal(Kind.Ink, FirstFrom(pixels, row, 0, 1));
        Assert.Equal(Kind.Ink, FirstFrom(pixels, row, Width - 1, -1));
    }

    // The player's UI scale grows world labels with the HUD: the text covers about the square of the scale.
    [WindowTheory]
    [InlineData(0.6f, 1.5f)]
    [InlineData(0.6f, 2f)]
    [InlineData(1.2f, 0.75f)]
    public void A_label_grows_with_the_ui_scale(float fontSize, float scale)
    {
        var scene = new WorldFixtureScene(orthographic: true);
        var holder = scene.Engine.CreateObject("holder");
        holder.Position = new Vector3(0f, 0.5f, 0f);
        var label = holder.AddBehaviour<WorldLabel>();
        label.Text = "88";
        label.FontSize = fontSize;
        label.Color = Fill;
        label.OutlineColor = DrawColor.Transparent;
        scene.Engine.Frame(1f / 60f);

        int Covered(float uiScale) => window.Run(() =>
        {
            using var fonts = FontCache.FromContent(_ => { });
            using var renderer = new WorldRenderer(fonts, _ => { }) { LabelScale = uiScale };
            return Pixels.Render(Width, Height, Color.Black, () => renderer.Draw(scene.Camera, Width, Height));
        }).Where(c => c.R > 200 && c.G > 200 && c.B > 200).Count;

        var ratio = Covered(scale) / (double)Covered(1f);
        // Area goes with the square: scale 2 expects 4 and accepts 2.8 to 5.2, scale 0.75 expects
        // 0.5625 and accepts about 0.39 to 0.73. A ratio of 1 (scale ignored) or of the plain
        // scale falls outside the range in all three cases.
        Assert.InRange(ratio, scale * scale * 0.7, scale * scale * 1.3);
    }

    private enum Kind
    {
        None,
        Ink,
        Fill,
    }

    /// <summary>
    /// Walks the row from `start` by `step` until a pixel counts as text or outline, skipping the
    /// rest; None means the walk left the picture without meeting either.
    /// </summary>
    private static Kind FirstFrom(Pixels pixels, int row, int start, int step)
    {
        for (var x = start; x >= 0 && x < pixels.Width; x += step)
        {
            var c = pixels[x, row];
            if (c.R > 200 && c.G > 200 && c.B > 200) return Kind.Fill;
            if (c.B > c.R + 40 && c.B > c.G + 40 && c.R < 90) return Kind.Ink;
        }
        return Kind.None;
    }
}
