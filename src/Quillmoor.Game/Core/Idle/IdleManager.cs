using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Core.Idle;

/// <summary>Idle timers, hearts and rewards. So far only its lifecycle, so the start-up runs through it.</summary>
public class IdleManager : IInitializable, IRemoteInitializable
{
    public static IdleManager? Instance => AssetSingletonRegistry.Get<IdleManager>();

    public bool IsInitialized { get; private set; }

    /// <summary>Hearts per heart interval, after the multipliers.</summary>
    public BigNumber finalHeartOutput;

    /// <summary>Seconds between two heart outputs.</summary>
    public float heartOutputInterval = 60f;

    /// <summary>Seconds of income the sea otter holds for the player.</summary>
    public double OfflineRewardTimer { get; set; }

    public double PrevOfflineRewardTimer { get; set; }

    public void Initialize()
    {
        IsInitialized = true;
        UpdateLandmarkFinalUpgradeCosts(-1);
        UpdateLandmarkFinalGoldOutputs(-1);
    }

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>Recomputes the landmarks' final gold outputs (-1 for all) from the reward multipliers.</summary>
    public void UpdateLandmarkFinalGoldOutputs(int idx)
    {
        if (!IsInitialized)
            return;
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return;
        LandmarkManager.Instance?.UpdateMainIsleLandmarkFinalGoldOutputs(rewards.FinalMult_LandmarkGoldOutput, idx);
        UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.GOLD_PER_SEC);
        UpdateEasyButtonSignal.Dispatch();
    }

    /// <summary>Recomputes the landmarks' final upgrade costs (-1 for all) from the reward multipliers.</summary>
    public void UpdateLandmarkFinalUpgradeCosts(int idx)
    {
        if (!IsInitialized)
            return;
        RewardManager? rewards = RewardManager.Instance;
        if (rewards == null)
            return;
        LandmarkManager.Instance?.UpdateMainIsleLandmarkFinalUpgradeCosts(rewards.FinalMult_LandmarkUpgradeCost, idx);
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.LANDMARK);
        UpdateEasyButtonSignal.Dispatch();
    }
}
