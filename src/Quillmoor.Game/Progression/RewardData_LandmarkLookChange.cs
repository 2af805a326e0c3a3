using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>A landmark level at which one of its look stages ends.</summary>
public sealed record RewardData_LandmarkLookChange(LandmarkType type, int grantLevel);
