/*
 * Runs an egg opening in steps that HatchingManager forwards here. OpenEgg checks for a ready egg,
 * then calls OnStartEggOpen and OnEndEggOpen back to back. The start pays out through GrantContent
 * and caches the item and its type; the end reads that cache to release a bird, then empties it.
 * GrantContent also queues a callback that returns through the owner to OnCloseItemPopup, where
 * the coin effect starts. The cache is one pair for both nests, so an opening's end must run
 * before another nest's start.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Opening a hatched egg for <see cref="HatchingManager"/>: the content is granted and counted as the open starts,
/// a bird comes out as it ends, and the egg item is kept in between for the animation that shows it.
/// </summary>
internal sealed class EggOpening
{
    private readonly HatchingManager _owner;
    private EggRewardType cachedRewardType = EggRewardType.None;
    private EggItemData? cachedEggItem;

    internal EggOpening(HatchingManager owner) => _owner = owner;

    public EggRewardType CachedRewardType => cachedRewardType;

    /// <summary>Opens a hatched egg: the egg's open animation raises its two moments in one go until the egg objects exist.</summary>
    public bool OpenEgg(NestType nest)
    {
        NestData? record = _owner.CheckedNest(nest);
        if (record == null || !record.IsHatchingReady)
            return false;
        OnStartEggOpen(nest);
        // The argument is evaluated after OnStartEggOpen returns, so it carries the type that call
        // cached.
        OnEndEggOpen(nest, cachedRewardType);
        return true;
    }

    public void OnStartEggOpen(NestType nest)
    {
        if (_owner.CheckedNest(nest) is not { } record)
            return;
        try
        {
            // Cleared before the grant, so a repeated OpenEgg stops at its ready check and the
            // content is not paid twice.
            _owner.SetHatchingReady(nest, false);
            GrantContent(nest);
            // A stored item is kept; a nest without one draws from its tier, and a draw that finds
            // nothing gives null and the type None.
            EggItemData? item = record.EggItem ?? _owner.GetEggItemByRandom(record.EggTierType);
            record.SetEggItem(item);
            cachedEggItem = item;
            cachedRewardType = item?.RewardType ?? EggRewardType.None;
            // Comes last because the grant and the cache above still read the nest's item and
            // tier.
            _owner.ResetEggItemData(nest);
        }
        catch (Exception ex)
        {
            // The exception goes no further, so OpenEgg still runs the end step and returns true.
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    public void OnEndEggOpen(NestType nest, EggRewardType rewardType)
    {
        if (_owner.CheckedNest(nest) is not { } record)
            return;
        // The cached item must be there as well as the type: BIRD_1005 has index 5, so the list
        // needs at least six birds.
        if (rewardType == EggRewardType.Bird && cachedEggItem is { } item && item.RewardSubIdx >= 0 && item.RewardSubIdx < _owner.BirdList.Count)
        {
            _owner.BirdList[item.RewardSubIdx].GenerateAnimal(true);
            BackStack.Clear(false);
        }
        cachedRewardType = EggRewardType.None;
        cachedEggItem = null;
        if (!record.IsDoneHatchingTutorial)
        {
            AnalyticsManager.TrackDesignEvent("Hatch:Tutorial:EggHatching");
            _owner.UpdateTutorialPhase(nest);
        }
    }

    /// <summary>Grants the content of a nest's egg and queues its finish under "grant_egg_reward".</summary>
    public void GrantContent(NestType nest)
    {
        if (!HatchingManager.IsNestTypeValid(nest))
        {
            Debug.LogError($"Invalid nest type({nest})!");
            return;
        }
        if (_owner.Nest(nest) is not { } record)
        {
            CloudServiceManager.LogCrashReportException("NestData not found!");
            return;
        }
        // Both counters rise before the item check, so they don't depend on the nest holding an
        // item.
        AchievementManager.Instance?.ProgressAchievement(AchievementType.HATCH_EGG);
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.HATCHING_EGG);
        if (!record.IsDoneHatchingTutorial)
        {
            AnalyticsManager.TrackDesignEvent("Hatch:Tutorial:EggHatching");
            _owner.UpdateTutorialPhase(nest);
            HatchingManager.RaiseLastTutorial();
            UI.Widgets.Waves.UIWaveIndicator.PlayWave(UI.Widgets.Waves.UIWaveEffectPointType.TUTORIAL_END_HATCHING, 0f);
        }
        // Without an item nothing is granted, no popup callback is queued and no tier event is
        // sent.
        if (record.EggItem is not { } item)
        {
            CloudServiceManager.LogCrashReportException("EggItemData not found!");
            return;
        }
        _owner.Contents.Grant(item);
        if (item.RewardType == EggRewardType.Bird)
            _owner.Contents.RedrawBirdsAtMax(nest);
        // The callback holds just the type, so it still knows what was granted once the nest's
        // item and the cache are cleared.
        EggRewardType granted = item.RewardType;
        EventManager.RegisterQueuedEvent(HatchingManager.GRANT_EGG_REWARD, () => _owner.OnCloseItemPopup(granted));
        string? tierEvent = record.EggTierType switch
        {
            EggTierType.Normal => "Hatch:Hatching:Normal",
            EggTierType.Rare => "Hatch:Hatching:Rare",
            EggTierType.Epic => "Hatch:Hatching:Epic",
            _ => null,
        };
        if (tierEvent != null)
            AnalyticsManager.TrackDesignEvent(tierEvent);
    }

    /// <summary>The popup closed on the content: its coin flies to the HUD (a bird has none, it walks out instead).</summary>
    public void OnCloseItemPopup(EggRewardType rewardType)
    {
        if (CoinEffectOf(rewardType) is { } effect)
            PlayCoinEffectSignal.Dispatch(effect.Coin, effect.From, 1f);
        cachedRewardType = EggRewardType.None;
        cachedEggItem = null;
        BackStack.SetState(true);
    }

    /// <summary>
    /// Bird and None fall through to null, which OnCloseItemPopup takes as no coin flight.
    /// </summary>
    internal static (CoinEffectType Coin, UIReferencePointType From)? CoinEffectOf(EggRewardType rewardType) => rewardType switch
    {
        EggRewardType.Jewel => (CoinEffectType.JEWEL, UIReferencePointType.ACHIEVEMENT_CLEAR),
        EggRewardType.Gold => (CoinEffectType.GOLD, UIReferencePointType.NONE),
        EggRewardType.Heart => (CoinEffectType.HEART, UIReferencePointType.NONE),
        EggRewardType.Gold_Ticket => (CoinEffectType.GOLD_TICKET, UIReferencePointType.NONE),
        EggRewardType.Heart_Ticket => (CoinEffectType.HEART_TICKET, UIReferencePointType.NONE),
        EggRewardType.Normal_Box => (CoinEffectType.NORMAL_BOX, UIReferencePointType.NONE),
        EggRewardType.Rare_Box => (CoinEffectType.RARE_BOX, UIReferencePointType.NONE),
        _ => null,
    };

    /// <summary>Forgets the egg between the open's start and end (a reset).</summary>
    public void Forget()
    {
        cachedRewardType = EggRewardType.None;
        cachedEggItem = null;
    }
}
