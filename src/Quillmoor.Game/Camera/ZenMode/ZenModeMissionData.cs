using Quillmoor.Engine.Assets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>The zen-mode missions one landmark lists; each entry names its kind.</summary>
public sealed class ZenModeMissionData : DataAsset
{
    public const string DATA_FOLDER = "Camera/ZenMode";

    public LandmarkType landmarkType = LandmarkType.NONE;

    public ZenModeMission[] zenModeMissions = { new ZenModeMission_AchieveLandmarkLevel() };

    /// <summary>Fresh copies of the missions, complete where the flag set holds their id; the asset's own stay untouched.</summary>
    public ZenModeMission[] GetZenModeMissionCopies(IReadOnlySet<string>? completeFlags)
    {
        var copies = new ZenModeMission[zenModeMissions.Length];
        for (int i = 0; i < zenModeMissions.Length; i++)
            copies[i] = zenModeMissions[i].Clone(completeFlags != null && completeFlags.Contains(zenModeMissions[i].Id));
        return copies;
    }

    /// <summary>The mission asset of a landmark from the data folder, or null when it lists none.</summary>
    public static ZenModeMissionData? Of(LandmarkType landmarkType)
    {
        foreach (ZenModeMissionData data in DataAssets.LoadAll<ZenModeMissionData>(DATA_FOLDER))
        {
            if (data.landmarkType == landmarkType)
                return data;
        }
        return null;
    }
}
