/*
 * Keeps the baby orcas' tuning values, with defaults that stand when the JSON file is refused.
 * Game code reads them through Current, which loads once, caches the result and hands the same
 * instance to later readers until the registered reset clears it. The lower-case fields are the
 * stored form; the JsonIgnore properties are computed from them on read, so they stay out of the
 * file. Ranges are two-element arrays, lower bound first, and Validate checks that order before
 * the values are used.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using static Quillmoor.Game.Animals.Special.Orca.OrcaMovementRanges;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>How the baby orcas swim, idle in formation and follow their mother. A reversed range refuses the file (one line) and the defaults swim.</summary>
public sealed class OrcaBabyMovementData : OrcaMovementData
{
    public const string FILE = "OrcaBabyMovementData.json";

    public float boidTargetHeightOffset = -5f;
    public float waterSurfaceAreaOffset = -1f;
    public float[] diveDistanceRange = { 3f, 6f };
    public float[] idleDurationRange = { 30f, 90f };
    public float[] idleMoveSpeedRange = { 2f, 3f };
    public float[] idleFormationRadiusRange = { 2.5f, 5f };
    public float idleRotateSpeed = 10f;
    public float idleSwimTransitionFixedTime = 0.5f;
    public float idleLookAtFixedTime = 0.5f;
    public float[] wanderDurationRange = { 30f, 90f };
    public float[] wanderMoveSpeedRange = { 2f, 3f };
    public float wanderRotateSpeed = 50f;
    public float[] followMoveSpeedRange = { 2f, 3f };
    public float[] babyToMotherDistanceRange = { 1f, 3f };
    public float[] followCohesionStrengthRange = { 0f, 30f };
    public float[] followHeightOffsetRange = { -1.5f, 1.5f };
    public float followRotateSpeed = 50f;
    public float followRandomizeInterval = 30f;
    public float nearWaterSurfaceJumpThreshold = -1f;
    public float nearWaterSurfaceJumpHeightOffset = 0.5f;
    public float[] nearWaterSurfaceJumpCohesionStrengthRange = { 30f, 60f };

    private static OrcaBabyMovementData? s_Current;
    /// <summary>
    /// The registered callback drops the cached instance, so the next read of Current loads again.
    /// </summary>
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => s_Current = null);

    /// <summary>
    /// Reading s_Reg here ties loading to the registration: when it is true the file is loaded,
    /// otherwise a plain default instance is cached.
    /// </summary>
    public static OrcaBabyMovementData Current => s_Current ??= s_Reg ? Load() : new OrcaBabyMovementData();

    [JsonIgnore] public float BoidTargetHeightOffset => boidTargetHeightOffset;
    [JsonIgnore] public float WaterSurfaceAreaOffset => waterSurfaceAreaOffset;
    [JsonIgnore] public Vector2 IdleDurationRange => Of(idleDurationRange);
    [JsonIgnore] public Vector2 IdleFormationRadiusRange => Of(idleFormationRadiusRange);
    [JsonIgnore] public Vector2 WanderDurationRange => Of(wanderDurationRange);
    [JsonIgnore] public Vector2 FollowMoveSpeedRange => Of(followMoveSpeedRange);
    [JsonIgnore] public Vector2 FollowCohesionStrengthRange => Of(followCohesionStrengthRange);
    /// <summary>
    /// Squared because the controller compares it with squared distances and so needs no square
    /// root.
    /// </summary>
    [JsonIgnore] public Vector2 BabyToMotherDistanceRange_Sqr => Squared(babyToMotherDistanceRange);
    [JsonIgnore] public float RandomDiveDistance => Draw(diveDistanceRange);

    public static OrcaBabyMovementData Load() => LoadChecked<OrcaBabyMovementData>(FILE);

    /// <summary>
    /// Lists the ranges declared in this class by name; a new range field must be added here too,
    /// or a reversed pair in it goes unnoticed.
    /// </summary>
    public override string? Validate() => FirstFault(
        (nameof(diveDistanceRange), diveDistanceRange), (nameof(idleDurationRange), idleDurationRange),
        (nameof(idleMoveSpeedRange), idleMoveSpeedRange), (nameof(idleFormationRadiusRange), idleFormationRadiusRange),
        (nameof(wanderDurationRange), wanderDurationRange), (nameof(wanderMoveSpeedRange), wanderMoveSpeedRange),
        (nameof(followMoveSpeedRange), followMoveSpeedRange), (nameof(babyToMotherDistanceRange), babyToMotherDistanceRange),
        (nameof(followCohesionStrengthRange), followCohesionStrengthRange), (nameof(followHeightOffsetRange), followHeightOffsetRange),
        (nameof(nearWaterSurfaceJumpCohesionStrengthRange), nearWaterSurfaceJumpCohesionStrengthRange));
}
