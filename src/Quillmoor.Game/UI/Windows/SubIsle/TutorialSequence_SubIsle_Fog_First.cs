using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The first arrival on the fog isle: the landmark planted by copies over the planting prompt and its name popup,
/// then the isle's console, its first quest and the fog pass, with three texts. It completes the first-visit page
/// once the console has been explained.
/// </summary>
public sealed class TutorialSequence_SubIsle_Fog_First : TutorialSequence<TutorialSequence_SubIsle_Fog_First>
{
    public const string PAGE = LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst;
    public const string TEXT_1 = "Tutorial/FoggyTutorial_1";
    public const string TEXT_2 = "Tutorial/FoggyTutorial_2";
    public const string TEXT_PASS = "Tutorial/FoggyTutorial_Pass";
    public const string TEXT_3 = "Tutorial/FoggyTutorial_3";
    private const string SOUND = "EFFECT_FOLEY_TUTORIAL_EFFECT";

    /// <summary>How long the planting prompt may take to come before the planting steps are passed over (real seconds).</summary>
    public const float SEEDING_WAIT_SECONDS = 10f;

    /// <summary>How long a window or button the steps lead to may take to show (real seconds).</summary>
    public const float SHOW_WAIT_SECONDS = 10f;

    public Button? startSeedingButton, finishSeedingButton, consoleButton, passButton, questClearButton, firstRewardButton;

    public static TutorialSequence_SubIsle_Fog_First Create()
    {
        TutorialSequence_SubIsle_Fog_First seq = CreateOnOverlay(darkens: true, out RectTransform root);
        seq.startSeedingButton = TutorialSequenceOverlay.Copy(root, "StartSeedingButton", new Vector2(420, 130), withLabel: true);
        seq.finishSeedingButton = TutorialSequenceOverlay.Copy(root, "FinishSeedingButton", new Vector2(520, 100), withLabel: true);
        seq.consoleButton = TutorialSequenceOverlay.Copy(root, "ConsoleButton", new Vector2(150, 150));
        seq.passButton = TutorialSequenceOverlay.Copy(root, "PassButton", new Vector2(150, 150));
        seq.questClearButton = TutorialSequenceOverlay.Copy(root, "QuestClearButton", new Vector2(220, 110), withLabel: true);
        seq.firstRewardButton = TutorialSequenceOverlay.Copy(root, "FirstRewardButton", new Vector2(200, 200), glow: 0.6f);
        root.SceneObject.SetActive(true);
        return seq;
    }

    private static EventDelegate<DidCompleteSceneChangeEventArgs>? s_onArrived;

    internal static void ResetStaticState() => s_onArrived = null;

    /// <summary>Listens for arrivals on the fog isle; the start connects it before the isle's own handlers.</summary>
    public static void Install()
    {
        EventManager.UnregisterParamEvent(s_onArrived ??= OnArrived);
        EventManager.RegisterParamEvent(s_onArrived);
    }

    private static void OnArrived(DidCompleteSceneChangeEventArgs args)
    {
        if (string.Equals(args.nextSceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal) && Fog() is { } fog)
            OnArrived(fog);
    }

    /// <summary>
    /// After an arrival on the fog isle: while the first-visit page waits, its sequence runs once touches count
    /// again; in a run that plays no such page (past the tutorials) a landmark that was never planted is planted.
    /// </summary>
    public static void OnArrived(SubIsleData_Fog fog)
    {
        if (TutorialHooks.IsTutorialComplete(PAGE))
            PlantFirstLook(fog);
        else if (fog.FogLandmarkData is { CurrentShowOrder: >= ShowOrder.TWO })
        {
            // an isle grown past its first look was visited before this page existed: its player has seen it
            TutorialHooks.CompleteTutorial(PAGE);
            if (Instance is { IsDestroyed: false, IsRunning: false } unplayed)
                SceneObject.Destroy(unplayed.SceneObject);
        }
        else
            GameManager.Behaviour?.StartRoutine(StartWhenTouchesCount(fog), nameof(TutorialSequence_SubIsle_Fog_First));
    }

    private static IEnumerator StartWhenTouchesCount(SubIsleData_Fog fog)
    {
        float waited = 0f;
        while (TouchManager.Instance is not { IsTouchDetecting: true } || Instance is not { IsDestroyed: false })
        {
            // a page that never made its sequence must not leave the isle without its landmark and HUD
            if (waited > SHOW_WAIT_SECONDS)
            {
                Debug.LogError("The fog isle's first-visit sequence did not come!", Tutorial.TutorialManager.TAG);
                PlantFirstLook(fog);
                NavigateToWindowSignal.Dispatch(null, null);
                yield break;
            }
            waited += Engine.Timing.GameTime.UnscaledDeltaTime;
            yield return null;
        }
        Instance.MoveNext();
    }

    /// <summary>
    /// Plants a landmark that has no look yet: by phase 1's free reward when it is unpaid, else (a visit cut short
    /// after the payment) by the landmark's own step, so the reward is never paid twice. False when there was nothing to do.
    /// </summary>
    public static bool PlantFirstLook(SubIsleData_Fog? fog)
    {
        if (fog is not { IsInitialized: true } || fog.FogLandmarkData is not { CurrentShowOrder: ShowOrder.NONE } landmark)
            return false;
        if (fog.GetRewardDatas.Count == 0)
        {
            Debug.LogError("reward Data is null", string.Empty);
            return false;
        }
        SubIsleRewardData_Fog first = fog.GetRewardDatas[0];
        if (first.IsRewardGranted(SubIslePassType.NORMAL))
            return landmark.UpgradeShowOrder();
        bool paid = first.RequestRewards(SubIslePassType.NORMAL);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
        return paid;
    }

    protected override IEnumerable<Button?> ButtonCopies => [startSeedingButton, finishSeedingButton, consoleButton, passButton, questClearButton, firstRewardButton];

    protected override bool CheckIfTutorialCondition() => !TutorialHooks.IsTutorialComplete(PAGE);

    protected override void OnStartTutorial()
    {
        StartProtocol();
        TogglePanelSignal.Dispatch(ScreenIds.SubIslePlayerStatePanel, false, null);
        TogglePanelSignal.Dispatch(ScreenIds.SubIsleNavigationPanel, false, null);
        // the summer pass's analytics count their days from the first fog visit; their reader takes the time as UTC
        KeyValueStore.Shared.SetString(Game.SeasonalPass.SeasonalPassAnalytics.KEY_SUMMER_PASS_START,
            BackendManager.DateTimeUtcNow.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        KeyValueStore.Shared.Save();
    }

    protected override void OnEndTutorial()
    {
        StopBackgroundFade();
        EndProtocol();
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        CameraHandler.LeaveSpectate();
    }

    private static SubIsleData_Fog? Fog() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    /// <summary>Waits on real time until the test holds; false when it did not within the seconds.</summary>
    private static IEnumerator WaitUntil(Func<bool> done, float seconds, bool[] result)
    {
        result[0] = false;
        for (float waited = 0f; waited <= seconds; waited += Engine.Timing.GameTime.UnscaledDeltaTime)
        {
            if (done())
            {
                result[0] = true;
                yield break;
            }
            yield return null;
        }
    }

    private static bool IsWindowShown(string id, out IWindowController? window)
    {
        window = null;
        return UIManager.Instance != null && UIManager.Instance.TryGetWindow(id, out window) && window is { IsVisible: true, GetTransitionState: not TransitionState.IN };
    }

    // the shows and windows the steps lead through hand input and the back key back: the sequence keeps them
    private void HoldInput()
    {
        BackStack.SetState(false);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
    }

    // the flag is cleared before the copy shows: a tap as its fade ends still counts
    private IEnumerator TapWait()
    {
        while (!m_MoveNext)
            yield return null;
        m_MoveNext = false;
    }

    protected override IEnumerator TutorialProcess()
    {
        OnStartTutorial();
        ShowOverlay();
        var shown = new bool[1];

        // the first reward plants the landmark; its show brings the planting prompt
        PlantFirstLook(Fog());
        Button? plant = null;
        yield return WaitUntil(() => (plant = AnchorButton(UIReferencePointType.LANDMARK_SEEDING_START)) is { SceneObject.ActiveInHierarchy: true }
            && IsWindowShown(ScreenIds.LandmarkSeedingPopupWindow, out _), SEEDING_WAIT_SECONDS, shown);
        // a prompt that does not come (a visit cut short after the planting) passes the planting steps over
        if (shown[0] && plant != null)
        {
            MirrorLabel(startSeedingButton, plant);
            m_MoveNext = false;
            yield return CopyIn(startSeedingButton, UIReferencePointType.LANDMARK_SEEDING_START, 1f);
            yield return TapWait();
            InvokeClick(plant);
            HoldInput();
            CopyOut(startSeedingButton, 0.5f);
            yield return new WaitForSeconds(3f);

            Button? finish = null;
            yield return WaitUntil(() => (finish = UIReferencePoint.Get(UIReferencePointType.LANDMARK_SEEDING_FINISH)?.GetComponentInParent<Button>()) is { SceneObject.ActiveInHierarchy: true }
                && IsWindowShown(ScreenIds.NamePopupWindow, out _), SHOW_WAIT_SECONDS, shown);
            if (!shown[0] || finish == null)
            {
                AbortOnLookupFailure("Failed to find finishSeedingButton!");
                yield break;
            }
            UIServices.PlaySoundEffect(SOUND);
            MirrorLabel(finishSeedingButton, finish);
            m_MoveNext = false;
            yield return CopyIn(finishSeedingButton, UIReferencePointType.LANDMARK_SEEDING_FINISH, 1f);
            yield return TapWait();
            InvokeClick(finish);
            HoldInput();
            CopyOut(finishSeedingButton, 0.5f);
        }

        yield return new WaitForSeconds(0.5f);
        yield return TextIn(TEXT_1, 1f);
        yield return ReadWait(3f, orTap: true);
        yield return TextOut(0.5f);

        TogglePanelSignal.Dispatch(ScreenIds.SubIslePlayerStatePanel, true, new Windows.PlayerState.SubIslePlayerStatePanelProperty(true));
        TogglePanelSignal.Dispatch(ScreenIds.SubIsleNavigationPanel, true, new Windows.NavigationPanel.SubIsleNavigationPanelProperty(true, true, true, null));
        HoldInput();
        FadeBackground(0.85f, 0.5f);
        yield return new WaitForSeconds(0.5f);

        Button? console = null;
        yield return WaitUntil(() => (console = AnchorButton(UIReferencePointType.SUBISLE_CONSOLE_BUTTON)) is { SceneObject.ActiveInHierarchy: true }, SHOW_WAIT_SECONDS, shown);
        if (!shown[0] || console == null)
        {
            AbortOnLookupFailure("Failed to find consoleButton!");
            yield break;
        }
        UIServices.PlaySoundEffect(SOUND);
        m_MoveNext = false;
        yield return CopyIn(consoleButton, UIReferencePointType.SUBISLE_CONSOLE_BUTTON, 1f);
        yield return TapWait();
        InvokeClick(console);
        FadeBackground(0f, 0.5f);
        CopyOut(consoleButton, 0.5f);
        IWindowController? consoleWindow = null;
        yield return WaitUntil(() => IsWindowShown(ScreenIds.SubIsleConsoleWindow, out consoleWindow), SHOW_WAIT_SECONDS, shown);
        if (!shown[0] || consoleWindow is not SubIsleConsoleWindowController { View: { } consoleView })
        {
            AbortOnLookupFailure("Failed to find " + ScreenIds.SubIsleConsoleWindow + "!");
            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        yield return TextIn(TEXT_2, 1f);
        yield return ReadWait(5f, orTap: true);
        yield return TextOut(0.5f);

        // the page is done once the console has been explained
        TutorialHooks.CompleteTutorial(PAGE);
        // the arrival's quest waits to be claimed; a quest claimed already has nothing to show
        if (consoleView.QuestRows.Find(static r => r.IsFinishable)?.FinishButton?.m_ToggleButton is { } claim)
        {
            FadeBackground(0.85f, 0.5f);
            UIServices.PlaySoundEffect(SOUND);
            MirrorLabel(questClearButton, claim);
            m_MoveNext = false;
            yield return CopyOver(questClearButton, claim, 1f);
            yield return TapWait();
            InvokeClick(claim);
            FadeBackground(0f, 0.25f);
            CopyOut(questClearButton, 0.5f);
            yield return new WaitForSeconds(1f);
        }

        // the pass button is on the HUD under the console
        NavigateToWindowSignal.Dispatch(null, null);
        yield return new WaitForSeconds(1f);
        HoldInput();
        FadeBackground(0.85f, 0.5f);
        Button? pass = null;
        yield return WaitUntil(() => (pass = AnchorButton(UIReferencePointType.SUBISlE_PASS_BUTTON)) is { SceneObject.ActiveInHierarchy: true }, SHOW_WAIT_SECONDS, shown);
        if (!shown[0] || pass == null)
        {
            AbortOnLookupFailure("Failed to find passButton!");
            yield break;
        }
        UIServices.PlaySoundEffect(SOUND);
        m_MoveNext = false;
        yield return CopyIn(passButton, UIReferencePointType.SUBISlE_PASS_BUTTON, 1f);
        yield return TapWait();
        InvokeClick(pass);
        FadeBackground(0f, 0.25f);
        CopyOut(passButton, 0.5f);
        IWindowController? passWindow = null;
        yield return WaitUntil(() => IsWindowShown(ScreenIds.SubIsleFogPassPopupWindow, out passWindow), SHOW_WAIT_SECONDS, shown);
        if (!shown[0] || passWindow is not SubIsleFogPassPopupWindowController passController)
        {
            AbortOnLookupFailure("Failed to find " + ScreenIds.SubIsleFogPassPopupWindow + "!");
            yield break;
        }

        yield return new WaitForSeconds(0.75f);
        yield return TextIn(TEXT_PASS, 1f);
        yield return ReadWait(3f, orTap: true);
        yield return TextOut(0.5f);

        // the first row's free reward is the landmark the player has just planted
        FadeBackground(0.85f, 0.5f);
        UIWidgetGroup_SubIslePass_Fog? firstRow = null;
        foreach (UIWidgetGroup_SubIslePass_Fog row in passController.RewardWidgetGroups)
        {
            if (row.Index == 1)
                firstRow = row;
        }
        if (firstRow?.GetNonPassWidgetButtonForTutorial() is not { } reward)
        {
            AbortOnLookupFailure("Failed to find firstRewardButton!");
            yield break;
        }
        UIServices.PlaySoundEffect(SOUND);
        m_MoveNext = false;
        yield return CopyOver(firstRewardButton, reward, 1f);
        yield return TapWait();
        InvokeClick(reward);
        FadeBackground(0f, 0.25f);
        CopyOut(firstRewardButton, 0.5f);
        yield return new WaitForSeconds(1f);

        yield return TextIn(TEXT_3, 1f);
        yield return ReadWait(3f, orTap: true);
        yield return TextOut(0.5f);
        OnEndTutorial();
    }
}
