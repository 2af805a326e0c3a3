using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Scenes;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Scenes;

/// <summary>Registers the scenes a scene change moves between: the side isles, the loading scene and the pool scene.</summary>
public static class IsleScenes
{
    public static void Register() => Register(SceneManager.RegisterBuilder);

    public static void Register(Action<string, Action<Scene>> add)
    {
        add(GameManager.SUB_ISLE_FOG, SubIsleFogScene.Build);
        add(GameManager.SUB_ISLE_WINTER, SubIsleWinterScene.Build);
        add(SceneLoader.LOADING_SCENE_NAME, LoadingScene.Build);
        // Empty: the pool managers fill it at run time.
        add(SceneLoader.OBJECT_POOL_SCENE_NAME, static _ => { });
    }
}
