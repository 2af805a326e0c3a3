using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI;

/// <summary>How a walking animal moves: turn rate, agent acceleration and stopping distance, free-move range, speed and blend ranges, and its jump.</summary>
public class AnimalAIData_Ground : AnimalAIData
{
    public const float TIME_STUCK_MAX = 5f;

    public float m_LocomotionRotationSpeed = 3f;
    public float m_Acceleration = 60f;
    public float m_StoppingDistance = 0.5f;
    public Vector2 m_RandomDirectionRadiusRange = new(1.5f, 5f);
    public float m_MoveDistance_Max = 15f;
    public Vector2 m_MoveSpeedMultiplierRange = new(0.75f, 1f);
    public Vector2 m_LocomotionBlendValueRange = new(0f, 1f);
    public Vector2 m_AnimBlendRange = new(0f, 1f);
    public OffMeshLinkMoveMethod m_OffmeshLinkMoveMethod = OffMeshLinkMoveMethod.NormalSpeed;
    [JsonIgnore]
    public AnimationCurve m_OffmeshLinkCurve = new();
    public float m_JumpGroundOffNormalizedTime;
    public float m_JumpGroundOnNormalizedTime = 1f;
    public float m_JumpDuration = 1f;
    public float m_JumpHeight = 0.5f;
    public float m_JumpLookAlignDiff = 10f;

    /// <summary>The walkers' shared settings: a quick arched hop over logs and steps.</summary>
    public static readonly AnimalAIData_Ground Default = new() { m_OffmeshLinkMoveMethod = OffMeshLinkMoveMethod.Parabola, m_JumpDuration = 0.7f, m_JumpHeight = 0.45f };

    /// <summary>A fresh uniform draw from the free-move range at each read.</summary>
    public float GetRandomDistanceToMove => AIRandom.Range(m_RandomDirectionRadiusRange.X, m_RandomDirectionRadiusRange.Y);
}
