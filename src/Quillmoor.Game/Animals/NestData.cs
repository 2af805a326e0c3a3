/*
 * Wraps one nest's save model and adds state that is not saved: the egg's content, the warmth
 * factor and two flags. The constructor repairs the model and derives that state from it;
 * afterwards the owner drives everything through the setters. Most getters and setters pass
 * straight to the model, so they change the save data, and after Dispose they return defaults or
 * do nothing.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Animals;

/// <summary>The run-time record of one nest over its save model; the egg's content lives only here.</summary>
public sealed class NestData : IDisposable, IModelConsumer<HatchingDataModel>
{
    public const string TUTORIAL_COMPLETE_USER = "TutorialCompleteUser";

    /// <summary>
    /// Null after Dispose. Getters then give 0, false or -1, and setters that write to the model
    /// are skipped without an error.
    /// </summary>
    private NestModel? nestModel;

    /// <summary>Builds the record: corrects the phase, draws the content again and refills the day's ad boosts.</summary>
    public NestData(NestModel model, DateTime lastHatchingUtc, DateTime nowUtc, Func<EggTierType, EggItemData?> draw)
    {
        WarmthTimeValue = 1f;
        nestModel = model;
        // A saved phase at or past the number of phases is written back as Done, before the checks
        // below read it.
        if (model.TutorialPhase >= Enum.GetValues<HatchingTutorialPhase>().Length)
            model.SetTutorialPhase((int)HatchingTutorialPhase.Done);
        // On this path no egg is drawn, so EggItem stays null even when the model has a tier.
        if (model.Idx == (int)NestType.First && model.TutorialPhase is 4 or 5 or 6)
        {
            KeyValueStore.Shared.SetInt(TUTORIAL_COMPLETE_USER, 1);
            KeyValueStore.Shared.Save();
        }
        else if (model.EggTier != -1)
        {
            // The save holds just the tier, so the content has to be drawn again on each load; -1
            // means no tier.
            EggItem = draw((EggTierType)model.EggTier);
        }
        IsHatchingContentUnlocked = false;
        CheckCreateEggTimer = !model.IsCreated;
        WarmthTimeValue = model.IsWarm ? HatchingManager.WARMTH_FACTOR : 1f;
        // A full 24 hours must pass, not a change of date: after a hatch at 10:00 the refill comes
        // from 10:00 the next day. MinValue stands for no hatch yet.
        if (lastHatchingUtc == DateTime.MinValue || nowUtc >= lastHatchingUtc.AddDays(1))
            model.SetAdCount(HatchingManager.ADV_MAX);
    }

    public EggItemData? EggItem { get; private set; }

    public bool IsHatchingContentUnlocked { get; private set; }

    public bool CheckCreateEggTimer { get; private set; }

    public float WarmthTimeValue { get; private set; }

    public bool HasCachedModel => nestModel != null;

    public NestModel? Model => nestModel;

    public NestType NestType => (NestType)(nestModel?.Idx ?? -1);

    public EggTierType EggTierType => (EggTierType)(nestModel?.EggTier ?? -1);

    public HatchingTutorialPhase TutorialPhase => (HatchingTutorialPhase)(nestModel?.TutorialPhase ?? 0);

    public int GetHatchingTutorialPhaseByInt => nestModel?.TutorialPhase ?? 0;

    public bool IsDoneHatchingTutorial => nestModel?.TutorialPhase == (int)HatchingTutorialPhase.Done;

    public int AdCount => nestModel?.AdCount ?? 0;

    public bool CanWatchAdv => AdCount > 0;

    public bool IsEggCreated => nestModel?.IsCreated ?? false;

    public bool IsHatchingReady => nestModel?.CanHatch ?? false;

    public bool IsWarmthReady => nestModel?.IsWarm ?? false;

    public bool IsEggExists => IsEggCreated || IsHatchingReady;

    public float CreateEggTimer => nestModel?.CreateTimerSec ?? 0f;

    public float HatchingTimer => nestModel?.HatchTimerSec ?? 0f;

    public float WarmthTimer => nestModel?.WarmTimerSec ?? 0f;

    /// <summary>
    /// Leaves EggItem as it was; the caller sets matching content through SetEggItem.
    /// </summary>
    public void SetEggTier(int tier) => nestModel?.SetEggTier(tier);

    public void SetAdCount(int count) => nestModel?.SetAdCount(count);

    public void SetTutorialPhase(int phase) => nestModel?.SetTutorialPhase(phase);

    public void SetCreateReady(bool ready) => nestModel?.SetCreated(ready);

    public void SetHatchReady(bool ready) => nestModel?.SetHatchReady(ready);

    /// <summary>
    /// Does not touch WarmthTimeValue, which was derived once in the constructor and needs its own
    /// call.
    /// </summary>
    public void SetWarmReady(bool ready) => nestModel?.SetWarmReady(ready);

    public void SetCreateTimer(float seconds) => nestModel?.SetCreateTimer(seconds);

    public void SetHatchTimer(float seconds) => nestModel?.SetHatchTimer(seconds);

    public void SetWarmTimer(float seconds) => nestModel?.SetWarmTimer(seconds);

    public void SetEggItem(EggItemData? item) => EggItem = item;

    public void SetHatchingUnlocked(bool unlocked) => IsHatchingContentUnlocked = unlocked;

    public void SetCheckCreateEggTimer(bool check) => CheckCreateEggTimer = check;

    public void SetWarmthTimeValue(float value) => WarmthTimeValue = value;

    /// <summary>
    /// Swaps the reference only: the constructor's corrections are not run, and EggItem, the flags
    /// and the warmth factor keep their values.
    /// </summary>
    public void SetNestModel(NestModel model) => nestModel = model;

    /// <summary>Not used: the manager hands the record its nest model.</summary>
    public void CacheModel(HatchingDataModel model)
    {
    }

    /// <summary>
    /// Lets go of the save model without changing it; EggItem is kept.
    /// </summary>
    public void Dispose() => nestModel = null;
}
