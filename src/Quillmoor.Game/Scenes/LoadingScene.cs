using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Scenes;

namespace Quillmoor.Game.Scenes;

/// <summary>The loading scene of a scene change: the loader and its decorator loader.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var loader = new SceneObject("SceneLoader");
        loader.AddComponent<SceneLoader>();
        loader.AddComponent<SceneTransitionDecoratorLoader>();
    }
}
