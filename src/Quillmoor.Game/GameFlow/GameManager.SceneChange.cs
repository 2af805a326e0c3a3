/*
 * Moves the running game from one island scene to another. ChangeScene checks the request, marks
 * the change as running, quiets saving, input, tweens and routines, then gives SceneLoader the
 * coroutine and two callbacks. SceneChangeCoroutine takes the managers through the change and
 * reports progress, while the last callback records the new scene and lifts the marks.
 */
using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Scenes;

namespace Quillmoor.Game.GameFlow;

public sealed partial class GameManager
{
    /// <summary>What a change switches off in the screens and the world; replaced when they plug in.</summary>
    private static ISceneChangeScreens? s_SceneChangeScreens;

    public static ISceneChangeScreens SceneChangeScreens
    {
        // A read before the seam is set, or after ResetStaticState, throws instead of returning
        // null.
        get => s_SceneChangeScreens ?? throw NotConnected(nameof(SceneChangeScreens));
        set => s_SceneChangeScreens = value;
    }

    /// <summary>
    /// The match is exact and case-sensitive; null or an empty name gives false.
    /// </summary>
    public static bool IsPlayableScene(string sceneName) =>
        sceneName is MAIN_ISLE or SUB_ISLE_FOG or SUB_ISLE_WINTER;

    /// <summary>
    /// Moves the player to another island behind the loading scene. <paramref name="onSceneChanged"/>
    /// gets false at once when the change is refused and true once it has completed.
    /// </summary>
    public void ChangeScene(string targetSceneName, Action<bool>? onSceneChanged = null)
    {
        // All three refusals come before any scene state is touched, so a refused request leaves
        // the current scene running.
        if (IsSceneChanging || SceneLoader.IsLoading)
        {
            CloudServiceManager.LogCrashReport("Already scene-changing", CloudServiceManager.LEVEL_ERROR);
            onSceneChanged?.Invoke(false);
            return;
        }
        if (targetSceneName == CurrentSceneName)
        {
            CloudServiceManager.LogCrashReport("It's already on the target scene(" + targetSceneName + ")!", CloudServiceManager.LEVEL_ERROR);
            onSceneChanged?.Invoke(false);
            return;
        }
        if (!IsPlayableScene(targetSceneName))
        {
            Debug.LogError("Invalid scene name(" + targetSceneName + ")!");
            onSceneChanged?.Invoke(false);
            return;
        }

        // Set ahead of the events below, so a handler that calls ChangeScene again is refused by
        // the first check.
        IsSceneChanging = true;
        // Kept in a local because CurrentSceneName is overwritten before the completion events,
        // which still report the old name.
        string previous = CurrentSceneName;
        NextSceneName = targetSceneName;
        InvokeUpdateEvent = false;
        CloudServiceManager.LogCrashReport("Change scene(" + previous + "=>" + targetSceneName + ")", CloudServiceManager.LEVEL_INFO);
        SaveStep.DisableSave();
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs(previous, targetSceneName));

        SceneChangeScreens.DisableBackButton();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        TouchManager.ChangeTouchContext(TouchContext.NONE);
        SceneChangeScreens.DisableWorldUIInteraction();

        Tweens.KillAll(complete: false);
        SceneChangeScreens.ClearReferencePoints();
        // Must come before Load, or routines started by the load could be stopped too.
        Behaviour?.StopAllRoutines();

        SceneLoader.Load(previous, targetSceneName, SceneChangeCoroutine,
            () =>
            {
                Tweens.SetCapacity(TWEEN_CAPACITY, SEQUENCE_CAPACITY);
                EventManager.TriggerParamEvent(new DidStartSceneChangeEventArgs(previous, targetSceneName));
            },
            () =>
            {
                // Handlers of the two events already see the new name, but IsSceneChanging is
                // still true for them. The caller's callback runs last, once the flags are lifted.
                CurrentSceneName = targetSceneName;
                EventManager.TriggerParamEvent(new WillCompleteSceneChangeEventArgs(previous, targetSceneName));
                EventManager.TriggerParamEvent(new DidCompleteSceneChangeEventArgs(previous, targetSceneName));
                InvokeUpdateEvent = true;
                IsSceneChanging = false;
                NextSceneName = string.Empty;
                onSceneChanged?.Invoke(true);
            });
    }

    /// <summary>Walks every manager's scene-change process in list order, then prepares the scene's event trackers.</summary>
    public IEnumerator SceneChangeCoroutine(Component runner, string targetSceneName, Action<float> onProcessing, float offset)
    {
        offset = Math.Clamp(offset, 0f, 1f);
        List<IInitializable?> managers = CurrentManagerList();
        managers.AddRange(GetIndependentInitializables());
        int count = managers.Count;
        for (int i = 0; i < count; i++)
        {
            IInitializable? manager = managers[i];
            if (manager != null)
                yield return manager.ChangeSceneProcess();
            // Null entries count as well, so the share still ends at 1: with offset 0.2 and four
            // entries it goes 0.4, 0.6, 0.8, 1.
            onProcessing(offset + (1f - offset) * (i + 1) / count);
        }
        // Trackers start only after the last manager has finished its process.
        EventManager? events = EventManager.Instance;
        if (events != null)
            yield return events.InitializeEventTrackersCoroutine(targetSceneName);
    }
}
