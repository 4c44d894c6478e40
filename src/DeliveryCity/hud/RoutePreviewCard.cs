/*
 * Each LateUpdate takes the current route preview, rewrites the card's text if the preview object
 * or its version differs from the one last shown, and then looks for a free spot on screen. Place
 * builds a key from the camera, screen, scale, route and panel state and stops early if it equals
 * the last one. Otherwise it projects the crossings and shop bubbles to screen points, collects
 * the panel rectangles and asks PreviewCardPlacement for a spot, first at full size and then at
 * compact size. Text must be filled before placing, because the key includes the version Fill has
 * just stored.
 */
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
    /// <summary>
    /// Sizes here are in unscaled card units, and Place multiplies them by the canvas scale to get
    /// screen pixels: at scale 1.5 the full card needs 780 by 243.
    /// </summary>
    public const float Width = 520f;
    public const float Padding = 12f;
    public const float HeaderHeight = 38f;
    public const float LineHeight = 25f;
    public const int Lines = 4;
    public const float ShopColumn = 292f;
    /// <summary>
    /// 12 + 38 + 4 * 25 + 12 = 162.
    /// </summary>
    public const float Height = Padding + HeaderHeight + (Lines * LineHeight) + Padding;

    // Where a long route leaves no room for the whole card, its top line alone: what the trip pays.
    public const float CompactWidth = 320f;
    public const float CompactHeight = Padding + HeaderHeight + Padding;

    // A crossing's marker reaches about this far from its point, in reference pixels.
    private const float Clearance = 30f;

    public SceneObject Card = null!;
    public SceneObject Details = null!;
    public RectTransform CardRect = null!;
    public Text Total = null!;
    public PreviewCardRow[] Shops = [];
    public PreviewCardRow Bonus = null!;
    public PreviewCardRow Risk = null!;
    public PreviewCardRow Time = null!;
    public PreviewCardRow Rate = null!;

    /// <summary>
    /// Crossings and shops are looked up once per RuntimeData and kept, so the per-frame work only
    /// reads their positions and markers.
    /// </summary>
    private readonly List<WaypointView> _crossings = [];
    /// <summary>
    /// These point arrays grow and are never cleared, so entries past the current count are left
    /// over from earlier passes; read them together with their counts.
    /// </summary>
    private Vector2[] _route = new Vector2[32];
    private Vector2[] _offered = new Vector2[32];
    private Vector2[] _spared = new Vector2[64];
    private int _sparedCount;
    private Vector2[] _orders = new Vector2[16];
    private int _orderCount;
    private readonly List<Orders.ProductReceiverView> _shops = [];
    /// <summary>
    /// One slot each for the footer, the bonus note and the storage panel; a further panel passed
    /// to Panel needs a longer array.
    /// </summary>
    private readonly Rect[] _panels = new Rect[3];
    /// <summary>
    /// The preview and version whose text is on the card. Both are compared, since a new preview
    /// object may carry the same version number.
    /// </summary>
    private RoutePreview? _shown;
    private int _shownVersion = -1;
    private RuntimeData? _level;
    /// <summary>
    /// The screen rectangle the card holds now, or null while it has none; it is handed to the next
    /// placement search as the current spot.
    /// </summary>
    private Rect? _placed;
    /// <summary>
    /// The inputs of the last placement pass, including one that found no room, so a card hidden
    /// for lack of room stays hidden until one of them changes.
    /// </summary>
    private CardPlaceKey? _key;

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

    /// <summary>
    /// Forgets the key as well as the place: with the old key kept, the same route shown again
    /// under a still camera would return early from Place and leave the card off.
    /// </summary>
    private void Hide()
    {
        if (Card.ActiveSelf) Card.SetActive(false);
        _placed = null;
        _key = null;
        _shown = null;
    }

    /// <summary>
    /// Writes every row, including blanks into unused shop rows, so no text of an earlier preview
    /// remains.
    /// </summary>
    private void Fill(RoutePreview preview)
    {
        _shown = preview;
        _shownVersion = preview.Version;
        Total.Value = Money(preview.Total);
        var shops = preview.Shops;
        for (var i = 0; i < Shops.Length; i++)
        {
            var row = Shops[i];
            // At least one row stays on, to carry the line for no shops.
            var shows = i < Math.Max(1, shops.Count);
            if (row.Row.ActiveSelf != shows) row.Row.SetActive(shows);
            if (shops.Count == 0 && i == 0)
                Write(row, "No waiting shop on the way", "", "");
            else if (i >= shops.Count)
                Write(row, "", "", "");
            else if (i == Lines - 1 && shops.Count > Lines)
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

        Write(Bonus, "Shop legs", "", "x" + preview.Multiplier.ToString(CultureInfo.InvariantCulture));
        var risky = preview.AtRisk > 0;
        Write(Risk, risky ? Goods(preview.AtRisk) + " at risk" : "No obstacle", "", risky ? "-" + Money(preview.AtRiskMoney) : "");
        Risk.Left.Color = risky ? HudPalette.Loss : HudPalette.SlateSoft;
        Write(Time, "Trip time", "", Duration(preview.Seconds));
        Write(Rate, "Per minute", "", Money(preview.PerMinute));
    }

    /// <summary>
    /// Needs Fill to have run for this preview. Returns without touching the card when there is no
    /// live UI or the key is unchanged.
    /// </summary>
    private void Place(RuntimeData runtime, Camera camera)
    {
        var ui = Engine.Services.Get<UI>();
        var input = InputModule.Of(Engine).State;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);

        // Nothing the place depends on has moved since the last frame: the card stays where it is. The key is read
        // from plain fields, so a steady frame works out no layout.
        if (ui is not { IsDestroyed: false } hud) return;
        var game = hud.gameUIScreen;
        var footer = game.footer;
        var storage = game.StorageAnimator.SceneObject;
        // A hidden footer or storage panel gives null, so showing or hiding one changes the key
        // just as moving or scaling it does.
        var key = new CardPlaceKey(camera.SceneObject.Position, camera.SceneObject.Rotation, camera.OrthographicSize, screen,
            hud.GetBehaviour<Canvas>()?.ScaleFactor ?? 1f, _shownVersion, runtime.route.Count,
            footer.SceneObject.ActiveInHierarchy ? footer.AnchoredPosition : null, game.x2BonusText.ActiveInHierarchy,
            storage.ActiveInHierarchy ? storage.LocalScale : null);
        if (key == _key) return;
        // Stored before the search, so a failed search is not repeated each frame.
        _key = key;

        // Beside the footer the bottom bar's room is the city's too: the card may go there, clear of the footer and the
        // bonus note.
        var panels = Panel(footer.SceneObject, 0);
        panels = Panel(game.x2BonusText, panels);
        panels = Panel(storage, panels);

        var route = Project(camera, runtime.route, ref _route);
        // The level's crossings are found once; a new level brings new ones.
        if (!ReferenceEquals(runtime, _level))
        {
            _level = runtime;
            _crossings.Clear();
            Engine.FindBehaviours(_crossings);
            _shops.Clear();
            Engine.FindBehaviours(_shops);
        }

        // Shops whose marker is missing or inactive add no point.
        _orderCount = 0;
        foreach (var shop in _shops)
        {
            if (shop.marker is not { ActiveInHierarchy: true } bubble) continue;
            if (_orderCount == _orders.Length) Array.Resize(ref _orders, _orderCount * 2);
            _orders[_orderCount++] = Screen(camera, bubble.Position);
        }

        // Each crossing goes into the spared points; those whose unselected marker is on also go
        // into the offered ones.
        var offered = 0;
        _sparedCount = 0;
        foreach (var crossing in _crossings)
        {
            var point = Screen(camera, crossing.SceneObject.Position);
            if (_sparedCount == _spared.Length) Array.Resize(ref _spared, _sparedCount * 2);
            _spared[_sparedCount++] = point;
            if (crossing.UnselectedMarker is not { ActiveSelf: true }) continue;
            if (offered == _offered.Length) Array.Resize(ref _offered, offered * 2);
            _offered[offered++] = point;
        }

        var scale = CardRect.CanvasScaleFactor;
        var area = CityViewArea.Open(ui, screen);
        var whole = new Vector2(Width, Height);
        var compact = new Vector2(CompactWidth, CompactHeight);
        // The search works in screen pixels, while the size kept for the rectangle below stays
        // unscaled.
        var place = Find(area, whole * scale, route, offered, panels, scale);
        var size = whole;
        if (place is null)
        {
            place = Find(area, compact * scale, route, offered, panels, scale);
            size = compact;
        }

        if (place is not { } at)
        {
            // No clear room at this zoom: better no card than one over the crossings to tap.
            if (Card.ActiveSelf) Card.SetActive(false);
            _placed = null;
            return;
        }

        if (!Card.ActiveSelf) Card.SetActive(true);
        // Details is switched only when the size changes, so the two must change together: the
        // card is built at full size with its details on.
        if (CardRect.SizeDelta != size)
        {
            CardRect.SizeDelta = size;
            Details.SetActive(size == whole);
        }

        // Turns the found rectangle into the position of the card's pivot: a pivot of (0, 0) gives
        // its minimum corner, (0.5, 0.5) its centre.
        if (_placed != at) CardRect.SetScreenPosition(at.Min + (at.Size * CardRect.Pivot));
        _placed = at;
    }

    /// <summary>
    /// Passes each array cut to its count, so leftover points are not weighed. The clearance is
    /// scaled like the size: 30 becomes 45 at scale 1.5.
    /// </summary>
    private Rect? Find(Rect area, Vector2 size, int route, int offered, int panels, float scale) =>
        PreviewCardPlacement.Place(area, size, _route.AsSpan(0, route), _offered.AsSpan(0, offered), _panels.AsSpan(0, panels), Clearance * scale, _placed, _spared.AsSpan(0, _sparedCount), _orders.AsSpan(0, _orderCount));

    /// <summary>
    /// Adds the panel's screen rectangle at the given index and returns the new count. A panel that
    /// is inactive or has no RectTransform leaves the count as it was, so the filled slots stay
    /// together.
    /// </summary>
    private int Panel(SceneObject panel, int count)
    {
        if (!panel.ActiveInHierarchy || panel.GetBehaviour<RectTransform>() is not { } rect) return count;
        _panels[count] = rect.GetScreenRect();
        return count + 1;
    }

    /// <summary>
    /// Grows the array to the larger of double its length and the count needed: from 32, 40
    /// crossings give 64 and 100 give 100.
    /// </summary>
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

    private static void Write(PreviewCardRow row, string left, string middle, string right) => row.Write(left, middle, right);

    // "shop-3" reads "Shop 3".
    public static string ShopName(string name)
    {
        var words = name.Replace('-', ' ').Replace('_', ' ');
        // An empty name is returned as it is, since it has no first letter to raise.
        return words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];
    }

    /// <summary>
    /// The singular is for exactly 1.
    /// </summary>
    private static string Goods(float goods) =>
        goods == 1f ? "1 good" : NumberLabels.Of(goods) + " goods";

    /// <summary>
    /// Whole dollars with comma grouping whatever the system's culture; halves round to the even
    /// number, so 1234.5 gives "$1,234".
    /// </summary>
    private static string Money(float money) => "$" + MathF.Round(money).ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds up to a whole second before splitting, so 61.2 gives "1:02" and 59.5 gives "1:00".
    /// </summary>
    private static string Duration(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }
}
