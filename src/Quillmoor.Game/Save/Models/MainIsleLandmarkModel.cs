/*
 * Holds the state of one landmark between its row entry and the game. LandmarkDataModel builds
 * instances from defaults or from stored entries, listens to DataChangedEvent and gathers the
 * ToParam results into its array. The setters and adders each change one field and signal it
 * through the inherited Set or Raise; none of them touches a second field, so a caller that moves
 * a level must also set the matching prices. Check tests the figures against the landmark's design
 * entry, mending levels before prices because the prices are looked up by level, and assigns the
 * fields directly without a Raise.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save.Models;

/// <summary>One main-isle landmark: lock, levels, look stage, progress, output and costs.</summary>
public sealed class MainIsleLandmarkModel : NestedModel
{
    private bool isLocked;
    /// <summary>
    /// Fixed for the object's life: LandmarkDataModel finds the design entry by it and drops a
    /// second model with the same number.
    /// </summary>
    private readonly int idx;
    private int upgradeLevel;
    private int phaseLevel;
    private float nextShowProgress;
    private float newAnimalProgress;
    private double phaseMultiplier;
    private int curShowOrder;
    private BigNumber pureGoldOutput;
    private BigNumber levelupCost;
    private BigNumber phaseupCost;
    /// <summary>
    /// The set passed to the constructor is kept as is, not copied, and the property hands out the
    /// same instance. Only AddZenModeMissionFlag signals a change, so additions should go through
    /// it.
    /// </summary>
    private readonly HashSet<string> zenModeMissionFlags;

    public MainIsleLandmarkModel(bool isLocked, int idx, int upgradeLevel, int phaseLevel, float nextShowProgress,
        float newAnimalProgress, double phaseMultiplier, int curShowOrder, BigNumber pureGoldOutput, BigNumber levelupCost,
        BigNumber phaseupCost, HashSet<string> zenModeMissionFlags)
    {
        this.isLocked = isLocked;
        this.idx = idx;
        this.upgradeLevel = upgradeLevel;
        this.phaseLevel = phaseLevel;
        this.nextShowProgress = nextShowProgress;
        this.newAnimalProgress = newAnimalProgress;
        this.phaseMultiplier = phaseMultiplier;
        this.curShowOrder = curShowOrder;
        this.pureGoldOutput = pureGoldOutput;
        this.levelupCost = levelupCost;
        this.phaseupCost = phaseupCost;
        this.zenModeMissionFlags = zenModeMissionFlags;
    }

    public bool IsLocked => isLocked;
    public int Idx => idx;
    public int UpgradeLevel => upgradeLevel;
    public int PhaseLevel => phaseLevel;
    public float NextShowProgress => nextShowProgress;
    public float NewAnimalProgress => newAnimalProgress;
    public double PhaseMultiplier => phaseMultiplier;

    /// <summary>The look stage as its ShowOrder number (0 BASE, -1 NONE).</summary>
    public int CurShowOrder => curShowOrder;
    public BigNumber PureGoldOutput => pureGoldOutput;
    public BigNumber LevelupCost => levelupCost;
    public BigNumber PhaseupCost => phaseupCost;
    public HashSet<string> ZenModeMissionFlags => zenModeMissionFlags;

    /// <summary>
    /// Raises only on a real change, and with true, as the phase, look stage and multiplier do;
    /// upgrade level and the progress figures pass false.
    /// </summary>
    public void SetLocked(bool locked)
    {
        if (isLocked == locked)
            return;
        isLocked = locked;
        Raise(true);
    }

    /// <summary>
    /// The flag belongs to the field, not the call: AddUpgradeLevel also passes false and
    /// AddPhaseLevel also passes true, so keep each pair in step.
    /// </summary>
    public void SetUpgradeLevel(int level) => Set(ref upgradeLevel, level, false);
    public void SetPhaseLevel(int level) => Set(ref phaseLevel, level, true);
    public void SetCurShowOrder(int showOrder) => Set(ref curShowOrder, showOrder, true);

    public void SetNextShowProgress(float progress)
    {
        // Equals treats NaN as equal to NaN, which == does not, so setting NaN twice raises once.
        if (nextShowProgress.Equals(progress))
            return;
        nextShowProgress = progress;
        Raise(false);
    }

    public void SetNewAnimalProgress(float progress)
    {
        if (newAnimalProgress.Equals(progress))
            return;
        newAnimalProgress = progress;
        Raise(false);
    }

    public void SetPhaseMultiplier(double multiplier)
    {
        if (phaseMultiplier.Equals(multiplier))
            return;
        phaseMultiplier = multiplier;
        Raise(true);
    }

    public void SetPureGoldOutput(BigNumber value) => Set(ref pureGoldOutput, value);
    public void SetLevelupCost(BigNumber value) => Set(ref levelupCost, value);
    public void SetPhaseupCost(BigNumber value) => Set(ref phaseupCost, value);

    /// <summary>
    /// Adds without a cap and raises even for an amount of 0. Costs and output stay those of the
    /// old level until their setters are called.
    /// </summary>
    public void AddUpgradeLevel(int amount)
    {
        upgradeLevel += amount;
        Raise(false);
    }

    /// <summary>
    /// The phase counterpart: phaseupCost is not moved along with the phase, so the caller sets it.
    /// </summary>
    public void AddPhaseLevel(int amount)
    {
        phaseLevel += amount;
        Raise(true);
    }

    /// <summary>
    /// Null or empty flags are ignored without a signal. A flag already in the set leaves it
    /// unchanged, yet Raise still runs.
    /// </summary>
    public void AddZenModeMissionFlag(string? flag)
    {
        if (string.IsNullOrEmpty(flag))
            return;
        zenModeMissionFlags.Add(flag);
        Raise(false);
    }

    /// <summary>
    /// Writes all the keys that LandmarkDataModel.Construct reads without a default, so a key added
    /// there must be added here too. The amounts go out as text through ToString.
    /// </summary>
    public JsonObject ToParam() => new()
    {
        [LandmarkDataModel.Constant.Key.IS_LOCKED] = isLocked,
        [LandmarkDataModel.Constant.Key.IDX] = idx,
        [LandmarkDataModel.Constant.Key.UPGRADE_LEVEL] = upgradeLevel,
        [LandmarkDataModel.Constant.Key.PHASE_LEVEL] = phaseLevel,
        [LandmarkDataModel.Constant.Key.NEXT_SHOW_PROGRESS] = RowWriter.Invariant(nextShowProgress),
        [LandmarkDataModel.Constant.Key.NEW_ANIMAL_PROGRESS] = RowWriter.Invariant(newAnimalProgress),
        [LandmarkDataModel.Constant.Key.PHASE_MULTIPLIER] = RowWriter.Invariant(phaseMultiplier),
        [LandmarkDataModel.Constant.Key.CUR_SHOW_ORDER] = curShowOrder,
        [LandmarkDataModel.Constant.Key.PURE_GOLD_OUTPUT] = pureGoldOutput.ToString(),
        [LandmarkDataModel.Constant.Key.LEVELUP_COST] = levelupCost.ToString(),
        [LandmarkDataModel.Constant.Key.PHASEUP_COST] = phaseupCost.ToString(),
        [LandmarkDataModel.Constant.Key.ZENMODE_MISSION_FLAGS] = RowWriter.Array(zenModeMissionFlags),
    };

    /// <summary>The landmark's rules from its design entry; see <see cref="LandmarkDataModel.Check"/>.</summary>
    public void Check(FieldCheck check, SaveData.LandmarkData d)
    {
        const string Level = LandmarkDataModel.Constant.Key.UPGRADE_LEVEL;
        const string Phase = LandmarkDataModel.Constant.Key.PHASE_LEVEL;
        // a level or phase set back takes the prices of its new level, in the same line
        if (upgradeLevel < 0 || upgradeLevel > d.MAX_UPG_LEVEL)
        {
            // The note is made before the assignment so that it carries the stored level. With a
            // maximum of 50 and a default of 1, a stored 60 is noted as 60 and becomes 1, not 50;
            // a stored 50 passes.
            check.Note(Level, Text(upgradeLevel), Text(d.UPG_LEVEL) + ", its prices recomputed");
            upgradeLevel = d.UPG_LEVEL;
            // Looked up with the level just set. When the design data has no figure for it, the
            // stored one stays and the tests below still look at it.
            levelupCost = d.LevelCostAt(upgradeLevel) ?? levelupCost;
            pureGoldOutput = d.OutputAt(upgradeLevel) ?? pureGoldOutput;
        }
        // Phase is judged apart from the upgrade level and has only one price, so a reset here
        // leaves levelupCost and pureGoldOutput alone.
        if (phaseLevel < 0 || phaseLevel > d.MAX_PHASE_LEVEL)
        {
            check.Note(Phase, Text(phaseLevel), Text(d.PHASE_LEVEL) + ", its price recomputed");
            phaseLevel = d.PHASE_LEVEL;
            phaseupCost = d.PhaseCostAt(phaseLevel) ?? phaseupCost;
        }
        // a price the landmark data cannot give is left as stored
        if (!FieldCheck.IsAmount(levelupCost) || !levelupCost.HasValue)
            levelupCost = d.LevelCostAt(upgradeLevel) is { } cost ? check.Positive(levelupCost, LandmarkDataModel.Constant.Key.LEVELUP_COST, cost) : levelupCost;
        // Uses the level as corrected above, so the replacement output fits the level that is
        // kept; a usable stored output is not compared with the design.
        if (!FieldCheck.IsAmount(pureGoldOutput) || !pureGoldOutput.HasValue)
            pureGoldOutput = d.OutputAt(upgradeLevel) is { } output ? check.Positive(pureGoldOutput, LandmarkDataModel.Constant.Key.PURE_GOLD_OUTPUT, output) : pureGoldOutput;
        if (!FieldCheck.IsAmount(phaseupCost) || !phaseupCost.HasValue)
            phaseupCost = d.PhaseCostAt(phaseLevel) is { } phaseCost ? check.Positive(phaseupCost, LandmarkDataModel.Constant.Key.PHASEUP_COST, phaseCost) : phaseupCost;
        nextShowProgress = check.Real(nextShowProgress, LandmarkDataModel.Constant.Key.NEXT_SHOW_PROGRESS, d.NEXT_SHOW_PROGRESS);
        newAnimalProgress = check.Real(newAnimalProgress, LandmarkDataModel.Constant.Key.NEW_ANIMAL_PROGRESS, d.NEW_ANIMAL_PROGRESS);
        // double.Epsilon is the smallest double above zero; the two progress figures are checked
        // without this extra argument.
        phaseMultiplier = check.Real(phaseMultiplier, LandmarkDataModel.Constant.Key.PHASE_MULTIPLIER, d.PHASE_MULTIPLIER, double.Epsilon);
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
