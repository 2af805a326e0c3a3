using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Idle;

/// <summary>The main isle's visitors whose rewards wait: brought when the network comes back and when the isle is entered again.</summary>
internal static class WaitingVisitors
{
    public static void Bring(IdleDataModel? model, IIdleNeighbours neighbours, double offlineRewardMin, bool networkConnected)
    {
        if (model == null || !neighbours.IsEntryTutorialComplete || !networkConnected || neighbours.CurrentSceneName != GameManager.MAIN_ISLE)
            return;
        if (model.IsRewardedAdGoldReady)
            neighbours.PlayTimeline(IdleVisitor.Albatross, 0);
        if (model.IsRewardedAdHeartReady)
            neighbours.PlayTimeline(IdleVisitor.PinkDolphin, 0);
        if (model.OfflineRewardTimer >= offlineRewardMin)
            neighbours.PlayTimeline(IdleVisitor.SeaOtter, 0);
        if (neighbours.IsHumpbackWhalePurchased)
            neighbours.PlayTimeline(IdleVisitor.HumpbackWhale, 0);
    }
}
