/*
 * Drives the window with three routines and the camera's two follow events. The end of the entry
 * transition starts an idle timer and, if a quest is running, the seconds counter; the timer's end
 * activates zen mode. The camera's start event fades the window out and leads to a wait for a tap
 * or Escape, which resets zen mode, and the end event fades the window in again. Closing runs
 * through the back stack to CloseThisWindow, and hiding then stops the routines, stores the count
 * and deactivates zen mode.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>
/// The fog isle's quiet screen: after five untouched seconds the camera rides the isle's tracks and the
/// window fades away but for the rest-quest panel; a tap or the back key brings the camera and the window
/// back. While it is open the day's rest quest counts up once a second, each second stored.
/// </summary>
public sealed class SubIsleZenModeWindowController : AWindowController<SubIsleZenModeWindowProperties>
{
    public const string REST_TERM = "Window/SupportIsland/Quest/Rest";
    public const string VALUE_PARAM = "VALUE";
    public const float PANEL_FADE_OUT = 0.5f;
    public const float PANEL_FADE_IN = 1.5f;
    public const float WINDOW_FADE_IN = 1f;

    private SubIsleZenModeWindowView.Parts? view;
    /// <summary>
    /// Full width of the bar's track, read from the view when a running quest is found;
    /// ShowProgress scales it by the ratio, so it must be set before the first call.
    /// </summary>
    private float restQuestProgressMax;
    private int restQuestCurVal;
    /// <summary>
    /// Non-null just while the counter runs: the routine clears it at its end and WhileHiding when
    /// it cuts it short, so it also keeps a second counter from starting.
    /// </summary>
    private Routine? restQuestProgressCoroutine;
    private Routine? waitForUserInputCoroutine;
    private Routine? startZenModeCoroutine;
    private SubIsleData_Fog? subIsleData;
    private float trackingRetentionTimer;
    private Action? closeThisWindow, onStartFollowing, onEndFollowing;
    /// <summary>
    /// The lambda is kept because RemoveListeners has to hand back the same delegate; a lambda
    /// written anew there would not match and the handler would stay attached.
    /// </summary>
    private Action<IUIScreenController>? onIn;

    public SubIsleZenModeWindowView.Parts? View => view;

    /// <summary>The rest progress shown, in seconds.</summary>
    public int RestQuestCurVal => restQuestCurVal;

    public bool IsRestQuestCounting => restQuestProgressCoroutine != null;

    public bool IsWaitingForUserInput => waitForUserInputCoroutine != null;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void OnAwake()
    {
        // The view comes first, as the transitions on the next line need its CanvasGroup.
        view = SubIsleZenModeWindowView.Build(SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>());
        (animIn, animOut) = SimpleFadeTransition_Custom.AddPair(SceneObject, view.Group, 0.3f, 0.2f);
    }

    protected override void AddListeners()
    {
        InTransitionFinished += onIn ??= _ => DoInTransitionFinished();
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent += onStartFollowing ??= OnZenModeCamStartFollowing;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent += onEndFollowing ??= OnZenModeCamEndFollowing;
        view?.CloseButton.OnClick.AddListener(OnClickCloseButton);
        ListenToSceneChange(true);
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= onIn;
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent -= onStartFollowing;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent -= onEndFollowing;
        view?.CloseButton.OnClick.RemoveListener(OnClickCloseButton);
        ListenToSceneChange(false);
    }

    protected override void OnPropertiesSet()
    {
        if (view == null)
            return;
        trackingRetentionTimer = 0f;
        // Input stays off until DoInTransitionFinished turns it on, so nothing can be tapped
        // during the entry.
        view.Group.Interactable = false;
        // The close button pops this entry instead of closing the window itself, so leaving goes
        // through CloseThisWindow.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        subIsleData = properties?.subIsleData;
        if (TryGetRunningRestQuest(out int cur, out int dest))
        {
            view.PanelTitle.Term = REST_TERM;
            // The target is in seconds and the title wants whole minutes; integer division drops
            // the rest, so 300 gives "5" and 90 gives "1".
            view.PanelTitle.SetParameter(VALUE_PARAM, (dest / 60).ToString(CultureInfo.InvariantCulture));
            restQuestProgressMax = view.ProgressMax.SizeDelta.X;
            restQuestCurVal = cur;
            ShowProgress(cur, dest);
        }
        else
            view.RestQuestPanel.SceneObject.SetActive(false);
    }

    // today's rest quest, when it has not reached its target yet
    private bool TryGetRunningRestQuest(out int cur, out int dest)
    {
        // A null isle skips the lookup, so both outputs are set to zero below before returning
        // false.
        if (subIsleData == null || !subIsleData.GetQuestInfo(SubIsleQuestType.REST_ZEN_MODE, out cur, out dest, out bool clear) || clear || cur >= dest)
        {
            cur = dest = 0;
            return false;
        }
        return true;
    }

    private void ShowProgress(int cur, int dest)
    {
        if (view == null)
            return;
        RectTransform fill = view.ProgressCurrent;
        // A target of zero or less counts as full, which also avoids a division by zero. With 90
        // of 300 the ratio is 0.3, so a 760-wide track gets a 228-wide fill and the text "90/300".
        float ratio = dest <= 0 ? 1f : Math.Clamp(cur / (float)dest, 0f, 1f);
        fill.SizeDelta = new System.Numerics.Vector2(ratio * restQuestProgressMax, fill.SizeDelta.Y);
        view.TimerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cur, dest);
    }

    private void DoInTransitionFinished()
    {
        if (view == null)
            return;
        view.Group.Interactable = true;
        // Restarting replaces an idle timer left from before, so two cannot run side by side.
        startZenModeCoroutine = RestartRoutine(startZenModeCoroutine, StartZenModeCoroutine(ZenModePathFollowingController.START_TRACK_FOLLOWING_DELAY));
        // The quest is read again here, so the count starts from the stored value of this moment.
        if (restQuestProgressCoroutine == null && TryGetRunningRestQuest(out int cur, out int dest))
            restQuestProgressCoroutine = StartRoutine(RunningRestQuestProgressing(cur, dest));
    }

    // the ride begins once the screen has been left alone for the whole delay
    private IEnumerator StartZenModeCoroutine(float delay)
    {
        var endOfFrame = new WaitForEndOfFrame();
        float timer = 0f;
        while (true)
        {
            yield return endOfFrame;
            timer += GameTime.DeltaTime;
            // Tested after the frame's time is added, so a press on the very frame that reaches
            // the delay still sets the timer back to zero instead of starting the ride.
            if (InputState.PrimaryPointerDown || InputState.PointerHeld)
                timer = 0f;
            if (timer >= delay)
                break;
        }
        // Cleared before zen mode starts, so later stops do not act on a routine that has already
        // ended.
        startZenModeCoroutine = null;
        ZenModeEventTracker.ActivateZenMode(LandmarkType.LANDMARK_SUB_FOG);
    }

    /// <summary>
    /// Counts first and waits afterwards: from 58 of 60 it shows 59 at once, 60 a second later, and
    /// runs the closing steps one second after that.
    /// </summary>
    private IEnumerator RunningRestQuestProgressing(int curVal, int destVal)
    {
        var second = new WaitForSeconds(1f);
        while (curVal < destVal)
        {
            curVal++;
            restQuestCurVal = curVal;
            ShowProgress(curVal, destVal);
            // each counted second is kept, so a killed game loses none of the visit
            subIsleData?.UpdateQuestValue(SubIsleQuestType.REST_ZEN_MODE, curVal);
            yield return second;
        }
        restQuestCurVal = destVal;
        subIsleData?.UpdateQuestValue(SubIsleQuestType.REST_ZEN_MODE, destVal);
        // From here WhileHiding sees no running counter and leaves the stored target value alone.
        restQuestProgressCoroutine = null;
        if (view == null)
            yield break;
        CanvasGroup panel = view.RestQuestPanel;
        // The panel may still be fading in for the ride; two tweens on one alpha would fight.
        Tweens.Kill(panel);
        panel.Alpha = 1f;
        panel.Interactable = false;
        panel.SceneObject.SetActive(true);
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 0f, PANEL_FADE_OUT).SetTarget(panel).OnComplete(() =>
        {
            panel.IgnoreParentGroups = false;
            panel.SceneObject.SetActive(false);
        });
    }

    private void OnZenModeCamStartFollowing()
    {
        if (view == null)
            return;
        CanvasGroup group = view.Group;
        group.Interactable = false;
        Tweens.Kill(group);
        // The window vanishes in one step as the camera blend ends: the delay is the blend time
        // less the tween's own 0.0001 seconds. Math.Max keeps the delay from going negative when
        // the blend is shorter than that.
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.0001f).SetDelay(Math.Max(0f, ZenModeEventTracker.ZenModeDefaultBlendDuration - 0.0001f)).SetTarget(group);
        CanvasGroup panel = view.RestQuestPanel;
        // With no panel to fade in, the wait for input can begin at once.
        if (!panel.SceneObject.ActiveSelf)
        {
            StartWaitingForInput();
            return;
        }
        Tweens.Kill(panel);
        panel.Alpha = 0f;
        // the panel stays on screen while the window is invisible
        panel.IgnoreParentGroups = true;
        // Input is watched once the 1.5-second fade has completed, so a tap during the fade does
        // not reach the waiting routine.
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 1f, PANEL_FADE_IN).SetTarget(panel).OnComplete(StartWaitingForInput);
    }

    private void StartWaitingForInput()
    {
        // An earlier wait is stopped first, so one tap leads to one reset.
        StopRoutine(waitForUserInputCoroutine);
        waitForUserInputCoroutine = StartRoutine(WaitForUserInputCoroutine());
    }

    private IEnumerator WaitForUserInputCoroutine()
    {
        while (!InputState.PrimaryPointerDown && !InputState.GetKeyDown(Key.Escape))
            yield return null;
        // Cleared before the reset, so code that runs from it already sees IsWaitingForUserInput
        // as false.
        waitForUserInputCoroutine = null;
        ZenModeEventTracker.ResetZenMode(LandmarkType.LANDMARK_SUB_FOG);
        if (view != null)
            view.RestQuestPanel.IgnoreParentGroups = false;
    }

    private void OnZenModeCamEndFollowing()
    {
        // The camera may also stop while this window is leaving; fading it in then would bring
        // back a closing screen.
        if (view == null || !IsVisible || GetTransitionState == TransitionState.OUT)
            return;
        CanvasGroup group = view.Group;
        Tweens.Kill(group);
        CanvasGroup panel = view.RestQuestPanel;
        if (panel.SceneObject.ActiveSelf)
        {
            // With the quest still running, the tween is the fade-in and is cut short. Once the
            // quest is done it is the fade-out, which must go on because its completion
            // deactivates the panel.
            if (TryGetRunningRestQuest(out _, out _) && Tweens.IsTweening(panel))
                Tweens.Kill(panel);
            panel.IgnoreParentGroups = false;
            panel.Alpha = 1f;
        }
        // Taps are accepted when the one-second fade is complete, not while the window is half
        // visible.
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, WINDOW_FADE_IN).SetEase(Ease.OutSine).SetTarget(group)
            .OnComplete(() => group.Interactable = true);
    }

    protected override void OnUpdate()
    {
        // Gathers frame time and reports one second whenever the sum reaches 1; any excess is
        // dropped. The report is made just while the quest panel is inactive, that is with no
        // running quest or after it has finished.
        trackingRetentionTimer += GameTime.DeltaTime;
        if (trackingRetentionTimer < 1f)
            return;
        trackingRetentionTimer = 0f;
        if (subIsleData != null && view != null && !view.RestQuestPanel.SceneObject.ActiveSelf)
            StatisticEventInfo.GrowthHacking.OnAddSubIsleZenModePlaytime(1);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    public void CloseThisWindow()
    {
        // Tweens go before the input switch below, since the fade-in's completion callback sets
        // Interactable to true and would undo it.
        KillTweens();
        if (view != null)
            view.Group.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }

    private void KillTweens()
    {
        // Without this a tap after closing could still reset zen mode.
        StopRoutine(waitForUserInputCoroutine);
        waitForUserInputCoroutine = null;
        if (view == null)
            return;
        Tweens.Kill(view.Group, true);
        Tweens.Kill(view.RestQuestPanel, true);
    }

    protected override void WhileHiding()
    {
        if (view != null)
            view.Group.Interactable = false;
        StopRoutine(startZenModeCoroutine);
        startZenModeCoroutine = null;
        if (restQuestProgressCoroutine != null)
        {
            StopRoutine(restQuestProgressCoroutine);
            restQuestProgressCoroutine = null;
            // Stores the last shown second when the visit ends before the target is reached.
            subIsleData?.UpdateQuestValue(SubIsleQuestType.REST_ZEN_MODE, restQuestCurVal);
        }
        // The callback is taken out of the properties before it is called, so a second hide, even
        // one caused by the callback, does not run it again.
        Action? callback = properties?.closeCallback;
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke();
        ZenModeEventTracker.DeactivateZenMode(LandmarkType.LANDMARK_SUB_FOG);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        KillTweens();
        // Covers a window disabled without WhileHiding, whose idle timer could otherwise still
        // start the ride.
        StopRoutine(startZenModeCoroutine);
        startZenModeCoroutine = null;
    }
}
