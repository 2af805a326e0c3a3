using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The apple of one tree: on the tree ("ready"), on the ground ("fall"), eaten ("hide"), back a little later.</summary>
public sealed class SpecificBehaviourObject_6_A_Apple : SpecificBehaviourObject
{
    public const float RESET_DELAY = 3f;

    /// <summary>Locomotion blend of a turtle's walk to this apple.</summary>
    public float m_ChaseBlendValue = 1f;

    private Transform? tr;
    private Animator? anim;
    private Action<SpecificBehaviourObject_6_A_AppleTree?>? onEndConsuming;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;
    // the last reset's routine and delayed call, run again after the next meal
    private Routine? lastReset;
    private KeptDelayedCall? reset;

    public Transform? Tr => tr;

    /// <summary>Where a turtle walks to and looks at: the apple's first child.</summary>
    public Transform? Fruit => tr != null && tr.ChildCount > 0 ? tr.GetChild(0) : tr;

    /// <summary>On the ground: the fall has played through.</summary>
    public bool IsConsumable
    {
        get
        {
            if (anim == null)
                return false;
            AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
            return info.ShortNameHash == HASH_STATE_PARAM_FALL && info.NormalizedTime >= 1f;
        }
    }

    protected override void OnStart()
    {
        tr = Transform;
        anim = GetComponent<Animator>();
        AnimalAI_Ground_6_Turtle.OnEndConsuming += onEndConsuming ??= OnEndConsuming;
        EventManager.RegisterParamEvent(onSceneChange ??= OnWillStartSceneChange);
        // made with the apple: each apple's first reset would come in the middle of play
        reset ??= new KeptDelayedCall(BackOnTree);
        lastReset ??= MakeRoutineAhead();
    }

    protected override void OnDestroy()
    {
        AnimalAI_Ground_6_Turtle.OnEndConsuming -= onEndConsuming;
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _) => StopAllRoutines();

    /// <summary>Drops the apple; only an apple hanging on its tree falls.</summary>
    public void Fall()
    {
        if (anim == null || anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_READY)
            return;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_FALL);
    }

    public void OnEndConsuming(SpecificBehaviourObject_6_A_AppleTree? appleTree)
    {
        if (appleTree == null || !ReferenceEquals(appleTree.GetApple, this))
        {
            Debug.LogError("Failed to call OnEndConsuming because apple tree or apple is not valid!");
            return;
        }
        StopAllRoutines();
        // hidden as the reset starts, as its routine's first step would; an apple not live starts nothing
        if (IsActiveAndEnabled)
        {
            anim?.ResetAllTriggers();
            anim?.SetTrigger(HASH_STATE_PARAM_HIDE);
        }
        lastReset = RestartRoutine(lastReset, (reset ??= new KeptDelayedCall(BackOnTree)).Aim(RESET_DELAY));
    }

    private void BackOnTree()
    {
        anim?.ResetAllTriggers();
        anim?.SetTrigger(HASH_STATE_PARAM_READY);
    }

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_6_A_Apple)base.CreateClone();
        copy.lastReset = null;
        copy.reset = null;
        return copy;
    }
}
