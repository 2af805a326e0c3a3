/*
 * Works out where one jump of a climb starts and ends, which way the body should face and which
 * jump shape applies. SMB_WillClimb fills it for the jump onto the surface and SMB_DidClimb for
 * the jump off; each then writes NormalizedTime per frame before the climber moves. Fill reads the
 * direction parameter, so SMB_ReadyClimb must have set it first.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Navigation;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>The geometry of one jump of a climb: onto the surface or off it, up or down.</summary>
public sealed class ClimbAnimationPayload
{
    public const float CLIMB_LOOK_ALIGN_DIFF = 10f;
    public const float CLIMBSPEED = 1f;

    private static readonly int HashClimbDirection = Animator.StringToHash("climb_direction");

    /// <summary>
    /// Index into ClimbInfos, 0 for down and 1 for up; the jump properties below read the shape it
    /// selects.
    /// </summary>
    public int climbInfoIdx;
    public bool IsClimbUp;
    public NavMeshLink_Climb? ClimbNavMeshLink;
    public Animator? Anim;
    public readonly ClimbInfo[] ClimbInfos = { new(), new() };
    public bool IsClimbingEntered;
    public Vector3 JumpStartPos;
    public Vector3 JumpEndPos;
    /// <summary>
    /// Where the climb along the surface ends; filled for the jump on and left at zero for the jump
    /// off.
    /// </summary>
    public Vector3 ClimbEndPos;
    public Vector3 AlignDir;
    public float NormalizedTime;

    public float JumpStartOffset => ClimbInfos[climbInfoIdx].JumpStartOffset;

    public float JumpEndOffset => ClimbInfos[climbInfoIdx].JumpEndOffset;

    public float JumpHeight => ClimbInfos[climbInfoIdx].JumpHeight;

    public OffMeshLinkMoveMethod OffMeshLinkMoveMethod => ClimbInfos[climbInfoIdx].OffmeshLinkMoveMethod;

    public AnimationCurve? JumpAnimationCurve => ClimbInfos[climbInfoIdx].JumpAnimationCurve;

    /// <summary>The payload of the jump onto the surface (not entered) or off it (entered), the direction read from the animator.</summary>
    public static ClimbAnimationPayload Build(NavMeshLink_Climb link, Animator anim, ClimbInfo downInfo, ClimbInfo upInfo, bool entered) =>
        new ClimbAnimationPayload().Fill(link, anim, downInfo, upInfo, entered);

    /// <summary>As <see cref="Build"/>, into this payload: a climber's state keeps one for all its climbs.</summary>
    public ClimbAnimationPayload Fill(NavMeshLink_Climb link, Animator anim, ClimbInfo downInfo, ClimbInfo upInfo, bool entered)
    {
        ClimbAnimationPayload p = this;
        p.ClimbNavMeshLink = link;
        p.Anim = anim;
        p.ClimbInfos[0] = downInfo;
        p.ClimbInfos[1] = upInfo;
        p.IsClimbingEntered = entered;
        // The exact comparison works because SMB_ReadyClimb writes exactly 1 or 0; any other value
        // counts as down.
        p.IsClimbUp = anim.GetFloat(HashClimbDirection) == 1f;
        p.ClimbEndPos = default;
        var tr = link.Transform;
        Vector3 s = tr.TransformPoint(link.StartPoint), e = tr.TransformPoint(link.EndPoint);
        Vector3 cs = tr.TransformPoint(link.StartClimbPoint), ce = tr.TransformPoint(link.EndClimbPoint);
        Vector3 direction;
        if (!entered)
        {
            p.JumpStartPos = anim.Transform.Position;
            p.JumpEndPos = p.IsClimbUp ? cs : ce;
            p.ClimbEndPos = p.IsClimbUp ? ce : cs;
            // From bottom to top the points run s, cs, ce, e. Each direction here and below is a
            // later point minus an earlier one, so it points from the bottom side to the top side
            // even on the way down.
            direction = p.IsClimbUp ? ce - s : e - cs;
        }
        else
        {
            p.JumpStartPos = p.IsClimbUp ? ce : cs;
            p.JumpEndPos = p.IsClimbUp ? e : s;
            direction = p.IsClimbUp ? e - ce : cs - s;
            NavMeshAgent? agent = anim.SceneObject.GetComponent<NavMeshAgent>();
            // Moves the landing onto the navigation mesh if it lies within 0.5, raised by the
            // agent's base offset; otherwise the link's own point stays.
            if (agent != null && NavMesh.SamplePosition(p.JumpEndPos, out NavMeshHit hit, 0.5f, agent.Filter))
                p.JumpEndPos = hit.Position + new Vector3(0f, agent.BaseOffset, 0f);
        }
        float length = direction.Length();
        Vector3 align = length > 1e-5f ? direction / length : Vector3.Zero;
        // Height is dropped after normalising, so the result can be shorter than 1: (0, 4, 3)
        // becomes (0, 0.8, 0.6), then (0, 0, 0.6). A vertical direction gives zero.
        align.Y = 0f;
        p.AlignDir = align;
        p.NormalizedTime = 0f;
        p.climbInfoIdx = p.IsClimbUp ? 1 : 0;
        return p;
    }
}
