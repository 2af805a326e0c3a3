using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

// The steps of a cat's bullying, written once for both cat classes; each class has its own named steps below.
public static class BullyCatSteps
{
    /// <summary>The cat of the class on the animator's object or its parents; a missing one is logged and ends the sequence.</summary>
    public static TCat? Find<TCat>(Animator animator, string notFound) where TCat : AnimalAI_Ground_BullyCat
    {
        TCat? cat = animator.SceneObject.GetComponentInParent<TCat>();
        if (cat != null)
            return cat;
        Debug.LogError(notFound, animator.SceneObject, AnimalData.TAG);
        animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
        return null;
    }

    public static Vector3 DirectionTo(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        return d.Length() >= 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_3028_Special_A_LookAtDuck>();
        StateMachineBehaviourRegistry.Register<SMB_3028_Special_A_JumpTowardDuck>();
        StateMachineBehaviourRegistry.Register<SMB_3028_Special_A_Flee>();
        StateMachineBehaviourRegistry.Register<SMB_3029_Special_A_LookAtDuck>();
        StateMachineBehaviourRegistry.Register<SMB_3029_Special_A_JumpTowardDuck>();
        StateMachineBehaviourRegistry.Register<SMB_3029_Special_A_Flee>();
        StateMachineBehaviourRegistry.Register<SMB_3049_ButterFly>();
    }
}

/// <summary>The cat stares at its duck.</summary>
public abstract class SMB_BullyCat_LookAtDuck<TCat> : StateMachineBehaviour where TCat : AnimalAI_Ground_BullyCat
{
    private TCat? ai;

    protected abstract string NotFound { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => ai = BullyCatSteps.Find<TCat>(animator, NotFound);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai?.BullyTarget is not { } duck)
            return;
        ai.AlignLookDir(BullyCatSteps.DirectionTo(ai.Transform.Position, duck.Transform.Position));
    }
}

/// <summary>
/// The leap: the cat springs along the ground towards the duck, stopping short of it (further short of
/// the ducklings' mother, which will turn on it), and frightens the duck at the leap's height.
/// </summary>
public abstract class SMB_BullyCat_JumpTowardDuck<TCat> : StateMachineBehaviour where TCat : AnimalAI_Ground_BullyCat
{
    public float jumpDistanceOffset = 0.5f;
    public float targetResponseNormalizedTime = 0.5f;
    public Vector2 jumpGroundOffAndOnNormalizedTime = new(0.1f, 0.9f);
    public AnimationCurve moveSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private TCat? ai;
    private Vector3 jumpStartPos, jumpEndPos, jumpDir;
    private bool isResponded;

    protected abstract string NotFound { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = BullyCatSteps.Find<TCat>(animator, NotFound);
        isResponded = false;
        if (ai == null)
            return;
        AnimalAI_Ground_2_Duck? duck = ai.BullyTarget;
        jumpStartPos = ai.Transform.Position;
        if (duck == null)
        {
            jumpEndPos = jumpStartPos;
            jumpDir = Vector3.Zero;
            return;
        }
        Vector3 duckPos = duck.Transform.Position;
        jumpDir = BullyCatSteps.DirectionTo(jumpStartPos, duckPos);
        jumpDir.Y = 0f;
        bool isMother = ReferenceEquals(Animal_Duckling.MotherDuck, duck);
        float length = Vector3.Distance(jumpStartPos, duckPos) - jumpDistanceOffset * (isMother ? 1.5f : 1f);
        jumpEndPos = jumpStartPos + jumpDir * length;
        animator.SetBool(AIConstants.HASH_PARAM_FLEE, isMother);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null)
            return;
        ai.AlignLookDir(jumpDir);
        float n = stateInfo.NormalizedTime;
        if (n >= 1f)
            return;
        float off = jumpGroundOffAndOnNormalizedTime.X, on = jumpGroundOffAndOnNormalizedTime.Y;
        float t = MathF.Abs(on - off) < 1e-6f ? 0f : Math.Clamp((n - off) / (on - off), 0f, 1f);
        float a = Math.Clamp(moveSpeedCurve.Evaluate(t), 0f, 1f);
        ai.Transform.Position = Vector3.Lerp(jumpStartPos, jumpEndPos, a);
        if (!isResponded && n >= targetResponseNormalizedTime)
        {
            isResponded = true;
            ai.BullyTarget?.GetFrightenedBy(ai);
        }
    }
}

/// <summary>The cat runs away from the duck that turned on it.</summary>
public abstract class SMB_BullyCat_Flee<TCat> : StateMachineBehaviour where TCat : AnimalAI_Ground_BullyCat
{
    public float fleeDistance = 10f;

    private TCat? ai;
    private bool isFinished, stopMovingWhenMoveFailed;
    private Action? onMoveFailed;

    protected abstract string NotFound { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = BullyCatSteps.Find<TCat>(animator, NotFound);
        isFinished = false;
        if (ai == null)
            return;
        if (ai.BullyTarget != null)
            ai.FleeFromTarget(ai.BullyTarget.Transform, fleeDistance);
        stopMovingWhenMoveFailed = false;
        onMoveFailed ??= () => stopMovingWhenMoveFailed = true;
        ai.OnMoveFailed -= onMoveFailed;
        ai.OnMoveFailed += onMoveFailed;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null || isFinished)
            return;
        if (ai.HasArrived != null && !ai.HasArrived() && !stopMovingWhenMoveFailed)
        {
            ai.OnUpdateLocomotion();
            return;
        }
        isFinished = true;
        ai.OnMoveFailed -= onMoveFailed;
        ai.OnEndLocomotion();
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai != null)
            ai.OnMoveFailed -= onMoveFailed;
    }
}

public sealed class SMB_3028_Special_A_LookAtDuck : SMB_BullyCat_LookAtDuck<AnimalAI_Ground_3028_BlackCat>
{
    protected override string NotFound => "It's not black cat!";
}

public sealed class SMB_3028_Special_A_JumpTowardDuck : SMB_BullyCat_JumpTowardDuck<AnimalAI_Ground_3028_BlackCat>
{
    protected override string NotFound => "It's not black cat!";
}

public sealed class SMB_3028_Special_A_Flee : SMB_BullyCat_Flee<AnimalAI_Ground_3028_BlackCat>
{
    protected override string NotFound => "It's not black cat!";
}

public sealed class SMB_3029_Special_A_LookAtDuck : SMB_BullyCat_LookAtDuck<AnimalAI_Ground_3029_WhiteCat>
{
    protected override string NotFound => "It's not white cat!";
}

public sealed class SMB_3029_Special_A_JumpTowardDuck : SMB_BullyCat_JumpTowardDuck<AnimalAI_Ground_3029_WhiteCat>
{
    protected override string NotFound => "It's not white cat!";
}

public sealed class SMB_3029_Special_A_Flee : SMB_BullyCat_Flee<AnimalAI_Ground_3029_WhiteCat>
{
    protected override string NotFound => "It's not white cat!";
}
