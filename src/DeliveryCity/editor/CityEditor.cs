using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// The editor in the window: a tap on the city applies the chosen tool, a drag pans, a pinch or the wheel zooms,
// Ctrl+Z and Ctrl+Y undo and redo. Each change is shown the next frame; the checks run once the city has stood
// still for a moment, so a run of clicks stays smooth, and Play is offered only while they find nothing.
public sealed class CityEditor : Behaviour
{
    // How long the city must stand unchanged before it is checked, and how far a touch may travel and still tap.
    public const float CheckDelay = 0.25f;
    public const float TapSlop = 6f;

    private readonly SceneLoader _loader;
    private readonly PlayerCities _cities;
    private EditorView _view = null!;
    private EditorCamera _camera = null!;
    private EditorHover _hover = null!;
    private SceneDescription? _scene;
    private int _shown = -1;
    private Vector2 _framedFor;
    private int _checked = -1;
    private float _changedAt;
    private Vector2 _touchStart;
    private bool _touchOnHud;
    private bool _panned;
    private float? _pinch;
    private (int C, int R)? _runStart;
    private NameEntry? _naming;

    private CityEditor(SceneLoader loader, PlayerCities cities, string name, DraftHistory history)
    {
        _loader = loader ?? throw new ArgumentNullException(nameof(loader));
        _cities = cities ?? throw new ArgumentNullException(nameof(cities));
        Name = name;
        History = history ?? throw new ArgumentNullException(nameof(history));
    }

    public DraftHistory History { get; }

    public string Name { get; private set; }

    public EditTool Tool { get; private set; } = EditTool.Street;

    public string Note { get; private set; } = "";

    public IReadOnlyList<DraftFault> Faults { get; private set; } = [];

    // How long the last checks took, scan included, in milliseconds.
    public double CheckMilliseconds { get; private set; }

    public EditorScreen Screen { get; private set; } = null!;

    // Whether the city as it stands has been checked and found sound with a garage and a shop.
    public bool PlayOffered => _checked == History.Version && Faults.Count == 0 && History.Current.Missing is null;

    // The host plays the city (its name and the scene of the draft) and takes the editor back when asked.
    public Action<string, SceneDescription>? PlayRequested { get; set; }

    public Action? BackRequested { get; set; }

    public static CityEditor Open(Engine engine, SceneLoader loader, PlayerCities cities, string name, CityDraft draft) =>
        Open(engine, loader, cities, name, new DraftHistory(draft));

    // With the steps already taken, so undo reaches back past a try of the city.
    public static CityEditor Open(Engine engine, SceneLoader loader, PlayerCities cities, string name, DraftHistory history)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var editor = engine.CreateObject("CityEditor").AddBehaviour(new CityEditor(loader, cities, name, history));
        editor._view = new EditorView(engine, loader);
        editor._camera = new EditorCamera(engine);
        EditorGrid.Lay(engine);
        editor._hover = new EditorHover(engine);
        editor.Screen = EditorScreenLayout.Build(engine, editor);
        editor.ShowTitle();
        editor.Choose(EditTool.Street);
        editor.Refresh();
        return editor;
    }

    public string File => PlayerCities.Display(Name);

    public EditorCamera Camera => _camera;

    public void Choose(EditTool tool)
    {
        Tool = tool;
        _runStart = null;
        foreach (var (each, button) in Screen.Tools)
        {
            var image = button.SceneObject.GetBehaviour<Image>()!;
            image.Color = each == tool ? Hud.HudPalette.Orange : Hud.HudPalette.Secondary;
        }
    }

    public void Undo() => Say(History.Undo() ? "Undone" : "Nothing to undo");

    public void Redo() => Say(History.Redo() ? "Redone" : "Nothing to redo");

    // Writes the city to the player's cities folder under its name.
    public void Save() => Say(_cities.Save(Name, History.Current) is { } fault ? fault : $"Saved as {File}");

    public void Play()
    {
        StopNaming();
        Check();
        if (!PlayOffered)
        {
            Say(History.Current.Missing ?? "Mend the faults on the right before playing");
            return;
        }

        PlayRequested?.Invoke(Name, _scene!);
    }

    public void Back()
    {
        StopNaming();
        BackRequested?.Invoke();
    }

    // Whether a new name is being typed (Rename, then letters, digits and -, then Enter or Rename again).
    public bool Naming => _naming is not null;

    public void Rename()
    {
        if (_naming is not null)
        {
            TakeName();
            return;
        }

        _naming = new NameEntry(Name);
        InputModule.Of(Engine).Typing = true;
        ShowTitle();
        Say("Type the city's name, then press Enter");
    }

    // The typed name is the city's when it may be one and names no other saved city; the draft is rebuilt under it,
    // so the checks' faults name the file Save will write.
    private void TakeName()
    {
        var typed = _naming!.Text;
        StopNaming();
        var fault = typed == Name ? null : _cities.NameFault(typed) ?? (System.IO.File.Exists(_cities.ScenePath(typed)) ? $"A city named '{typed}' is saved already" : null);
        if (fault is not null)
        {
            Say(fault);
            return;
        }

        if (typed != Name)
        {
            Name = typed;
            _shown = -1;
            _checked = -1;
        }

        ShowTitle();
        Say($"Named {Name}: Save writes {File}");
    }

    private void StopNaming()
    {
        _naming = null;
        InputModule.Of(Engine).Typing = false;
        ShowTitle();
    }

    private void ShowTitle() => Screen.TitleText.Value = _naming is { } typing ? $"City editor · {typing.Text}_" : $"City editor · {Name}";

    protected override void OnDestroy() => InputModule.Of(Engine).Typing = false;

    // Applies the chosen tool at a point of the ground. With the street or erase tool, a click on a crossing starts
    // a run and a click on another crossing of its row or column lays (or takes up) every stretch between.
    public void Apply(Vector3 ground)
    {
        var pick = GridPick.At(ground);
        if (Tool is EditTool.Street or EditTool.Erase && pick.CrossingDistance <= DraftEdit.RunReach && CityDraft.OnGrid(pick.Crossing.C, pick.Crossing.R))
        {
            if (_runStart is not { } start || start == pick.Crossing)
            {
                _runStart = _runStart is null ? pick.Crossing : null;
                Say(_runStart is null ? "Run let go" : $"{(Tool == EditTool.Street ? "Street" : "Erase")} from this crossing: click another in its row or column");
                return;
            }

            _runStart = null;
            var (ran, said) = DraftEdit.Run(History.Current, Tool, start, pick.Crossing);
            History.Apply(ran);
            Say(said);
            return;
        }

        _runStart = null;
        var (next, note) = DraftEdit.Apply(History.Current, Tool, pick);
        History.Apply(next);
        Say(note);
    }

    // The crossing a run of street starts at, while one is waiting for its end.
    public (int C, int R)? RunStart => _runStart;

    // Builds what changed and checks it now, as the quiet moment would.
    public void Check()
    {
        Show();
        if (_checked == History.Version || _scene is null) return;
        Faults = DraftCheck.Run(_scene, _loader, out var took);
        CheckMilliseconds = took;
        _checked = History.Version;
        _view.ShowFaults(Faults);
        ShowChecks();
    }

    protected override void Update()
    {
        var input = InputModule.Of(Engine).State;
        _camera.Camera.PixelWidth = input.ScreenWidth;
        _camera.Camera.PixelHeight = input.ScreenHeight;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        if (screen != _framedFor && screen.X > 0 && screen.Y > 0)
        {
            _framedFor = screen;
            _camera.Frame(Screen.OpenArea(), screen);
        }
        if (_naming is { } naming)
        {
            if (naming.Type(input)) TakeName();
            else if (input.KeysDownCount > 0) ShowTitle();
        }
        else
        {
            Keys(input);
        }

        Touches(input);
        if (History.Version != _shown)
        {
            Show();
            _changedAt = Engine.Clock.UnscaledTime;
        }

        if (_checked != History.Version && Engine.Clock.UnscaledTime - _changedAt >= CheckDelay) Check();
        _view.ShowRunStart(_runStart);
        var overHud = HudModule.Of(Engine).Raycast(input.PointerPosition) is not null;
        _hover.Show(Tool, overHud ? null : _camera.Ground(input.PointerPosition));
        Screen.UndoButton.Interactable = History.CanUndo;
        Screen.RedoButton.Interactable = History.CanRedo;
        Screen.PlayButton.Interactable = PlayOffered;
    }

    private void Refresh()
    {
        Show();
        Check();
    }

    private void Show()
    {
        if (_shown == History.Version) return;
        _scene = DraftScene.Build(History.Current, File);
        _view.Show(_scene);
        _shown = History.Version;
        Screen.ChecksText.Value = "Checking…";
    }

    private void ShowChecks()
    {
        var missing = History.Current.Missing;
        if (Faults.Count == 0)
        {
            Screen.ChecksText.Value = missing is null ? "Checks: sound, ready to play" : "Checks: sound";
            Screen.FaultsText.Value = missing ?? "";
            return;
        }

        Screen.ChecksText.Value = Faults.Count == 1 ? "Checks: 1 fault" : $"Checks: {Faults.Count} faults";
        var lines = Faults.Take(6).Select((f, i) => $"{i + 1}. {f.Error}");
        var more = Faults.Count > 6 ? $"\n…and {Faults.Count - 6} more" : "";
        Screen.FaultsText.Value = string.Join("\n", lines) + more;
    }

    private void Keys(InputState input)
    {
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && input.GetKeyDown(Key.Z)) Undo();
        if (control && input.GetKeyDown(Key.Y)) Redo();
        if (input.GetKeyDown(Key.Left)) _camera.Step(-Vector3.UnitX);
        if (input.GetKeyDown(Key.Right)) _camera.Step(Vector3.UnitX);
        if (input.GetKeyDown(Key.Up)) _camera.Step(Vector3.UnitZ);
        if (input.GetKeyDown(Key.Down)) _camera.Step(-Vector3.UnitZ);
        var centre = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
        if (input.GetKeyDown(Key.Plus)) _camera.Zoom(1.25f, centre);
        if (input.GetKeyDown(Key.Minus)) _camera.Zoom(0.8f, centre);
    }

    // One finger taps or pans; two pinch. A touch that began on the HUD is the HUD's.
    private void Touches(InputState input)
    {
        if (input.TouchCount >= 2)
        {
            var (a, b) = (input.GetTouch(0).Position, input.GetTouch(1).Position);
            var distance = Vector2.Distance(a, b);
            if (_pinch is { } before && before > 0f && distance > 0f && !_touchOnHud) _camera.Zoom(distance / before, (a + b) / 2f);
            _pinch = distance;
            _panned = true;
            return;
        }

        _pinch = null;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _touchStart = touch.Position;
                _touchOnHud = HudModule.Of(Engine).Raycast(touch.Position) is not null;
                _panned = false;
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (_touchOnHud) break;
                if (!_panned && Vector2.Distance(touch.Position, _touchStart) > TapSlop) _panned = true;
                if (_panned && touch.DeltaPosition != Vector2.Zero) _camera.Drag(touch.Position - touch.DeltaPosition, touch.Position);
                break;
            case TouchPhase.Ended:
                if (!_touchOnHud && !_panned && _camera.Ground(touch.Position) is { } ground) Apply(ground);
                break;
        }
    }

    // A line for the player from outside the editor (how its draft was opened).
    public void Tell(string note) => Say(note);

    private void Say(string note)
    {
        Note = note;
        Screen.NoteText.Value = note;
    }
}
