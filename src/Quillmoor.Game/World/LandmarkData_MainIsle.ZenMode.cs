using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World;

/// <summary>What this landmark gives zen mode; it carries no zen-mode missions yet, so it keeps no zen photos of its own.</summary>
public sealed partial class LandmarkData_MainIsle : IZenModeLandmark
{
    LandmarkType IZenModeLandmark.GetLandmarkType => m_DataType;

    public IZenModeData? GetZenModeData() => null;

    bool IZenModeLandmark.IsZenModeAvailable => LandmarkManager.Instance?.IsZenModeAvailable(this) ?? false;

    int IZenModeLandmark.GetLandmarkLevel => GetUpgradeLevel;

    public int GetLandmarkPhotoStorageSize()
    {
        IZenModeData? data = GetZenModeData();
        if (data == null)
            return 0;
        return (((IZenModeLandmark)this).IsZenModeAvailable ? 1 : 0) + data.GetCompletedMissionCount();
    }
}
