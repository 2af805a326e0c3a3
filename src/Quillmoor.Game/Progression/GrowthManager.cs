/*
 * Takes the upgrades from loading through purchase to tier completion. Loading validates the list,
 * then Initialize binds the save model, which gives each entry its record and recomputes its
 * multiplier. LevelupGrowth raises one entry, refreshes the idle figures that depend on it and
 * then charges the wallet. Once the five offered entries stand at their targets, LevelupGrowthTier
 * raises the saved tier, and with it the choice of five changes. Entries read that tier back
 * through their Owner.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The growth tree: nine upgrades bought with utility points, offered five at a time per tier;
/// a tier whose five upgrades reached their targets completes for jewels.
/// </summary>
public sealed class GrowthManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<AchievementDataModel>
{
    public const string TAG = "Growth";
    public static readonly int GROWTH_CHANGEABLE_DATA_REPEAT_CYCLE = 3;

    public List<GrowthData> _GrowthData = new();

    private readonly AchievementTableBinding table;
    /// <summary>
    /// One list reused by every TryGetTierOfGrowthData call, so a caller must finish reading its
    /// result before the next call and must not keep it.
    /// </summary>
    private readonly List<GrowthData> tierScratch = new(5);

    public GrowthManager() => table = new AchievementTableBinding(CacheModel, beforeInvalidatedUnbind: ResetGrowthData);

    public static GrowthManager? Instance => AssetSingletonRegistry.Get<GrowthManager>();

    public Func<AchievementDataModel?> ModelSource { get; set; } = static () => SaveTables.Get<AchievementDataModel>();

    public Func<ResourceDataModel?> ResourceSource { get; set; } = static () => SaveTables.Get<ResourceDataModel>();

    public string? LoadError { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool HasCachedModel => table.Model != null;

    public int GetCurTier => table.Model?.GrowthTier ?? 0;

    public IReadOnlyList<GrowthData> GrowthData => _GrowthData;

    protected override void OnAssetLoaded()
    {
        // A failed check empties the list, so tier lookups return false and loops over the entries
        // do nothing, instead of working on misplaced data.
        LoadError = GrowthDataValidator.Validate(Name, _GrowthData);
        if (LoadError == null)
            return;
        Debug.LogError(LoadError, TAG);
        _GrowthData.Clear();
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        AchievementDataModel model = AchievementTableBinding.Resolve(ModelSource, TAG);
        CacheModel(model);
        // Runs after CacheModel because the spent points are counted from the entries' bound
        // levels.
        if (CheckIfMissingGrowthPoint(model.MainIsleQuestModel.CurQuestIdx, ResourceSource()?.GrowthPoint ?? 0, out int compensation))
            ResourceSource()?.AddGrowthPoint(compensation);
        IsInitialized = true;
    }

    public void DoReset()
    {
        ResetGrowthData();
        table.Unbind();
        // Lets the next Initialize bind again and repeat the compensation check.
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    public void CacheModel(AchievementDataModel model)
    {
        table.Bind(model);
        foreach (GrowthData d in _GrowthData)
        {
            // Owner and record come before Initialize, which computes the multiplier from the
            // record's level.
            d.Owner = this;
            d.CacheModel(model);
            d.Initialize();
        }
    }

    private void ResetGrowthData()
    {
        foreach (GrowthData d in _GrowthData)
            d.DoReset();
    }

    public bool TryGetGrowthData(GrowthType type, out GrowthData? data)
    {
        foreach (GrowthData d in _GrowthData)
        {
            if (d.m_DataType == type)
            {
                data = d;
                return true;
            }
        }
        data = null;
        return false;
    }

    /// <summary>The five upgrades of a tier: the three fixed ones and the pair its place in the cycle picks.</summary>
    public bool TryGetTierOfGrowthData(int tier, out List<GrowthData>? list)
    {
        list = null;
        int r = tier % GROWTH_CHANGEABLE_DATA_REPEAT_CYCLE;
        if (r < 0)
            return false;
        tierScratch.Clear();
        // Tier 4 gives r = 1 and a = 5, so the five are types 0, 1, 2, 5 and 6.
        int a = 3 + r * 2;
        ReadOnlySpan<int> types = stackalloc int[] { 0, 1, 2, a, a + 1 };
        foreach (int t in types)
        {
            // Each type must sit at the position of its own number; an emptied list fails here,
            // and the caller gets null.
            if (t >= _GrowthData.Count || _GrowthData[t].DataTypeIdx != t)
                return false;
            tierScratch.Add(_GrowthData[t]);
        }
        list = tierScratch;
        return true;
    }

    public void LevelupGrowth(int type)
    {
        if (type < 0 || type > 8 || !TryGetGrowthData((GrowthType)type, out GrowthData? data))
            return;
        if (!data!.TryLevelupGrowth(out int cost))
        {
            Debug.LogError($"Failed to levelup growth({(GrowthType)type})!", TAG);
            return;
        }
        // The entry has already pushed its new multiplier to the hub, so the refreshes below run
        // with the new value in place. Types without a case need no refresh here.
        IdleManager? idle = IdleManager.Instance;
        switch ((GrowthType)type)
        {
            case GrowthType.DECREASE_UPGRADE_COST:
                idle?.UpdateLandmarkFinalUpgradeCosts(-1);
                EventManager.TriggerEvent("update_milestone_state");
                UpdateNotificationSignal.Dispatch(NotificationType.LANDMARK_LEVELUP);
                break;
            case GrowthType.INCREASE_GOLD_OUTPUT:
                idle?.UpdateLandmarkFinalGoldOutputs(-1);
                break;
            case GrowthType.INCREASE_ANIMAL_HEART_OUTPUT:
                idle?.UpdateFinalHeartOutput();
                break;
        }
        // Affordability was tested inside TryLevelupGrowth, so the charge can follow the level.
        // The box update goes out after it, when the balance is already reduced.
        DataManager.Instance?.GetCurrencyData<Currency_Utility>()?.Consume(cost);
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.GROWTH);
    }

    /// <summary>Over the tier's five upgrades, how far the levels went from the tier's start to its targets; 0 for a tier without targets.</summary>
    public float GetTierProgress(int tier)
    {
        if (!TryGetTierOfGrowthData(tier, out List<GrowthData>? list))
            return 0f;
        // With two upgrades that both go from 5 to 10 and stand at 12 and 5, cur is 10 + 5 = 15,
        // start 10 and target 20, which gives 0.5.
        int cur = 0, start = 0, target = 0;
        foreach (GrowthData d in list!)
        {
            if (!d.CheckIfValidForTier(tier, out int t, out int p))
                continue;
            // Capped at the target, so extra levels in one upgrade cannot make up for missing ones
            // in another.
            cur += Math.Min(d.CurLevel, t);
            start += p;
            target += t;
        }
        return target - start <= 0 ? 0f : (float)(cur - start) / (target - start);
    }

    /// <summary>The tier can complete: every offered upgrade reached its target, and the tier has targets at all.</summary>
    public bool IsTierComplete()
    {
        int tier = GetCurTier;
        if (!TryGetTierOfGrowthData(tier, out List<GrowthData>? list))
            return false;
        int span = 0;
        foreach (GrowthData d in list!)
        {
            // An offered upgrade without a target for this tier is not at its maximum either, so
            // it keeps the tier open.
            if (!d.IsProgressMax)
                return false;
            d.CheckIfValidForTier(tier, out int t, out int p);
            span += t - p;
        }
        return span > 0;
    }

    /// <summary>
    /// Tests the targets again itself, so a call on an unfinished tier changes nothing and pays
    /// nothing.
    /// </summary>
    public void LevelupGrowthTier()
    {
        AchievementDataModel? achievementDataModel = table.Model;
        if (achievementDataModel == null || !TryGetTierOfGrowthData(GetCurTier, out List<GrowthData>? list))
            return;
        foreach (GrowthData d in list!)
        {
            if (!d.IsProgressMax)
                return;
        }
        achievementDataModel.AddGrowthTier(1);
        RewardManager.Instance?.GrantReward(GrantRewardType.GROWTH_TIER_LEVELUP);
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.GROWTH);
        // GetCurTier is read after the raise, so the event carries the tier just entered.
        AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "Progression:Growth_Level:{0}", GetCurTier));
        AnalyticsManager.TrackResourceEvent(true, "Jewel", RewardManager.JEWEL_AMOUNT_GROWTH_TIER_LEVELUP, "Upgrade", "GrowthLevelUp");
    }

    /// <summary>The HUD's growth badge: how many upgrades can level now.</summary>
    public bool TryGetLevelupAvailables(out int count)
    {
        // Each upgrade is tested against the whole balance on its own: with 1 point and two open
        // upgrades of cost 1, the count is 2 although only one can be bought.
        count = 0;
        foreach (GrowthData d in _GrowthData)
        {
            if (d.CheckIfLevelupAvailable)
                count++;
        }
        return count > 0;
    }

    /// <summary>
    /// Compares the points earned from quests with those held and spent. With 10 earned, 3 held and
    /// 5 spent, 2 are missing. Spending is level times cost because the cost is the same at every
    /// level. A surplus gives a negative compensation and false.
    /// </summary>
    public bool CheckIfMissingGrowthPoint(int totalFromQuests, int retained, out int compensation)
    {
        int spent = 0;
        foreach (GrowthData d in _GrowthData)
            spent += d.CurLevel * d.m_UpgradeCost;
        compensation = totalFromQuests - retained - spent;
        return compensation > 0;
    }
}
