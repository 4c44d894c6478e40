/*
 * Turns HudPlace values into scene objects for the HUD's layout classes. Node is the base that the
 * other builders rest on: Panel adds an image to a node, Card stacks two panels in one, and Button
 * puts a click target and a caption on a panel. Animate is applied afterwards to a finished object
 * and gives it both its lively and its calm clips, between which HudMotion.Apply switches.
 */
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// Small helpers that build HUD objects: rectangles, panels, labels and buttons whose captions are child labels.
internal sealed class HudBuilder(Engine engine)
{
    public Engine Engine => engine;

    public SceneObject Node(string name, SceneObject? parent, HudPlace place)
    {
        var node = engine.CreateObject(name, parent);
        var rect = node.AddBehaviour<RectTransform>();
        rect.AnchorMin = place.AnchorMin;
        rect.AnchorMax = place.AnchorMax;
        rect.Pivot = place.Pivot;
        rect.AnchoredPosition = place.Position;
        // For a place from HudPlace.At the two anchors coincide, so this is the size itself. For
        // one from Fill it is added to the parent's size: Fill(8, 0, 8, 0) gives -16, a rectangle
        // 16 px narrower than its parent.
        rect.SizeDelta = place.Size;
        return node;
    }

    /// <summary>
    /// Decorations pass catchesPointer: false so that they don't take taps meant for what they
    /// cover; the default leaves card bodies and buttons as pointer targets.
    /// </summary>
    public Image Panel(string name, SceneObject parent, HudPlace place, HudColor color, float cornerRadius = 0f, bool catchesPointer = true)
    {
        var image = Node(name, parent, place).AddBehaviour<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    // A panel over a soft drop shadow, both inside one container so an animator moves and fades them together.
    public SceneObject Card(string name, SceneObject parent, HudPlace place, HudColor color, float cornerRadius)
    {
        var card = Node(name, parent, place);
        // Reaches 2 px past the body at the sides and 6 px below it, and its corners are 2 px
        // rounder to follow that wider outline.
        Panel("Shadow", card, HudPlace.Fill(-2f, -6f, -2f, 0f), HudPalette.Shadow, cornerRadius + 2f, catchesPointer: false);
        Panel("Body", card, HudPlace.Fill(), color, cornerRadius);
        return card;
    }

    public Image Icon(string name, SceneObject parent, HudPlace place, string sprite)
    {
        var icon = Panel(name, parent, place, HudPalette.White, catchesPointer: false);
        icon.Sprite = sprite;
        return icon;
    }

    public Text Label(string name, SceneObject parent, HudPlace place, string text, float fontSize, HudColor color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var label = Node(name, parent, place).AddBehaviour<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    public Button Button(string name, SceneObject parent, HudPlace place, HudColor color, float cornerRadius, string caption, float fontSize, HudColor captionColor)
    {
        var image = Panel(name, parent, place, color, cornerRadius);
        var button = image.SceneObject.AddBehaviour<Button>();
        // Other code finds the caption by the name "Label" and skips its work when there is none,
        // so a rename here would stop those updates without an error.
        Label("Label", image.SceneObject, HudPlace.Fill(8f, 0f, 8f, 0f), caption, fontSize, captionColor, bold: true);
        return button;
    }

    // A show and a hide clip under the triggers the game fires.
    public static Animator Animate(SceneObject target, HudClip show, HudClip hide)
    {
        // The tip box fetches this group right after Animate to let taps through, so it has to be
        // added here.
        target.AddBehaviour<HudGroup>();
        // Panels move at the same pace whatever the game's time scale.
        var animator = target.AddBehaviour<Animator>();
        animator.UpdateUnscaled = true;
        animator.Controller = new AnimatorController().Add("Show", show).Add("Hide", hide);
        var motion = target.AddBehaviour<HudMotion>();
        motion.Animator = animator;
        // The panel starts with the lively clips; HudMotion.Apply has to run after it is built for
        // the calm ones to take over. Both sets use the same trigger names, so callers fire "Show"
        // and "Hide" without knowing which is in place.
        motion.Lively = animator.Controller;
        motion.Calm = new AnimatorController().Add("Show", HudAnimations.CalmShow()).Add("Hide", HudAnimations.CalmHide());
        return animator;
    }
}
