using System.Collections;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SideIsles;

/// <summary>The side islands: their lifecycle and the fog isle's data, bound to the side-isle save table.</summary>
public class SubIsleManager : IInitializable, IRemoteInitializable
{
    public static SubIsleManager? Instance => AssetSingletonRegistry.Get<SubIsleManager>();

    private SubIsleData_Fog? fogData;
    private SubIsleData_Winter? winterData;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        winterData ??= DataAssets.Load<SubIsleData_Winter>();
        winterData?.Initialize();
        fogData = DataAssets.Load<SubIsleData_Fog>();
        if (fogData == null)
            Debug.LogError("The fog isle's data is missing", SubIsleData_Fog.TAG);
        else
            fogBound = TryBindFog(fogData);
        IsInitialized = true;
    }

    // false only while no save is loaded: an early call binds the isle at its first use instead of never
    private bool fogBound;

    private static bool TryBindFog(SubIsleData_Fog fog)
    {
        SaveDataController? controller = SaveLoadManager.Instance?.Controller;
        if (controller == null)
            return false;
        try
        {
            AnimalDataModel? animals = controller.GetModel<AnimalDataModel>();
            SubIsleDataModel subIsles = controller.GetModel<SubIsleDataModel>();
            LandmarkData_SubIsle_Fog? landmark = LandmarkManager.Instance?.GetLandmarkData<LandmarkData_SubIsle_Fog>(LandmarkType.LANDMARK_SUB_FOG);
            if (landmark == null)
                Debug.LogError("The fog isle's landmark is not in the landmark list", SubIsleData_Fog.TAG);
            fog.Bind(subIsles.GetSubIsleFogModel, animals, landmark, controller.GetModel<LandmarkDataModel>(), subIsles);
            if (DataAssets.Load<MiniGameData_GoldenFrog>() is { } frogGame)
                fog.BindMiniGame(frogGame, controller.GetModel<MiniGameDataModel>().GetMiniGameGoldenFrogModel);
        }
        catch (InvalidOperationException ex)
        {
            // a save without the side-isle tables fails the same way on every try
            Debug.LogError("Side-isle tables are not loaded: " + ex.Message, SubIsleData_Fog.TAG);
        }
        return true;
    }

    public void DoReset()
    {
        fogData?.DoReset();
        fogData = null;
        fogBound = false;
        winterData?.DoReset();
        winterData = null;
        IsInitialized = false;
    }

    /// <summary>The side-isle data of exactly that class, or none.</summary>
    public T? GetSubIsleData<T>() where T : class
    {
        if (typeof(T) == typeof(SubIsleData_Fog))
        {
            if (!fogBound && fogData != null)
                fogBound = TryBindFog(fogData);
            return fogData as T;
        }
        return typeof(T) == typeof(SubIsleData_Winter) ? winterData as T : null;
    }

    /// <summary>A scene change ends a running golden-frog game; its frogs go with the scene.</summary>
    public IEnumerator ChangeSceneProcess()
    {
        if (GoldenFrog is { IsPlaying: true } game)
            game.EndGame();
        yield break;
    }

    /// <summary>The fog isle's golden-frog game, once bound.</summary>
    public MiniGameData_GoldenFrog? GoldenFrog => fogData?.GetMiniGameData<MiniGameData_GoldenFrog>();

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>The fog isle's buff slots; none before the fog isle's data is bound.</summary>
    public IReadOnlyList<SubIsleBuffData> buffDatas => fogData?.GetBuffDatas ?? Array.Empty<SubIsleBuffData>();

    /// <summary>A fog pass reward is reached and not yet taken.</summary>
    public bool HasFogPassNotification() => fogData?.HasNotification() ?? false;

    public int FinishableFogQuestCount()
    {
        int n = 0;
        if (fogData is { IsInitialized: true })
        {
            foreach (SubIsleQuestData quest in fogData.questDatas)
            {
                if (quest.IsFinishable)
                    n++;
            }
        }
        return n;
    }

    public int FinishableFogAchievementCount()
    {
        int n = 0;
        if (fogData is { IsInitialized: true })
        {
            foreach (SubIsleAchievementData achievement in fogData.achievementDatas)
            {
                if (achievement.IsFinishable)
                    n++;
            }
        }
        return n;
    }

    public bool IsFogBuffChangeEffectPending => fogData?.IsBuffChangeEffectPending ?? false;

    public bool IsFogShopRewardedAdAvailable() => fogData is { IsInitialized: true } && fogData.IsShopRewardedAdAvailable();

    /// <summary>Today's local day has not seen an arrival on the fog isle yet: its quests wait to be renewed.</summary>
    public bool IsFogNewDayUpdateAvailable() => fogData is { IsInitialized: true } && fogData.IsNewDay(SubIsleData_Fog.UtcNow(), TimeZoneInfo.Local);

    /// <summary>How many of the fog isle's daily quests are cleared, of how many; false without fog-isle quests.</summary>
    public bool TryGetFogQuestProgress(out int cleared, out int total)
    {
        cleared = total = 0;
        if (fogData is not { IsInitialized: true } || fogData.questDatas.Count == 0)
            return false;
        foreach (SubIsleQuestData quest in fogData.questDatas)
        {
            total++;
            if (quest.IsQuestClear)
                cleared++;
        }
        return true;
    }

    /// <summary>The golden-frog mini-game's play state; false when the fog isle holds no such game.</summary>
    public bool TryGetGoldenFrogPlay(out bool isPlaying, out int playCount)
    {
        MiniGameData_GoldenFrog? game = GoldenFrog;
        isPlaying = game?.IsPlaying ?? false;
        playCount = game?.PlayCount ?? 0;
        return game is { IsInitialized: true };
    }

    /// <summary>The single buff of kind <see cref="SubIsleBuff.LANDMARK_DEPLOYED"/>; none when there is not exactly one.</summary>
    public SubIsleBuffData? GetDeployBuff()
    {
        SubIsleBuffData? found = null;
        foreach (SubIsleBuffData buff in buffDatas)
        {
            if (buff.CurBuffType != SubIsleBuff.LANDMARK_DEPLOYED)
                continue;
            if (found != null)
                return null;
            found = buff;
        }
        return found;
    }
}
