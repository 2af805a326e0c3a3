/*
 * Holds the state of one nest and turns it into a JSON object for saving. Values enter through the
 * constructor without raising an event; after that each change goes through a setter that calls
 * the inherited Set, which compares, stores and then raises DataChangedEvent. The flag passed to
 * Set tells the listener whether the change is critical. ToParam reads the fields directly, so it
 * reflects the state at the moment of the call.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>One hatching nest: egg tier, ad boosts left, tutorial phase, three flags and three timers.</summary>
public sealed class NestModel : NestedModel
{
    /// <summary>
    /// Fixed for the life of the object, as no setter exists for it; it is saved with the other
    /// values.
    /// </summary>
    private readonly int idx;
    private int eggTier;
    private int adCount;
    private int tutorialPhase;
    private bool isCreated;
    private bool canHatch;
    private bool isWarm;
    private float createTimerSec;
    private float hatchTimerSec;
    private float warmTimerSec;

    public NestModel(int idx, int eggTier, int adCount, int tutorialPhase, bool isCreated, bool canHatch, bool isWarm,
        float createTimerSec, float hatchTimerSec, float warmTimerSec)
    {
        // The fields are assigned directly rather than through Set, so building a nest from loaded
        // values does not report a change.
        this.idx = idx;
        this.eggTier = eggTier;
        this.adCount = adCount;
        this.tutorialPhase = tutorialPhase;
        this.isCreated = isCreated;
        this.canHatch = canHatch;
        this.isWarm = isWarm;
        this.createTimerSec = createTimerSec;
        this.hatchTimerSec = hatchTimerSec;
        this.warmTimerSec = warmTimerSec;
    }

    public int Idx => idx;
    public int EggTier => eggTier;
    public int AdCount => adCount;
    public int TutorialPhase => tutorialPhase;
    public bool IsCreated => isCreated;
    public bool CanHatch => canHatch;
    public bool IsWarm => isWarm;
    public float CreateTimerSec => createTimerSec;
    public float HatchTimerSec => hatchTimerSec;
    public float WarmTimerSec => warmTimerSec;

    /// <summary>
    /// Egg tier and the created flag are the two critical changes here; the rest pass false or rely
    /// on the default of false.
    /// </summary>
    public void SetEggTier(int value) => Set(ref eggTier, value, true);
    public void SetAdCount(int value) => Set(ref adCount, value, false);
    public void SetTutorialPhase(int value) => Set(ref tutorialPhase, value, false);
    public void SetCreated(bool value) => Set(ref isCreated, value, true);
    public void SetHatchReady(bool value) => Set(ref canHatch, value, false);
    public void SetWarmReady(bool value) => Set(ref isWarm, value, false);
    /// <summary>
    /// The timers use the default non-critical flag, so a timer that is set often does not ask for
    /// an immediate save each time. Setting the value it already holds raises nothing.
    /// </summary>
    public void SetCreateTimer(float value) => Set(ref createTimerSec, value);
    public void SetHatchTimer(float value) => Set(ref hatchTimerSec, value);
    public void SetWarmTimer(float value) => Set(ref warmTimerSec, value);

    /// <summary>
    /// Builds a new object on each call. The timers go through RowWriter.Invariant while the other
    /// values are stored as plain JSON numbers and booleans.
    /// </summary>
    public JsonObject ToParam() => new()
    {
        [HatchingDataModel.Constant.Key.IDX] = idx,
        [HatchingDataModel.Constant.Key.EGG_TIER] = eggTier,
        [HatchingDataModel.Constant.Key.AD_COUNT] = adCount,
        [HatchingDataModel.Constant.Key.TUTORIAL_PHASE] = tutorialPhase,
        [HatchingDataModel.Constant.Key.IS_CREATED] = isCreated,
        [HatchingDataModel.Constant.Key.CAN_HATCH] = canHatch,
        [HatchingDataModel.Constant.Key.IS_WARM] = isWarm,
        [HatchingDataModel.Constant.Key.CREATE_TIMER] = RowWriter.Invariant(createTimerSec),
        [HatchingDataModel.Constant.Key.HATCH_TIMER] = RowWriter.Invariant(hatchTimerSec),
        [HatchingDataModel.Constant.Key.WARM_TIMER] = RowWriter.Invariant(warmTimerSec),
    };
}
