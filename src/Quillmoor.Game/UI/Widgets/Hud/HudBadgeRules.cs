/*
 * Answers, for one NotificationType at a time, whether its badge is on and which text it carries.
 * TryEvaluate reads the managers afresh on each call and caches nothing. Its return value and show
 * are separate answers: false means the caller should leave the badge as it is, while true with
 * show false means turn it off. A manager that does not exist yet usually counts as nothing to
 * report, so rules can be asked before the game is fully set up. The private helpers hold
 * conditions for quests, free shop offers and tutorial missions.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// When a HUD entry's badge shows, by its kind, asked of the managers that hold the state. Kinds the
/// entries leave alone (the navigation panel's and the windows' own) answer "no change".
/// </summary>
public static class HudBadgeRules
{
    /// <summary>The device key the shop sets while a new package waits to be seen.</summary>
    public const string KEY_SHOP_PACKAGE_NOTI = "S_P_NOTI";

    /// <summary>The device store the shop's package flag is read from; the game's settings store unless a test gives its own.</summary>
    internal static Func<KeyValueStore> Store { get; set; } = static () => KeyValueStore.Shared;

    /// <summary>Evaluates a badge kind's rule; false when the kind is not the entries' to change.</summary>
    public static bool TryEvaluate(NotificationType type, out bool show, out string text)
    {
        // Set up front, so a rule without a number leaves the badge text empty.
        text = string.Empty;
        switch (type)
        {
            case NotificationType.ACHIEVEMENT:
                // Needs a starting value: when Instance is null the call is skipped and the out
                // argument is never written.
                int count = 0;
                show = AchievementManager.Instance?.TryGetFinishableAchievementCount(out count) ?? false;
                if (show)
                    text = count.ToString(CultureInfo.InvariantCulture);
                return true;
            case NotificationType.QUEST:
                show = IsQuestReadyToClear();
                return true;
            case NotificationType.GROWTH_LEVELUP:
                int ups = 0;
                // Level-ups give way to the quest badge: with 3 available and a quest ready to
                // clear, show is false and the text stays empty.
                show = (GrowthManager.Instance?.TryGetLevelupAvailables(out ups) ?? false) && !IsQuestReadyToClear();
                if (show)
                    text = ups.ToString(CultureInfo.InvariantCulture);
                return true;
            case NotificationType.REGULAR_ATTENDANCE:
                show = AttendanceManager.Instance?.IsRewardAffordable(AttendanceType.REGULAR) ?? false;
                return true;
            case NotificationType.MAIL:
                // The pattern also checks for null on the way, so a missing manager or a null list
                // gives false.
                show = BackendManager.Instance is { FetchedAdminPosts.Count: > 0 };
                return true;
            case NotificationType.STORE:
                show = UIWidget_MainUI.HasTicket() || UIWidget_MainUI.HasRandomBox();
                return true;
            case NotificationType.HEART_BUFF:
                show = IdleManager.Instance?.IsHeartBuffReady ?? false;
                return true;
            case NotificationType.SEASONAL_PASS_REWARD:
                show = SeasonalPassManager.HasSeasonalPassNotification(SeasonalPassManager.GetCurrentSeason());
                return true;
            case NotificationType.PERIODIC_EVENT:
                show = PeriodicEventManager.Instance?.Valentine is { IsAvailableEventWatchAd: true, RemainingDailyCoin: > 0 };
                return true;
            case NotificationType.ANIMAL_INVENTORY:
                show = AnimalManager.Instance?.NeedInventoryNotification ?? false;
                return true;
            case NotificationType.NEWBIE_TUTORIAL_DOLPHIN:
                // Once the invite tutorial is complete the badge is no longer changed from here,
                // hence false rather than a plain "off".
                if (NewbieTutorialDolphinWindowController.IsInviteTutorialComplete())
                {
                    show = false;
                    return false;
                }
                show = IsAnyDolphinMissionReady();
                return true;
            case NotificationType.PHOTO_COLLECTION:
                show = PhotoCollectionMissionManager.Instance is { IsPhotoPrintProgressing: true } photos && photos.IsPhotoPrintingReadyToComplete;
                return true;
            case NotificationType.SHOP_PACKAGE:
                show = Store().GetInt(KEY_SHOP_PACKAGE_NOTI, 0) == 1;
                return true;
            // Covers both offers of the next two kinds, so it is on whenever either of them is.
            case NotificationType.SHOP_AD:
                show = IsJewelFreeReady() || IsNormalBoxFreeReady();
                return true;
            case NotificationType.SHOP_AD_JEWEL:
                show = IsJewelFreeReady();
                return true;
            case NotificationType.SHOP_AD_NORMAL_BOX:
                show = IsNormalBoxFreeReady();
                return true;
            case NotificationType.SUBISLE_FOG_PASS:
                // The scene is checked first, so the fog pass is asked about only while the player
                // is on the fog isle.
                show = string.Equals(GameManager.PeekInstance?.CurrentSceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal)
                    && (SubIsleManager.Instance?.HasFogPassNotification() ?? false);
                return true;
            case NotificationType.SUBISLE_FOG_CONSOLE:
                // Sums up the quest, achievement and buff kinds below: any one of them is enough
                // to light the console's badge.
                show = SubIsleManager.Instance is { } console
                    && (console.FinishableFogQuestCount() > 0 || console.FinishableFogAchievementCount() > 0 || console.IsFogBuffChangeEffectPending);
                return true;
            case NotificationType.SUBISLE_FOG_SHOP_PACKAGE:
                // The rule is negated, so the badge stays on until the package counts as
                // purchased; a missing ShopManager counts as not purchased.
                show = !(ShopManager.Instance?.IsPackagePurchased(Save.DesignSheet.RowIds.PACKAGE_SUBISLE_PASS_FOG) ?? false);
                return true;
            case NotificationType.SUBISLE_FOG_SHOP_TOKEN:
                show = SubIsleManager.Instance?.IsFogShopRewardedAdAvailable() ?? false;
                return true;
            case NotificationType.SUBISLE_FOG_QUEST:
                // With no manager the count is null, and comparing null with 0 gives false.
                show = SubIsleManager.Instance?.FinishableFogQuestCount() > 0;
                return true;
            case NotificationType.SUBISLE_FOG_ACHIEVEMENT:
                show = SubIsleManager.Instance?.FinishableFogAchievementCount() > 0;
                return true;
            case NotificationType.SUBISLE_FOG_BUFF:
                show = SubIsleManager.Instance?.IsFogBuffChangeEffectPending ?? false;
                return true;
            case NotificationType.MOVE_TO_SUBISLE_FOG:
                // The landmark must be unlocked before a new day on the fog isle can light this
                // badge; without a LandmarkManager it stays off.
                show = LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_6)
                    && (SubIsleManager.Instance?.IsFogNewDayUpdateAvailable() ?? false);
                return true;
            case NotificationType.SUBISLE_FOG_GOLDEN_FROG:
                // Without a manager or play data there is nothing to judge, so the badge is left
                // unchanged.
                if (SubIsleManager.Instance is not { } isles || !isles.TryGetGoldenFrogPlay(out bool playing, out int plays))
                {
                    show = false;
                    return false;
                }
                // On only before the first play: 0 plays and none running shows it, while 1 play
                // or a running one hides it.
                show = !playing && plays < 1;
                return true;
            case NotificationType.USER_REFERRAL:
                // An index of -1 means there is no reward to grant; a missing tracker also gives
                // false.
                show = UserReferralEventTracker.Get() is { } referral && referral.GetGrantableRewardIdx() != -1;
                return true;
            default:
                show = false;
                return false;
        }
    }

    private static bool IsQuestReadyToClear() => QuestManager.Instance?.IsCurrentQuestReadyToClear() ?? false;

    private static bool IsJewelFreeReady() => IdleManager.Instance?.IsJewelFreeReady ?? false;

    /// <summary>
    /// Both the free box must be ready and the normal box count must be exactly 0. A missing
    /// ShopManager gives null, which does not equal 0, so the badge stays off.
    /// </summary>
    private static bool IsNormalBoxFreeReady() =>
        IdleManager.Instance is { IsRandomBoxFreeReady: true } && ShopManager.Instance?.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.NORMAL) == 0;

    private static bool IsAnyDolphinMissionReady()
    {
        // Stops at the first mission ready to complete; a mission whose progress is null does not
        // match and is passed over.
        for (int i = 0; i < NewbieTutorialDolphinWindowController.PROGRESS_MISSION_COUNT; i++)
        {
            if (NewbieTutorialDolphinWindowController.MissionProgress(i) is { Status: NewbieTutorialDolphinWindowController.STATUS_READY_TO_COMPLETE })
                return true;
        }
        return false;
    }
}
