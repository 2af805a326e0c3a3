using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tutorial;
using Key = Quillmoor.Game.Save.Models.StoreDataModel.Constant.Key;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The six limited sale windows of <see cref="ShopManager"/>: their stored ends, the bonus flags, the watchers
/// that end them, and the start-up and arrival that start the watchers again.
/// </summary>
internal sealed class ShopSaleWindows
{
    private readonly ShopManager _owner;

    internal ShopSaleWindows(ShopManager owner) => _owner = owner;

    // the six limited windows: their end's key, their length, and whether their watchers run on the fog isle
    private static readonly (PRODUCT_ID_INTERNAL Id, string Key, TimeSpan Length, bool Fog)[] Windows =
    {
        (PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL, Key.DT_PROMOTION_SEAL, TimeSpan.FromHours(2), false),
        (PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA, Key.DT_PROMOTION_CAPYBARA, TimeSpan.FromHours(2), false),
        (PRODUCT_ID_INTERNAL.PACKAGE_ORCA, Key.DT_PROMOTION_ORCA, TimeSpan.FromHours(2), false),
        (PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK, Key.DT_PROMOTION_MANDARIN_DUCK, TimeSpan.FromDays(3), true),
        (PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA, Key.DT_PROMOTION_PANDA_BABY, TimeSpan.FromDays(3), true),
        (PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER, Key.DT_PROMOTION_TIGER_BABY, TimeSpan.FromDays(3), true),
    };

    /// <summary>The length of the window whose end is kept under the key; null for any other key.</summary>
    internal static TimeSpan? LengthOf(string key)
    {
        foreach (var w in Windows)
        {
            if (w.Key == key)
                return w.Length;
        }
        return null;
    }

    private Func<int>[]? _remainingOf;
    private Action[]? _endOf;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? _sceneChangeHandler;
    private Action? _didInitializeHandler;

    // whole seconds to the window's stored end, the fraction dropped; 0 once it has passed
    public int RemainingSeconds(int window)
    {
        double seconds = (_owner.Utc(Windows[window].Key) - _owner.Neighbours.UtcNow).TotalSeconds;
        return seconds > 0 ? (int)Math.Min(seconds, int.MaxValue) : 0;
    }

    private static int WindowOf(PRODUCT_ID_INTERNAL id)
    {
        for (int i = 0; i < Windows.Length; i++)
        {
            if (Windows[i].Id == id)
                return i;
        }
        return -1;
    }

    private static bool GetBonusFlag(int window) => window switch
    {
        0 => ShopManager.ShouldGrantEarlessSealPackBonus,
        1 => ShopManager.ShouldGrantCapybaraPackBonus,
        2 => ShopManager.ShouldGrantOrcaPackBonus,
        3 => ShopManager.ShouldGrantMandarinDuckPackBonus,
        4 => ShopManager.ShouldGrantBabyPandaPackBonus,
        5 => ShopManager.ShouldGrantBabyTigerPackBonus,
        _ => false,
    };

    private static void SetBonusFlag(int window, bool on)
    {
        switch (window)
        {
            case 0: ShopManager.ShouldGrantEarlessSealPackBonus = on; break;
            case 1: ShopManager.ShouldGrantCapybaraPackBonus = on; break;
            case 2: ShopManager.ShouldGrantOrcaPackBonus = on; break;
            case 3: ShopManager.ShouldGrantMandarinDuckPackBonus = on; break;
            case 4: ShopManager.ShouldGrantBabyPandaPackBonus = on; break;
            case 5: ShopManager.ShouldGrantBabyTigerPackBonus = on; break;
        }
    }

    /// <summary>Starts a package's sale window from now (or its limited-package timer, or the baby orca's reset time).</summary>
    public void Trigger(PRODUCT_ID_INTERNAL id)
    {
        switch (id)
        {
            case PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE or PRODUCT_ID_INTERNAL.HEART_PACKAGE or PRODUCT_ID_INTERNAL.GOLD_PACKAGE:
                if (IdleManager.Instance is { } idle)
                    idle.LimitedPackageTimer = ShopManager.LIMITED_PACKAGE_TIMER_SECONDS;
                return;
            case PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA:
                _owner.OrcaBabyPackagePromotionResetTime = _owner.Neighbours.LocalNow.AddSeconds(_owner.orcaBabyPromotionTimeInterval);
                return;
        }
        int window = WindowOf(id);
        if (window < 0)
            return;
        _owner.Set(Windows[window].Key, _owner.Neighbours.UtcNow + Windows[window].Length);
        SetBonusFlag(window, true);
        StartWatcher(window);
    }

    /// <summary>Whether a package's limited bonus window is on offer (flag on, so not bought and time left).</summary>
    public bool IsBonusRunning(PRODUCT_ID_INTERNAL id) => GetBonusFlag(WindowOf(id));

    /// <summary>The whole seconds left of a package's limited window; 0 for none.</summary>
    public int BonusRemainingSeconds(PRODUCT_ID_INTERNAL id) => WindowOf(id) is var w and >= 0 ? RemainingSeconds(w) : 0;

    private void StartWatcher(int window)
    {
        if (_remainingOf == null || _endOf == null)
        {
            _remainingOf = new Func<int>[Windows.Length];
            _endOf = new Action[Windows.Length];
            for (int i = 0; i < Windows.Length; i++)
            {
                int w = i;
                _remainingOf[i] = () => RemainingSeconds(w);
                _endOf[i] = () =>
                {
                    SetBonusFlag(w, false);
                    ShopManager.RaiseSaleWindowEnd(w);
                };
            }
        }
        GameManager.Behaviour?.StartRoutine(ShopManager.UpdateRemainingTimeCoroutine(_remainingOf[window], _endOf[window]), "ShopSaleWindow");
    }

    private void StartWatchers(bool fogIsle)
    {
        for (int i = 0; i < Windows.Length; i++)
        {
            if (Windows[i].Fog == fogIsle && GetBonusFlag(i))
                StartWatcher(i);
        }
    }

    public static void ResetBonusFlags()
    {
        for (int i = 0; i < Windows.Length; i++)
            SetBonusFlag(i, false);
    }

    // each window's bonus runs while it is not bought and time remains; the monthly edition's sale end follows the chart
    public void InitializeTimers()
    {
        for (int i = 0; i < Windows.Length; i++)
            SetBonusFlag(i, !(_owner.GetProductData<ProductData_Package>(Windows[i].Id)?.IsPurchased ?? false) && RemainingSeconds(i) > 0);
        if (_owner.CheckIfMonthlyEditionSales() && _owner.Neighbours.GetPeriod(EventPeriodState.Monthly_Edition_Sales) is { } period)
        {
            _owner.MonthlyEditionLimitedExpiredTime = MonthlySaleDays.EndAfter(_owner.Neighbours.LocalNow.Date, period.StartLocalTime.Day, period.EndLocalTime.Day);
        }
    }

    public void SubscribeTimerEvents()
    {
        UnsubscribeTimerEvents();
        _didInitializeHandler ??= DidGMInitialized;
        _sceneChangeHandler ??= DidCompleteSceneChangeHandler;
        GameManager.DidCompleteInitialize += _didInitializeHandler;
        EventManager.RegisterParamEvent(_sceneChangeHandler);
    }

    public void UnsubscribeTimerEvents()
    {
        if (_didInitializeHandler != null)
            GameManager.DidCompleteInitialize -= _didInitializeHandler;
        if (_sceneChangeHandler != null)
            EventManager.UnregisterParamEvent(_sceneChangeHandler);
    }

    /// <summary>After start-up and on every arrival on the main isle: the main isle's watchers, then the whale's refresh.</summary>
    public void DidGMInitialized()
    {
        if (_didInitializeHandler != null)
            GameManager.DidCompleteInitialize -= _didInitializeHandler;
        StartWatchers(fogIsle: false);
        UpdateWhale();
    }

    public void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            DidGMInitialized();
        else if (args.nextSceneName == GameManager.SUB_ISLE_FOG)
            StartWatchers(fogIsle: true);
    }

    // the bought whale charges its pearls when due and comes by
    private void UpdateWhale()
    {
        if (!(_owner.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_HUMPBACK_WHALE)?.IsPurchased ?? false))
            return;
        if (RewardManager.Instance is { } rewards && rewards.CheckIfWhaleRewardCharge())
            rewards.HumpbackWhaleData.ChargeWhaleReward();
        TimelineEventTracker.Current?.PlayTimeline(TimelineObjectType.HumpbackWhale, 0);
    }
}
