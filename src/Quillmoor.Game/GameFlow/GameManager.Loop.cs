/*
 * Drives the running game from the engine's callbacks and takes it through pause, quit and
 * restart. OnProxyFrame turns frames into per-frame, per-second and periodic events, and
 * InvokeUpdateEvent gates it together with the late frame. OnAppPause notes the time on leaving
 * and on return either resumes or asks for a restart. RestartGame shuts input and saving off and
 * changes the scene, then ContinueRestart and RestartGameCoroutine reset the managers and run
 * Initialize again. IsInitialized, isPaused and IsSceneChanging decide which of these calls are
 * let through.
 */
using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.GameFlow;

public sealed partial class GameManager
{
    public const double PAUSE_LIMIT_SECONDS = 900;
    public const double PAUSE_LIMIT_SECONDS_WHILE_PURCHASING = 3600;
    public const float RESTART_AMBIENT_FADE_SECONDS = 1f;

    /// <summary>
    /// While InvokeUpdateEvent is false this returns at once, so the timers hold their values and
    /// carry on from there later.
    /// </summary>
    public override void OnProxyFrame()
    {
        if (!InvokeUpdateEvent)
            return;
        GameLoop.RaiseFrameUpdate();
        periodicCheckTimerPerSec += GameTime.DeltaTime;
        if (periodicCheckTimerPerSec < 1f)
            return;
        // The remainder is dropped: a frame longer than a second still yields one tick.
        periodicCheckTimerPerSec = 0f;
        GameLoop.RaisePerSecondUpdate();
        // a minimised desktop window keeps running: its reminders show while it is away
        if (isPaused)
            NotificationManager.DeliverDue();
        // Counts per-second ticks, not real time. With an interval of 5, the fifth tick passes the
        // check below and sets the count back to zero.
        periodicCheckTimer += 1f;
        if (PeriodicCheckInterval > periodicCheckTimer)
            return;
        // Refreshed before the periodic event, so its subscribers see the current network state.
        UpdateNetworkState();
        periodicCheckTimer = 0f;
        PeriodicUpdateEvent?.Invoke();
    }

    public override void OnProxyLateFrame()
    {
        if (InvokeUpdateEvent)
            LateFrameUpdateEvent?.Invoke();
    }

    public void UpdateNetworkState()
    {
        bool connected = Platform.IsInternetReachable;
        if (connected == IsNetworkConnected)
            return;
        // Stored before the event is raised, so a handler that reads IsNetworkConnected gets the
        // new value. An unchanged state raises nothing.
        IsNetworkConnected = connected;
        UpdateNetworkStateEvent?.Invoke(connected);
    }

    public override void OnAppPause(bool isOn)
    {
        // Repeated signals are dropped, so a second pause cannot move pauseTime and a resume
        // without a pause does nothing.
        if (!IsInitialized || isOn == isPaused)
            return;
        isPaused = isOn;
        CloudServiceManager.LogCrashReport("OnAppPause(" + (isOn ? "True" : "False") + ")", CloudServiceManager.LEVEL_DEBUG);
        if (isOn)
        {
            pauseTime = Platform.UtcNow;
            Platform.ScheduleLocalNotifications();
            ApplicationPauseEvent?.Invoke(true);
            return;
        }

        UpdateNetworkState();
        Platform.ClearLocalNotifications();
        if (!Platform.IsBackendInitialized)
            return;
        // The refresh comes first because the clock check and the elapsed time below should rest
        // on the newest reading. Its result also decides whether the resume event is raised at the
        // end.
        bool serverTimeRead = Platform.TryRefreshServerTime();
        if (Platform.IsDeviceClockRejected)
        {
            AskRestartForDeviceClock();
            return;
        }
        Platform.CancelAllNotifications();
        // The absolute value makes a clock set back count as well: 20 minutes backwards gives 1200
        // seconds, which is over the usual limit of 900.
        double elapsed = Math.Abs((Platform.UtcNow - pauseTime).TotalSeconds);
        // A purchase can keep the player outside the game for longer, so 1200 seconds away asks
        // for a restart normally but not while one is processing. Reaching the limit exactly
        // counts as too long.
        double limit = ShopManager.IsPurchaseProcessing ? PAUSE_LIMIT_SECONDS_WHILE_PURCHASING : PAUSE_LIMIT_SECONDS;
        if (elapsed >= limit)
        {
            CloudServiceManager.LogCrashReport("App paused too long", CloudServiceManager.LEVEL_INFO);
            // The steps wait for the player to confirm. The restart is forced, so a scene change
            // already under way does not turn it down.
            Screens.ShowConfirmBox("Window/Backend/NeedRestart", "Window/AppleLogin/SessionRestart", () =>
            {
                SaveStep.DisableSave();
                SaveStep.ResetFlagsForAppRestart();
                RestartGame(null, force: true);
            });
            return;
        }
        // Subscribers hear of the resume when the server time was read and none of the exits above
        // was taken.
        if (serverTimeRead)
            ApplicationPauseEvent?.Invoke(false);
    }

    // Saving stops at once: progress made on a moved clock never reaches a save, and the restart
    // loads the last one written before it.
    private void AskRestartForDeviceClock()
    {
        CloudServiceManager.LogCrashReport("Device time manipulated", CloudServiceManager.LEVEL_WARNING);
        SaveStep.DisableSave();
        Screens.ShowConfirmBox("Window/OperateTimePopup/Title", "Window/OperateTimePopup/Description", () =>
        {
            SaveStep.ResetFlagsForAppRestart();
            RestartGame(null, force: true);
        });
    }

    public override void OnAppQuit()
    {
        // Set before the managers are reset, so code that runs during the reset can tell that the
        // game is quitting. Dispose follows, so event subscribers are still attached while the
        // managers reset.
        IsQuitting = true;
        ResetAll(CurrentManagerList());
        Dispose();
    }

    public override void OnProxyDestroyed()
    {
        GameLoop.Proxy = null;
        base.OnProxyDestroyed();
    }

    /// <summary>Drops the subscribers of the start-up and update events; network and pause keep theirs.</summary>
    public void Dispose()
    {
        CameraManager.StartCameraCaptureEvent -= OnStartCameraCapture;
        CameraManager.EndCameraCaptureEvent -= OnEndCameraCapture;
        WillCompleteInitialize = null;
        GameLoop.ClearInitializationCompleted();
        GameLoop.ClearFrameUpdate();
        LateFrameUpdateEvent = null;
        GameLoop.ClearPerSecondUpdate();
        PeriodicUpdateEvent = null;
        // From here OnAppPause ignores pause signals until the game is initialised again.
        IsInitialized = false;
    }

    public void OpenAppSettings()
    {
        CloudServiceManager.LogCrashReport("Open app settings", CloudServiceManager.LEVEL_DEBUG);
        Platform.OpenAppSettings();
    }

    /// <summary>Restarts the game in place behind the loading screen.</summary>
    public void RestartGame(Action? onStartLoading, bool force)
    {
        BehaviourProxy? proxy = Behaviour;
        // Both checks come before any state is changed, so a refused restart leaves the game
        // running as it was.
        if (!Screens.HasLoadingScreen || proxy == null)
        {
            CloudServiceManager.LogCrashReport("Loading UI not found", CloudServiceManager.LEVEL_ERROR);
            return;
        }
        if (IsSceneChanging && !force)
        {
            CloudServiceManager.LogCrashReport("Already scene-changing", CloudServiceManager.LEVEL_ERROR);
            return;
        }
        CloudServiceManager.LogCrashReport("Restart game", CloudServiceManager.LEVEL_DEBUG);
        IsSceneChanging = true;
        // Stops the frame events before the teardown, so subscribers are not called on managers
        // that are being reset. Saving goes off next, which keeps half-reset state out of the
        // save.
        InvokeUpdateEvent = false;
        SaveStep.DisableSave();
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs(MAIN_ISLE, MAIN_ISLE));
        SceneChangeScreens.DisableBackButton();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        TouchManager.ChangeTouchContext(TouchContext.NONE);
        SceneChangeScreens.DisableWorldUIInteraction();
        SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0f, RESTART_AMBIENT_FADE_SECONDS);
        proxy.StartRoutine(Screens.ChangeScene(MAIN_ISLE, () => ContinueRestart(onStartLoading)), "RestartGame");
    }

    private void ContinueRestart(Action? onStartLoading)
    {
        CurrentSceneName = MAIN_ISLE;
        onStartLoading?.Invoke();
        IsInitialized = false;
        SceneChangeScreens.ClearReferencePoints();
        BehaviourProxy? proxy = Behaviour;
        if (proxy == null)
            return;
        // Has to come before the next StartRoutine, or it would stop the new routine too. It also
        // ends the scene-change routine that RestartGame started on this proxy.
        proxy.StopAllRoutines();
        Services.DisposeAds();
        // The three callbacks run in order around the scene load: the UI resets while the old
        // scene is still there, managers and tweens go after the load, and Initialize starts once
        // the old save controller is disposed.
        proxy.StartRoutine(RestartGameCoroutine(
            static () => UIManager.Instance?.DoReset(),
            () =>
            {
                ResetAll(CurrentManagerList());
                Tweens.KillAll();
            },
            () =>
            {
                SaveStep.DisposeSaveDataController();
                Behaviour?.StartRoutine(Initialize(CurrentManagerList()), STARTUP_ROUTINE_NAME);
            }), "RestartGameCoroutine");
    }

    /// <summary>
    /// Leaves two frames between the steps, so work put off to the next frame can finish before the
    /// following step. The load sits between onStart and onMid.
    /// </summary>
    public IEnumerator RestartGameCoroutine(Action? onStart, Action? onMid, Action? onEnd)
    {
        onStart?.Invoke();
        yield return null;
        yield return null;
        SceneManager.LoadScene(MAIN_ISLE, LoadSceneMode.Single);
        yield return null;
        yield return null;
        onMid?.Invoke();
        yield return null;
        yield return null;
        onEnd?.Invoke();
    }

    /// <summary>
    /// Asked for anew at each use. A missing source, or one that returns null, falls back to
    /// GetInitializables.
    /// </summary>
    private List<IInitializable?> CurrentManagerList() => ManagerListSource?.Invoke() ?? GetInitializables();

    internal static void OnStartCameraCapture() => GameTime.TimeScale = 0f;

    /// <summary>
    /// Sets the scale to 1 whatever it was before the capture.
    /// </summary>
    internal static void OnEndCameraCapture() => GameTime.TimeScale = 1f;

    internal static void QuitApplication() => EngineRuntime.Current.Quit();
}
