/*
 * Runs a once-a-second countdown for three packages whose bonus state and remaining time come from
 * ShopManager. UpdateLimitedTimer, called after the unit is shown, turns the timer on and
 * subscribes to the package's end callback; Tick then rewrites the text until that callback or
 * Hide turns the timer off. DisposeLimitedTimer undoes the subscription and the purchase source as
 * the page hides. The package is looked up through PackageId at every step, so packageData must
 * not change between subscribing and unsubscribing.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>The page of a package sold with a bonus for a short time: the bonus countdown, gone when the bonus ends.</summary>
public sealed class PackageInfoUnit_LimitedBonus : PackageInfoUnit
{
    public SceneObject? timerObj;
    public Label? timerText;
    /// <summary>
    /// Seconds gathered since the text was last written, not the length of the bonus; at 1 or more,
    /// Tick writes again.
    /// </summary>
    public float timeLimit = 1f;

    private Action? _onEnd;
    private bool _subscribed;

    /// <summary>Shows the countdown while the package's bonus runs; the purchase then counts as the promotion's.</summary>
    public void UpdateLimitedTimer()
    {
        bool? bonus = PackageId switch
        {
            PACKAGE_MANDARIN_DUCK => ShopManager.ShouldGrantMandarinDuckPackBonus,
            PACKAGE_BABY_PANDA => ShopManager.ShouldGrantBabyPandaPackBonus,
            PACKAGE_BABY_TIGER => ShopManager.ShouldGrantBabyTigerPackBonus,
            _ => null,
        };
        // Null means the package is none of the three, which leaves the timer as it was; false
        // means its bonus is not running.
        if (bonus == null)
            return;
        if (bonus == false)
        {
            timerObj?.SetActive(false);
            return;
        }
        timerObj?.SetActive(true);
        Subscribe();
        // Starting full makes the first Tick write the text at once: 1 + 0.02 passes the limit,
        // the count drops to 0, and the next write comes a second later.
        timeLimit = 1f;
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
    }

    public void DisposeLimitedTimer()
    {
        Unsubscribe();
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);
    }

    public override void Hide()
    {
        base.Hide();
        timerObj?.SetActive(false);
    }

    public override void Tick(float deltaTime)
    {
        if (timerObj is not { ActiveSelf: true })
            return;
        timeLimit += deltaTime;
        if (timeLimit < 1f)
            return;
        timeLimit = 0f;
        if (timerText != null)
            timerText.Text = DateTimeUtil.ToFormattedTime_hhmmss(RemainingSeconds(), ":");
    }

    private int RemainingSeconds()
    {
        if (ShopManager.Instance is not { } shop)
            return 0;
        return PackageId switch
        {
            PACKAGE_MANDARIN_DUCK => shop.GetMandarinDuckPackBonusRemainingTime_Second(),
            PACKAGE_BABY_PANDA => shop.GetBabyPandaPackBonusRemainingTime_Second(),
            PACKAGE_BABY_TIGER => shop.GetBabyTigerPackBonusRemainingTime_Second(),
            _ => 0,
        };
    }

    private void OnBonusEnded() => timerObj?.SetActive(false);

    private void Subscribe()
    {
        // The page can show the same unit repeatedly; without this flag the callback would be
        // added again each time.
        if (_subscribed)
            return;
        _onEnd ??= OnBonusEnded;
        switch (PackageId)
        {
            case PACKAGE_MANDARIN_DUCK: ShopManager.MandarinDuckEndCallback += _onEnd; break;
            case PACKAGE_BABY_PANDA: ShopManager.BabyPandaEndCallback += _onEnd; break;
            case PACKAGE_BABY_TIGER: ShopManager.BabyTigerEndCallback += _onEnd; break;
            default: return;
        }
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed || _onEnd == null)
            return;
        switch (PackageId)
        {
            case PACKAGE_MANDARIN_DUCK: ShopManager.MandarinDuckEndCallback -= _onEnd; break;
            case PACKAGE_BABY_PANDA: ShopManager.BabyPandaEndCallback -= _onEnd; break;
            case PACKAGE_BABY_TIGER: ShopManager.BabyTigerEndCallback -= _onEnd; break;
        }
        _subscribed = false;
    }
}
