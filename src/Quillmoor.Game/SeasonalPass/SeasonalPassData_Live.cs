using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// What the running seasons share: the season's model taken from the pass table, the rewarded
/// advertisement timer saved in it, the achievements bound to it and the window's update event.
/// </summary>
public abstract class SeasonalPassData_Live<TModel> : SeasonalPassData, IModelConsumer<SeasonalPassDataModel>
    where TModel : SeasonalPassModel
{
    public const int AD_WAIT_SECONDS = 10800;

    private TModel? seasonModel;

    public override event Action<int, bool>? UpdatePassDataEvent;

    public override ISeasonalPassModel? GetSeasonalPassModel => seasonModel;

    public bool HasCachedModel => seasonModel != null;

    /// <summary>Takes the table's nested model when it is this season's class; caches nothing otherwise.</summary>
    public void CacheModel(SeasonalPassDataModel model) => seasonModel = model.GetSeasonalPassModel as TModel;

    public override void UpdateNextWatchAdTime() => seasonModel?.SetDateTimeNextRewardedAd(BackendManager.DateTimeUtcNow.AddSeconds(AD_WAIT_SECONDS));

    public override void TriggerUpdatePassDataEvent(int curPhase, bool isPassPurchased) => UpdatePassDataEvent?.Invoke(curPhase, isPassPurchased);

    public override void DoReset()
    {
        base.DoReset();
        UpdatePassDataEvent = null;
        seasonModel = null;
    }

    protected override void InitializeAchievementData(ISeasonalPassModel model)
    {
        if (model is not TModel own)
            return;
        foreach (SeasonalPassAchievementData a in achievementData)
        {
            if (a.IsInitialized)
                a.DoReset();
        }
        foreach (SeasonalPassAchievementData a in achievementData)
        {
            bool found = false;
            foreach (AchievementPayload p in own.AchievementPayloads)
            {
                if (p.Idx == a.DataTypeIdx)
                {
                    found = true;
                    break;
                }
            }
            if (!found)
                own.AddAchievementPayload(new AchievementPayload(a.DataTypeIdx, 0, 0));
            a.passType = passType;
            a.Initialize(own);
        }
    }
}
