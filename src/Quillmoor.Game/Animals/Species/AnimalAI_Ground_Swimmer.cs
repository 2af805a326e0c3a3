using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A walking animal that swims on the same navigation mesh: where it stands on the "Water" area it
/// floats lower, its animator's "Swim Layer" takes over and it moves by its swim ranges. Whether it
/// swims is decided when it starts, when its agent is set up, after a teleport and at every link
/// jump, which also lands lower and lasts 0.8 times as long in water.
/// </summary>
/// <remarks>
/// Species derive from this instead of <see cref="AnimalAI_Ground"/>; their AI data entry uses the
/// "Swimmable" kind. Overrides of the hooks below must call the base.
/// </remarks>
public abstract class AnimalAI_Ground_Swimmer : AnimalAI_Ground, ISwimmable
{
    public const float BASE_OFFSET_WATER = -0.15f;
    public const float BASE_OFFSET_GROUND = 0f;
    public const float MAX_SAMPLE_DIST = 0.5f;
    public const float WATER_JUMP_DURATION_SCALE = 0.8f;
    public const string SWIM_LAYER_NAME = "Swim Layer";
    protected const string LogTag = "Animal";

    private int swimLayerIndex = -1;
    private float jumpDuration;

    public bool IsInTheWater { get; set; }

    /// <summary>Index of the animator layer "Swim Layer"; -1 when the controller has none.</summary>
    public int SwimLayerIndex => swimLayerIndex;

    /// <summary>The AI data as swimmable data; null when the species' entry is of another kind.</summary>
    public AnimalAIData_Ground_Swimmable? SwimmableData => m_Data as AnimalAIData_Ground_Swimmable;

    /// <summary>Duration of the current link jump in seconds.</summary>
    public float JumpDuration => jumpDuration;

    protected override void OnStart()
    {
        base.OnStart();
        FindSwimLayer();
        if (!TryUpdateWaterState(Transform.Position) && AnimalManager.Instance?.IsInitialized == true && GameManager.PeekInstance?.IsSceneChanging != true)
            LogSampleFailure("Failed to sample position on init position!Name : ");
    }

    // the agent is made here: it takes the float height of where the animal stands
    public override void InitializeAgent()
    {
        base.InitializeAgent();
        FindSwimLayer();
        TryUpdateWaterState(Transform.Position);
    }

    public override void OnTeleport()
    {
        base.OnTeleport();
        if (!TryUpdateWaterState(Transform.Position))
            LogSampleFailure("Failed to sample position on init position!Name : ");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsInTheWater = false;
        jumpDuration = 0f;
    }

    public virtual void SetSwimState(bool isSwimming)
    {
        NavMeshAgent? agent = Agent;
        if (agent != null)
            agent.BaseOffset = isSwimming ? BASE_OFFSET_WATER : BASE_OFFSET_GROUND;
        if (Animator != null && swimLayerIndex >= 0)
            Animator.SetLayerWeight(swimLayerIndex, isSwimming ? 1f : 0f);
    }

    /// <summary>
    /// Looks the point up on the navigation mesh within <see cref="MAX_SAMPLE_DIST"/>; when found, the
    /// animal is in the water exactly when the point's area is "Water", and its swim state follows.
    /// </summary>
    public bool TryUpdateWaterState(Vector3 point) => TryUpdateWaterState(point, out _);

    public bool TryUpdateWaterState(Vector3 point, out NavMeshHit hit)
    {
        if (!NavMesh.SamplePosition(point, out hit, MAX_SAMPLE_DIST, SampleFilter))
            return false;
        IsInTheWater = (hit.Mask & AIConstants.NAVMESH_AREA_MASK_WATER) != 0;
        SetSwimState(IsInTheWater);
        return true;
    }

    // ---- speed ----

    public override void SetAgentMoveSpeed()
    {
        if (!IsInTheWater)
        {
            base.SetAgentMoveSpeed();
            return;
        }
        if (SwimmableData is not { } swim || !swim.TryGetSwimParams(out Vector2 speed, out Vector2 animSpeed))
        {
            Debug.LogError("Failed to get swim parameters!", LogTag);
            return;
        }
        float r = Math.Clamp(SpeedRandomValue, 0f, 1f);
        if (Agent != null)
            Agent.Speed = speed.X + (speed.Y - speed.X) * r;
        Animator?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, animSpeed.X + (animSpeed.Y - animSpeed.X) * r);
        Animator?.SetFloat(AIConstants.HASH_PARAM_BLEND, 0f);
    }

    public override void SetAgentMoveSpeed(float moveSpeed, float animBlend)
    {
        base.SetAgentMoveSpeed(moveSpeed, animBlend);
        Animator?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, 1f);
    }

    // ---- link jumps: each landing decides afresh whether the animal swims ----

    public override void OnStartJump()
    {
        NavMeshLink? link = JumpLink;
        NavMeshAgent? agent = Agent;
        if (link == null || agent == null)
        {
            Debug.LogError("Failed to OnStart_Jump because there is no m_JumpLink!", LogTag);
            RaiseMoveFailed();
            return;
        }
        Animator?.CrossFadeInFixedTime(AIConstants.HASH_STATE_JUMP, 0.1f);
        if (agent.HasPath)
            PrevPath = KeepAgentPath();
        agent.Enabled = false;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = Transform.Position;
        Vector3 target = Vector3.DistanceSquared(body, end) > Vector3.DistanceSquared(body, start) ? end : start;
        if (TryUpdateWaterState(target, out NavMeshHit hit))
        {
            // the offset was just set for the landing, so a landing in water is lower
            BeginJumpArc(body, hit.Position + Vector3.UnitY * agent.BaseOffset);
            jumpDuration = m_Data.m_JumpDuration * (IsInTheWater ? WATER_JUMP_DURATION_SCALE : 1f);
            return;
        }
        BeginJumpArc(body, target);
        LogSampleFailure("Failed to sample position on m_JumpEndPos! Force jump to endPoint!\nName : ");
        RaiseMoveFailed();
    }

    public override void OnUpdateJump()
    {
        if (!StepJumpArc(jumpDuration))
            OnEndJump();
    }

    public override void OnEndJump()
    {
        base.OnEndJump();
        SetAgentMoveSpeed();
    }

    private NavMeshQueryFilter SampleFilter =>
        Agent?.Filter ?? new NavMeshQueryFilter(AnimalAgentTypes.SettingsOf(m_AnimalType).AgentTypeID, NavAreas.AllAreas);

    private void FindSwimLayer()
    {
        if (swimLayerIndex < 0 && Animator != null)
            swimLayerIndex = Animator.GetLayerIndex(SWIM_LAYER_NAME);
    }

    private void LogSampleFailure(string head)
    {
        int mask = Agent?.AreaMask ?? NavAreas.AllAreas;
        Debug.LogError(head + SceneObject.Name + "\n" + string.Format("Max distance : {0}", MAX_SAMPLE_DIST) + string.Format("Area mask : {0}", mask), LogTag);
    }
}
