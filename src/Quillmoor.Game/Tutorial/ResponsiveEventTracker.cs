using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The newbie hints' scene tracker. Its hint waves are switched off: a UI tap and a generated heart
/// reach it and change nothing. It listens for generated hearts on the main isle only, from the end
/// of the game's start-up on, and keeps the hints' flags for the scene, cleared whenever a scene
/// starts or ends, so the currencies hint comes back in each new scene.
/// </summary>
public sealed class ResponsiveEventTracker : EventTracker
{
    private UIButtonClicked_EventTrigger_Screen? reponsiveEntryButtonTrigger;
    private Action<Vector3, bool>? onHeart;
    private Action? onStartupComplete;

    public static ResponsiveEventTracker? Get() => EventManager.Instance?.GetEventTracker<ResponsiveEventTracker>();

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(ResponsiveEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<ResponsiveEventTracker>();
        return template;
    }

    /// <summary>The newbie gold-box hint under the counters has been dismissed in this scene.</summary>
    public bool IsNewbieGoldBoxFirstTouch { get; set; }

    /// <summary>The tracker listens for generated hearts in this scene.</summary>
    public bool IsResponsiveTutorial { get; private set; }

    /// <summary>A hint trigger sits on a button.</summary>
    public bool HasHintTrigger => reponsiveEntryButtonTrigger != null;

    public override void Initialize(string sceneName)
    {
        if (IsInitialized)
            return;
        base.Initialize(sceneName);
        ClearFlags();
        if (sceneName != IsleSceneNames.MainIsle)
        {
            UIGen_Heart.GenerateHeartEvent -= onHeart;
            return;
        }
        if (!GameLoop.IsInitializationComplete)
        {
            // at start-up the trackers are ready before the game is: listen from its end on
            GameLoop.InitializationCompleted -= onStartupComplete;
            GameLoop.InitializationCompleted += onStartupComplete ??= RegisterHeartAutoClickEvent;
            return;
        }
        ListenForHearts();
        IsResponsiveTutorial = true;
    }

    public override void Dispose()
    {
        ClearFlags();
        StopAllRoutines();
        ForceDispose();
        GameLoop.InitializationCompleted -= onStartupComplete;
        UIGen_Heart.GenerateHeartEvent -= onHeart;
        base.Dispose();
    }

    /// <summary>A UI navigation or world-button tap happened; the hint waves are switched off.</summary>
    public void UIClicked()
    {
    }

    /// <summary>A heart was generated; the hint waves are switched off.</summary>
    public void UIHeartButtonClicked(Vector3 position, bool autoClicked)
    {
    }

    /// <summary>Removes the hint trigger, when one sits on a button, so no hint competes with a sequence.</summary>
    public void ForceDispose()
    {
        if (reponsiveEntryButtonTrigger == null)
            return;
        reponsiveEntryButtonTrigger.Dispose();
        reponsiveEntryButtonTrigger = null;
    }

    private void RegisterHeartAutoClickEvent()
    {
        GameLoop.InitializationCompleted -= onStartupComplete;
        ListenForHearts();
    }

    private void ListenForHearts()
    {
        UIGen_Heart.GenerateHeartEvent -= onHeart;
        UIGen_Heart.GenerateHeartEvent += onHeart ??= UIHeartButtonClicked;
    }

    private void ClearFlags()
    {
        IsNewbieGoldBoxFirstTouch = false;
        IsResponsiveTutorial = false;
    }
}
