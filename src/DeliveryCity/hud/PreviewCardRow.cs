using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// One line of the preview card: a caption on the left, a detail in the middle, a figure on the right.
public sealed record PreviewCardRow(SceneObject Row, Text Left, Text Middle, Text Right);
