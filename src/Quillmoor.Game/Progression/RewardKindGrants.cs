/*
 * Carries one reward from start to finish: Grant wraps Pay in a catch-all, and Pay reads the
 * current income once, then switches on the type. Some kinds scale gold or hearts by a multiplier
 * from the RewardManager, some add a fixed amount, and some only raise an event for listeners to
 * act on. Albatross and dolphin payouts each have a pending key in the owner's store, cleared once
 * the currency is added; the currencyAdded flag lets Grant finish that when a later step throws.
 * Longer kinds have helpers, and AddGold and AddHeart lead to their wallets.
 */
using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The grants of <see cref="RewardManager"/> by kind: pays one reward, then reports it to the quests,
/// achievements and passes.
/// </summary>
internal sealed class RewardKindGrants
{
    private readonly RewardManager _owner;

    internal RewardKindGrants(RewardManager owner) => _owner = owner;

    /// <summary>
    /// Errors stop here: they are logged and not rethrown, so the caller is not told that a reward
    /// failed.
    /// </summary>
    public void Grant(GrantRewardType type)
    {
        // Passed by ref because a throw from Pay would discard a return value, while what Pay
        // wrote before the throw can still be read in the catch. If the throw comes before the
        // flag is set, the pending key stays as it was.
        bool currencyAdded = false;
        try
        {
            Pay(type, ref currencyAdded);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReport("Failed to GrantReward(" + type + ")!", CloudServiceManager.LEVEL_ERROR);
            CloudServiceManager.LogCrashReportException(ex);
            // A later step failed after the visitor was paid: clear its pending flag so a restart cannot pay it again.
            if (currencyAdded && type == GrantRewardType.REWARDED_AD_GOLD)
                ClearPending(RewardManager.ALBATROSS_REWARD_PENDING);
            else if (currencyAdded && type == GrantRewardType.REWARDED_AD_HEART)
                ClearPending(RewardManager.DOLPHIN_REWARD_PENDING);
        }
    }

    private void Pay(GrantRewardType type, ref bool currencyAdded)
    {
        // Gold and heart output are read once, before the steps below can change them, and a
        // missing manager falls back to BigNumber.Identity.
        BigNumber gps = RewardManager.Neighbours.Landmarks?.GoldOutputPerSec ?? BigNumber.Identity;
        IdleManager? idle = RewardManager.Neighbours.Idle;
        BigNumber ho = idle?.FinalHeartOutput ?? BigNumber.Identity;
        // Used as a divisor for the heart sums, so a missing manager or an interval of 0 or less
        // becomes 1 and a division by zero cannot happen.
        float heartInterval = idle != null && idle.heartOutputInterval > 0f ? idle.heartOutputInterval : 1f;
        SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
        switch (type)
        {
            case GrantRewardType.REWARDED_AD_GOLD:
                AddGold(IncrementHelper.Multiply(gps, _owner.IsBlackAlbatross() ? _owner.FinalMult_RewardedAdGold_BlackAlbatross : _owner.FinalMult_RewardedAdGold_Albatross), deferred: true);
                // Must directly follow the wallet call. From here on, a throw in a quest, pass or
                // timeline step makes Grant clear the pending key, so the gold is not paid a
                // second time.
                currencyAdded = true;
                RewardManager.Neighbours.ProgressAchievement(AchievementType.CALL_ALBATROSS);
                RewardManager.Neighbours.ProgressQuest(QuestType.CALL_ALBATROSS);
                if (_owner.Store.HasKey(RewardManager.BLK_ALBA_EXP))
                {
                    // the trial's reward: it leaves in the black look it is tried in
                    TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.Albatross)?.RefreshAlbatrossLook();
                    // Raised for this type only while the trial key is in the store; an ordinary
                    // albatross leaves the ad settings alone.
                    RewardManager.RaiseResetRewardedAdSettings(type, false);
                }
                SeasonalPassManager.IncreaseAchievementValue(season, SeasonalPassAchievementType.ALBATROSS);
                SeasonalPassManager.IncreaseMissionValue(season, SeasonalPassMissionType.CALL_ALBATROSS);
                PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
                ClearPending(RewardManager.ALBATROSS_REWARD_PENDING);
                break;
            case GrantRewardType.REWARDED_AD_HEART:
                // Heart output counts per interval, not per second, so the multiplier is divided
                // by the interval: 600 with an interval of 5 pays 120 outputs, and with the
                // fallback of 1 it pays 600.
                AddHeart(IncrementHelper.Multiply(ho, _owner.FinalMult_RewardedAdHeart / heartInterval), deferred: true);
                currencyAdded = true;
                PlayTimeline(TimelineObjectType.PinkDolphin, TimelineEventTracker.PLAYABLE_LEAVE);
                ClearPending(RewardManager.DOLPHIN_REWARD_PENDING);
                // Placed after the pending key is cleared, so trouble with the event coins cannot
                // leave the hearts open for another payout.
                AddValentineCoins(RewardManager.VALENTINE_COINS_DOLPHIN);
                break;
            case GrantRewardType.REWARDED_AD_JEWEL:
                RewardManager.Currency<Currency_Jewel>()?.Add(RewardManager.JEWEL_AMOUNT_REWARDED_AD, false);
                UpdateProductBoxSignal.Dispatch();
                RewardManager.PlayCoinEffect(CoinEffectType.JEWEL);
                AnalyticsManager.TrackResourceEvent(true, "Jewel", RewardManager.JEWEL_AMOUNT_REWARDED_AD, "AdReward", "JewelBunch_1");
                RewardManager.RaiseResetRewardedAdSettings(type, false);
                break;
            case GrantRewardType.REWARDED_AD_RARE_ANIMAL_RANDOM_BOX:
                if (_owner.ShopSource()?.GetProductData<Shop.Products.ProductData_RandomBox>(Shop.Products.PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL) is { } normalBox)
                    Shop.ShopManager.SendPurchasePopup(normalBox, new Shop.PurchaseResultPayload(null, false, false), null);
                UpdateProductBoxSignal.Dispatch();
                RewardManager.RaiseResetRewardedAdSettings(type, false);
                break;
            case GrantRewardType.OFFLINE_REWARD:
            case GrantRewardType.OFFLINE_REWARD_DOUBLE:
                GrantOffline(type == GrantRewardType.OFFLINE_REWARD_DOUBLE, gps, ho, heartInterval, idle);
                break;
            case GrantRewardType.REWARDED_TOUCH_GOLD:
                AddGold(IncrementHelper.Multiply(gps, _owner.FinalMult_TouchObject), deferred: false);
                RewardManager.RaiseResetRewardedAdSettings(type, false);
                SeasonalPassManager.IncreaseAchievementValue(season, SeasonalPassAchievementType.GET_TOUCH_REWARD);
                SeasonalPassManager.IncreaseMissionValue(season, SeasonalPassMissionType.GET_TOUCH_REWARD);
                RewardManager.Neighbours.ProgressQuest(QuestType.GET_TOUCH_REWARD);
                RewardManager.Neighbours.ProgressAchievement(AchievementType.GET_TOUCH_REWARD);
                AnalyticsManager.TrackDesignEvent("GetReward:NaturalPurification");
                break;
            case GrantRewardType.REWARDED_PICTURE_GOLD:
                AddGold(IncrementHelper.Multiply(gps, _owner.FinalMult_PhotoMission), deferred: false);
                RewardManager.RaiseResetRewardedAdSettings(type, false);
                SeasonalPassManager.IncreaseAchievementValue(season, SeasonalPassAchievementType.PICTURE);
                SeasonalPassManager.IncreaseMissionValue(season, SeasonalPassMissionType.PHOTO_MISSION);
                RewardManager.Neighbours.ProgressQuest(QuestType.PHOTO_MISSION);
                RewardManager.Neighbours.ProgressAchievement(AchievementType.PHOTO_MISSION);
                RewardManager.PlayCoinEffect(CoinEffectType.GOLD);
                AnalyticsManager.TrackDesignEvent("GetReward:PhotoMission");
                break;
            case GrantRewardType.GROWTH_TIER_LEVELUP:
                RewardManager.Currency<Currency_Jewel>()?.Add(RewardManager.JEWEL_AMOUNT_GROWTH_TIER_LEVELUP, false);
                PlayCoinEffectSignal.Dispatch(CoinEffectType.JEWEL, UIReferencePointType.GROWTH_TIER_LEVELUP, 1f);
                break;
            // A range over the enum's numeric order: a value placed between these two ends would
            // be paid as a quest too. QUEST_UPG_LNDMRK_COUNT lies outside the range and needs its
            // own label. All of them pay the same fixed utility amount.
            case >= GrantRewardType.QUEST_UPG_ANIMAL_0 and <= GrantRewardType.QUEST_ANIMAL_HEART:
            case GrantRewardType.QUEST_UPG_LNDMRK_COUNT:
                RewardManager.Currency<Currency_Utility>()?.Add(RewardManager.UTILITY_AMOUNT_QUEST_REWARD);
                break;
            case GrantRewardType.HATCHING_EGG:
                RewardManager.RaiseGrantRewardHatchingEgg();
                break;
            case GrantRewardType.PACKAGE_PRE_ORDER:
                Core.Debugging.Debug.LogError("Failed to show pre-order package object! Valid point not found!", RewardManager.TAG);
                break;
            case GrantRewardType.REWARDED_AD_HEART_BUFF:
                idle?.ActivateHeartBuff();
                break;
            case GrantRewardType.PACKAGE_ANGORA_RABBIT:
                AddGold(IncrementHelper.Multiply(gps, _owner.FinalMult_AngoraRabbit), deferred: false);
                RewardManager.PlayCoinEffect(CoinEffectType.GOLD);
                break;
            case GrantRewardType.PACKAGE_SWAN_DUO:
                AddHeart(IncrementHelper.Multiply(ho, _owner.FinalMult_Swan), deferred: false);
                RewardManager.PlayCoinEffect(CoinEffectType.HEART);
                AddValentineCoins(RewardManager.VALENTINE_COINS_SWAN);
                break;
            case GrantRewardType.REWARDED_AD_WINTER_PASS:
                GrantPassAd(type, SeasonalPassType.WINTER);
                break;
            case GrantRewardType.REWARDED_AD_HALLOWEEN_PASS:
                GrantPassAd(type, SeasonalPassType.HALLOWEEN);
                break;
            case GrantRewardType.REWARDED_AD_SUMMER_PASS:
                GrantPassAd(type, SeasonalPassType.SUMMER);
                break;
            case GrantRewardType.REWARDED_AD_SPRING_PASS:
                GrantPassAd(type, SeasonalPassType.SPRING);
                break;
            // No currency is added here for these types; listeners of the completion event act on
            // the type they receive.
            case GrantRewardType.REWARDED_AD_HALLOWEEN_PASS_RENEW_MISSION:
            case GrantRewardType.REWARDED_AD_WINTER_PASS_RENEW_MISSION:
            case GrantRewardType.REWARDED_AD_VALENTINE:
            case GrantRewardType.REWARDED_AD_SUBISLE_FOG_TOKEN:
            case GrantRewardType.SUBISLE_FOG_REPLAY_MINI_GAME:
            case GrantRewardType.REWARDED_AD_SUMMER_PASS_RENEW_MISSION:
            case GrantRewardType.REWARDED_AD_SPRING_PASS_RENEW_MISSION:
                RewardManager.RaiseGrantRewardComplete(type);
                break;
            case GrantRewardType.SUBISLE_FOG_CHANGE_SALE_ANIMAL:
                GrantFogSaleAnimalChange();
                break;
            case GrantRewardType.REWARDED_AD_FOG_TOKEN:
                GrantFogAlbatross();
                break;
        }
    }

    private void GrantOffline(bool isDouble, BigNumber gps, BigNumber ho, float heartInterval, IdleManager? idle)
    {
        // The plain reward reads the running timer and the double reads the previous one. Without
        // an idle manager the time is 0.
        double t = isDouble ? idle?.PrevOfflineRewardTimer ?? 0d : idle?.OfflineRewardTimer ?? 0d;
        double times = isDouble ? 3d : 1d;
        // With the offline factor and the default multiplier both at 1, a time of 600 and a heart
        // interval of 5, the plain reward pays 600 times the gold rate and 120 heart outputs; the
        // double has a factor of 3 and pays 1800 and 360.
        AddGold(IncrementHelper.Multiply(gps, _owner.OfflineRewardFactor * (t * RewardManager.OFFLINE_REWARD_DEFAULT_MULTIPLIER) * times), deferred: true);
        AddHeart(IncrementHelper.Multiply(ho, _owner.OfflineRewardFactor * (t / heartInterval * RewardManager.OFFLINE_REWARD_DEFAULT_MULTIPLIER) * times), deferred: true);
        if (!isDouble)
        {
            RewardManager.RaiseResetRewardedAdSettings(GrantRewardType.OFFLINE_REWARD, false);
            // The time was copied into t before this reset, so the analytics below still report
            // the time that was paid.
            idle?.ResetOfflineRewardTimer();
        }
        // Done after the reset so that 0 is the value that stays: a double reward asked for next
        // finds no time to pay until the previous timer is written again.
        if (idle != null)
            idle.PrevOfflineRewardTimer = 0f;
        if (!isDouble)
            AnalyticsManager.TrackDesignEvent("GetReward:NormalOfflineReward", (float)Math.Floor(t));
        AnalyticsManager.TrackDesignEvent("GetReward:OfflineRewardTime", (float)Math.Floor(t));
        PlayTimeline(TimelineObjectType.SeaOtter, TimelineEventTracker.PLAYABLE_LEAVE);
    }

    /// <summary>
    /// The season comes from the reward type and not from the current season that Pay reads, so an
    /// ad for one pass pays into that pass even when another season is running.
    /// </summary>
    private void GrantPassAd(GrantRewardType type, SeasonalPassType season)
    {
        ActivatePassWeather(season);
        SeasonalPassManager.UpdateNextAdRemainingTime(season);
        SeasonalPassManager.IncreaseAchievementValue(season, SeasonalPassAchievementType.SHOW_AD);
        SeasonalPassManager.AddCoin(season, RewardManager.SEASONAL_PASS_AD_COINS);
        RewardManager.RaiseGrantRewardComplete(type);
    }

    // A pass advertisement gives the season's timed weather a fresh period and starts it.
    private static void ActivatePassWeather(SeasonalPassType season)
    {
        World.Weather.WeatherType weather = RewardManager.PassAdWeather(season);
        WeatherManager? manager = RewardManager.Neighbours.Weather;
        // DEFAULT means there is no weather to start for this season. Only the weather is skipped;
        // GrantPassAd still updates the ad timer and adds the coins.
        if (weather == World.Weather.WeatherType.DEFAULT || manager == null)
            return;
        // Reset before activation, so the weather starts on the fresh timer and not on what an
        // earlier run left.
        manager.ResetWeatherTimer(weather);
        manager.ActivateWeather(weather);
    }

    // the fog isle draws new sale animals; the next re-roll by advertisement waits five minutes
    private void GrantFogSaleAnimalChange()
    {
        SideIsles.SubIsleData_Fog? fog = RewardManager.Neighbours.FogIsle;
        fog?.ReplaceSaleAnimal();
        DateTime next = BackendManager.DateTimeUtcNow.AddMinutes(5);
        // The invariant culture keeps the text the same whatever the device language, so it can be
        // read back after a change of language. It is saved at once so that a restart does not
        // lift the wait.
        _owner.Store.SetString(RewardManager.SUBISLE_ANIMAL_R_T, next.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        _owner.Store.Save();
        // the isle learns the next time before the shop redraws, so its button counts down at once
        fog?.UpdateShopAnimalReplaceTime(next);
        UpdateProductBoxSignal.Dispatch();
        StatisticEventInfo.GrowthHacking.OnFogReplaceSalesAnimal(RewardManager.Currency<Currency_AdCoupon>()?.RetainedAmount ?? 0);
    }

    private static void GrantFogAlbatross()
    {
        RewardManager.Neighbours.FogIsle?.GrantTokenAnimalAdReward();
        PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
        CameraHandler? cam = RewardManager.Neighbours.Camera;
        // Leaving here, before the panels are hidden, matters: without a camera move there would
        // be no completion callback to show them again.
        if (cam == null)
            return;
        // The fog landmark's show order picks the field of view, and ShowOrder.ONE stands in when
        // there is no landmark data.
        float fov = RewardManager.FogReturnFieldOfView((int)(RewardManager.Neighbours.Landmarks?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG)?.CurrentShowOrder ?? ShowOrder.ONE));
        // The two callbacks are a pair: the start hides the panels and blocks touch, and the
        // completion gives back camera touch and shows the two isle panels. Changing one without
        // the other can leave the player without panels or input.
        cam.MoveCameraToInitPoint(null, 2f,
            onStart: static () =>
            {
                TogglePanelSignal.Dispatch(null, false, null);
                TouchManager.ChangeTouchContext(TouchContext.NONE);
            },
            onComplete: static () =>
            {
                TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
                // the fog isle's panels come back with the camera; nothing else on this isle shows them again
                TogglePanelSignal.Dispatch(ScreenIds.SubIslePlayerStatePanel, true, new UI.Windows.PlayerState.SubIslePlayerStatePanelProperty(true));
                TogglePanelSignal.Dispatch(ScreenIds.SubIsleNavigationPanel, true, new UI.Windows.NavigationPanel.SubIsleNavigationPanelProperty(true, true, true, null));
            },
            camFov: fov, moveTweenEase: Quillmoor.Engine.Tweening.Ease.InOutSine);
    }

    private static void AddValentineCoins(int coins)
    {
        // The coins are an extra on top of another payout, so with no network or outside the event
        // period they are skipped and the main reward stands.
        if (!GameManager.IsNetworkConnected || !BackendManager.CheckIfEventPeriodValid(EventPeriodState.ValentineEvent))
            return;
        PeriodicEventManager.AddValentineDailyCoin(coins);
    }

    /// <summary>
    /// Writes 0 and keeps the key, so readers must test its value and not whether it exists, unlike
    /// the trial key that Pay checks with HasKey.
    /// </summary>
    private void ClearPending(string key)
    {
        _owner.Store.SetInt(key, 0);
        _owner.Store.Save();
    }

    private static void PlayTimeline(TimelineObjectType type, int playable) => TimelineEventTracker.Current?.PlayTimeline(type, playable);

    /// <summary>
    /// Payouts that end with a visitor leaving (albatross, dolphin, sea otter) pass deferred as
    /// true; touch, photo and package payouts are added directly.
    /// </summary>
    private static void AddGold(BigNumber amount, bool deferred)
    {
        Currency_Gold? gold = RewardManager.Currency<Currency_Gold>();
        if (gold == null)
            return;
        if (deferred)
            gold.AddDeferred(amount);
        else
            gold.Add(amount);
    }

    /// <summary>
    /// Follows the same split as AddGold: the dolphin and offline hearts are deferred, and the swan
    /// package adds its hearts at once.
    /// </summary>
    private static void AddHeart(BigNumber amount, bool deferred)
    {
        Currency_Heart? heart = RewardManager.Currency<Currency_Heart>();
        if (heart == null)
            return;
        if (deferred)
            heart.AddDeferred(amount);
        else
            heart.Add(amount);
    }
}
