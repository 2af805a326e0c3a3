using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Navigation;

namespace Quillmoor.Game.Animals.AI;

// What species that time their own jumps or speeds need of the ground animal: its speed draw and
// the jump arc, so the core's end and cancel land where the species' jump was heading.
public partial class AnimalAI_Ground
{
    /// <summary>The draw that places the current move's speed within the species' ranges; species that walk at a set pace set it.</summary>
    protected float SpeedRandomValue { get => speedRandomValue; set => speedRandomValue = value; }

    /// <summary>Starts a jump arc from one point to another, timer at zero.</summary>
    protected void BeginJumpArc(Vector3 start, Vector3 end)
    {
        jumpStartPos = start;
        jumpEndPos = end;
        jumpAlignDir = end - start;
        jumpAlignDir.Y = 0f;
        jumpTimer = 0f;
        normalizedJumpTime = 0f;
    }

    /// <summary>
    /// One frame of the arc over <paramref name="duration"/> seconds: turns towards the landing, advances
    /// the clock and places the body. False, with nothing placed, once the clock has run past the end.
    /// </summary>
    protected bool StepJumpArc(float duration)
    {
        if (jumpAlignDir.LengthSquared() > 1e-10f && Rotation.Angle(Transform.Rotation, Rotation.LookRotation(Vector3.Normalize(jumpAlignDir))) > m_Data.m_JumpLookAlignDiff)
            AlignLookDir(jumpAlignDir, m_Data.m_LocomotionRotationSpeed);
        jumpTimer += GameTime.DeltaTime;
        normalizedJumpTime = jumpTimer / duration;
        if (normalizedJumpTime > 1f)
            return false;
        float t = OffMeshLinkLift.Progress(normalizedJumpTime, m_Data.m_JumpGroundOffNormalizedTime, m_Data.m_JumpGroundOnNormalizedTime);
        float lift = OffMeshLinkLift.Evaluate(m_Data.m_OffmeshLinkMoveMethod, m_Data.m_OffmeshLinkCurve, t);
        Transform.Position = jumpStartPos + t * (jumpEndPos - jumpStartPos) + new Vector3(0f, lift * m_Data.m_JumpHeight, 0f);
        return true;
    }
}
