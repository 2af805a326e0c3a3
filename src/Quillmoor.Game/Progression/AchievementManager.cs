/*
 * Runs the achievements: it receives progress reports, answers values that live in other managers,
 * and pays for finished levels. OnAssetLoaded validates the list, then Initialize resolves the
 * saved table and CacheModel hands it to each entry together with a reference back to this
 * manager. Entries that read their value call back into TryGetCurrentAchievementValue, while
 * counted ones advance through ProgressAchievement. CompleteAchievement raises the level and pays
 * the jewels, and the signals it sends tell the interface to refresh.
 */
using System.Collections;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Progression;

/// <summary>The main isle's levelled achievements; each finished level pays free jewels.</summary>
public sealed class AchievementManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<AchievementDataModel>
{
    public const string TAG = "Achievement";

    public List<AchievementData> _AchievementData = new();

    private readonly AchievementTableBinding table;

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to the instance method
    /// CacheModel.
    /// </summary>
    public AchievementManager() => table = new AchievementTableBinding(CacheModel);

    public static AchievementManager? Instance => AssetSingletonRegistry.Get<AchievementManager>();

    /// <summary>Where the achievement table comes from; the save controller's by default.</summary>
    public Func<AchievementDataModel?> ModelSource { get; set; } = static () => SaveTables.Get<AchievementDataModel>();

    public string? LoadError { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool HasCachedModel => table.Model != null;

    public IReadOnlyList<AchievementData> AchievementData => _AchievementData;

    protected override void OnAssetLoaded()
    {
        LoadError = AchievementDataValidator.Validate(Name, _AchievementData);
        if (LoadError == null)
            return;
        Debug.LogError(LoadError, TAG);
        // A single fault empties the whole list; GetData then returns null and CompleteAchievement
        // returns false for every type.
        _AchievementData.Clear();
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        // ModelSource is used here, so a replacement has to be set before Initialize, or after
        // DoReset, to take effect.
        AchievementDataModel model = AchievementTableBinding.Resolve(ModelSource, TAG);
        CacheModel(model);
        IsInitialized = true;
    }

    /// <summary>
    /// Releases the saved models but keeps the loaded definitions, so that Initialize can bind a
    /// table again.
    /// </summary>
    public void DoReset()
    {
        foreach (AchievementData d in _AchievementData)
            d.DoReset();
        table.Unbind();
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
        foreach (AchievementData d in _AchievementData)
        {
            // Without an owner, an entry that reads its value from the manager would report -1 and
            // could not be finished.
            d.Owner = this;
            d.CacheModel(model);
        }
    }

    public AchievementData? GetData(AchievementType type)
    {
        foreach (AchievementData d in _AchievementData)
        {
            if (d.m_DataType == type)
                return d;
        }
        return null;
    }

    /// <summary>Every report, whether or not it advanced the achievement.</summary>
    public event Action<AchievementType>? AchievementProgressed;

    public void ProgressAchievement(AchievementType type)
    {
        // Raised before the progress is applied, so listeners that look up the value still see the
        // old one. It also fires for types that have no entry.
        AchievementProgressed?.Invoke(type);
        GetData(type)?.ProgressCurrentAchievement();
        UpdateNotificationSignal.Dispatch(NotificationType.ACHIEVEMENT);
    }

    public bool TryGetCurrentAchievementValue(AchievementType type, out int value)
    {
        LandmarkManager? lm = LandmarkManager.Instance;
        // The guards send a case to the default when the manager it needs is absent, so the caller
        // gets false and -1 instead of an exception. Any type with m_ShouldFetchValueFromManager
        // set needs a case here, or it can never be finished.
        switch (type)
        {
            case AchievementType.UPG_LNDMRK_0 when lm != null && lm.MainIsleLandmarks.Count > 0:
                value = lm.MainIsleLandmarks[0].GetUpgradeLevel;
                return true;
            case AchievementType.GET_NORMAL_ANIMAL when QuestManager.Instance != null:
                value = QuestManager.Instance.GetQuestCurrentValue(new QuestData(QuestType.GET_NORMAL_ANIMAL, int.MaxValue));
                return true;
            case AchievementType.CHANGE_LANDMARK_LOOK when lm != null:
                value = lm.GetMainIsleLandmarkLookChangeCount();
                return true;
            default:
                value = -1;
                return false;
        }
    }

    public bool CompleteAchievement(AchievementType type)
    {
        AchievementData? data = GetData(type);
        // The level is raised inside this test, before payment, so a refused finish pays nothing.
        // One call finishes one level: a value of 60 against targets 10 and 50 takes two calls and
        // pays twice.
        if (data == null || !data.TryFinishCurrentAchievement())
        {
            Debug.LogError("Failed to finish current achievement!", TAG);
            return false;
        }
        DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.Add(RewardManager.JEWEL_AMOUNT_ACHIEVEMENT_REWARD, false);
        // Sent after the level and the jewels have changed, so that what redraws on them reads the
        // new state.
        UpdateUnitBoxSignal.Dispatch(UpdateUnitBoxSignal.ACHIEVEMENT);
        UpdateNotificationSignal.Dispatch(NotificationType.ACHIEVEMENT);
        AnalyticsManager.TrackResourceEvent(true, "Jewel", RewardManager.JEWEL_AMOUNT_ACHIEVEMENT_REWARD, "Clear", "Achievement");
        return true;
    }

    /// <summary>The HUD's achievement badge: how many achievements can finish a level now.</summary>
    public bool TryGetFinishableAchievementCount(out int count)
    {
        count = 0;
        foreach (AchievementData d in _AchievementData)
        {
            // An achievement counts once even if its value already passes several targets. For
            // entries that read from the manager, this check also stores the fetched value in the
            // saved model.
            if (d.CheckFinishable())
                count++;
        }
        return count > 0;
    }
}
