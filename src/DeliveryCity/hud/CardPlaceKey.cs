using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// What the preview card's place is worked out from: the view, the screen and the HUD's scale, the preview (the route
// and its offered crossings change with it) and the panels the card keeps off. Equal keys give the same place.
internal readonly record struct CardPlaceKey(Vector3 CameraPosition, Quaternion CameraRotation, float CameraSize, Vector2 Screen, float Scale, int Preview, int RouteCount, Rect Footer, Rect Bonus, Rect Storage);
