using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Scenes;

/// <summary>Puts the decorators meant for the current scene pair into the loading scene when a change starts.</summary>
public sealed class SceneTransitionDecoratorLoader : Component
{
    private EventDelegate<DidStartSceneChangeEventArgs>? _onDidStart;

    /// <summary>Decorator templates, kept inactive.</summary>
    public List<SceneObject> sceneChangeDecoratorPrefabs = new();

    protected override void OnCreate()
    {
        _onDidStart = OnDidStartSceneChange;
        EventManager.RegisterParamEvent(_onDidStart);
    }

    protected override void OnDestroy()
    {
        if (_onDidStart != null)
            EventManager.UnregisterParamEvent(_onDidStart);
    }

    private void OnDidStartSceneChange(DidStartSceneChangeEventArgs args)
    {
        Scene? loading = SceneManager.GetSceneByName(SceneLoader.LOADING_SCENE_NAME);
        foreach (SceneObject template in sceneChangeDecoratorPrefabs)
        {
            SceneTransitionDecorator? decorator = template?.GetComponent<SceneTransitionDecorator>();
            if (template == null || decorator == null || !decorator.IsValidFor(args.prevSceneName, args.nextSceneName))
                continue;
            SceneObject copy = SceneObject.Instantiate(template);
            // In the loading scene it goes away with the cover.
            if (loading != null)
                SceneManager.MoveObjectToScene(copy, loading);
            copy.SetActive(true);
        }
    }
}
