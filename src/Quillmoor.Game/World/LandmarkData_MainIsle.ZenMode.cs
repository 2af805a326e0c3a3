using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;

namespace Quillmoor.Game.World;

/// <summary>What this landmark gives zen mode: its missions, their saved flags and its share of the zen photo album.</summary>
public sealed partial class LandmarkData_MainIsle : IZenModeLandmark
{
    [JsonIgnore] private ZenModeData? zenModeData;
    [JsonIgnore] private Action<ZenModeMission>? onZenModeMissionComplete;

    LandmarkType IZenModeLandmark.GetLandmarkType => m_DataType;

    public IZenModeData? GetZenModeData() => zenModeData;

    bool IZenModeLandmark.IsZenModeAvailable => LandmarkManager.Instance?.IsZenModeAvailable(this) ?? false;

    int IZenModeLandmark.GetLandmarkLevel => GetUpgradeLevel;

    public int GetLandmarkPhotoStorageSize()
    {
        IZenModeData? data = GetZenModeData();
        if (data == null)
            return 0;
        return (((IZenModeLandmark)this).IsZenModeAvailable ? 1 : 0) + data.GetCompletedMissionCount();
    }

    /// <summary>Binds the landmark's mission copies, complete where its save holds their flags; none without a mission asset.</summary>
    public void InitializeZenModeData() => InitializeZenModeData(ZenModeMissionData.Of(m_DataType));

    public void InitializeZenModeData(ZenModeMissionData? missionData)
    {
        DisposeZenModeData();
        if (missionData == null)
            return;
        zenModeData = new ZenModeData(this, missionData.GetZenModeMissionCopies(landmarkModel?.ZenModeMissionFlags));
        zenModeData.CompleteEvent += onZenModeMissionComplete ??= m => landmarkModel?.AddZenModeMissionFlag(m.Id);
    }

    private void DisposeZenModeData()
    {
        if (zenModeData == null)
            return;
        zenModeData.CompleteEvent -= onZenModeMissionComplete;
        zenModeData.Dispose();
        zenModeData = null;
    }
}
