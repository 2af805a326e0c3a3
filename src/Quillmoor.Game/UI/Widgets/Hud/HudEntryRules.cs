using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>When the HUD entries whose rules read other subsystems show, asked of those subsystems' managers.</summary>
public static class HudEntryRules
{
    /// <summary>Set after the regular attendance stamps a day; with <see cref="KEY_SWAN_AD"/> it brings the swan offer back early.</summary>
    public const string KEY_SWAN_ATTENDANCE = "SP_R";

    public const string KEY_SWAN_AD = "SP_RA";

    public const string TutorialPage_Newbie_2_FinishFirstQuest = "TutorialPage_Newbie_2_FinishFirstQuest";
    public const string TutorialPage_Newbie_3_InviteDolphins = "TutorialPage_Newbie_3_InviteDolphins";

    /// <summary>The order the seasons are looked up in, for the pass entry's icon, rule and tap.</summary>
    public static readonly SeasonalPassType[] SeasonOrder = { SeasonalPassType.SPRING, SeasonalPassType.SUMMER, SeasonalPassType.HALLOWEEN, SeasonalPassType.WINTER };

    /// <summary>The device store the swan flags live in; the game's settings store unless a test gives its own.</summary>
    internal static Func<KeyValueStore> Store { get; set; } = static () => KeyValueStore.Shared;

    /// <summary>The quest entry: once the first quest's introduction is done, or shown to it while it runs and has not opened the window itself.</summary>
    public static bool IsFirstQuestIntroductionComplete() =>
        TutorialManager.Instance is not null && TutorialHooks.IsTutorialComplete(nameof(Tutorial.Pages.TutorialPage_Newbie_1_IntroduceFirstQuest));

    /// <summary>The quest entry: after the first quest's introduction, or during it once the sequence shows the entry.</summary>
    public static bool IsQuestEntryAvailable() =>
        TutorialManager.Instance is not null && (TutorialHooks.IsTutorialComplete(nameof(Tutorial.Pages.TutorialPage_Newbie_1_IntroduceFirstQuest))
            || (LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1)
                && Tutorial.Sequences.TutorialSequence_FirstQuestIntroduction.Instance is { HideMainUIQuestButton: false }));

    public static bool IsFreeAds() => DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>()?.IsFreeAds ?? false;

    public static bool IsValentineEntryAvailable() =>
        (PeriodicEventManager.Instance?.IsEventActivated(Shop.Events.PeriodicEventType.Valentine) ?? false)
        && (IdleManager.Instance?.IsTouchObjectTimerTriggered ?? false);

    public static bool IsDolphinEntryAvailable() =>
        TutorialHooks.IsTutorialComplete(TutorialPage_Newbie_2_FinishFirstQuest) && !TutorialHooks.IsTutorialComplete(TutorialPage_Newbie_3_InviteDolphins);

    /// <summary>The first active season in the order spring, summer, Halloween, winter; NONE when none is.</summary>
    public static SeasonalPassType ActiveSeason()
    {
        foreach (SeasonalPassType season in SeasonOrder)
        {
            if (SeasonalPassManager.IsSeasonActivated(season))
                return season;
        }
        return SeasonalPassType.NONE;
    }

    /// <summary>The seasonal pass entry; in spring and summer its icon greys while landmark 2 is locked.</summary>
    public static bool IsSeasonalPassAvailable(Image? icon)
    {
        bool landmark2Locked = LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_2) ?? true;
        switch (ActiveSeason())
        {
            case SeasonalPassType.SPRING:
            case SeasonalPassType.SUMMER:
                if (icon != null)
                    icon.Color = landmark2Locked ? ButtonColors.BUTTON_COLOR_GRAY_181 : UiColor.White;
                return true;
            case SeasonalPassType.HALLOWEEN:
                return true;
            case SeasonalPassType.WINTER:
                // the winter pass opens with its tutorial, which is not on the island yet
                return !landmark2Locked && TutorialHooks.IsTutorialComplete("TutorialPage_Sub_SeasonalPass_Winter");
            default:
                return false;
        }
    }

    /// <summary>A limited package shows while its bonus promotion runs, it can still be bought, and the game is online.</summary>
    public static bool IsLimitedPackAvailable(string packageId) =>
        ShopManager.Instance is { } shop && shop.IsPackageOnSale(packageId) && shop.IsPackageBonusPromotionRunning(packageId) && GameManager.IsNetworkConnected;

    /// <summary>
    /// The swan offer follows the second "upgrade landmark 1" quest: once that quest is behind the player and the
    /// first swan package is still for sale, it shows when its reset time has passed or both of its flags are set.
    /// </summary>
    public static bool IsSwanPackAvailable()
    {
        QuestManager? quests = QuestManager.Instance;
        QuestData? quest = quests?.FindQuest(QuestType.UPG_LNDMRK_1, 2);
        if (quests == null || quest == null)
            return false;
        int index = IndexOf(quests.QuestData, quest);
        if (index < 0 || index >= quests.CurQuestNum)
            return false;
        ShopManager? shop = ShopManager.Instance;
        if (shop == null || !shop.IsPackageOnSale(RowIds.PACKAGE_SWAN_1))
            return false;
        if (shop.Swan1PackagePromotionResetTime < Backend.BackendManager.DateTimeLocalNow)
            return true;
        KeyValueStore store = Store();
        return store.GetInt(KEY_SWAN_ATTENDANCE, 0) == 1 && store.GetInt(KEY_SWAN_AD, 0) == 1;
    }

    /// <summary>The entries of the six limited packs (the main isle's three, the fog isle's three).</summary>
    public static bool IsLimitedPack(UIWidgetType type) => type is UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL
        or UIWidgetType.MAIN_UI_LIMITED_PACK_CAPYBARA or UIWidgetType.MAIN_UI_LIMITED_PACK_ORCA
        or UIWidgetType.SUBISLE_UI_LIMITED_PACK_MANDARIN_DUCK or UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_PANDA
        or UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_TIGER;

    /// <summary>The package an entry of a limited pack offers.</summary>
    public static string PackageOf(UIWidgetType type) => type switch
    {
        UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL => RowIds.PACKAGE_EARLESS_SEAL,
        UIWidgetType.MAIN_UI_LIMITED_PACK_CAPYBARA => RowIds.PACKAGE_CAPYBARA,
        UIWidgetType.MAIN_UI_LIMITED_PACK_ORCA => RowIds.PACKAGE_ORCA,
        UIWidgetType.SUBISLE_UI_LIMITED_PACK_MANDARIN_DUCK => RowIds.PACKAGE_MANDARIN_DUCK,
        UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_PANDA => RowIds.PACKAGE_BABY_PANDA,
        UIWidgetType.SUBISLE_UI_LIMITED_PACK_BABY_TIGER => RowIds.PACKAGE_BABY_TIGER,
        UIWidgetType.MAIN_UI_SWAN_PACK => RowIds.PACKAGE_SWAN_1,
        _ => string.Empty,
    };

    private static int IndexOf(IReadOnlyList<QuestData> list, QuestData quest)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], quest))
                return i;
        }
        return -1;
    }
}
