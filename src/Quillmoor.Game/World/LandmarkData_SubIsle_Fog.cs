using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.World;

/// <summary>
/// The fog isle's landmark: a look that grows one step with each landmark reward of the fog pass, each
/// step shown by the camera, kept in the fog isle's record; locked while the main isle's sixth landmark is.
/// </summary>
public sealed class LandmarkData_SubIsle_Fog : LandmarkData_SubIsle, IModelConsumer<LandmarkDataModel>, IModelConsumer<SubIsleDataModel>
{
    public const string TutorialPage_Sub_8_SubIsleFogFirst = "TutorialPage_Sub_8_SubIsleFogFirst";
    private const int OPENING_LANDMARK_IDX = (int)LandmarkType.LANDMARK_6;

    [JsonIgnore] private bool isLocked = true;
    [JsonIgnore] private LandmarkDataModel? landmarkDataModel;
    [JsonIgnore] private SubIsleFogModel? subIsleFogModel;
    [JsonIgnore] private Action<LandmarkType>? onUnlock;

    /// <summary>The fault found when the file was read; null when the asset is sound.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    [JsonIgnore] public override bool IsLocked => isLocked;

    [JsonIgnore] public override ShowOrder CurrentShowOrder => subIsleFogModel == null ? ShowOrder.NONE : (ShowOrder)subIsleFogModel.LandmarkShowOrder;

    [JsonIgnore] public bool HasCachedModel => landmarkDataModel != null;

    [JsonIgnore] bool IModelConsumer<SubIsleDataModel>.HasCachedModel => subIsleFogModel != null;

    protected override void OnAssetLoaded()
    {
        LoadError = m_DataType != LandmarkType.LANDMARK_SUB_FOG ? $"{Name}: m_DataType must be LANDMARK_SUB_FOG"
            : maxShowOrder < ShowOrder.FIVE || maxShowOrder > ShowOrder.SIX ? $"{Name}: maxShowOrder must be FIVE or SIX"
            : null;
    }

    public override bool IsValidFor(string sceneName) => string.Equals(sceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal);

    public void CacheModel(LandmarkDataModel model) => landmarkDataModel = model;

    public void CacheModel(SubIsleDataModel model) => subIsleFogModel = model.GetSubIsleFogModel;

    /// <summary>Follows the sixth landmark's lock; a saved look survives only past the first visit and past BASE.</summary>
    public override void Initialize()
    {
        isLocked = true;
        if (landmarkDataModel != null)
        {
            foreach (MainIsleLandmarkModel m in landmarkDataModel.LandmarkModels)
            {
                if (m.Idx == OPENING_LANDMARK_IDX)
                    isLocked = m.IsLocked;
            }
        }
        if (isLocked)
            LandmarkData_MainIsle.UnlockEvent += onUnlock ??= OnUnlock;
        // a first visit cut short plays again from the planting; an isle grown past its first look was visited
        // (before its first-visit page existed, if that page is not stored) and keeps what it grew
        if (subIsleFogModel != null && (CurrentShowOrder == ShowOrder.BASE
            || (CurrentShowOrder < ShowOrder.TWO && !TutorialHooks.IsTutorialComplete(TutorialPage_Sub_8_SubIsleFogFirst))))
            subIsleFogModel.SetLandmarkShowOrder((int)ShowOrder.NONE);
    }

    public void DoReset()
    {
        landmarkDataModel = null;
        subIsleFogModel = null;
        if (onUnlock != null)
            LandmarkData_MainIsle.UnlockEvent -= onUnlock;
    }

    private void OnUnlock(LandmarkType type)
    {
        if (type != LandmarkType.LANDMARK_6)
            return;
        LandmarkData_MainIsle.UnlockEvent -= onUnlock;
        isLocked = false;
    }

    /// <summary>One look further, shown by the camera; nothing at the last look or without the fog record.</summary>
    public bool UpgradeShowOrder()
    {
        if (subIsleFogModel == null)
        {
            Debug.LogError("The fog landmark has no fog record to grow", LandmarkManager.TAG);
            return false;
        }
        if (CurrentShowOrder >= maxShowOrder)
            return false;
        ShowOrder next = CurrentShowOrder + 1;
        subIsleFogModel.SetLandmarkShowOrder((int)next);
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, (int)m_DataType, (int)next, null, null, true, false, true));
        return true;
    }

    public override void CompleteShowBaseSequence()
    {
        if (CurrentShowOrder == ShowOrder.BASE)
            subIsleFogModel?.SetLandmarkShowOrder((int)ShowOrder.ONE);
    }

    public override void OnChangeScene(string sceneName) { }

    /// <summary>The developer tools' reset of the isle's growth: no look shown.</summary>
    public void TEST_SHOW_ORDER_RESET() => subIsleFogModel?.SetLandmarkShowOrder((int)ShowOrder.NONE);
}
