using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The visiting whale's store of ad coupons: once a day it adds the owned packages' daily amount,
/// up to a maximum, and the player empties it through the whale's reward window.
/// </summary>
public sealed class HumpbackWhaleData : IModelConsumer<AdDataModel>
{
    public const string TAG = "Whale";
    public const int DEFAULT_COIN_SAVE_MAX_AMOUNT = 15;
    public const int HUMPBACK_WHALE_DAILY_COIN_AMOUNT = 5;
    public const int ALBINO_WHALE_DAILY_COIN_AMOUNT = 10;
    public const string PACKAGE_HUMPBACK_WHALE = "PACKAGE_HUMPBACK_WHALE";
    public const string PACKAGE_ALBINO_HUMPBACK_WHALE = "PACKAGE_ALBINO_HUMPBACK_WHALE";
    public const string PACKAGE_SPERM_WHALE = "PACKAGE_SPERM_WHALE";

    private bool isInitialized;
    private AdDataModel? adDataModel;

    /// <summary>Whether a package is bought; the shop answers once it keeps its packages.</summary>
    internal static Func<string, bool> IsPackagePurchased { get; set; } = static _ => false;

    /// <summary>The book's extra room (the whale keep-amount multiplier); none without a hub.</summary>
    public Func<double?> KeepAmountBonus { get; set; } = static () => null;

    /// <summary>The zone local midnights are counted in (the device's unless a test sets one).</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public bool IsInitialized => isInitialized;

    public bool HasCachedModel => adDataModel != null;

    public void Initialize() => isInitialized = true;

    public void DoReset()
    {
        isInitialized = false;
        adDataModel = null;
    }

    public void CacheModel(AdDataModel model) => adDataModel = model;

    /// <summary>UTC; the latest representable time while nothing is stored; a later one than the coming midnight becomes it.</summary>
    public DateTime NextCoinChargeDate
    {
        get
        {
            DateTime stored = adDataModel?.DateTimeWhaleAdCouponRechargedDueDate ?? DateTime.MaxValue;
            DateTime due = DateTimeUtil.NoLaterThanComingMidnight(stored, BackendManager.DateTimeUtcNow, Zone);
            if (due != stored)
                adDataModel!.SetDateTimeWhaleAdCouponRecharged(due);
            return due;
        }
    }

    public double GetNextCoinChargeTimeSeconds() => (NextCoinChargeDate - BackendManager.DateTimeUtcNow).TotalSeconds;

    public int CoinKeepAmount => adDataModel?.WhaleAdCouponRetainCount ?? 0;

    public bool IsAvailableReward => CoinKeepAmount > 0;

    public int GetCoinSaveMaxAmount()
    {
        double? bonus = KeepAmountBonus();
        return DEFAULT_COIN_SAVE_MAX_AMOUNT + (bonus.HasValue ? (int)Math.Floor(bonus.Value) : 0);
    }

    public int DailyCoinKeepAmount =>
        (IsPackagePurchased(PACKAGE_HUMPBACK_WHALE) ? HUMPBACK_WHALE_DAILY_COIN_AMOUNT : 0)
        + (IsPackagePurchased(PACKAGE_ALBINO_HUMPBACK_WHALE) ? ALBINO_WHALE_DAILY_COIN_AMOUNT : 0);

    /// <summary>Adds the daily amount (up to the maximum) and sets the next charge to the coming local midnight.</summary>
    public void ChargeWhaleReward()
    {
        if (!isInitialized || adDataModel == null)
        {
            Debug.LogError("HumpbackWhaleData not initialized!", TAG);
            return;
        }
        adDataModel.SetDateTimeWhaleAdCouponRecharged(DateTimeUtil.ToLocal00AMInUtc(BackendManager.DateTimeUtcNow, 1, Zone));
        adDataModel.SetWhaleAdCouponRetainCount(Math.Clamp(CoinKeepAmount + DailyCoinKeepAmount, 0, GetCoinSaveMaxAmount()));
    }

    /// <summary>Pays the kept coupons (pearls while ads are free) and empties the store; offline it only asks for a connection.</summary>
    public void GrantReward(RewardManager hub, Currency_AdCoupon? coupons)
    {
        if (!isInitialized || adDataModel == null)
        {
            Debug.LogError("HumpbackWhaleData not initialized!", TAG);
            return;
        }
        if (!UIServices.IsNetworkConnected())
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            return;
        }
        int kept = CoinKeepAmount;
        if (kept < 1)
            return;
        hub.GrantRewardResources(RewardName.AD_COUPON, kept, null);
        bool pearls = coupons is { IsFreeAdsUnlimited: true };
        int shown = pearls ? kept * RewardManager.PEARLS_PER_REPLACED_AD_COUPON : kept;
        string text = LocalizationManager.GetTranslation("Window/Reward/GetAmountForThisTarget")
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(pearls ? "Common/Pearl" : "Window/Shop/AdCouponName"), StringComparison.Ordinal)
            .Replace("{[VALUE]}", string.Format(CultureInfo.InvariantCulture, "{0}", shown), StringComparison.Ordinal);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, 3.5f));
        adDataModel.SetWhaleAdCouponRetainCount(0);
    }
}
