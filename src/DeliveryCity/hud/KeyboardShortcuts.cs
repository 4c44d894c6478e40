using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Hud;

// The keys that stand for HUD buttons and taps: Enter or Space sends the truck, Backspace takes the route's last step
// back, Esc cancels the build or closes the garage panel. Each presses the button's own click, so a key does nothing
// a click could not do there and then. Alt+Enter belongs to the window (full screen), never to "send".
public sealed class KeyboardShortcuts : Behaviour
{
    // Closing the panel is a build started and cancelled at once; the cancel button shows once the start is handled.
    private const int CloseWaitFrames = 3;

    private int _closeFramesLeft;
    private bool _tipWaiting;

    // Runs before the level's game, so a key's click is handled in the same frame, as a click on the button is.
    public override int ExecutionOrder => -10001;

    // Whether Esc went to the game in the last frame; when it did not, the window may pause on it.
    public bool EscapeTaken { get; private set; }

    // Whether Esc would close something now (the build, the garage panel): the window asks before it pauses.
    public bool HasSomethingToClose =>
        Engine.Services.Get<UI>() is { } ui && Engine.Services.Get<RuntimeData>() is { } runtime
        && (_closeFramesLeft > 0 || ui.gameUIScreen.CancelBuildPathButton.IsInteractableInHierarchy
            || (runtime.GarageState && !runtime.BuildPathState && ui.gameUIScreen.BuildPathButton.IsInteractableInHierarchy));

    public static KeyboardShortcuts? Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<UI>() is { IsDestroyed: false } ui ? ui.SceneObject.GetBehaviour<KeyboardShortcuts>() : null;
    }

    protected override void Update()
    {
        EscapeTaken = false;
        if (Engine.Services.Get<UI>() is not { } ui || Engine.Services.Get<RuntimeData>() is not { } runtime) return;
        var screen = ui.gameUIScreen;
        var keys = InputModule.Of(Engine).State;
        var alt = keys.GetKey(Key.LeftAlt) || keys.GetKey(Key.RightAlt);

        if (_closeFramesLeft > 0) FinishClosing(screen, runtime);
        // Behind the title the keys are the title's (Enter plays, Backspace edits the seed), not the autoplayer's.
        var title = TitleScreen.IsUp(Engine);
        if (!title && ((keys.GetKeyDown(Key.Enter) && !alt) || keys.GetKeyDown(Key.Space))) screen.CreatePathButton.Click();
        if (!title && keys.GetKeyDown(Key.Backspace)) StepBack(screen, runtime);
        if (keys.GetKeyDown(Key.Escape)) EscapeTaken = Close(screen, runtime);
    }

    // As a tap on the route's last crossing: that crossing leaves the route. Only while the build's footer is up,
    // since a tap could not reach the city under the report either.
    private void StepBack(GameUIScreen screen, RuntimeData runtime)
    {
        if (!runtime.BuildPathState || runtime.route.Count == 0 || !screen.CancelBuildPathButton.IsInteractableInHierarchy
            || Engine.Services.Get<World>() is not { } world) return;
        if (TapRules.CrossingTapped(runtime, runtime.route[^1].SceneObject) is { } last) world.SendEvent<ChangeRouteEvent>().Value = last;
    }

    private bool Close(GameUIScreen screen, RuntimeData runtime)
    {
        if (_closeFramesLeft > 0) return true;
        if (screen.CancelBuildPathButton.Click()) return true;
        // The garage panel has no close of its own: the way out of an open garage is a build, cancelled. That build
        // is no route, so the route tip is kept for the first real one.
        if (!runtime.GarageState || runtime.BuildPathState || !screen.BuildPathButton.IsInteractableInHierarchy) return false;
        _tipWaiting = !runtime.PathBuildTipShowed;
        runtime.PathBuildTipShowed = true;
        screen.BuildPathButton.Click();
        _closeFramesLeft = CloseWaitFrames;
        return true;
    }

    private void FinishClosing(GameUIScreen screen, RuntimeData runtime)
    {
        _closeFramesLeft--;
        if (!runtime.BuildPathState || screen.CancelBuildPathButton.Click()) _closeFramesLeft = 0;
        if (_closeFramesLeft > 0) return;
        if (_tipWaiting) runtime.PathBuildTipShowed = false;
        _tipWaiting = false;
    }
}
