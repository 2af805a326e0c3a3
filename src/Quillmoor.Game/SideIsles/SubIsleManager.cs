using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.SideIsles;

/// <summary>The side islands. So far only its lifecycle, so the start-up runs through it.</summary>
public class SubIsleManager : IInitializable, IRemoteInitializable
{
    public static SubIsleManager? Instance => AssetSingletonRegistry.Get<SubIsleManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>The fog isle's buffs; the fog isle's rules are not on the island yet, so it holds none.</summary>
    public List<SubIsleBuffData> buffDatas { get; } = new();

    // The fog isle's own state; the fog isle is not on the island yet, so it reports nothing waiting.
    public bool HasFogPassNotification() => false;

    public int FinishableFogQuestCount() => 0;

    public int FinishableFogAchievementCount() => 0;

    public bool IsFogBuffChangeEffectPending => false;

    public bool IsFogShopRewardedAdAvailable() => false;

    public bool IsFogNewDayUpdateAvailable() => false;

    /// <summary>How many of the fog isle's daily quests are cleared, of how many; false without fog-isle quests.</summary>
    public bool TryGetFogQuestProgress(out int cleared, out int total)
    {
        cleared = total = 0;
        return false;
    }

    /// <summary>The golden-frog mini-game's play state; false when the fog isle holds no such game.</summary>
    public bool TryGetGoldenFrogPlay(out bool isPlaying, out int playCount)
    {
        isPlaying = false;
        playCount = 0;
        return false;
    }

    /// <summary>The single buff of kind <see cref="SubIsleBuff.LANDMARK_DEPLOYED"/>; none when there is not exactly one.</summary>
    public SubIsleBuffData? GetDeployBuff()
    {
        SubIsleBuffData? found = null;
        foreach (SubIsleBuffData buff in buffDatas)
        {
            if (buff.curBuffType != SubIsleBuff.LANDMARK_DEPLOYED)
                continue;
            if (found != null)
                return null;
            found = buff;
        }
        return found;
    }
}
