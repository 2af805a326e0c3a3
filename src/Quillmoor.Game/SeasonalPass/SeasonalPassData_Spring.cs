using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>The spring pass.</summary>
public sealed class SeasonalPassData_Spring : SeasonalPassData_Live<SeasonalPassSpringModel>
{
}
