using DeliveryCity.Platform.Hud;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// Draws a HUD bar chart: rising bars above a middle line and falling ones below it on one scale, a round-figure
// guide line with its value at the left, a caption under each column and the marked column lit with a tag.
// The share of the height below the line follows the data, within limits that keep both sides readable.
internal sealed class ChartPainter(HudTextPainter text)
{
    private const float MinFallingShare = 0.2f;
    private const float MaxFallingShare = 0.45f;

    public void Draw(BarChart chart, Rectangle box, float pixels, float alpha)
    {
        if (chart.Count == 0 || alpha <= 0.002f) return;
        var font = chart.FontSize * pixels;
        var ink = Tint(chart.InkColor, alpha);
        var gutter = MathF.Round(font * 3.2f);
        var captionBand = MathF.Round(font * 1.5f);
        var tagBand = MathF.Round(font * 1.5f);
        var plot = new Rectangle(box.X + gutter, box.Y + tagBand, box.Width - gutter, box.Height - tagBand - captionBand);
        if (plot.Width <= 4f || plot.Height <= 8f) return;

        var rising = chart.MaxRising;
        var falling = chart.MaxFalling;
        var share = rising + falling > 0f ? Math.Clamp(falling / (rising + falling), MinFallingShare, MaxFallingShare) : MinFallingShare;
        var middle = MathF.Round(plot.Y + plot.Height * (1f - share));
        var upRoom = middle - plot.Y;
        var downRoom = plot.Y + plot.Height - middle;
        // One scale for both sides, so a loss as big as a gain draws as long.
        var unit = MathF.Min(rising > 0f ? upRoom / rising : float.MaxValue, falling > 0f ? downRoom / falling : float.MaxValue);
        if (unit == float.MaxValue) unit = 0f;

        var slot = plot.Width / chart.Slots;
        var barWidth = MathF.Max(2f, MathF.Round(slot * 0.58f));
        var radius = MathF.Min(barWidth * 0.3f, 4f * pixels);
        if (chart.Marked >= 0 && chart.Marked < chart.Count) DrawMark(chart, plot, slot, font, alpha);

        if (chart.GuideValue > 0f && unit > 0f)
        {
            var y = MathF.Round(middle - chart.GuideValue * unit);
            Line(plot.X, y, plot.Width, MathF.Max(1f, pixels * 0.75f), Tint(chart.InkColor, alpha * 0.35f));
            var label = new Rectangle(box.X, y - font, gutter - font * 0.4f, font * 2f);
            text.Draw(chart.GuideCaption, label, font, 1f, false, TextAlignment.MiddleRight, ink, default);
        }

        var rise = Tint(chart.RisingColor, alpha);
        var fall = Tint(chart.FallingColor, alpha);
        for (var i = 0; i < chart.Count; i++)
        {
            var x = MathF.Round(plot.X + slot * i + (slot - barWidth) * 0.5f);
            var up = chart.Rising(i) * unit;
            var down = chart.Falling(i) * unit;
            // A bar that is there at all shows at least a sliver.
            if (chart.Rising(i) > 0f) up = MathF.Max(up, 2f);
            if (chart.Falling(i) > 0f) down = MathF.Max(down, 2f);
            // Rounded at the free end only: the corners at the line are covered by a square strip.
            if (up > 0f)
            {
                HudShapes.FillRoundedRect(new Rectangle(x, middle - up, barWidth, up), radius, rise);
                Fill(x, middle - MathF.Min(up, radius), barWidth, MathF.Min(up, radius), rise);
            }

            if (down > 0f)
            {
                HudShapes.FillRoundedRect(new Rectangle(x, middle, barWidth, down), radius, fall);
                Fill(x, middle, barWidth, MathF.Min(down, radius), fall);
            }

            var caption = new Rectangle(plot.X + slot * i, plot.Y + plot.Height + font * 0.15f, slot, captionBand);
            text.Draw(chart.Caption(i), caption, font, 1f, i == chart.Marked, TextAlignment.UpperCenter, ink, default);
        }

        Line(plot.X, middle - MathF.Max(1f, pixels), plot.Width, MathF.Max(1.5f, pixels * 1.5f), Tint(chart.InkColor, alpha * 0.8f));
    }

    // A soft column behind the marked bars and a tag above them.
    private void DrawMark(BarChart chart, Rectangle plot, float slot, float font, float alpha)
    {
        var x = plot.X + slot * chart.Marked;
        var column = new Rectangle(x + slot * 0.06f, plot.Y - font * 0.2f, slot * 0.88f, plot.Height + font * 1.6f);
        HudShapes.FillRoundedRect(column, font * 0.45f, Tint(chart.MarkColor, alpha * 0.22f));
        if (chart.MarkCaption.Length == 0) return;
        var tagWidth = MathF.Max(slot * 1.1f, font * 3.4f);
        var tag = new Rectangle(x + (slot - tagWidth) * 0.5f, plot.Y - font * 1.45f, tagWidth, font * 1.3f);
        // Kept inside the chart at either end.
        tag.X = Math.Clamp(tag.X, plot.X - font * 3.2f, plot.X + plot.Width - tag.Width);
        HudShapes.FillRoundedRect(tag, tag.Height * 0.5f, Tint(chart.MarkColor, alpha));
        text.Draw(chart.MarkCaption, tag, font * 0.92f, 1f, true, TextAlignment.MiddleCenter, Tint(HudColor.White, alpha), default);
    }

    private static void Line(float x, float y, float width, float thickness, Color color) =>
        Fill(x, y, width, thickness, color);

    private static void Fill(float x, float y, float width, float height, Color color)
    {
        if (color.A == 0 || width <= 0f || height <= 0f) return;
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color);
    }

    private static Color Tint(HudColor color, float alpha)
    {
        var (r, g, b, a) = color.WithAlpha(color.A * Math.Clamp(alpha, 0f, 1f)).ToBytes();
        return new Color(r, g, b, a);
    }
}
