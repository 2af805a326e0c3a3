using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save;

/// <summary>
/// A main-isle landmark's prices and output at a level, compounded from its starting figures as the game
/// raises them: the unlock and every paid level raise the level cost once, every paid level after the
/// unlock the gold output, every phase the phase cost. A stored price that breaks its rule is recomputed so.
/// </summary>
public static class LandmarkPrices
{
    // a level the design does not bound still ends: past this the amount is far beyond any price
    private const int MaxSteps = 100_000;

    /// <summary>A landmark's figures before it opens and their growth per level and phase, from its landmark data.</summary>
    public static void SetLandmarkPrices(this SaveData data, int typeIdx, BigNumber levelCost, BigNumber output, BigNumber phaseCost,
        double levelCostRate, double outputRate, double phaseCostRate)
    {
        foreach (SaveData.LandmarkData entry in data.landmarkData)
        {
            if (entry.TYPE_IDX != typeIdx)
                continue;
            entry.START_LEVEL_COST = levelCost;
            entry.START_OUTPUT = output;
            entry.START_PHASE_COST = phaseCost;
            entry.LEVEL_COST_RATE = levelCostRate;
            entry.OUTPUT_RATE = outputRate;
            entry.PHASE_COST_RATE = phaseCostRate;
        }
    }

    public static BigNumber LevelCostAt(this SaveData.LandmarkData d, int level) => Compound(d.START_LEVEL_COST, d.LEVEL_COST_RATE, level);

    public static BigNumber OutputAt(this SaveData.LandmarkData d, int level) => Compound(d.START_OUTPUT, d.OUTPUT_RATE, level - 1);

    public static BigNumber PhaseCostAt(this SaveData.LandmarkData d, int phase) => Compound(d.START_PHASE_COST, d.PHASE_COST_RATE, phase);

    private static BigNumber Compound(BigNumber first, double rate, int steps)
    {
        BigNumber value = first;
        for (int i = 0; i < Math.Min(steps, MaxSteps); i++)
            value = IncrementHelper.Multiply(value, rate);
        return value;
    }
}
