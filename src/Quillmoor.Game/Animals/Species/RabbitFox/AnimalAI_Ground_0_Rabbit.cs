/*
 * Carries a rabbit through its hole jump by hand while the nav agent is switched off. The calls go
 * start, then update until completion reports true, then end: start picks the direction and resets
 * the timer, update moves the body along an arc, and end sets it on the landing point and turns
 * the agent back on. The arc's settings sit in one static field, and an accepted start copies them
 * for its own jump. A refused start raises the fail event and moves nothing.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.RabbitFox;

/// <summary>Rabbits: they dive into the rabbit hole at one opening and pop out of the other (A).</summary>
[SpeciesClass(AnimalType.RABBIT)]
public class AnimalAI_Ground_0_Rabbit : AnimalAI_Ground, ISpecificBehaviour
{
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => specialJumpData = null);

    /// <summary>The hole-jump settings of the first rabbit that started with them, shared by all.</summary>
    private static AnimalAIData_Ground_SpecialJumpable? specialJumpData;

    private SpecialJumpSettings holeJump;
    private Vector3 holeStartPos, holeEndPos, holeAlignDir;
    private float holeTimer, holeNormalizedTime;
    /// <summary>
    /// True from an accepted start until the end call or a reset; it decides whether the end call
    /// may move the body.
    /// </summary>
    private bool begun;
    private Action? holeJumpUpdate;

    public static AnimalAIData_Ground_SpecialJumpable? SpecialJumpData => specialJumpData;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    public Action? OnUpdateSpecific_INTERNAL { get; private set; }

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public Vector3 HoleJumpStartPos => holeStartPos;

    public Vector3 HoleJumpEndPos => holeEndPos;

    public float HoleJumpNormalizedTime => holeNormalizedTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        // made with the rabbit: each rabbit's first hole jump would make it in play
        holeJumpUpdate ??= UpdateHoleJump;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (specialJumpData != null)
            return;
        if (AIData is AnimalAIData_Ground_SpecialJumpable data)
            specialJumpData = data;
        else
            Debug.LogError("AnimalAIData_Ground_SpecialJumpable not found!", "");
    }

    // ---- species contract ----

    public void OnStartSpecificBehaviour()
    {
        begun = false;
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
        {
            Fail($"Invalid specific behaviour type({GetSpecificBehaviourType})!");
            return;
        }
        NavMeshLink? link = SpecificBehaviourObject_0_RabbitHoleJumpLink.JumpLink;
        // Checked before the agent or body is touched, so a refusal has nothing to undo.
        if (link == null || specialJumpData == null || Agent == null)
        {
            Fail("[AISequence] Failed to OnStartSpecific_A because there is no JumpLink of RabbitHole or JumpData of Rabbithole!");
            return;
        }
        // this jump flies on its own copy: the shared settings may go with a rabbit mid-jump
        holeJump = specialJumpData.Settings;
        NavMeshAgent agent = Agent;
        agent.Enabled = false;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = Transform.Position;
        // A rabbit nearer the link's start jumps from where it stands; otherwise, ties included,
        // it is put exactly on the link's end and crosses the link backwards.
        if (Vector3.DistanceSquared(body, start) < Vector3.DistanceSquared(body, end))
        {
            holeStartPos = body;
            holeEndPos = end;
        }
        else
        {
            Transform.Position = end;
            holeStartPos = end;
            holeEndPos = start;
        }
        holeEndPos += new Vector3(0f, agent.BaseOffset, 0f);
        holeAlignDir = holeEndPos - holeStartPos;
        // The blend is taken from the full direction, so this must come before Y is cleared; the
        // flat direction left over serves only for turning.
        Animator?.SetFloat(AIConstants.HASH_PARAM_BLEND_JUMP, SpeciesJumpStart.BlendFor(holeAlignDir));
        holeAlignDir.Y = 0f;
        holeTimer = 0f;
        holeNormalizedTime = 0f;
        OnUpdateSpecific_INTERNAL = holeJumpUpdate ??= UpdateHoleJump;
        begun = true;
    }

    public void OnUpdateSpecificBehaviour() => OnUpdateSpecific_INTERNAL?.Invoke();

    public bool IsCompleteSpecificBehaviour()
    {
        // Strictly above 1: at exactly 1 the update still places the body, and the jump completes
        // on a later update.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            return holeNormalizedTime > 1f;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", "");
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        OnUpdateSpecific_INTERNAL = null;
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
            return;
        // only a jump that began lands: a refused start leaves the rabbit where it stands
        if (begun)
        {
            // The update stops moving the body once the time passes 1, so its last step can fall
            // short; this closes the gap before the agent is enabled again.
            Transform.Position = holeEndPos;
            if (Agent != null)
            {
                Agent.Enabled = true;
                if (Agent.IsOnOffMeshLink)
                    Agent.CompleteOffMeshLink();
            }
        }
        begun = false;
        IsJumping = false;
    }

    private void UpdateHoleJump()
    {
        // A purely vertical jump leaves a zero direction here, and normalising that would give
        // NaN.
        if (holeAlignDir.LengthSquared() > 1e-10f)
        {
            Vector3 look = Vector3.Normalize(holeAlignDir);
            if (Rotation.Angle(Transform.Rotation, Rotation.LookRotation(look)) > holeJump.LookAlignDiff)
                AlignLookDir(look, holeJump.RotationSpeed);
        }
        holeTimer += GameTime.DeltaTime;
        // With a duration of 0.8, a timer at 0.2 gives 0.25. A zero or negative duration gives
        // infinity, so the jump completes on its first update without a division.
        holeNormalizedTime = holeJump.Duration > 0f ? holeTimer / holeJump.Duration : float.PositiveInfinity;
        if (holeNormalizedTime > 1f)
            return;
        float t = OffMeshLinkLift.Progress(holeNormalizedTime, holeJump.GroundOffNormalizedTime, holeJump.GroundOnNormalizedTime);
        float lift = OffMeshLinkLift.Evaluate(holeJump.MoveMethod, holeJump.Curve, t);
        // Going from height 0 to 0.2 with t at 0.5, lift 1 and Height 0.5, the body is at 0.1 +
        // 0.5 = 0.6.
        Transform.Position = Vector3.Lerp(holeStartPos, holeEndPos, t) + new Vector3(0f, lift * holeJump.Height, 0f);
    }

    private void Fail(string message)
    {
        Debug.LogError(message, "");
        OnFailSpecificBehaviour?.Invoke();
    }

    // ---- lifecycle ----

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetRabbit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetRabbit();
        specialJumpData = null;
    }

    /// <summary>
    /// Drops the fail listeners too, so they must subscribe again after a disable.
    /// </summary>
    private void ResetRabbit()
    {
        OnFailSpecificBehaviour = null;
        OnUpdateSpecific_INTERNAL = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        begun = false;
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_0_Rabbit)base.CreateClone();
        // A delegate carried over would still be bound to the source rabbit and move it instead of
        // the copy.
        copy.holeJumpUpdate = null;
        copy.OnUpdateSpecific_INTERNAL = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        copy.begun = false;
        return copy;
    }
}
