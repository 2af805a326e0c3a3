using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>The summer pass.</summary>
public sealed class SeasonalPassData_Summer : SeasonalPassData_Live<SeasonalPassSummerModel>
{
}
