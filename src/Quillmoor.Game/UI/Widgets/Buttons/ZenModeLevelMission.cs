using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A zen-mode mission that asks a landmark to reach a level; the zen data makes these for its landmarks.</summary>
public sealed record ZenModeLevelMission(LandmarkType Landmark, int RequiredLevel, int RewardAmount)
{
    /// <summary>The landmark's level now, or 0 when it is not a main-isle landmark.</summary>
    public int CurrentLevel() => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(Landmark)?.GetUpgradeLevel ?? 0;
}
