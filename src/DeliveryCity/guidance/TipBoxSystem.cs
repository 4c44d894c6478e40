using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Guidance;

// Shows, replaces and hides the tip box. A pending automatic hide is a HideTipBoxFlag entity; the box keeps no state.
public sealed class TipBoxSystem : IRunSystem
{
    private Filter<ShowTipBoxEvent> _showEventFilter = null!;
    private Filter<HideTipBoxFlag> _hideFlagFilter = null!;
    private Filter<HideTipBoxEvent> _hideEventFilter = null!;
    private World _world = null!;
    private StaticData _staticData = null!;
    private UI _ui = null!;
    private Engine _engine = null!;

    public void Run()
    {
        var game = _ui.gameUIScreen;
        foreach (var i in _showEventFilter)
        {
            // A tip with a pending hide is up: the new text takes its place without a second "Show".
            if (!CancelPendingHides())
                game.TipBoxAnimator.SetTrigger("Show");
            var entity = _showEventFilter.GetEntity(i);
            var show = _showEventFilter.Get1(i);
            game.TipBoxText.Value = show.TipBoxText ?? "";
            if (show.AutoHide)
            {
                entity.Get<HideTipBoxFlag>().Timer = show.HideTime;
                entity.Del<ShowTipBoxEvent>();
            }
            else
            {
                entity.Destroy();
            }
        }

        var step = _engine.Clock.DeltaTime;
        foreach (var i in _hideFlagFilter)
        {
            ref var flag = ref _hideFlagFilter.Get1(i);
            if (flag.Timer > 0f)
            {
                flag.Timer -= step;
                continue;
            }

            var entity = _hideFlagFilter.GetEntity(i);
            entity.Get<HideTipBoxEvent>();
            entity.Del<HideTipBoxFlag>();
        }

        foreach (var i in _hideEventFilter)
        {
            game.TipBoxAnimator.SetTrigger("Hide");
            // A hidden box has nothing left to hide: a pending hide kept here would make the next tip skip its "Show"
            // and change the text of a box nobody sees.
            CancelPendingHides();
            _hideEventFilter.GetEntity(i).Destroy();
        }
    }

    private bool CancelPendingHides()
    {
        var any = false;
        foreach (var i in _hideFlagFilter)
        {
            _hideFlagFilter.GetEntity(i).Destroy();
            any = true;
        }

        return any;
    }
}
