/*
 * Draws a sample HUD over the finished frame in screen pixels. Draw lays out each panel from the
 * window size, multiplying offsets and box sizes by the DPI scale while font sizes are passed
 * unscaled, and paints each box before its text because later calls cover earlier ones. Only the
 * formatted money text is kept between frames.
 */
using System.Numerics;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Demo;

// A stand-in HUD to show text quality: panels, a money counter, buttons and a hint line.
public sealed class DemoHud
{
    private static readonly Color Panel = new(255, 255, 255, 215);
    private static readonly Color Ink = new(40, 46, 60, 255);
    private static readonly Color Accent = new(236, 128, 52, 255);

    private static readonly string[] Buttons = ["Report", "Garage ×2"];

    private readonly TextRenderer _text;
    /// <summary>
    /// The start value differs from any ordinary amount, so the first Draw formats the text.
    /// </summary>
    private int _shownMoney = int.MinValue;
    private string _moneyText = "";

    public DemoHud(TextRenderer text) => _text = text;

    public void Draw(int width, int height, int money, string timing)
    {
        var s = FontCache.DpiScale;
        var pad = 14f * s;
        // Money, top left.
        var moneyBox = new Rectangle(pad, pad, 230f * s, 54f * s);
        Raylib.DrawRectangleRounded(moneyBox, 0.4f, 8, Panel);
        Raylib.DrawCircleV(new Vector2(moneyBox.X + 28f * s, moneyBox.Y + moneyBox.Height / 2f), 15f * s, new Color(250, 196, 50, 255));
        // The euro sign shares the coin's centre. The amount starts at 54, which leaves 11 units
        // after the coin's right edge at 28 + 15.
        _text.Draw("€", new Vector2(moneyBox.X + 28f * s, moneyBox.Y + moneyBox.Height / 2f), TextAnchor.Center, TextStyle.Plain(18f, new Color(150, 96, 20, 255), bold: true));
        // Formatting allocates a string, so it is done only when the amount changes. The invariant
        // culture fixes the separators: 12500 shows as 12,500 on every machine.
        if (money != _shownMoney)
        {
            _shownMoney = money;
            _moneyText = money.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
        _text.Draw(_moneyText, new Vector2(moneyBox.X + 54f * s, moneyBox.Y + moneyBox.Height / 2f), TextAnchor.Left, TextStyle.Plain(28f, Ink, bold: true));

        // Period, top centre.
        var periodBox = new Rectangle(width / 2f - 140f * s, pad, 280f * s, 54f * s);
        Raylib.DrawRectangleRounded(periodBox, 0.4f, 8, Panel);
        _text.Draw("Week 2 • Day 3", new Vector2(width / 2f, periodBox.Y + 17f * s), TextAnchor.Center, TextStyle.Plain(20f, Ink, bold: true));
        Raylib.DrawRectangleRounded(new Rectangle(periodBox.X + 20f * s, periodBox.Y + 36f * s, periodBox.Width - 40f * s, 8f * s), 1f, 6, new Color(220, 224, 232, 255));
        // Drawn over the track with the same origin and a fixed 62% of its width: at scale 1 the
        // track is 240 wide and the fill 148.8.
        Raylib.DrawRectangleRounded(new Rectangle(periodBox.X + 20f * s, periodBox.Y + 36f * s, (periodBox.Width - 40f * s) * 0.62f, 8f * s), 1f, 6, Accent);

        // Buttons, top right.
        var bx = width - pad;
        foreach (var label in Buttons)
        {
            // Size and weight must match the Draw call below, or the text no longer fits its box.
            // The 36 added to the width leaves 18 on each side.
            var size = _text.Measure(label, 20f, bold: true);
            var box = new Rectangle(bx - size.X - 36f * s, pad, size.X + 36f * s, 54f * s);
            Raylib.DrawRectangleRounded(box, 0.4f, 8, label.StartsWith('R') ? Accent : Panel);
            _text.Draw(label, new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), TextAnchor.Center,
                TextStyle.Plain(20f, label.StartsWith('R') ? Color.White : Ink, bold: true));
            // Moves on to the left edge of this button, less a gap of 10.
            bx = box.X - 10f * s;
        }

        // Hint, bottom centre, and frame timing, bottom left.
        _text.Draw("Tap the crossings to build the truck's route…", new Vector2(width / 2f, height - pad - 8f * s), TextAnchor.Bottom,
            TextStyle.Shadowed(22f, Color.White, bold: true));
        _text.Draw(timing, new Vector2(pad, height - pad), TextAnchor.BottomLeft, TextStyle.Shadowed(14f, new Color(255, 255, 255, 230)));
    }
}
