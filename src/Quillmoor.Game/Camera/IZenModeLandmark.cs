using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>What a landmark gives zen mode: its type, its zen-mode data, whether zen mode is open, its level and its photo storage.</summary>
public interface IZenModeLandmark
{
    LandmarkType GetLandmarkType { get; }

    IZenModeData? GetZenModeData();

    bool IsZenModeAvailable { get; }

    int GetLandmarkLevel { get; }

    /// <summary>0 without zen-mode data; else 1 while zen mode is available, plus the completed missions.</summary>
    int GetLandmarkPhotoStorageSize();
}
