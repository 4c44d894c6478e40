/*
 * Runs the build action stored under a scene's name; an unknown name throws, so ask HasScene
 * first.
 */
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Core;

/// <summary>Scenes built by code, by name.</summary>
internal sealed class CodeScenes(Dictionary<string, Action<Engine>> scenes) : ISceneSource
{
    public bool HasScene(string name) => scenes.ContainsKey(name);

    public void BuildScene(string name, Engine engine) => scenes[name](engine);
}
