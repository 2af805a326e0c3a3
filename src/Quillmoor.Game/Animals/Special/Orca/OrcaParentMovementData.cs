/*
 * Holds the tunable numbers of the parent orcas' movement in public fields, whose initial values
 * are the defaults, and hands them out through read-only properties that pass on, pair, square or
 * draw from them. Current loads the data on first use and keeps that one instance until the
 * callback registered with SpeciesStatics clears it. JsonIgnore keeps the properties out of the
 * file, so the field names are the file's keys.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using static Quillmoor.Game.Animals.Special.Orca.OrcaMovementRanges;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>How the parent orcas swim, keep together and steer. A reversed range refuses the file (one line) and the defaults swim.</summary>
public sealed class OrcaParentMovementData : OrcaMovementData
{
    public const string FILE = "OrcaParentMovementData.json";

    public float parentLocalRange = 20f;
    public float motherBiasToFatherStrength = 20f;
    public float promotionActorMoveSpeed = 7.5f;
    public float[] parentDistanceRange = { 10f, 15f };
    public float[] idleMoveSpeedRange = { 2f, 3f };
    public float idleRotateSpeed = 10f;
    public float[] wanderMoveSpeedRange = { 2f, 3f };
    public float wanderRotateSpeed = 50f;
    public float[] followMoveSpeedRange = { 2f, 3f };
    public float followRotateSpeed = 50f;
    public float nearWaterSurfaceJumpThreshold = -2f;

    private static OrcaParentMovementData? s_Current;
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => s_Current = null);

    /// <summary>
    /// While s_Reg is false the defaults are kept without reading the file. Readers share one
    /// instance, so a changed field is seen by all of them.
    /// </summary>
    public static OrcaParentMovementData Current => s_Current ??= s_Reg ? Load() : new OrcaParentMovementData();

    [JsonIgnore] public float ParentLocalRange => parentLocalRange;
    [JsonIgnore] public float ParentLocalRange_Sqr => parentLocalRange * parentLocalRange;
    [JsonIgnore] public float MotherBiasToFatherStrength => motherBiasToFatherStrength;
    [JsonIgnore] public float PromotionActorMoveSpeed => promotionActorMoveSpeed;
    [JsonIgnore] public Vector2 ParentDistanceRange => Of(parentDistanceRange);
    /// <summary>
    /// Squares each end by itself: 10 and 15 become 100 and 225. Low stays before high only when
    /// neither end is negative.
    /// </summary>
    [JsonIgnore] public Vector2 ParentDistanceRange_Sqr => Squared(parentDistanceRange);
    /// <summary>
    /// Draws anew at each read, so a caller that needs a steady speed must keep the value it got.
    /// </summary>
    [JsonIgnore] public float RandomIdleMoveSpeed => Draw(idleMoveSpeedRange);
    [JsonIgnore] public float RandomWanderMoveSpeed => Draw(wanderMoveSpeedRange);
    [JsonIgnore] public float RandomFollowMoveSpeed => Draw(followMoveSpeedRange);
    [JsonIgnore] public float IdleRotateSpeed => idleRotateSpeed;
    [JsonIgnore] public float WanderRotateSpeed => wanderRotateSpeed;
    [JsonIgnore] public Vector2 FollowMoveSpeedRange => Of(followMoveSpeedRange);
    [JsonIgnore] public float FollowRotateSpeed => followRotateSpeed;
    [JsonIgnore] public float NearWaterSurfaceJumpThreshold => nearWaterSurfaceJumpThreshold;

    public static OrcaParentMovementData Load() => LoadChecked<OrcaParentMovementData>(FILE);

    /// <summary>
    /// Stops at the first fault, and a new range field must be listed here to be checked. Equal
    /// ends pass; { 3, 2 } for the idle speed gives "idleMoveSpeedRange is reversed (3 &gt; 2)".
    /// </summary>
    public override string? Validate() => FirstFault(
        (nameof(parentDistanceRange), parentDistanceRange), (nameof(idleMoveSpeedRange), idleMoveSpeedRange),
        (nameof(wanderMoveSpeedRange), wanderMoveSpeedRange), (nameof(followMoveSpeedRange), followMoveSpeedRange));
}
