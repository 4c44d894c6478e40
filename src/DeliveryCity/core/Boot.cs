using System.Collections;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// The first scene's object: publishes the tuning, makes the HUD, then loads the stored level a frame later.
public sealed class Boot : Behaviour
{
    public StaticData StaticData = null!;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Engine.Services.Set(StaticData);
        GameInitialization.InitializeUi(Engine);
        yield return null;
        Levels.LoadCurrent(Engine);
    }
}
