using DeliveryCity.Hazards;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// The city being made, shown in the editor's engine: the draft's scene without its host, so nothing plays, and with
// its cameras switched off, so the editor's own stays where the player put it; built again under one root at each
// change.
// A fault is a red mark over the object it names, numbered as the fault list numbers it.
internal sealed class EditorView(Engine engine, SceneLoader loader)
{
    public const string CityRoot = "editor-city";
    public const string FaultRoot = "editor-faults";


    private SceneObject? _city;
    private SceneObject? _faults;
    private SceneObject? _run;

    // The faults of building the view itself (none unless a piece is broken); the checks report the rest.
    public List<ContentError> BuildErrors { get; } = [];

    public void Show(SceneDescription scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (_city is { IsDestroyed: false }) engine.Destroy(_city);
        var shown = new SceneDescription(scene.File);
        shown.Roots.AddRange(scene.Roots.Where(r => !r.Components.Any(c => c.TypeName == "Game")));
        BuildErrors.Clear();
        var plan = loader.Plan(shown, BuildErrors, runChecks: false);
        _city = engine.CreateObject(CityRoot);
        if (plan is null) return;
        SceneLoader.Build(plan, engine, _city);
        var virtuals = new List<VirtualCamera>();
        _city.GetBehavioursInChildren(virtuals, includeInactive: true);
        var cameras = new List<Camera>();
        _city.GetBehavioursInChildren(cameras, includeInactive: true);
        foreach (var camera in virtuals.Cast<Behaviour>().Concat(cameras)) camera.SceneObject.SetActive(false);

        // An obstacle place shows nothing until play puts an obstacle on it: here it shows its first.
        var places = new List<ObstacleView>();
        _city.GetBehavioursInChildren(places, includeInactive: true);
        foreach (var place in places.Where(p => p.Obstacles.Length > 0)) place.Obstacles[0].SetActive(true);
    }

    // A ring over the crossing a run of street starts at, or none.
    public void ShowRunStart((int C, int R)? crossing)
    {
        _run ??= RunMark();
        _run.SetActive(crossing is not null);
        if (crossing is { } at) _run.Position = Cities.Generate.CityGenerator.CrossingPosition(at.C, at.R) + new System.Numerics.Vector3(0, 1.2f, 0);
    }

    private SceneObject RunMark()
    {
        var mark = engine.CreateObject("editor-run-start");
        var label = mark.AddBehaviour<WorldLabel>();
        label.Text = "●";
        label.FontSize = 1.6f;
        label.Color = new DrawColor(255, 140, 66);
        label.OutlineColor = DrawColor.White;
        return mark;
    }

    public void ShowFaults(IReadOnlyList<DraftFault> faults)
    {
        ArgumentNullException.ThrowIfNull(faults);
        if (_faults is { IsDestroyed: false }) engine.Destroy(_faults);
        _faults = engine.CreateObject(FaultRoot);
        for (var i = 0; i < faults.Count; i++)
        {
            if (faults[i].At is not { } at) continue;
            var mark = engine.CreateObject($"fault-{i + 1}", _faults);
            mark.Position = at + new System.Numerics.Vector3(0, 4.2f, 0);
            var label = mark.AddBehaviour<WorldLabel>();
            label.Text = $"! {i + 1}";
            label.FontSize = 1.1f;
            label.Bold = true;
            label.Color = DrawColor.White;
            label.OutlineColor = new DrawColor(222, 82, 70);
        }
    }
}
