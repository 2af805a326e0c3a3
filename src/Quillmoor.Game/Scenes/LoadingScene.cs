using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Scenes;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.LoadingScreen;

namespace Quillmoor.Game.Scenes;

/// <summary>The loading scene of a scene change: the loader, its decorator loader and the decorator templates.</summary>
public static class LoadingScene
{
    public const string AlbatrossTemplateName = "Decorator_Albatross";

    public static void Build(Scene scene)
    {
        var loader = new SceneObject("SceneLoader");
        loader.AddComponent<SceneLoader>().cover = new SceneChangeCover();
        SceneTransitionDecoratorLoader decorators = loader.AddComponent<SceneTransitionDecoratorLoader>();
        decorators.sceneChangeDecoratorPrefabs.Add(AlbatrossTemplate());
    }

    /// <summary>The albatross that crosses the cover on the way out to the fog isle.</summary>
    private static SceneObject AlbatrossTemplate()
    {
        var template = new SceneObject(AlbatrossTemplateName);
        template.SetActive(false);
        var bird = new SceneObject("Albatross");
        bird.Transform.SetParent(template.Transform, worldPositionStays: false);
        bird.SetActive(false);
        AlbatrossFlight.Build(bird, bird.AddComponent<TriggerAnimator>());
        SceneTransitionDecorator_Albatross decorator = template.AddComponent<SceneTransitionDecorator_Albatross>();
        decorator.transitionPayloads = new[] { new SceneTransitionPayload(GameManager.MAIN_ISLE, GameManager.SUB_ISLE_FOG) };
        return template;
    }
}
