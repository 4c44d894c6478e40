using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// One line of the preview card: a caption on the left, a detail in the middle, a figure on the right; Figures is
// the room those two take. A caption alone takes the whole line.
public sealed record PreviewCardRow(SceneObject Row, Text Left, Text Middle, Text Right, float Figures)
{
    public const float Inset = 4f;

    public void Write(string left, string middle, string right)
    {
        Left.Value = left;
        Middle.Value = middle;
        Right.Value = right;
        var alone = middle.Length == 0 && right.Length == 0;
        var rect = Left.SceneObject.GetBehaviour<RectTransform>()!;
        var reach = alone ? Inset : Figures;
        var size = new Vector2(-(Inset + reach), 0f);
        if (rect.SizeDelta == size) return;
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2((Inset - reach) * 0.5f, 0f);
    }
}
