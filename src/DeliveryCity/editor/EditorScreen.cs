using DeliveryCity.Platform.Hud;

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
}
