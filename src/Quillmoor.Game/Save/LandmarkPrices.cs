using System.Runtime.CompilerServices;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save;

/// <summary>
/// A main-isle landmark's prices and output at a level, compounded from its starting figures as the game
/// raises them: the unlock and every paid level raise the level cost once, every paid level after the
/// unlock the gold output, every phase the phase cost. A stored price that breaks its rule is recomputed so.
/// The figures come from the landmark data files, beside the default record's entries.
/// </summary>
public static class LandmarkPrices
{
    // a level the design does not bound still ends: past this the amount is far beyond any price
    private const int MaxSteps = 100_000;

    private sealed record Figures(BigNumber LevelCost, BigNumber Output, BigNumber PhaseCost, double LevelCostRate, double OutputRate, double PhaseCostRate);

    private static readonly ConditionalWeakTable<SaveData.LandmarkData, Figures> Known = new();

    /// <summary>A landmark's figures before it opens (level 0, phase 0) and their growth per level and phase.</summary>
    public static void SetLandmarkPrices(this SaveData data, int typeIdx, BigNumber levelCost, BigNumber output, BigNumber phaseCost,
        double levelCostRate, double outputRate, double phaseCostRate)
    {
        foreach (SaveData.LandmarkData entry in data.landmarkData)
        {
            if (entry.TYPE_IDX == typeIdx)
                Known.AddOrUpdate(entry, new Figures(levelCost, output, phaseCost, levelCostRate, outputRate, phaseCostRate));
        }
    }

    /// <summary>The level cost at a level; null when the landmark's figures are not known.</summary>
    public static BigNumber? LevelCostAt(this SaveData.LandmarkData d, int level) =>
        Known.TryGetValue(d, out Figures? f) && f.LevelCost.HasValue ? Compound(f.LevelCost, f.LevelCostRate, level) : null;

    public static BigNumber? OutputAt(this SaveData.LandmarkData d, int level) =>
        Known.TryGetValue(d, out Figures? f) && f.Output.HasValue ? Compound(f.Output, f.OutputRate, level - 1) : null;

    public static BigNumber? PhaseCostAt(this SaveData.LandmarkData d, int phase) =>
        Known.TryGetValue(d, out Figures? f) && f.PhaseCost.HasValue ? Compound(f.PhaseCost, f.PhaseCostRate, phase) : null;

    private static BigNumber Compound(BigNumber first, double rate, int steps)
    {
        BigNumber value = first;
        for (int i = 0; i < Math.Min(steps, MaxSteps); i++)
            value = IncrementHelper.Multiply(value, rate);
        return value;
    }
}
