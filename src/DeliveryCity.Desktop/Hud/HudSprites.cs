/*
 * Paints a small HUD picture into a box the caller gives. Draw asks HudFigures which figure a name
 * stands for and hands over to that figure's painter, which fits it into the box at a fixed
 * proportion and centres it. Sizes are mostly fractions of that fitted size, so a picture scales
 * as a whole. Shapes are laid back to front, so the order of calls decides what covers what.
 * Nothing is kept between calls; the two figures with lettering borrow the caller's
 * HudTextPainter.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using Raylib_cs;

namespace DeliveryCity.Desktop.Hud;

// The HUD's pictures, painted from shapes so no image files ship: a coin, a truck, a shop, and for any other name a
// plain rounded badge. Every colour is multiplied by the image's tint.
internal static class HudSprites
{
    public const string Coin = "coin";
    public const string Truck = "truck";
    public const string Shop = "shop";

    // The game prices in dollars ("$100"), so the coin carries the same mark.
    private const string Mark = "$";

    private static readonly Color CoinRim = new(214, 142, 22, 255);
    private static readonly Color CoinFace = new(255, 200, 58, 255);
    private static readonly Color CoinInner = new(250, 182, 40, 255);
    private static readonly Color CoinShine = new(255, 236, 160, 255);
    private static readonly Color CoinMark = new(176, 108, 10, 255);

    private static readonly Color TruckCargo = new(255, 140, 66, 255);
    private static readonly Color TruckStripe = new(255, 186, 120, 255);
    private static readonly Color TruckCab = new(32, 167, 155, 255);
    private static readonly Color TruckWindow = new(206, 238, 246, 255);
    private static readonly Color Wheel = new(46, 58, 72, 255);
    private static readonly Color Hub = new(200, 208, 216, 255);

    private static readonly Color ShopWall = new(255, 248, 238, 255);
    private static readonly Color ShopAwningA = new(222, 82, 70, 255);
    /// <summary>
    /// Also the body of the warning and garage figures: being pure white, it lets their tint show
    /// as its exact colour.
    /// </summary>
    private static readonly Color ShopAwningB = new(255, 255, 255, 255);
    private static readonly Color ShopDoor = new(32, 167, 155, 255);
    /// <summary>
    /// Shared with the warning and garage edges and the warning's mark, so a change here reaches
    /// all three figures.
    /// </summary>
    private static readonly Color ShopOutline = new(46, 58, 72, 255);

    private static readonly Color Badge = new(104, 118, 134, 255);
    private static readonly Color BadgeDot = new(255, 255, 255, 230);

    /// <summary>
    /// The colour-blind flag only goes into the choice of figure; the painters never see it.
    /// Warning and garage have no name constant here and are reached only through HudFigures.
    /// </summary>
    public static void Draw(string name, Rectangle box, HudColor tint, HudTextPainter text, bool colourBlind = false)
    {
        switch (HudFigures.For(name, colourBlind))
        {
            case HudFigure.Coin:
                DrawCoin(box, tint, text);
                break;
            case HudFigure.Truck:
                DrawTruck(box, tint);
                break;
            case HudFigure.Shop:
                DrawShop(box, tint);
                break;
            case HudFigure.Warning:
                DrawWarning(box, tint, text);
                break;
            case HudFigure.Garage:
                DrawGarage(box, tint);
                break;
            default:
                DrawBadge(box, tint);
                break;
        }
    }

    // An octagon on a dark edge with a white "!".
    private static void DrawWarning(Rectangle box, HudColor tint, HudTextPainter text)
    {
        var s = MathF.Min(box.Width, box.Height);
        var c = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        // Eight corners stand 45 degrees apart, so turning by half of that, 22.5, puts flat sides
        // at the top, bottom, left and right. The edge takes only the tint's alpha: it stays dark
        // whatever the tint, yet fades with the picture.
        Raylib.DrawPoly(c, 8, s * 0.5f, 22.5f, Tint(ShopOutline, HudColor.White.WithAlpha(tint.A)));
        Raylib.DrawPoly(c, 8, s * 0.43f, 22.5f, Tint(ShopAwningB, tint));
        var mark = new Rectangle(c.X - s * 0.5f, c.Y - s * 0.5f, s, s);
        text.Draw("!", mark, s * 0.62f, 1f, bold: true, TextAlignment.MiddleCenter, Tint(ShopOutline, HudColor.White.WithAlpha(tint.A)), default);
    }

    // A rounded square on a dark edge with a truck on a white plate.
    private static void DrawGarage(Rectangle box, HudColor tint)
    {
        var s = MathF.Min(box.Width, box.Height);
        var square = new Rectangle(box.X + (box.Width - s) * 0.5f, box.Y + (box.Height - s) * 0.5f, s, s);
        var edge = HudColor.White.WithAlpha(tint.A);
        HudShapes.FillRoundedRect(square, s * 0.22f, Tint(ShopOutline, edge));
        // An inset of 0.07 on each side leaves 0.86 of the square and shows the dark layer as an
        // even ring.
        var inner = new Rectangle(square.X + s * 0.07f, square.Y + s * 0.07f, s * 0.86f, s * 0.86f);
        HudShapes.FillRoundedRect(inner, s * 0.18f, Tint(ShopAwningB, tint));
        // The truck gets the alpha-only tint, so it keeps its own colours on the tinted plate. For
        // a square of 100 its box is 66 by 58, where width is the limit, giving a truck of 66 by
        // about 51.
        DrawTruck(new Rectangle(inner.X + s * 0.1f, inner.Y + s * 0.14f, inner.Width - s * 0.2f, inner.Height - s * 0.28f), edge);
    }

    private static void DrawCoin(Rectangle box, HudColor tint, HudTextPainter text)
    {
        var d = MathF.Min(box.Width, box.Height);
        var c = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        var r = d * 0.5f;
        // A darker edge below gives the coin its thickness.
        HudShapes.FillCircle(c + new Vector2(0f, r * 0.06f), r, Tint(CoinRim, tint, 0.85f));
        // Slightly smaller and higher than the disc before it, so that one shows only as a
        // crescent below. With a diameter of 100 they reach 48.5 and 53 under the centre.
        HudShapes.FillCircle(c, r * 0.97f, Tint(CoinRim, tint));
        HudShapes.FillCircle(c, r * 0.82f, Tint(CoinFace, tint));
        HudShapes.FillCircle(c + new Vector2(r * 0.04f, r * 0.05f), r * 0.66f, Tint(CoinInner, tint));
        HudShapes.FillCircle(c + new Vector2(-r * 0.38f, -r * 0.42f), r * 0.14f, Tint(CoinShine, tint, 0.9f));
        var markSize = d * 0.62f;
        var mark = new Rectangle(c.X - r, c.Y - r + d * 0.02f, d, d);
        // The default shadow colour has zero alpha, which makes the text painter skip the shadow.
        text.Draw(Mark, mark, markSize, 1f, bold: true, TextAlignment.MiddleCenter, Tint(CoinMark, tint), default);
    }

    // Facing right: the cargo box at the back, the cab in front, two wheels.
    private static void DrawTruck(Rectangle box, HudColor tint)
    {
        // Keeps the truck 1.3 times as wide as it is high. A box of 200 by 100 gives 130 by 100,
        // with 35 left free on each side.
        var w = MathF.Min(box.Width, box.Height * 1.3f);
        var h = w / 1.3f;
        var x = box.X + (box.Width - w) * 0.5f;
        var y = box.Y + (box.Height - h) * 0.5f;
        var wheelR = h * 0.15f;
        // The axle line, one wheel radius above the bottom, so the tyres end exactly at the
        // truck's lower edge. Cargo and cab both stop here.
        var ground = y + h - wheelR;

        var cargo = new Rectangle(x, y + h * 0.08f, w * 0.64f, ground - (y + h * 0.08f));
        HudShapes.FillRoundedRect(cargo, h * 0.1f, Tint(TruckCargo, tint));
        HudShapes.FillRoundedRect(new Rectangle(cargo.X + w * 0.06f, cargo.Y + cargo.Height * 0.42f, cargo.Width - w * 0.12f, cargo.Height * 0.16f),
            cargo.Height * 0.08f, Tint(TruckStripe, tint));

        var cab = new Rectangle(x + w * 0.67f, y + h * 0.3f, w * 0.33f, ground - (y + h * 0.3f));
        HudShapes.FillRoundedRect(cab, h * 0.12f, Tint(TruckCab, tint));
        HudShapes.FillRoundedRect(new Rectangle(cab.X + cab.Width * 0.3f, cab.Y + cab.Height * 0.14f, cab.Width * 0.52f, cab.Height * 0.36f),
            h * 0.05f, Tint(TruckWindow, tint));
        // The chassis joins box and cab.
        HudShapes.FillRoundedRect(new Rectangle(x + w * 0.04f, ground - h * 0.1f, w * 0.94f, h * 0.12f), h * 0.05f, Tint(Wheel, tint));

        // Wheels come last, over the chassis. They share its colour, so the pale hubs help set
        // them apart.
        DrawWheel(new Vector2(x + w * 0.2f, ground), wheelR, tint);
        DrawWheel(new Vector2(x + w * 0.8f, ground), wheelR, tint);
    }

    private static void DrawWheel(Vector2 centre, float radius, HudColor tint)
    {
        HudShapes.FillCircle(centre, radius, Tint(Wheel, tint));
        HudShapes.FillCircle(centre, radius * 0.42f, Tint(Hub, tint));
    }

    private static void DrawShop(Rectangle box, HudColor tint)
    {
        var s = MathF.Min(box.Width, box.Height);
        var x = box.X + (box.Width - s) * 0.5f;
        var y = box.Y + (box.Height - s) * 0.5f;
        var outline = Tint(ShopOutline, tint);
        var wall = new Rectangle(x + s * 0.1f, y + s * 0.3f, s * 0.8f, s * 0.64f);
        // The outline is 1.5 pixels at any size, unlike the other measures, and goes under the
        // wall so only its rim shows.
        HudShapes.FillRoundedRect(new Rectangle(wall.X - 1.5f, wall.Y - 1.5f, wall.Width + 3f, wall.Height + 3f), s * 0.08f, outline);
        HudShapes.FillRoundedRect(wall, s * 0.07f, Tint(ShopWall, tint));
        HudShapes.FillRoundedRect(new Rectangle(x + s * 0.4f, y + s * 0.56f, s * 0.2f, s * 0.38f), s * 0.04f, Tint(ShopDoor, tint));
        // The striped awning, scalloped along its lower edge.
        var awning = new Rectangle(x + s * 0.04f, y + s * 0.12f, s * 0.92f, s * 0.22f);
        HudShapes.FillRoundedRect(new Rectangle(awning.X - 1.5f, awning.Y - 1.5f, awning.Width + 3f, awning.Height + 3f), s * 0.06f, outline);
        // An odd count gives both ends the first awning colour.
        const int Stripes = 5;
        var stripe = awning.Width / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            var colour = Tint(i % 2 == 0 ? ShopAwningA : ShopAwningB, tint);
            // Only the end stripes are rounded, to follow the awning's corners; the inner ones
            // stay square so no gaps open between them.
            HudShapes.FillRoundedRect(new Rectangle(awning.X + i * stripe, awning.Y, stripe, awning.Height), i is 0 or Stripes - 1 ? s * 0.05f : 0f, colour);
            // Half a stripe as radius makes neighbouring scallops just touch. At size 100 a stripe
            // is 18.4 wide and its scallop hangs 9.2 below the awning.
            HudShapes.FillCircle(new Vector2(awning.X + (i + 0.5f) * stripe, awning.Y + awning.Height), stripe * 0.5f, colour);
        }
    }

    private static void DrawBadge(Rectangle box, HudColor tint)
    {
        var s = MathF.Min(box.Width, box.Height);
        var square = new Rectangle(box.X + (box.Width - s) * 0.5f, box.Y + (box.Height - s) * 0.5f, s, s);
        HudShapes.FillRoundedRect(square, s * 0.3f, Tint(Badge, tint));
        HudShapes.FillCircle(new Vector2(square.X + s * 0.5f, square.Y + s * 0.5f), s * 0.18f, Tint(BadgeDot, tint));
    }

    /// <summary>
    /// Scales bytes to the 0 to 1 range HudColor works in, multiplies, and converts back. The extra
    /// alpha multiplies with the colour's own and the tint's: 255 with 0.85 under a
    /// half-transparent tint ends near 108.
    /// </summary>
    private static Color Tint(Color color, HudColor tint, float alpha = 1f)
    {
        var (r, g, b, a) = (new HudColor(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f * alpha) * tint).ToBytes();
        return new Color(r, g, b, a);
    }
}
