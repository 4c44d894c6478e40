using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// The editor's widgets: a button per tool, undo and redo, save and play, the list of faults and a line of notes.
public sealed class EditorScreen
{
    public Canvas Canvas = null!;
    public Text TitleText = null!;
    public Text NoteText = null!;
    public Text ChecksText = null!;
    public Text FaultsText = null!;
    public Dictionary<EditTool, Button> Tools = [];
    public Button UndoButton = null!;
    public Button RedoButton = null!;
    public Button SaveButton = null!;
    public Button PlayButton = null!;
    public Button BackButton = null!;
    public Button RenameButton = null!;
    public SceneObject Band = null!;
    public SceneObject Checks = null!;

    // The part of the screen no panel covers (pixels from the bottom left), a little in from their edges.
    public Rect OpenArea()
    {
        const float Gap = 12f;
        var left = Tools.Values.Max(b => Place(b.SceneObject) is var r ? r.X + r.Width : 0f) + Gap;
        var bar = Place(UndoButton.SceneObject);
        var bottom = bar.Y + bar.Height + Gap;
        var top = Place(Band).Y - Gap;
        var right = Place(Checks).X - Gap;
        return Rect.FromCorners(new Vector2(left, bottom), new Vector2(MathF.Max(right, left + 1f), MathF.Max(top, bottom + 1f)));
    }

    private static Rect Place(SceneObject item) => item.GetBehaviour<RectTransform>()?.GetScreenRect() ?? default;
}
