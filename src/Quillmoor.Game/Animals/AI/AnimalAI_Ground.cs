using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// An animal that walks its landmark's ground with the navigation agent. The AI turns the body
/// itself and ends moves by its own arrival test, so the agent rotates, brakes, crosses links and
/// re-paths by nothing of its own. Until the sequences drive it, it plays its default: idle a
/// while (now and then one of the idle moves), then a free walk of 1.5 to 5 m at its own pace.
/// </summary>
public partial class AnimalAI_Ground : AnimalAI
{
    public const float NAVMESH_SAMPLING_MAX_DISTANCE = 1.5f;
    public const float TIME_STUCK_MAX = 5f;
    private const int FreeMoveHeadings = 12;

    private static readonly int HashBlend = Animator.StringToHash("blend");
    private static readonly int HashIdle = Animator.StringToHash("Idle");
    private static readonly int HashLocomotion = Animator.StringToHash("Locomotion");
    private static readonly int[] HashIdleMoves =
    {
        Animator.StringToHash("Idle_A"), Animator.StringToHash("Idle_B"), Animator.StringToHash("Idle_C"),
        Animator.StringToHash("Idle_D"), Animator.StringToHash("Idle_E"), Animator.StringToHash("Idle_F"),
    };

    public AnimalAIData_Ground m_Data = AnimalAIData_Ground.Default;

    private NavMeshPath path = new();
    private Random random = new(1);
    private NavMeshAgent? agent;
    private bool isWalking;
    private float idleTimer;
    private float timeStuck;
    private float speedRandomValue;

    public NavMeshAgent? Agent => agent;

    public bool IsWalking => isWalking;

    // a copy walks its own path with its own agent
    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground)base.CreateClone();
        copy.path = new NavMeshPath();
        copy.queryPath = new NavMeshPath();
        copy.comparePath = new NavMeshPath();
        copy.agent = null;
        copy.isWalking = false;
        return copy;
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        random = new Random(SceneObject.GetHashCode() ^ Environment.TickCount);
        agent ??= SceneObject.GetComponent<NavMeshAgent>() ?? SceneObject.AddComponent<NavMeshAgent>();
        agent.UpdateRotation = false;
        agent.AutoBraking = false;
        agent.AutoTraverseOffMeshLink = false;
        agent.AutoRepath = false;
        agent.StoppingDistance = m_Data.m_StoppingDistance;
        agent.Speed = 1f;
        agent.Acceleration = m_Data.m_Acceleration;
        // the agent walks the ground built for its body size
        Quillmoor.Engine.Navigation.NavAgentSettings size = Navigation.AnimalAgentTypes.SettingsOf(m_AnimalType);
        agent.AgentTypeID = size.AgentTypeID;
        agent.Radius = size.Radius;
        agent.Height = size.Height;
        agent.Enabled = true;
        agent.Warp(Transform.Position);
        isWalking = false;
        idleTimer = 1f + (float)random.NextDouble() * 4f;
    }

    /// <summary>Starts a walk to a reachable point 1.5 to 5 m away, trying twelve headings; false when none is reachable.</summary>
    public bool MoveFree()
    {
        if (agent == null || !agent.IsOnNavMesh)
            return false;
        Vector2 d = new((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        d = d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.UnitX;
        float distance = m_Data.GetRandomDistanceToMove(random);
        Vector3 from = Transform.Position;
        for (int i = 0; i < FreeMoveHeadings; i++)
        {
            float a = i * MathF.PI / 6f;
            float x = d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), z = d.X * MathF.Sin(a) + d.Y * MathF.Cos(a);
            Vector3 candidate = from + new Vector3(x, 0f, z) * distance;
            if (!NavMesh.SamplePosition(candidate, out NavMeshHit hit, NAVMESH_SAMPLING_MAX_DISTANCE, agent.Filter))
                continue;
            if (!agent.CalculatePath(hit.Position, path) || path.Status != NavMeshPathStatus.PathComplete)
                continue;
            float length = path.Length;
            if (length < m_Data.m_RandomDirectionRadiusRange.X || length > m_Data.m_MoveDistance_Max)
                continue;
            if (!agent.SetPath(path))
                continue;
            StartLocomotion();
            return true;
        }
        return false;
    }

    private void StartLocomotion()
    {
        speedRandomValue = m_Data.m_LocomotionBlendValueRange.X + (float)random.NextDouble() * (m_Data.m_LocomotionBlendValueRange.Y - m_Data.m_LocomotionBlendValueRange.X);
        float t = Math.Clamp(speedRandomValue, 0f, 1f);
        agent!.Speed = m_Data.m_MoveSpeedMultiplierRange.X + (m_Data.m_MoveSpeedMultiplierRange.Y - m_Data.m_MoveSpeedMultiplierRange.X) * t;
        agent.IsStopped = false;
        Animator?.SetFloat(HashBlend, m_Data.m_AnimBlendRange.X + (m_Data.m_AnimBlendRange.Y - m_Data.m_AnimBlendRange.X) * t);
        Animator?.CrossFadeInFixedTime(HashLocomotion, 0.25f);
        timeStuck = 0f;
        isWalking = true;
    }

    private void EndLocomotion()
    {
        isWalking = false;
        if (agent != null && agent.IsOnNavMesh)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }
        Animator?.CrossFadeInFixedTime(HashIdle, 0.3f);
        idleTimer = 3f + (float)random.NextDouble() * 6f;
    }

    protected override void OnUpdate()
    {
        if (!IsAgentInitialized || agent == null)
            return;
        float dt = GameTime.DeltaTime;
        if (!isWalking)
        {
            idleTimer -= dt;
            if (idleTimer > 0f)
                return;
            // half the pauses end in one of the idle moves, the rest in a walk
            if (random.Next(2) == 0 && Animator != null)
            {
                Animator.CrossFadeInFixedTime(HashIdleMoves[random.Next(HashIdleMoves.Length)], 0.25f);
                idleTimer = 3.5f;
            }
            else if (!MoveFree())
                idleTimer = 2f;
            return;
        }
        if (IsJumping)
        {
            OnUpdateJump();
            return;
        }
        if (agent.IsOnOffMeshLink)
        {
            if (!TryTakeJumpLink())
                EndLocomotion();
            return;
        }
        if (!agent.HasPath)
        {
            EndLocomotion();
            return;
        }
        Vector3 desired = agent.DesiredVelocity;
        desired.Y = 0f;
        if (desired.LengthSquared() > 1e-10f)
        {
            Quaternion look = Rotation.LookRotation(Vector3.Normalize(desired));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1f, dt * m_Data.m_LocomotionRotationSpeed));
        }
        if (agent.RemainingDistance <= agent.StoppingDistance)
        {
            EndLocomotion();
            return;
        }
        if (agent.Velocity.LengthSquared() < 1e-10f)
        {
            timeStuck += dt;
            if (timeStuck > TIME_STUCK_MAX && float.IsPositiveInfinity(agent.RemainingDistance))
                EndLocomotion();
        }
    }
}
