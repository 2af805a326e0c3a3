using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Boot;

/// <summary>
/// Until the fog isle's first-visit tutorial exists: an arrival on the fog isle whose landmark was never
/// seeded pays phase 1's free reward (the landmark's BASE look and its camera show, whose end gives ONE
/// and brings the isle's HUD). When that reward was already paid by a visit cut short, the landmark is
/// raised to BASE without paying it again, so the isle never stays hidden.
/// </summary>
public static class FogFirstVisitStandIn
{
    private static EventDelegate<DidCompleteSceneChangeEventArgs>? s_onArrived;

    internal static void ResetStaticState() => s_onArrived = null;

    public static void Install()
    {
        EventManager.UnregisterParamEvent(s_onArrived ??= OnArrived);
        EventManager.RegisterParamEvent(s_onArrived);
    }

    /// <summary>Whether the first visit is over: the landmark has its first finished look.</summary>
    public static bool IsFirstVisitComplete() =>
        FogData()?.FogLandmarkData is not { } landmark || landmark.CurrentShowOrder >= ShowOrder.ONE;

    private static SubIsleData_Fog? FogData() => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    private static void OnArrived(DidCompleteSceneChangeEventArgs args)
    {
        if (string.Equals(args.nextSceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal))
            Arrive(FogData());
    }

    /// <summary>The first-visit steps on an arrival; false when there was nothing to do.</summary>
    public static bool Arrive(SubIsleData_Fog? fog)
    {
        if (fog is not { IsInitialized: true } || fog.FogLandmarkData is not { } landmark || landmark.CurrentShowOrder != ShowOrder.NONE)
            return false;
        if (fog.GetRewardDatas.Count == 0)
        {
            Debug.LogError("reward Data is null", string.Empty);
            return false;
        }
        SubIsleRewardData_Fog first = fog.GetRewardDatas[0];
        if (first.IsRewardGranted(SubIslePassType.NORMAL))
            return landmark.UpgradeShowOrder();
        return first.RequestRewards(SubIslePassType.NORMAL);
    }
}
