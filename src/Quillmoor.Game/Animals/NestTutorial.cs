using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Widgets.Waves;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The nests' first-visit tutorial for <see cref="HatchingManager"/>: the phase rule, the tutorial egg laid
/// when a nest unlocks, and the guides that point the player at it.
/// </summary>
internal sealed class NestTutorial
{
    private readonly HatchingManager _owner;

    internal NestTutorial(HatchingManager owner) => _owner = owner;

    /// <summary>
    /// Moves a nest's tutorial on (-1: the watched nest): the second nest finishes after its third text; the
    /// first nest holds at the stroking step until its egg is warm, then goes to the hatching step.
    /// </summary>
    public void UpdateTutorialPhase(NestType nest)
    {
        if ((int)nest == -1)
            nest = _owner.CurNestTypeWatched;
        NestData? record = _owner.CheckedNest(nest);
        if (record == null || record.IsDoneHatchingTutorial)
            return;
        int phase = record.GetHatchingTutorialPhaseByInt;
        int next = phase + 1;
        if (nest == NestType.Second && phase == (int)HatchingTutorialPhase.ThirdPhase)
        {
            next = (int)HatchingTutorialPhase.Done;
        }
        else if (nest == NestType.First && phase is (int)HatchingTutorialPhase.SecondPhase or (int)HatchingTutorialPhase.ThirdPhase)
        {
            if (record.IsWarmthReady)
            {
                next = (int)HatchingTutorialPhase.FourthPhase;
            }
            else
            {
                next = (int)HatchingTutorialPhase.ThirdPhase;
                UIWaveIndicator.PlayWave(UIWaveEffectPointType.TUTORIAL_PANNING_HATCHING, 0f);
            }
            HatchingManager.RaiseNextTutorial();
        }
        record.SetTutorialPhase(next);
        HatchingManager.RaiseUpdateTutorialPhase();
    }

    /// <summary>
    /// The egg of a nest's tutorial: the first bird in the first nest, a rare egg in the second. A player who had
    /// warmed the first tutorial egg finds the tutorial finished; anyone else is pointed at the new egg.
    /// </summary>
    public void LayTutorialEgg(NestType nest, NestData record)
    {
        if (nest == NestType.First)
        {
            record.SetEggTier((int)EggTierType.Normal);
            record.SetEggItem(TutorialEggItem());
        }
        else
        {
            record.SetEggTier((int)EggTierType.Rare);
            record.SetEggItem(_owner.GetEggItemByRandom(EggTierType.Rare));
        }
        record.SetCreateReady(true);
        // a re-laid tutorial egg incubates again, even if the earlier one had hatched
        record.SetHatchReady(false);
        _owner.SetHatchTimer(nest, nest == NestType.First ? _owner.m_HatchingTutoralTimeInterval : _owner.m_HatchingRareTimeInterval);
        if (KeyValueStore.Shared.GetInt(NestData.TUTORIAL_COMPLETE_USER) >= 1)
        {
            record.SetTutorialPhase((int)HatchingTutorialPhase.Done);
            KeyValueStore.Shared.DeleteKey(NestData.TUTORIAL_COMPLETE_USER);
        }
        else if (GameManager.IsInitialized && GameManager.Behaviour is { } host)
        {
            // a nest unlocked in play: the guides wait for its egg to come into the nest
            host.StartRoutine(HelperManager.GetInvoker_Delayed(() => PlayNestTutorialWave(nest), 1f));
        }
        else
        {
            PlayNestTutorialWave(nest);
        }
    }

    /// <summary>Points the player at a nest's new egg and at the hatching button.</summary>
    public static void PlayNestTutorialWave(NestType nest)
    {
        UIWaveIndicator.PlayWave(nest == NestType.Second ? UIWaveEffectPointType.TUTORIAL_START_HATCHING_1 : UIWaveEffectPointType.TUTORIAL_START_HATCHING_0, 0f);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.PANEL_HATCHING_BUTTON, 0f);
    }

    /// <summary>The first bird while it can still be added; else a content of the normal list.</summary>
    private EggItemData? TutorialEggItem() =>
        _owner.Birds.Count > 0 && _owner.Birds[0].IsMax ? _owner.GetEggItemByRandom(EggTierType.Normal) : new EggItemData(HatchingManager.TUTORIAL_EGG_PRODUCT, 5, 1, 0);
}
