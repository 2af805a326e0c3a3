using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the reward screens: QUILLMOOR_REWARD_DEBUG=albatross,
/// dolphin, offline or unlock opens that reward window over a local save with five landmarks (albatrosstrial with the black
/// albatross's trial offered, albatrossowned with its package owned, trial taps the trial); shortcut turns the camera from the waiting albatross;
/// shark surfaces the shark's reward box, guide runs the current quest's shortcut; clam, whale and referral open
/// those windows, coins sends a jewel and a gold reward flying; mail, mailletter, coupon and gift open the mailbox, a letter, the coupon popup or a redeemed coupon's gift.
/// Off by default.
/// </summary>
public static class RewardDebugSetup
{
    public const string VARIABLE = "QUILLMOOR_REWARD_DEBUG";

    private static bool s_Started;

    internal static void ResetStaticState() => s_Started = false;

    public static void Apply(HudController hud) => DebugSwitchStartup.StartOnce(VARIABLE, ref s_Started, mode => AfterStart(hud, mode));

    private static System.Collections.IEnumerator AfterStart(HudController hud, string mode)
    {
        hud.Bind();
        SetUp(hud, mode);
        yield break;
    }

    private static void SetUp(HudController hud, string mode)
    {
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        if (mode is "mail" or "mailletter" or "coupon" or "gift" or "shark" or "guide" or "clam" or "whale" or "referral" or "coins" || ShopDebugShots.Handles(mode) || IsAlbatrossMoment(mode))
        {
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(OpenMail(mode));
            return;
        }
        LandmarkManager? lm = LandmarkManager.Instance;
        Currency_Gold? gold = DataManager.Instance?.GetCurrencyData<Currency_Gold>();
        IdleManager? idle = IdleManager.Instance;
        if (lm == null || gold == null || idle?.IdleModel == null)
            return;
        HudDebugSetup.SeedFiveLandmarks(lm, gold);
        hud.Refresh();
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(OpenSeededAfterShows(idle, mode));
    }

    // the seeded landmarks' shows end first, or their prompt and captions cover the picture
    private static System.Collections.IEnumerator OpenSeededAfterShows(IdleManager idle, string mode)
    {
        yield return LandmarkShowsDebugWait.UntilNoShowRuns();
        if (idle.IdleModel == null)
            yield break;
        switch (mode)
        {
            case "albatross":
                idle.IdleModel.SetRewardedAdGoldReady(true);
                Open(RewardWindowType.REWARDED_AD_GOLD);
                break;
            case "dolphin":
                idle.IdleModel.SetRewardedAdHeartReady(true);
                Open(RewardWindowType.REWARDED_AD_HEART);
                break;
            case "offline":
                idle.IdleModel.SetOfflineRewardTimer(5400);
                Open(RewardWindowType.OFFLINE_REWARD);
                break;
            case "unlock":
                Open(RewardWindowType.LANDMARK_UNLOCK);
                break;
            case "visitors":
                idle.IdleModel.SetRewardedAdGoldReady(true);
                idle.IdleModel.SetRewardedAdHeartReady(true);
                idle.IdleModel.SetOfflineRewardTimer(5400);
                Quillmoor.Game.Tutorial.TimelineEventTracker.Current?.PlayTimeline(Quillmoor.Game.Tutorial.TimelineObjectType.Albatross, 0);
                Quillmoor.Game.Tutorial.TimelineEventTracker.Current?.PlayTimeline(Quillmoor.Game.Tutorial.TimelineObjectType.PinkDolphin, 0);
                Quillmoor.Game.Tutorial.TimelineEventTracker.Current?.PlayTimeline(Quillmoor.Game.Tutorial.TimelineObjectType.SeaOtter, 0);
                // and the whale of a player who owns the humpback whale
                HumpbackWhaleData.IsPackagePurchased = static p => p == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE;
                Quillmoor.Game.Tutorial.TimelineObject_HumpbackWhale.Current?.SetWhale();
                break;
            case "banner":
                // a counted quest made current and cleared: its banner slides in
                NavigateToPopupWindowManagedSignal.Dispatch(null, null);
                if (QuestManager.Instance is { } q)
                {
                    q.m_QuestData.Insert(q.CurQuestNum, new QuestData(QuestType.CALL_ALBATROSS, 1));
                    q.SetQuestBannerShowState(false);
                    RewardManager.Instance?.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
                }
                break;
            case "growth":
                NavigateToPopupWindowManagedSignal.Dispatch(null, null);
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.GrowthRewardPopupWindow, true, null);
                break;
            case "attendance":
                NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.RegularAttendancePopupWindow, null);
                break;
            case "quest":
            case "achievement":
                OpenQuestWindow(mode == "achievement");
                break;
        }
    }

    // A few quests finished and points spent, an albatross visit counted, then the quest window.
    private static void OpenQuestWindow(bool achievements)
    {
        QuestManager? qm = QuestManager.Instance;
        for (int i = 0; i < 6 && qm != null && qm.IsCurrentQuestReadyToClear(); i++)
            qm.FinishCurrentQuest();
        DataManager.Instance?.GetCurrencyData<Currency_Utility>()?.Add(8);
        GrowthManager.Instance?.LevelupGrowth(0);
        GrowthManager.Instance?.LevelupGrowth(1);
        for (int i = 0; i < 3; i++)
            RewardManager.Instance?.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
        if (achievements)
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(SelectAchievements());
    }

    private static System.Collections.IEnumerator SelectAchievements()
    {
        for (int i = 0; i < 30; i++)
            yield return null;
        foreach (Quillmoor.Game.UI.Windows.Quest.QuestWindowController w in Quillmoor.Engine.Scenes.SceneManager.FindAll<Quillmoor.Game.UI.Windows.Quest.QuestWindowController>())
            w.SelectCategory(Quillmoor.Game.UI.Windows.Quest.QuestWindowController.CATEGORY_ACHIEVEMENT);
    }

    // The start-up's notice and attendance popups closed, then the mailbox, a letter, the coupon popup or a gift.
    private static System.Collections.IEnumerator OpenMail(string mode)
    {
        for (int f = 0; f < 120; f++)
            yield return null;
        for (int i = 0; i < 3; i++)
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            for (int f = 0; f < 30; f++)
                yield return null;
        }
        // on a slow start the title and the start-up popups come up late: wait them out
        for (int i = 0; (mode is "clam" or "whale" or "referral" || ShopDebugShots.Handles(mode) || IsAlbatrossMoment(mode)) && i < 4; i++)
        {
            for (int f = 0; f < 30; f++)
                yield return null;
            // no notice today: the ones fetched late are dropped, the one showing is closed
            Quillmoor.Engine.Storage.KeyValueStore.Shared.SetString(GameManager.SETTING_NOTICE_BLOCK_DATE, "20991231");
            Quillmoor.Game.Backend.BackendManager.Instance?.NoticeList.Clear();
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            foreach (Quillmoor.Game.UI.Windows.Notice.BackendPopupWindowController notice in Quillmoor.Engine.Scenes.SceneManager.FindAll<Quillmoor.Game.UI.Windows.Notice.BackendPopupWindowController>(includeInactive: true))
                if (notice.SceneObject.ActiveInHierarchy)
                    notice.OnClickNotShowCloseButton();
        }
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        // a title closed just now blocks input until the start-up's popups have come and gone
        for (int f = 0; f < 600 && UIManager.IsUIInputIgnored; f++)
        {
            if (f % 30 == 29)
                NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            yield return null;
        }
        // and the HUD the return home brought back has settled
        for (int f = 0; f < 30; f++)
            yield return null;
        Quillmoor.Game.Backend.BackendManager? backend = Quillmoor.Game.Backend.BackendManager.Instance;
        if (ShopDebugShots.Handles(mode))
            ShopDebugShots.Open(mode);
        if (IsAlbatrossMoment(mode))
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(AlbatrossMoment(mode));
        switch (mode)
        {
            case "mail":
                NavigateToWindowSignal.Dispatch(ScreenIds.MailWindow, null);
                break;
            case "mailletter":
                NavigateToWindowSignal.Dispatch(ScreenIds.MailWindow, null);
                for (int f = 0; f < 30; f++)
                    yield return null;
                // the first row's receive button, as a player taps it
                foreach (Quillmoor.Game.UI.Windows.Mail.MailWindowController w in Quillmoor.Engine.Scenes.SceneManager.FindAll<Quillmoor.Game.UI.Windows.Mail.MailWindowController>())
                {
                    if (w.Rows.Count > 0)
                        w.Rows[0].OnClickReceiveButton();
                }
                break;
            case "coupon":
                Quillmoor.Game.UI.Windows.Coupon.CouponPopupWindowController.Open();
                for (int f = 0; f < 30; f++)
                    yield return null;
                foreach (Quillmoor.Game.UI.Windows.Coupon.CouponPopupWindowController c in Quillmoor.Engine.Scenes.SceneManager.FindAll<Quillmoor.Game.UI.Windows.Coupon.CouponPopupWindowController>())
                    c.Field?.SetTextWithoutNotify("QUILLMOOR" + DateTime.UtcNow.Year.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "shark":
                // the box is due at once and surfaces at its sea anchor
                if (Quillmoor.Game.Animals.Special.Sea.SharkController.Instance?.sharkRewardData is { } shark)
                {
                    Quillmoor.Engine.Storage.KeyValueStore.Shared.SetString(SharkRewardData.KEY_NEXT_REWARD,
                        DateTime.UtcNow.AddMinutes(-1).ToString(SharkRewardData.NEXT_REWARD_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
                    shark.DoReset();
                    shark.Initialize();
                    shark.ShowRewardBox();
                    if (shark.RewardBoxInstance is { } box)
                        Quillmoor.Game.Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(box.Transform.Position, Quillmoor.Game.Camera.CameraManager.CamDefaultFOV);
                }
                break;
            case "guide":
                // the current quest is not clear: its shortcut runs as the quest window's finish button would
                Action? shortcut = null;
                QuestManager.Instance?.GoQuestPointShortcut(ref shortcut);
                shortcut?.Invoke();
                // the hint hides after 2.5 s; for a picture it comes back while the run lasts
                for (int i = 0; i < 100; i++)
                {
                    for (int f = 0; f < 40; f++)
                        yield return null;
                    TogglePanelSignal.Dispatch(ScreenIds.QuestGuideAlertPanel, true, null);
                }
                break;
            case "clam":
                DataManager.Instance?.GetCurrencyData<Currency_Pearl>()?.Add(260);
                NavigateToWindowSignal.Dispatch(ScreenIds.GiantClamWindow, null);
                break;
            case "whale":
                // a player with the humpback whale, whose whale has charged once today
                HumpbackWhaleData.IsPackagePurchased = static p => p == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE;
                RewardManager.Instance?.HumpbackWhaleData.ChargeWhaleReward();
                NavigateToWindowSignal.Dispatch(ScreenIds.WhaleRewardWindow, Quillmoor.Game.UI.Widgets.UIGen_GetRewards_Whale.WindowProperties());
                break;
            case "referral":
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.UserReferralPopupWindow, true, null);
                break;

            case "coins":
                // jewel and gold rewards again and again, so a picture catches coins in flight
                for (int i = 0; i < 300; i++)
                {
                    NavigateToPopupWindowManagedSignal.Dispatch(null, null);
                    if (i % 2 == 0)
                        RewardManager.Instance?.GrantRewardResources(RewardName.JEWEL, 5, null);
                    else
                        PlayCoinEffectSignal.Dispatch(Quillmoor.Game.Core.Pooling.CoinEffectType.GOLD, UIReferencePointType.NONE, 1f);
                    for (int f = 0; f < 10; f++)
                        yield return null;
                }
                break;
            case "gift":
                backend?.UseCoupon("QUILLMOOR" + DateTime.UtcNow.Year.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    private static bool IsAlbatrossMoment(string mode) => (mode.EndsWith("_ko", StringComparison.Ordinal) ? mode[..^3] : mode) is "albatrosstrial" or "albatrossowned" or "trial" or "shortcut";

    // the albatross waiting with its gold: its offer (the black albatross's trial, its package owned, the trial
    // taken), or the camera turned from it to the pier so that the HUD's shortcut comes
    private static System.Collections.IEnumerator AlbatrossMoment(string mode)
    {
        // the start's late gift popups closed first
        for (int i = 0; i < 12; i++)
        {
            for (int f = 0; f < 30; f++)
                yield return null;
            UIManager? ui = UIManager.Instance;
            if (ui == null || ui.IsWindowTransitioning)
                continue;
            if (ui.IsPopupWindowVisible)
                NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            ui.GetUIFrame()?.CloseAllWindows(false);
            ui.GetUIFrame_Overlay()?.CloseAllWindows(false);
            // windows closed so leave no back-key steps behind them
            BackStack.Clear(true);
        }
        if (mode.EndsWith("_ko", StringComparison.Ordinal))
        {
            Quillmoor.Engine.Localization.LocalizationManager.SetLanguage("ko");
            mode = mode[..^3];
        }
        IdleManager? idle = IdleManager.Instance;
        if (idle?.IdleModel == null)
            yield break;
        idle.IdleModel.SetRewardedAdGoldReady(true);
        Quillmoor.Game.Tutorial.TimelineEventTracker.Current?.PlayTimeline(Quillmoor.Game.Tutorial.TimelineObjectType.Albatross, 0);
        if (mode == "shortcut")
        {
            Quillmoor.Game.Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(new System.Numerics.Vector3(2f, 0f, -12f), 30f, null, 1f);
            yield break;
        }
        PassTheAlbatrossQuest();
        if (mode == "albatrossowned")
        {
            OwnBlackAlbatross(idle);
            // the waiting albatross takes its black look in its next frame
            for (int f = 0; f < 5; f++)
                yield return null;
        }
        Open(RewardWindowType.REWARDED_AD_GOLD);
        if (mode == "trial")
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(TapTheTrial());
    }

    // the albatross's quest and the next behind the player: the gold offer shows the black albatross's trial
    private static void PassTheAlbatrossQuest()
    {
        if (QuestManager.Instance is not { } q)
            return;
        for (int i = 0; i < q.QuestData.Count; i++)
        {
            if (q.QuestData[i].questType == QuestType.CALL_ALBATROSS)
            {
                q.ModelSource()?.MainIsleQuestModel.SetCurrentQuestIdx(i + 1);
                return;
            }
        }
    }

    private static void OwnBlackAlbatross(IdleManager idle)
    {
        idle.CheckIfRewardTimerTriggered(RewardTimer.REWARDED_AD_GOLD);
        Quillmoor.Game.Shop.ShopManager.Instance?.UnlockPackage(Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL.PACKAGE_BLACK_ALBATROSS);
        Quillmoor.Game.Shop.ShopManager.Instance?.GetProductData<Quillmoor.Game.Shop.Products.ProductData_Package>(Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL.PACKAGE_BLACK_ALBATROSS)?.GrantRewards();
    }

    // the trial's button, tapped once the offer is up
    private static System.Collections.IEnumerator TapTheTrial()
    {
        for (int f = 0; f < 90; f++)
            yield return null;
        foreach (RewardWindowController w in Quillmoor.Engine.Scenes.SceneManager.FindAll<RewardWindowController>())
            w.View?.BlackAlbatross.TrialButton.OnClickButton();
    }

    private static void Open(RewardWindowType mode) => NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(mode));
}
