/*
 * Builds the end-of-period report once, as a tree of HUD objects that starts hidden. Build makes
 * the panel and card, and the helpers below add the blocks; each widget whose content changes
 * later is handed back or stored in a WinUIScreen field, while fixed captions are simply left in
 * the tree. WinScreenSystem later switches the screen on, has it filled and triggers the panel's
 * animation. Blocks sit at fixed offsets, with y running negative downwards from a top anchor, so
 * resizing one means checking its neighbours by hand.
 */
using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The report: a dimmed screen with a centred card. On the left what the period came to ("Earned", "Lost", trucks
// sent, goods delivered, the best trip) and Continue; on the right the last periods as a chart and where the money
// was made and lost. The card fits the smallest canvas the HUD ever lays out for.
internal static class WinScreenLayout
{
    public const string CardName = "ReportCard";
    public const string ChartName = "HistoryChart";

    /// <summary>
    /// The lowest blocks, the two lists, end 294 + 186 = 480 below the top, which leaves 24 of the
    /// 504 free.
    /// </summary>
    public static readonly Vector2 CardSize = new(940f, 504f);

    /// <summary>
    /// Both columns keep a margin of 28: the right one ends at 476 + 436 = 912, and 940 - 912 = 28.
    /// The left blocks are at most ColumnWidth - 16 = 420 wide, so they end at 448, again 28 short
    /// of the right column.
    /// </summary>
    private const float Left = 28f;
    private const float Right = 476f;
    private const float ColumnWidth = 436f;
    /// <summary>
    /// Two lists share the right column: 476 to 688 and 700 to 912, with 12 between them.
    /// </summary>
    private const float ListWidth = 212f;

    /// <summary>
    /// WinUIScreen's widget fields start out null, and the report's systems use them without a
    /// check, so each needs its widget assigned before the screen is returned.
    /// </summary>
    public static WinUIScreen Build(HudBuilder hud, SceneObject parent)
    {
        var screenObject = hud.Node("winUIScreen", parent, HudPlace.Fill());
        var screen = screenObject.AddBehaviour<WinUIScreen>();

        // The screen stays active after its panel hides, so the dimming lives inside the animated panel:
        // when the panel is gone nothing is left to catch taps meant for the city.
        var panel = hud.Node("WinPanelAnimator", screenObject, HudPlace.Fill());
        // Reaches well past the screen so it still covers it while the pop scales the panel down.
        hud.Panel("Dim", panel, HudPlace.Fill(-640f, -640f, -640f, -640f), HudPalette.Dim);

        // Depths in the left column, from the card's top: rows 100 to 160 and 170 to 230, tiles
        // 244 to 322, best trip 332 to 360. The button hangs from the bottom instead, its top at
        // 504 - 26 - 76 = 402.
        var card = hud.Card(CardName, panel, HudPlace.At(HudPlace.Center, 0f, 0f, CardSize.X, CardSize.Y), HudPalette.PanelSolid, 32f);
        hud.Label("Title", card, TopLeft(Left, -18f, 300f, 48f), "Report", 40f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);
        hud.Label("Subtitle", card, TopLeft(Left, -68f, 300f, 26f), "This period", 20f, HudPalette.SlateSoft, TextAlignment.MiddleLeft);
        screen.ProfitValueText = Row(hud, card, "EarnedRow", -100f, "Earned", HudPalette.Profit, "ProfitValueText");
        screen.LossValueText = Row(hud, card, "LostRow", -170f, "Lost", HudPalette.Loss, "LossValueText");
        screen.TripsValueText = Tile(hud, card, "TripsTile", 0, "Trucks sent", "TripsValueText");
        screen.GoodsValueText = Tile(hud, card, "GoodsTile", 1, "Goods delivered", "GoodsValueText");
        screen.BestTripValueText = Tile(hud, card, "BestTripTile", 2, "Best trip", "BestTripValueText");
        BestTripRow(hud, card, screen);
        // Centred under the 420 wide rows: 28 + (420 - 300) / 2 = 88, so it spans 88 to 388.
        screen.ContinueButton = hud.Button("ContinueButton", card, HudPlace.At(HudPlace.BottomLeft, Left + ((ColumnWidth - 16f - 300f) * 0.5f), 26f, 300f, 76f), HudPalette.Teal, 24f, "Continue", 32f, HudPalette.White);

        hud.Label("ChartTitle", card, TopLeft(Right, -20f, 200f, 28f), "Last periods", 20f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);
        // The two keys share the chart title's line: 712 to 808 and 812 to 908, clear of the
        // title, which ends at 676.
        Legend(hud, card, "EarnedKey", Right + 236f, "Earned", HudPalette.Profit);
        Legend(hud, card, "LostKey", Right + 336f, "Lost", HudPalette.Loss);
        // Depths in the right column: chart 54 to 260, city best 262 to 286, lists 294 to 480. A
        // taller chart has to push both blocks below it down.
        var chartBack = hud.Panel("ChartBack", card, TopLeft(Right, -54f, ColumnWidth, 206f), HudPalette.Row, 14f, catchesPointer: false).SceneObject;
        screen.HistoryChart = Chart(hud, chartBack);
        CityBestRow(hud, card, screen);
        screen.ShopRows = List(hud, card, "ShopList", Right, "Earned at", "No deliveries", HudPalette.Profit);
        screen.ObstacleRows = List(hud, card, "ObstacleList", Right + ColumnWidth - ListWidth, "Lost at", "Nothing lost", HudPalette.Loss);

        // Panel and screen both start switched off. WinScreenSystem activates the screen object
        // first and then sets the animator's "Show" trigger from its count-up.
        screen.WinPanelAnimator = HudBuilder.Animate(panel, HudAnimations.PopShow(), HudAnimations.PopHide());
        panel.SetActive(false);
        screenObject.SetActive(false);
        return screen;
    }

    private static HudPlace TopLeft(float x, float y, float width, float height) => HudPlace.At(HudPlace.TopLeft, x, y, width, height);

    /// <summary>
    /// Returns only the value label, the part rewritten as the figure counts up. Caption and value
    /// boxes overlap between 200 and 240, but the texts are aligned to opposite sides, so short
    /// captions stay clear of the figure.
    /// </summary>
    private static Text Row(HudBuilder hud, SceneObject card, string name, float y, string caption, HudColor valueColor, string valueName)
    {
        var row = hud.Panel(name, card, TopLeft(Left, y, ColumnWidth - 16f, 60f), HudPalette.Row, 16f, catchesPointer: false).SceneObject;
        hud.Icon("CoinIcon", row, HudPlace.At(HudPlace.MiddleLeft, 14f, 0f, 34f, 34f), "coin");
        hud.Label("Caption", row, HudPlace.Fill(left: 60f, right: 180f), caption, 26f, HudPalette.Slate, TextAlignment.MiddleLeft);
        return hud.Label(valueName, row, HudPlace.Fill(left: 200f, right: 18f), "0", 34f, valueColor, TextAlignment.MiddleRight, bold: true);
    }

    // One of three small figures side by side under the rows.
    private static Text Tile(HudBuilder hud, SceneObject card, string name, int index, string caption, string valueName)
    {
        const float width = 132f;
        // Index 0, 1 and 2 give x = 28, 168 and 308; the last tile ends at 440, within the 448
        // where the rows above end.
        var x = Left + (index * (width + 8f));
        var tile = hud.Panel(name, card, TopLeft(x, -244f, width, 78f), HudPalette.Row, 14f, catchesPointer: false).SceneObject;
        hud.Label("Caption", tile, HudPlace.At(HudPlace.TopCenter, 0f, -6f, width - 12f, 24f), caption, 16f, HudPalette.SlateSoft);
        return hud.Label(valueName, tile, HudPlace.At(HudPlace.BottomCenter, 0f, 6f, width - 12f, 42f), "0", 30f, HudPalette.Slate, bold: true);
    }

    // "[x3] 70 goods on the best trip": its route's multiplier as the truck's badge shows it, and the goods it handed over.
    private static void BestTripRow(HudBuilder hud, SceneObject card, WinUIScreen screen)
    {
        // Inside the 420 wide row the badge takes 158 to 202, the goods 206 to 242 and the caption
        // 248 to 420. The object names come from the WinUIScreen fields through nameof, so
        // renaming a field renames its object too.
        var row = hud.Node(nameof(WinUIScreen.BestTripRow), card, TopLeft(Left, -332f, ColumnWidth - 16f, 28f));
        var badge = hud.Panel("Badge", row, HudPlace.At(HudPlace.MiddleLeft, 158f, 0f, 44f, 26f), HudPalette.Orange, 13f, catchesPointer: false).SceneObject;
        screen.BestTripBonusText = hud.Label(nameof(WinUIScreen.BestTripBonusText), badge, HudPlace.Fill(), "x1", 16f, HudPalette.White, bold: true);
        screen.BestTripGoodsText = hud.Label(nameof(WinUIScreen.BestTripGoodsText), row, HudPlace.At(HudPlace.MiddleLeft, 206f, 0f, 36f, 28f), "0", 17f, HudPalette.Slate, TextAlignment.MiddleRight, bold: true);
        hud.Label("Caption", row, HudPlace.At(HudPlace.MiddleLeft, 248f, 0f, 172f, 28f), "goods on the best trip", 16f, HudPalette.SlateSoft, TextAlignment.MiddleLeft);
        screen.BestTripRow = row;
    }

    // "City best 2100" under the chart; "City best, set earlier" when that period is older than the ten shown.
    private static void CityBestRow(HudBuilder hud, SceneObject card, WinUIScreen screen)
    {
        // The figure takes the last 56 units and the caption ends 62 from the right edge, leaving
        // a gap of 6. The caption is kept in a field as well, since its wording varies.
        var row = hud.Node(nameof(WinUIScreen.CityBestRow), card, TopLeft(Right, -262f, ColumnWidth, 24f));
        screen.CityBestCaption = hud.Label(nameof(WinUIScreen.CityBestCaption), row, HudPlace.At(HudPlace.MiddleRight, -62f, 0f, 300f, 24f), ReportCard.CityBest, 16f, HudPalette.SlateSoft, TextAlignment.MiddleRight);
        screen.CityBestText = hud.Label(nameof(WinUIScreen.CityBestText), row, HudPlace.At(HudPlace.MiddleRight, 0f, 0f, 56f, 24f), "0", 16f, HudPalette.Gold, TextAlignment.MiddleRight, bold: true);
        screen.CityBestRow = row;
    }

    private static void Legend(HudBuilder hud, SceneObject card, string name, float x, string caption, HudColor color)
    {
        var key = hud.Node(name, card, TopLeft(x, -20f, 96f, 28f));
        hud.Panel("Swatch", key, HudPlace.At(HudPlace.MiddleLeft, 0f, 0f, 16f, 16f), color, 4f, catchesPointer: false);
        hud.Label("Caption", key, HudPlace.Fill(left: 22f), caption, 16f, HudPalette.SlateSoft, TextAlignment.MiddleLeft);
    }

    private static BarChart Chart(HudBuilder hud, SceneObject back)
    {
        var chart = hud.Node(ChartName, back, HudPlace.Fill(10f, 8f, 14f, 10f)).AddBehaviour<BarChart>();
        // One slot for each period the report's history can hold, so the chart follows a change of
        // that length.
        chart.Slots = Report.PeriodHistory.Length;
        chart.RisingColor = HudPalette.Profit;
        chart.FallingColor = HudPalette.Loss;
        chart.MarkColor = HudPalette.Gold;
        chart.InkColor = HudPalette.SlateSoft;
        chart.FontSize = 14f;
        chart.MarkCaption = "Best";
        return chart;
    }

    /// <summary>
    /// Makes a fixed pool of five rows, to be reused by each report instead of being built anew.
    /// </summary>
    private static ReportRows List(HudBuilder hud, SceneObject card, string name, float x, string caption, string empty, HudColor moneyColor)
    {
        const int rows = 5;
        const float rowHeight = 30f;
        var list = hud.Panel(name, card, TopLeft(x, -294f, ListWidth, 186f), HudPalette.Row, 14f, catchesPointer: false).SceneObject;
        hud.Label("Caption", list, HudPlace.At(HudPlace.TopLeft, 12f, -4f, 110f, 28f), caption, 17f, HudPalette.Slate, TextAlignment.MiddleLeft, bold: true);
        // One label heads both number columns: it spans 112 to 202, just as the goods (112 to 150)
        // and money (152 to 202) below do.
        hud.Label("Heads", list, HudPlace.At(HudPlace.TopRight, -10f, -4f, 90f, 28f), "goods  money", 13f, HudPalette.SlateSoft, TextAlignment.MiddleRight);
        // Parallel arrays: the same index in all four belongs to the same row.
        var result = new ReportRows
        {
            Rows = new SceneObject[rows],
            Names = new Text[rows],
            Goods = new Text[rows],
            Money = new Text[rows],
        };
        for (var i = 0; i < rows; i++)
        {
            // Rows start 32 down, under the caption; the fifth covers 152 to 182 of the list's
            // 186, so a sixth would not fit.
            var row = hud.Node($"Row{i + 1}", list, HudPlace.At(HudPlace.TopLeft, 0f, -32f - (i * rowHeight), ListWidth, rowHeight));
            result.Rows[i] = row;
            result.Names[i] = hud.Label("Name", row, HudPlace.Fill(left: 12f, right: 96f), "", 16f, HudPalette.Slate, TextAlignment.MiddleLeft);
            result.Goods[i] = hud.Label("Goods", row, HudPlace.At(HudPlace.MiddleRight, -62f, 0f, 38f, rowHeight), "", 15f, HudPalette.SlateSoft, TextAlignment.MiddleRight);
            result.Money[i] = hud.Label("Money", row, HudPlace.At(HudPlace.MiddleRight, -10f, 0f, 50f, rowHeight), "", 16f, moneyColor, TextAlignment.MiddleRight, bold: true);
            row.SetActive(false);
        }

        // Lies where the first row goes and is left on while the rows start off, so the two must
        // not show together.
        result.Empty = hud.Label("Empty", list, HudPlace.At(HudPlace.TopLeft, 12f, -34f, ListWidth - 24f, rowHeight), empty, 16f, HudPalette.SlateSoft, TextAlignment.MiddleLeft);
        return result;
    }
}
