using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// The route preview's card: the total at the top, a line per waiting shop the trip reaches, then the multiplier, the
// goods at risk and the trip's time with its pay per minute. Placed by its holder each frame; it catches no pointer,
// so a tap near it still reaches the city.
internal static class RoutePreviewLayout
{
    public const string CardName = "RoutePreview";

    private const float FontSize = 19f;

    public static RoutePreviewCard Build(HudBuilder hud, SceneObject screenObject)
    {
        var holder = hud.Node("RoutePreviewHolder", screenObject, HudPlace.Fill());
        var view = holder.AddBehaviour<RoutePreviewCard>();
        var height = RoutePreviewCard.Padding + RoutePreviewCard.HeaderHeight + (4 * RoutePreviewCard.LineHeight) + RoutePreviewCard.Padding;
        var card = hud.Card(CardName, holder, HudPlace.At(HudPlace.BottomLeft, 0f, 0f, RoutePreviewCard.Width, height), HudPalette.PanelSolid, 22f);
        card.AddBehaviour<HudGroup>().BlocksRaycasts = false;
        card.FindChild("Body")!.GetBehaviour<Image>()!.RaycastTarget = false;
        view.Card = card;
        view.CardRect = card.GetBehaviour<RectTransform>()!;

        const float inner = RoutePreviewCard.Width - (2f * RoutePreviewCard.Padding);
        var header = hud.Node("Header", card, HudPlace.At(HudPlace.TopCenter, 0f, -RoutePreviewCard.Padding, inner, RoutePreviewCard.HeaderHeight));
        hud.Label("Caption", header, HudPlace.Fill(right: 150f), "This trip pays", 20f, HudPalette.SlateSoft, TextAlignment.MiddleLeft, bold: true);
        view.Total = hud.Label("Total", header, HudPlace.Fill(left: 150f), "$0", 32f, HudPalette.Orange, TextAlignment.MiddleRight, bold: true);

        view.Shops = new PreviewCardRow[RoutePreviewCard.ShopLines];
        for (var i = 0; i < view.Shops.Length; i++)
        {
            var top = RoutePreviewCard.Padding + RoutePreviewCard.HeaderHeight + (i * RoutePreviewCard.LineHeight);
            // Every other line on a faint band, so a figure is read against its own shop.
            view.Shops[i] = Row(hud, card, $"Shop{i + 1}", top, HudPalette.Slate, HudPalette.Slate, band: i % 2 == 0);
        }

        view.Divider = hud.Panel("Divider", card, HudPlace.At(HudPlace.TopCenter, 0f, 0f, inner, 2f), HudPalette.Track, 1f, catchesPointer: false).SceneObject;
        view.Bonus = Row(hud, card, "Bonus", 0f, HudPalette.Slate, HudPalette.Orange);
        view.Risk = Row(hud, card, "Risk", 0f, HudPalette.Loss, HudPalette.Loss);
        view.Time = Row(hud, card, "Time", 0f, HudPalette.Slate, HudPalette.Profit);
        card.SetActive(false);
        return view;
    }

    private static PreviewCardRow Row(HudBuilder hud, SceneObject card, string name, float top, HudColor text, HudColor figure, bool band = false)
    {
        const float inner = RoutePreviewCard.Width - (2f * RoutePreviewCard.Padding);
        var row = hud.Node(name, card, HudPlace.At(HudPlace.TopCenter, 0f, -top, inner, RoutePreviewCard.LineHeight));
        if (band) hud.Panel("Band", row, HudPlace.Fill(-6f, 1f, -6f, 1f), HudPalette.Row, 8f, catchesPointer: false);
        var left = hud.Label("Left", row, HudPlace.Fill(left: 4f, right: 192f), "", FontSize, text, TextAlignment.MiddleLeft, bold: true);
        var middle = hud.Label("Middle", row, HudPlace.At(HudPlace.MiddleRight, -88f, 0f, 104f, RoutePreviewCard.LineHeight), "", FontSize - 2f, HudPalette.SlateSoft, TextAlignment.MiddleRight);
        var right = hud.Label("Right", row, HudPlace.At(HudPlace.MiddleRight, -4f, 0f, 84f, RoutePreviewCard.LineHeight), "", FontSize, figure, TextAlignment.MiddleRight, bold: true);
        return new PreviewCardRow(row, left, middle, right);
    }
}
