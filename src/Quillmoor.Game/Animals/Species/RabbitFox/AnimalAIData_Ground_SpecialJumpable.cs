using System.Text.Json.Serialization;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species.RabbitFox;

/// <summary>A walker's settings plus the arc of its special jump (the rabbit's dive through its hole).</summary>
public sealed class AnimalAIData_Ground_SpecialJumpable : AnimalAIData_Ground
{
    // a new asset's profile; the species' own values are in the AI settings data
    public OffMeshLinkMoveMethod m_SpecialOffmeshLinkMoveMethod = OffMeshLinkMoveMethod.NormalSpeed;
    [JsonIgnore]
    public AnimationCurve? m_SpecialOffmeshLinkCurve;
    public float m_SpecialJumpGroundOffNormalizedTime;
    public float m_SpecialJumpGroundOnNormalizedTime = 1f;
    public float m_SpecialJumpDuration = 1f;
    public float m_SpecialJumpHeight = 0.5f;
    public float m_SpecialJumpLookAlignDiff = 10f;

    /// <summary>The values a jump flies by, copied so a jump keeps them whatever happens to this asset.</summary>
    public SpecialJumpSettings Settings => new(m_SpecialOffmeshLinkMoveMethod, m_SpecialOffmeshLinkCurve, m_SpecialJumpGroundOffNormalizedTime,
        m_SpecialJumpGroundOnNormalizedTime, m_SpecialJumpDuration, m_SpecialJumpHeight, m_SpecialJumpLookAlignDiff, m_LocomotionRotationSpeed);
}

public readonly record struct SpecialJumpSettings(OffMeshLinkMoveMethod MoveMethod, AnimationCurve? Curve, float GroundOffNormalizedTime,
    float GroundOnNormalizedTime, float Duration, float Height, float LookAlignDiff, float RotationSpeed);
