using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The route preview's card, wide and low so it finds room beside a long route: the total at the top, then a line per
// waiting shop the trip reaches on the left and, on the right, the multiplier, the goods at risk, the trip's time and
// its pay per minute. Placed by its holder each frame; it catches no pointer,
// so a tap near it still reaches the city.
internal static class RoutePreviewLayout
{
    public const string CardName = "RoutePreview";

    private const float FontSize = 18f;

    public static RoutePreviewCard Build(HudBuilder hud, SceneObject screenObject)
    {
        var holder = hud.Node("RoutePreviewHolder", screenObject, HudPlace.Fill());
        var view = holder.AddBehaviour<RoutePreviewCard>();
        var card = hud.Card(CardName, holder, HudPlace.At(HudPlace.BottomLeft, 0f, 0f, RoutePreviewCard.Width, RoutePreviewCard.Height), HudPalette.PanelSolid, 22f);
        card.AddBehaviour<HudGroup>().BlocksRaycasts = false;
        card.FindChild("Body")!.GetBehaviour<Image>()!.RaycastTarget = false;
        view.Card = card;
        view.CardRect = card.GetBehaviour<RectTransform>()!;

        const float pad = RoutePreviewCard.Padding;
        const float inner = RoutePreviewCard.Width - (2f * pad);
        var header = hud.Node("Header", card, HudPlace.At(HudPlace.TopLeft, pad, -pad, inner, RoutePreviewCard.HeaderHeight));
        hud.Label("Caption", header, HudPlace.Fill(left: 4f, right: 150f), "This trip pays", 21f, HudPalette.SlateSoft, TextAlignment.MiddleLeft, bold: true);
        view.Total = hud.Label("Total", header, HudPlace.At(HudPlace.MiddleRight, -4f, 0f, 146f, RoutePreviewCard.HeaderHeight), "$0", 32f, HudPalette.Orange, TextAlignment.MiddleRight, bold: true);
        var details = hud.Node("Details", card, HudPlace.Fill());
        view.Details = details;

        // The shops on the left, the trip's terms on the right, a thin rule between them.
        const float top = pad + RoutePreviewCard.HeaderHeight;
        const float shopWidth = RoutePreviewCard.ShopColumn - pad;
        const float termsLeft = RoutePreviewCard.ShopColumn + pad;
        const float termsWidth = RoutePreviewCard.Width - termsLeft - pad;
        view.Shops = new PreviewCardRow[RoutePreviewCard.Lines];
        for (var i = 0; i < view.Shops.Length; i++)
            view.Shops[i] = Row(hud, details, $"Shop{i + 1}", pad, top + (i * RoutePreviewCard.LineHeight), shopWidth, HudPalette.Slate, HudPalette.Slate, band: i % 2 == 0);
        hud.Panel("Divider", details, HudPlace.At(HudPlace.TopLeft, RoutePreviewCard.ShopColumn, -(top + 4f), 2f, (RoutePreviewCard.Lines * RoutePreviewCard.LineHeight) - 8f), HudPalette.Track, 1f, catchesPointer: false);
        view.Bonus = Row(hud, details, "Bonus", termsLeft, top, termsWidth, HudPalette.Slate, HudPalette.Orange);
        view.Risk = Row(hud, details, "Risk", termsLeft, top + RoutePreviewCard.LineHeight, termsWidth, HudPalette.Loss, HudPalette.Loss);
        view.Time = Row(hud, details, "Time", termsLeft, top + (2f * RoutePreviewCard.LineHeight), termsWidth, HudPalette.Slate, HudPalette.Slate);
        view.Rate = Row(hud, details, "Rate", termsLeft, top + (3f * RoutePreviewCard.LineHeight), termsWidth, HudPalette.Slate, HudPalette.Profit);
        card.SetActive(false);
        return view;
    }

    private static PreviewCardRow Row(HudBuilder hud, SceneObject parent, string name, float left, float top, float width, HudColor text, HudColor figure, bool band = false)
    {
        // A shop's line has its goods in the middle; the terms have a figure only.
        var figures = name.StartsWith("Shop", StringComparison.Ordinal) ? 188f : 96f;
        var row = hud.Node(name, parent, HudPlace.At(HudPlace.TopLeft, left, -top, width, RoutePreviewCard.LineHeight));
        if (band) hud.Panel("Band", row, HudPlace.Fill(-4f, 1f, -4f, 1f), HudPalette.Row, 8f, catchesPointer: false);
        var caption = hud.Label("Left", row, HudPlace.Fill(left: PreviewCardRow.Inset, right: figures), "", FontSize, text, TextAlignment.MiddleLeft, bold: true);
        var middle = hud.Label("Middle", row, HudPlace.At(HudPlace.MiddleRight, -96f, 0f, 90f, RoutePreviewCard.LineHeight), "", FontSize - 2f, HudPalette.SlateSoft, TextAlignment.MiddleRight);
        var right = hud.Label("Right", row, HudPlace.At(HudPlace.MiddleRight, -PreviewCardRow.Inset, 0f, 92f, RoutePreviewCard.LineHeight), "", FontSize, figure, TextAlignment.MiddleRight, bold: true);
        return new PreviewCardRow(row, caption, middle, right, figures);
    }
}
