using DeliveryCity.Guidance;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core.Content;

// The HUD and the sound manager are made from the tuning's templates when a level starts, border markers when an
// order is posted; a template left out where it is needed, or one that builds something else, used to stop the game
// in play. The fault names the file that set it. A marker template may be left out: that kind then shows no marker.
public static class TuningTemplatesCheck
{
    private static readonly (string Field, Func<StaticData, Template?> Get, Type Needs, bool Required)[] Needed =
    [
        (nameof(StaticData.UI), s => s.UI, typeof(UI), true),
        (nameof(StaticData.SoundManagerPrefab), s => s.SoundManagerPrefab, typeof(SoundManager), true),
        (nameof(StaticData.ShopOrderBorderMarkerPrefab), s => s.ShopOrderBorderMarkerPrefab, typeof(BorderMarkerView), false),
        (nameof(StaticData.ObstacleBorderMarkerPrefab), s => s.ObstacleBorderMarkerPrefab, typeof(BorderMarkerView), false),
        (nameof(StaticData.StorageBorderMarkerPrefab), s => s.StorageBorderMarkerPrefab, typeof(BorderMarkerView), false),
    ];

    // The template each needed field holds now, to tell afterwards which fields a later file set.
    public static Template?[] Snapshot(StaticData staticData)
    {
        ArgumentNullException.ThrowIfNull(staticData);
        return [.. Needed.Select(n => n.Get(staticData))];
    }

    // Adds a fault for each needed template that is missing or lacks its behaviour. `fileOf` names the file that
    // set field i, given the snapshot taken before the last file was applied.
    public static void Check(StaticData staticData, Func<int, Template?, string> fileOf, ICollection<ContentError> errors)
    {
        ArgumentNullException.ThrowIfNull(staticData);
        ArgumentNullException.ThrowIfNull(fileOf);
        ArgumentNullException.ThrowIfNull(errors);
        for (var i = 0; i < Needed.Length; i++)
        {
            var (field, get, needs, required) = Needed[i];
            var template = get(staticData);
            if (template is null && !required) continue;
            if (template is null) errors.Add(new ContentError(fileOf(i, template), null, field, $"must name a template that holds a {needs.Name}"));
            else if (!template.Holds(needs)) errors.Add(new ContentError(fileOf(i, template), null, field, $"the template '{template.Name}' holds no {needs.Name}"));
        }
    }
}
