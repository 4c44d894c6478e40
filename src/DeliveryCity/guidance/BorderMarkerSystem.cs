using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Guidance;

// Raises a HUD marker for each target asked for, keeps every marker at its target's screen point pushed inside the
// border, and removes the markers of targets whose order is done.
public sealed class BorderMarkerSystem : IRunSystem
{
    private const float RemoveDelay = 0.5f;

    private Filter<CreateBorderMarkerEvent> _createEventFilter = null!;
    private Filter<DestroyBorderMarkerEvent> _destroyEventFilter = null!;
    private Filter<BorderMarker> _borderMarkerFilter = null!;
    private StaticData _staticData = null!;
    private World _world = null!;
    private SceneData _sceneData = null!;
    private UI _ui = null!;
    private SoundManager _soundManager = null!;
    private Engine _engine = null!;

    public void Run()
    {
        foreach (var i in _createEventFilter)
        {
            ref readonly var request = ref _createEventFilter.Get1(i);
            Create(request.Target, request.MarkerType);
            _createEventFilter.GetEntity(i).Destroy();
        }

        if (_borderMarkerFilter.IsEmpty())
            return;
        var camera = _sceneData.mainCamera;
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        foreach (var i in _borderMarkerFilter)
        {
            var marker = _borderMarkerFilter.Get1(i).ViewRef;
            var target = marker.target;
            // Each marker goes once, however many events name its target; one whose target is gone goes too.
            if (target is null || target.IsDestroyed || IsAskedToGo(target))
            {
                _borderMarkerFilter.GetEntity(i).Del<BorderMarker>();
                _engine.Destroy(marker.SceneObject, RemoveDelay);
                if (target is null || target.IsDestroyed)
                    continue;
            }

            var point = camera.WorldToScreenPoint(target.Position);
            var size = marker.Image.SceneObject.GetBehaviour<RectTransform>()?.GetScreenRect().Size ?? Vector2.Zero;
            var (position, shown) = BorderMarkerPlacement.Place(new Vector2(point.X, point.Y), size, screen, _staticData.borderMarkerMargin);
            marker.Image.Enabled = shown;
            marker.Rect.SetScreenPosition(position);
        }
    }

    private void Create(SceneObject? target, MarkerType type)
    {
        var template = type switch
        {
            MarkerType.Store => _staticData.ShopOrderBorderMarkerPrefab,
            MarkerType.Obstacle => _staticData.ObstacleBorderMarkerPrefab,
            _ => _staticData.StorageBorderMarkerPrefab,
        };
        if (type == MarkerType.Store)
            _soundManager.PlayOneShot(_staticData.StoreBorderMarkerClip, _staticData.StoreBorderMarkerVolume);
        if (template is null || target is null)
            return;

        var parent = _ui.gameUIScreen.SceneObject;
        var created = _engine.Instantiate(template, parent);
        // Loading refuses a marker template without the view, wherever in its tree the view sits.
        var marker = created.GetBehaviourInChildren<BorderMarkerView>(includeInactive: true)
            ?? throw new InvalidOperationException($"The border-marker template '{template.Name}' holds no BorderMarkerView.");
        marker.Init(_world);
        marker.target = target;
        marker.Kind = type;
        // First among the screen's children, so it is drawn behind the rest of the HUD.
        created.SiblingIndex = 0;
    }

    private bool IsAskedToGo(SceneObject target)
    {
        foreach (var i in _destroyEventFilter)
        {
            if (_destroyEventFilter.Get1(i).markersTarget == target)
                return true;
        }

        return false;
    }
}
