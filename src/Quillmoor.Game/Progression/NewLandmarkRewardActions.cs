/*
 * Prepares reward callbacks without paying anything: currency and boxes move only when a callback
 * is run. Each callback pays first and then queues its coin effect on the camera's new-landmark
 * event. Amounts that are absent add no callback, so a record's list holds between none and three.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.Progression;

/// <summary>What opening a landmark pays, as the actions its record runs: jewels, hearts and rare boxes, each with its coin effect.</summary>
internal static class NewLandmarkRewardActions
{
    public static void Build(IEnumerable<RewardData_NewLandmark> records, Func<ShopManager?> shop)
    {
        foreach (RewardData_NewLandmark record in records)
        {
            // A fresh list each time, so building again replaces the actions instead of doubling
            // them.
            record.callbacks = new List<Action>();
            // The amounts are copied into locals that the callbacks capture, so later changes to
            // the record do not alter what is paid.
            int jewels = record.rewards_Jewel;
            BigNumber hearts = ParseOrZero(record.rewards_Heart);
            int boxes = record.rewards_RandomBox;
            if (jewels > 0)
                record.callbacks.Add(() =>
                {
                    RewardManager.Currency<Currency_Jewel>()?.Add(jewels, false);
                    QueueCoinEffect(CoinEffectType.JEWEL);
                    AnalyticsManager.TrackResourceEvent(true, "Jewel", jewels, "Upgrade", "LandmarkCreate");
                });
            if (hearts.HasValue)
                record.callbacks.Add(() =>
                {
                    RewardManager.Currency<Currency_Heart>()?.Add(hearts);
                    QueueCoinEffect(CoinEffectType.HEART);
                });
            if (boxes > 0)
                record.callbacks.Add(() =>
                {
                    // The shop is looked up when the callback runs, so it need not exist during
                    // Build.
                    shop()?.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.RARE, boxes);
                    QueueCoinEffect(CoinEffectType.RARE_BOX);
                });
        }
    }

    // the coins fly when the landmark's show has presented its newcomer, not while the camera is still on the way
    private static void QueueCoinEffect(CoinEffectType type) =>
        EventManager.RegisterQueuedEvent(CameraHandler.EVENT_NEW_LANDMARK, () => RewardManager.PlayCoinEffect(type));

    /// <summary>
    /// A malformed amount is logged and replaced, so one bad text does not stop the other rewards
    /// or records from being built. Other exception types pass through.
    /// </summary>
    private static BigNumber ParseOrZero(string text)
    {
        try
        {
            return TextUtil.ParseBigNum(text);
        }
        catch (BigNumberStringParseException)
        {
            Debug.LogError("Invalid heart amount '" + text + "' of a new-landmark reward!", RewardManager.TAG);
            return BigNumber.Identity;
        }
    }
}
