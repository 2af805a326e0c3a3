/*
 * Lets a scene object declare which scene changes it belongs to and react when one completes.
 * SceneTransitionDecoratorLoader asks IsValidFor on the template before copying it; the copy then
 * listens from creation to destruction. Overrides of OnCreate and OnDestroy must call the base, or
 * the event registration breaks.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Scenes;

/// <summary>A scene object shown inside the loading scene for particular scene pairs; it dies with the loading scene.</summary>
public class SceneTransitionDecorator : Component
{
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _onDidComplete;

    public SceneTransitionPayload[] transitionPayloads = Array.Empty<SceneTransitionPayload>();

    public bool IsValidFor(string previous, string next)
    {
        // One matching pair is enough; an empty array matches no change.
        foreach (SceneTransitionPayload payload in transitionPayloads)
        {
            if (payload.IsAvailable(previous, next))
                return true;
        }
        return false;
    }

    protected virtual void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args)
    {
    }

    protected override void OnCreate()
    {
        _onDidComplete = OnDidCompleteSceneChange;
        EventManager.RegisterParamEvent(_onDidComplete);
    }

    protected override void OnDestroy()
    {
        if (_onDidComplete != null)
            EventManager.UnregisterParamEvent(_onDidComplete);
    }
}
