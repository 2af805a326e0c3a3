/*
 * Carries the sheep through one hop in the cloud tree. Entering gives back its old spot, picks the
 * next and records both ends of the hop; updates turn the sheep and move it along an arc until the
 * jump time is over. Leaving the state has the AI turn it to the spot's rotation, and OnAligned
 * follows that turn, starting the descent if this was the climb-down hop.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Hops the sheep onto a free spot of the cloud tree, or onto the climb-down spot for the last hop.</summary>
public sealed class SMB_9_Specific_A_MoveToEmptyTreeSpot : StateMachineBehaviour
{
    public const float LOOK_ALIGN_TIME = 0.2f;

    public bool m_ClimbDownPoint;
    public AnimalAIData_Ground? _AIData;

    private Transform? tr;
    private AnimalAI_Ground_9_Sheep? ai;
    private SpecificBehaviourObject_9_A_CloudTreeSpot? spot;
    private bool m_IsFinished;
    private float m_JumpTimer;
    private float m_NormalizedJumpTime;
    private float m_JumpHeight;
    private Vector3 m_JumpStartPos;
    private Vector3 m_JumpEndPos;
    private Vector3 m_JumpAlignDir;
    private Quaternion m_LookAlignRot_DEST = Quaternion.Identity;
    private readonly Action onAligned;
    private Animator? animator;

    // made with the behaviour, not at each sheep's first climb in play
    public SMB_9_Specific_A_MoveToEmptyTreeSpot() => onAligned = OnAligned;

    /// <summary>
    /// True from the choice of a spot until the landing or the exit, whichever comes first.
    /// </summary>
    public bool IsHopping => spot != null && !m_IsFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        this.animator = animator;
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_9_Sheep>();
        spot = null;
        m_IsFinished = false;
        if (ai == null)
            return;
        tr = ai.Transform;
        // Stands as the target of the exit turn until a landing replaces it, so an exit without a
        // landing turns the sheep back to how it stood on entry.
        m_LookAlignRot_DEST = tr.Rotation;
        // The former claim is released first, so the sheep does not hold one spot while asking for
        // another.
        SpecificBehaviourObject_9_A_CloudTreeSpot.DisposeTreeSpot(ai);
        if (m_ClimbDownPoint)
            spot = SpecificBehaviourObject_9_A_CloudTreeSpot.ClimbDownPoint;
        else if (SpecificBehaviourObject_9_A_CloudTreeSpot.TryGetEmptyTreeSpot(ai, out SpecificBehaviourObject_9_A_CloudTreeSpot? claimed))
            spot = claimed;
        if (spot == null)
        {
            Debug.LogError("Failed to get empty tree spot!", ai.SceneObject, AnimalData.TAG);
            return;
        }
        AnimalAIData_Ground data = Data;
        m_JumpStartPos = tr.Position;
        m_JumpEndPos = spot.GetTr().Position;
        m_JumpAlignDir = m_JumpEndPos - m_JumpStartPos;
        // Height is left out of the heading, so the sheep does not pitch up or down towards its
        // spot.
        m_JumpAlignDir.Y = 0f;
        m_JumpTimer = 0f;
        m_NormalizedJumpTime = 0f;
        // Twice the height in the data; the stepping-stone hop uses the same value undoubled.
        m_JumpHeight = data.m_JumpHeight * 2f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (spot == null || tr == null || m_IsFinished)
            return;
        AnimalAIData_Ground data = Data;
        float dt = GameTime.DeltaTime;
        // A spot straight above or below gives no heading, and normalizing a zero vector would
        // yield NaN.
        if (m_JumpAlignDir.LengthSquared() > 1e-10f)
        {
            Quaternion look = Rotation.LookRotation(Vector3.Normalize(m_JumpAlignDir));
            // Turning stops once the sheep is within the allowed angle of its heading; the exit
            // turn sets the final rotation.
            if (Rotation.Angle(tr.Rotation, look) > data.m_JumpLookAlignDiff)
                tr.Rotation = Quaternion.Slerp(tr.Rotation, look, dt * data.m_LocomotionRotationSpeed);
        }
        m_JumpTimer += dt;
        m_NormalizedJumpTime = m_JumpTimer / data.m_JumpDuration;
        // A jump duration of zero gives infinity or NaN here. Both fail the test, so the sheep
        // lands at once.
        if (m_NormalizedJumpTime <= 1f)
        {
            // The sheep stays at the start until ground-off and at the end after ground-on. With
            // 0.2 and 0.8, a time of 0.35 gives t = 0.25: a quarter of the way across and, on the
            // parabola, at 4 * (0.25 - 0.0625) = 0.75 of the height.
            float t = Progress(m_NormalizedJumpTime, data.m_JumpGroundOffNormalizedTime, data.m_JumpGroundOnNormalizedTime);
            tr.Position = m_JumpStartPos + (m_JumpEndPos - m_JumpStartPos) * t + Vector3.UnitY * (Lift(data, t) * m_JumpHeight);
            return;
        }
        tr.Position = m_JumpEndPos;
        // Saved now because OnStateExit clears the spot before it asks for the turn.
        m_LookAlignRot_DEST = spot.GetTr().Rotation;
        m_IsFinished = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        spot = null;
        if (ai == null || ai.IsDestroyed)
            return;
        animator.ResetAllTriggers();
        ai.LookAlignOnTreeSpot(LOOK_ALIGN_TIME, m_LookAlignRot_DEST, onAligned);
    }

    /// <summary>Where between ground-off and ground-on the hop is, clamped; 0 when the two are equal.</summary>
    public static float Progress(float normalizedTime, float groundOff, float groundOn) =>
        groundOn == groundOff ? 0f : Math.Clamp((normalizedTime - groundOff) / (groundOn - groundOff), 0f, 1f);

    /// <summary>
    /// Share of the jump height at progress t. Parabola and sine are 0 at both ends and 1 at t =
    /// 0.5; a method not listed gives a flat hop.
    /// </summary>
    public static float Lift(AnimalAIData_Ground data, float t) => data.m_OffmeshLinkMoveMethod switch
    {
        OffMeshLinkMoveMethod.Curve => data.m_OffmeshLinkCurve.Evaluate(t),
        OffMeshLinkMoveMethod.Parabola => 4f * (t - t * t),
        OffMeshLinkMoveMethod.Sine => MathF.Sin(MathF.PI * t),
        _ => 0f,
    };

    /// <summary>
    /// Data set on this behaviour wins over the sheep's own, and the default serves when neither is
    /// there.
    /// </summary>
    private AnimalAIData_Ground Data => _AIData ?? ai?.m_Data ?? AnimalAIData_Ground.Default;

    private void OnAligned()
    {
        // Ordinary hops end with the turn; the climb-down hop alone goes on to the descent.
        if (!m_ClimbDownPoint || animator == null || ai == null)
            return;
        animator.SetTrigger(AnimalAI_Ground_9_Sheep.HASH_PARAM_LOOK_ALIGN_FINISHED);
        ai.ClimbDown();
    }
}
