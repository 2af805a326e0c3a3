using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The visible manta ray: decides when a marked stretch of its path lets it leap, and hands the landing back to its body.</summary>
public sealed class MantaRayAgent : Component
{
    public const float JUMP_DEPTH = 2f;
    public const float JUMP_STRETCH_START = 0.15f;
    public const float JUMP_STRETCH_END = 0.8f;

    private Transform? tr;
    private PathFinder? pathFinder;
    private PathFollower_MantaRay? pathFollower;
    private BezierSplineLiteWalker? splineWalker;
    private MantaRayJump? mantaRayJump;
    private bool isInitialized;
    private Vector3 jumpDirection;
    private Action<Node>? onArriveNode;
    private Action? onEndJump;
    private Action<JumpAnimationPresetData_MantaRay>? moveWalkerAhead;

    public bool IsJumping => mantaRayJump is { IsJumping: true };

    public bool IsInitialized => isInitialized;

    public MantaRayJump? Jump => mantaRayJump;

    protected override void OnCreate()
    {
        tr = Transform;
        // made with the ray, not at its first leap in play
        moveWalkerAhead = MoveWalkerAhead;
        mantaRayJump = GetComponent<MantaRayJump>();
        if (mantaRayJump != null)
            mantaRayJump.EndJumpEvent += onEndJump ??= OnEndJump;
        if (GetComponentInChildren<Engine.Rendering.MeshRenderer>(true) is { } body)
            AnimalPhotoTag.Tag(body.SceneObject, AnimalType.SEASONAL_S_MANTA_RAY, AnimalRarity.NONE);
    }

    protected override void OnDisable()
    {
        if (pathFinder != null && onArriveNode != null)
            pathFinder.arriveNodeEvent -= onArriveNode;
    }

    public void Initialize(PathFinder? finder)
    {
        if (finder == null || isInitialized)
            return;
        pathFinder = finder;
        isInitialized = true;
        pathFinder.arriveNodeEvent += onArriveNode ??= static _ => { };
        splineWalker = finder.Walker;
        pathFollower = GetComponentInParent<PathFollower_MantaRay>();
    }

    public void Dispose()
    {
        if (pathFinder != null && onArriveNode != null)
            pathFinder.arriveNodeEvent -= onArriveNode;
        StopAllRoutines();
        isInitialized = false;
    }

    /// <summary>Only while walking a marked near-surface stretch, near the surface, between 15 % and 80 % of the path, and off cooldown.</summary>
    public bool IsJumpable()
    {
        if (splineWalker == null || mantaRayJump == null || !splineWalker.IsWalking || !mantaRayJump.IsJumpable)
            return false;
        if (!splineWalker.IsOnNearWaterSurfaceJumpPath())
            return false;
        Vector3 p = tr!.Position;
        if (p.Y < NodeGroup.WorldWaterHeight() - JUMP_DEPTH || !splineWalker.IsReadyToFollow)
            return false;
        Vector3 forward = tr.Forward;
        return Vector3.Dot(splineWalker.GetNearestSplinePointOfNormalizedT(JUMP_STRETCH_START) - p, forward) < 0f
            && Vector3.Dot(splineWalker.GetNearestSplinePointOfNormalizedT(JUMP_STRETCH_END) - p, forward) >= 0f;
    }

    /// <summary>Leaps along the path's heading; the walker goes ahead to where the longest such leap could land.</summary>
    public void JumpTowardsPathTangent()
    {
        if (splineWalker == null || mantaRayJump == null)
            return;
        jumpDirection = JumpAnimation<JumpAnimationPresetData_MantaRay>.Horizontal(splineWalker.GetTangent());
        mantaRayJump.JumpTowards(jumpDirection, LeapKind(AIRandom.Range(0, 3)), moveWalkerAhead ??= MoveWalkerAhead);
    }

    // each height alike; a static table of them was made at the ray's first leap in play, when its type's statics were
    private static JumpAnimationPreset LeapKind(int i) => i switch
    {
        0 => JumpAnimationPreset.Low,
        1 => JumpAnimationPreset.Mid,
        _ => JumpAnimationPreset.High,
    };

    private void MoveWalkerAhead(JumpAnimationPresetData_MantaRay preset) =>
        splineWalker?.Translate(tr!.Position + jumpDirection * (preset.jumpDistance * preset.jumpMultiplierRange.Y));

    public void OnEndJump()
    {
        if (pathFollower != null)
            pathFollower.Transform.SetPositionAndRotation(tr!.Position, tr.Rotation);
        tr!.LocalPosition = Vector3.Zero;
        tr.LocalRotation = Quaternion.Identity;
    }

    protected override void OnDestroy()
    {
        if (mantaRayJump != null && onEndJump != null)
            mantaRayJump.EndJumpEvent -= onEndJump;
    }
}
