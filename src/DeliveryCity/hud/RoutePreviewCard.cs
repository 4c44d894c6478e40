using System.Globalization;
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Preview;
using DeliveryCity.Roads;

namespace DeliveryCity.Hud;

// The route preview's card while a route is built: its lines follow the preview, written again only when the preview
// changes, and after the cameras have moved each frame it is placed clear of the route, the offered crossings and the
// panels. Sits on a holder that stays on, so it can switch the card itself on and off.
public sealed class RoutePreviewCard : Behaviour
{
    public const float Width = 340f;
    public const float Padding = 14f;
    public const float HeaderHeight = 46f;
    public const float LineHeight = 28f;
    public const int ShopLines = 5;

    // A crossing's marker reaches about this far from its point, in reference pixels.
    private const float Clearance = 34f;

    public SceneObject Card = null!;
    public RectTransform CardRect = null!;
    public Text Total = null!;
    public PreviewCardRow[] Shops = [];
    public PreviewCardRow Bonus = null!;
    public PreviewCardRow Risk = null!;
    public PreviewCardRow Time = null!;
    public SceneObject Divider = null!;

    private readonly List<WaypointView> _crossings = [];
    private Vector2[] _route = new Vector2[32];
    private Vector2[] _offered = new Vector2[32];
    private readonly Rect[] _panels = new Rect[1];
    private RoutePreview? _shown;
    private int _shownVersion = -1;
    private RuntimeData? _level;
    private Rect? _placed;

    protected override void LateUpdate()
    {
        var preview = RoutePreviewer.Of(Engine).Current();
        var runtime = Engine.Services.Get<RuntimeData>();
        if (preview is null || runtime is null || CameraBrain.Of(Engine).MainCamera is not { } camera)
        {
            Hide();
            return;
        }

        if (!ReferenceEquals(preview, _shown) || preview.Version != _shownVersion) Fill(preview);
        Place(runtime, camera);
    }

    private void Hide()
    {
        if (Card.ActiveSelf) Card.SetActive(false);
        _placed = null;
        _shown = null;
    }

    private void Fill(RoutePreview preview)
    {
        _shown = preview;
        _shownVersion = preview.Version;
        Total.Value = Money(preview.Total);
        var shops = preview.Shops;
        var lines = Math.Max(1, Math.Min(shops.Count, ShopLines));
        for (var i = 0; i < Shops.Length; i++)
        {
            var row = Shops[i];
            row.Row.SetActive(i < lines);
            if (i >= lines) continue;
            if (shops.Count == 0)
            {
                Write(row, "No waiting shop on this route", "", "");
            }
            else if (i == ShopLines - 1 && shops.Count > ShopLines)
            {
                var rest = 0f;
                for (var k = i; k < shops.Count; k++) rest += shops[k].Money;
                Write(row, $"{shops.Count - i} more shops", "", Money(rest));
            }
            else
            {
                var shop = shops[i];
                Write(row, ShopName(shop.Name), shop.Goods > 0f ? Goods(shop.Goods) : "truck empty", Money(shop.Money));
            }
        }

        Write(Bonus, "Shop legs", preview.Multiplier > 1 ? "pay for every good" : "", "x" + preview.Multiplier.ToString(CultureInfo.InvariantCulture));
        Write(Risk, preview.AtRisk > 0 ? "At risk" : "No obstacle on the way", preview.AtRisk > 0 ? Goods(preview.AtRisk) : "", preview.AtRisk > 0 ? "-" + Money(preview.AtRiskMoney) : "");
        Write(Time, "Trip " + Duration(preview.Seconds), "", Money(preview.PerMinute) + " / min");

        // The lines under the shops move up or down with their number; the card grows to hold them.
        var top = Padding + HeaderHeight + (lines * LineHeight);
        Divider.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(0f, -(top + 3f));
        Line(Bonus, top + 8f);
        Line(Risk, top + 8f + LineHeight);
        Line(Time, top + 8f + (2f * LineHeight));
        CardRect.SizeDelta = new Vector2(Width, top + 8f + (3f * LineHeight) + Padding);
        _placed = null;
    }

    private void Place(RuntimeData runtime, Camera camera)
    {
        var ui = Engine.Services.Get<UI>();
        var input = InputModule.Of(Engine).State;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        var route = Project(camera, runtime.route, ref _route);
        // The level's crossings are found once; a new level brings new ones.
        if (!ReferenceEquals(runtime, _level))
        {
            _level = runtime;
            _crossings.Clear();
            Engine.FindBehaviours(_crossings);
        }

        var offered = 0;
        foreach (var crossing in _crossings)
        {
            if (crossing.UnselectedMarker is not { ActiveSelf: true }) continue;
            if (offered == _offered.Length) Array.Resize(ref _offered, offered * 2);
            _offered[offered++] = Screen(camera, crossing.SceneObject.Position);
        }

        var panels = 0;
        if (ui?.gameUIScreen.StorageAnimator is { } storage && storage.SceneObject.ActiveInHierarchy)
            _panels[panels++] = storage.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect();

        var scale = CardRect.CanvasScaleFactor;
        var size = CardRect.SizeDelta * scale;
        var place = PreviewCardPlacement.Place(CityViewArea.Docked(ui, screen), size, _route.AsSpan(0, route), _offered.AsSpan(0, offered),
            _panels.AsSpan(0, panels), Clearance * scale, _placed);
        if (place is not { } at)
        {
            // No clear room at this zoom: better no card than one over the crossings to tap.
            if (Card.ActiveSelf) Card.SetActive(false);
            _placed = null;
            return;
        }

        if (!Card.ActiveSelf) Card.SetActive(true);
        if (_placed != at) CardRect.SetScreenPosition(at.Min + (size * CardRect.Pivot));
        _placed = at;
    }

    private static int Project(Camera camera, List<WaypointView> crossings, ref Vector2[] into)
    {
        if (into.Length < crossings.Count) Array.Resize(ref into, Math.Max(crossings.Count, into.Length * 2));
        for (var i = 0; i < crossings.Count; i++) into[i] = Screen(camera, crossings[i].SceneObject.Position);
        return crossings.Count;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        return new Vector2(at.X, at.Y);
    }

    private static void Write(PreviewCardRow row, string left, string middle, string right)
    {
        row.Left.Value = left;
        row.Middle.Value = middle;
        row.Right.Value = right;
    }

    private static void Line(PreviewCardRow row, float top) =>
        row.Row.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(0f, -top);

    // "shop-3" reads "Shop 3".
    public static string ShopName(string name)
    {
        var words = name.Replace('-', ' ').Replace('_', ' ');
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }

    private static string Goods(float goods) =>
        goods == 1f ? "1 good" : NumberLabels.Of(goods) + " goods";

    private static string Money(float money) => "$" + MathF.Round(money).ToString("#,0", CultureInfo.InvariantCulture);

    private static string Duration(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }
}
