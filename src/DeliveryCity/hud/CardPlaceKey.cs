using System.Numerics;

namespace DeliveryCity.Hud;

// What the preview card's place is worked out from: the view, the screen and the HUD's scale, the preview (the route
// and its offered crossings change with it) and the panels the card keeps off (the footer where its slide has got
// to, the bonus note, the storage panel as its pop has grown it). Equal keys give the same place.
internal readonly record struct CardPlaceKey(
    Vector3 CameraPosition, Quaternion CameraRotation, float CameraSize, Vector2 Screen, float Scale, int Preview, int RouteCount,
    Vector2? Footer, bool Bonus, Vector3? Storage);
