/*
 * Carries the honeycomb through its round: hanging ready, shaken, fallen, held in a paw, then back
 * in the tree. The bear's static events drive it, and the animator's current state decides whether
 * each event is accepted, so an event out of turn does nothing. Two delayed jobs, the fall and the
 * reset after a meal, run as routines, and starting either stops whatever was pending. Between the
 * start of a meal and ShowAgain the animator is off. The waypoint condition finds the comb through
 * Instance and asks IsConsumable.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Bear;

/// <summary>
/// The honeycomb in the scratching tree: it shakes while a bear rubs, falls a while after the bear
/// stands down, is eaten from the paw, and comes back after its reset delay.
/// </summary>
public sealed class SpecificBehaviourObject_3_B_HoneyComb : SpecificBehaviourObject
{
    /// <summary>
    /// Length of the shrink that the reset is given when a meal ends.
    /// </summary>
    public const float SHRINK_SECONDS = 1f;

    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        Instance = null;
    });

    public static SpecificBehaviourObject_3_B_HoneyComb? Instance { get; set; }

    /// <summary>
    /// Seconds from the end of the rub to the fall; the next field is the delay handed to the reset
    /// after a meal.
    /// </summary>
    public float m_FallDelay = 3f;
    public float m_ResetDelay = 30f;

    /// <summary>
    /// The parent and local pose at start are the comb's home, to which PutBackAfterMeal returns
    /// it.
    /// </summary>
    private Transform? tr, initParent;
    private Animator? anim;
    private Vector3 initPosition;
    private Quaternion initRotation;
    private Action? onStartScratching, onEndScratching, onEndConsuming;
    private Action<Transform?>? onStartConsuming;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;
    // the last reset's routine and steps, run again after the next meal
    private Routine? lastReset;
    private Routine? lastFall;
    private KeptDelayedCall? fall;
    private EatenPropReset? reset;
    /// <summary>
    /// Handed from PutBackAfterMeal to ShowAgain, which restores its scale and lets go of it.
    /// </summary>
    private Transform? resetChild;

    /// <summary>Lying on the ground where it fell.</summary>
    public bool IsConsumable
    {
        get
        {
            // The animator is off while the comb is in a paw and until it is shown again, so it
            // cannot be offered as food then.
            if (anim == null || !anim.Enabled)
                return false;
            AnimatorStateInfo state = anim.GetCurrentAnimatorStateInfo(0);
            // The fall state alone is not enough: at a normalized time of 0.5 the comb is still in
            // the air, and from 1 on it has landed.
            return state.ShortNameHash == HASH_STATE_PARAM_FALL && state.NormalizedTime >= 1f;
        }
    }

    public Transform? InitParent => initParent;

    protected override void OnStart()
    {
        tr = Transform;
        anim = GetComponent<Animator>();
        initParent = tr.Parent;
        initPosition = tr.LocalPosition;
        initRotation = tr.LocalRotation;
        if (Instance == null)
            Instance = this;
        else
            Debug.LogError("HoneyComb instance already exists!", "");
        // made with the comb: its first fall and reset would come in the middle of play
        fall ??= new KeptDelayedCall(Fall);
        lastFall ??= MakeRoutineAhead();
        reset ??= new EatenPropReset(BeginReset, PutBackAfterMeal, ShowAgain);
        // with its spare: a meal ended again before the last reset is over restarts it in one frame
        lastReset ??= MakeRoutineAheadWithSpare();
        Subscribe();
        // A scene change ends a waiting fall or reset, so neither touches the comb afterwards.
        EventManager.RegisterParamEvent(sceneChange ??= _ => StopAllRoutines());
    }

    private void Subscribe()
    {
        onStartScratching ??= OnStartScratching;
        onEndScratching ??= OnEndScratching;
        onStartConsuming ??= OnStartConsuming;
        onEndConsuming ??= OnEndConsuming;
        // Removing before adding leaves one subscription even if this runs again; a second would
        // handle each event twice.
        AnimalAI_Ground_3_Bear.OnStartScratching -= onStartScratching;
        AnimalAI_Ground_3_Bear.OnStartScratching += onStartScratching;
        AnimalAI_Ground_3_Bear.OnEndScratching -= onEndScratching;
        AnimalAI_Ground_3_Bear.OnEndScratching += onEndScratching;
        AnimalAI_Ground_3_Bear.OnStartConsuming -= onStartConsuming;
        AnimalAI_Ground_3_Bear.OnStartConsuming += onStartConsuming;
        AnimalAI_Ground_3_Bear.OnEndConsuming -= onEndConsuming;
        AnimalAI_Ground_3_Bear.OnEndConsuming += onEndConsuming;
    }

    protected override void OnDisable()
    {
        // Stops tweens that still target this transform, such as a shrink cut off by the disable.
        if (tr != null)
            Tweens.Kill(tr);
    }

    protected override void OnDestroy()
    {
        Instance = null;
        if (onStartScratching != null)
            AnimalAI_Ground_3_Bear.OnStartScratching -= onStartScratching;
        if (onEndScratching != null)
            AnimalAI_Ground_3_Bear.OnEndScratching -= onEndScratching;
        if (onStartConsuming != null)
            AnimalAI_Ground_3_Bear.OnStartConsuming -= onStartConsuming;
        if (onEndConsuming != null)
            AnimalAI_Ground_3_Bear.OnEndConsuming -= onEndConsuming;
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    /// <summary>
    /// Looks at the first layer and is false without an animator, which is why callers may use anim
    /// freely after it passes.
    /// </summary>
    private bool IsIn(int stateHash) => anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == stateHash;

    public void OnStartScratching()
    {
        // The bear signals every rub, but the first one takes the comb out of ready, so later ones
        // do not restart the shake.
        if (!IsIn(HASH_STATE_PARAM_READY))
            return;
        anim!.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_SCRATCHED);
    }

    public void OnEndScratching()
    {
        // A bear that stops before its first rub leaves the comb in ready, and then nothing falls.
        if (!IsIn(HASH_STATE_PARAM_SCRATCHED))
            return;
        StopAllRoutines();
        lastFall = RestartRoutine(lastFall, (fall ??= new KeptDelayedCall(Fall)).Aim(m_FallDelay));
    }

    private void Fall()
    {
        anim!.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_FALL);
    }

    public void OnStartConsuming(Transform? paw)
    {
        if (!IsIn(HASH_STATE_PARAM_FALL) || tr == null)
            return;
        // Switched off before the move, since a running animator could write its own pose over the
        // one set for the paw.
        anim!.Enabled = false;
        tr.SetParent(paw, false);
        tr.LocalPosition = Vector3.Zero;
        tr.LocalRotation = Quaternion.Identity;
        // The first child is centred as well, so an offset left on it does not hold the comb away
        // from the paw.
        if (FirstChild() is Transform child)
        {
            child.LocalPosition = Vector3.Zero;
            child.LocalRotation = Quaternion.Identity;
        }
    }

    public void OnEndConsuming()
    {
        // Drops a reset already under way, so an end signalled twice for one meal starts the wait
        // over instead of running two resets.
        StopAllRoutines();
        if (tr == null)
            return;
        reset ??= new EatenPropReset(BeginReset, PutBackAfterMeal, ShowAgain);
        lastReset = RestartRoutine(lastReset, reset.Aim(tr, SHRINK_SECONDS, Ease.InOutBack, m_ResetDelay));
    }

    /// <summary>
    /// Clears older tweens so they do not pull against the reset's own shrink.
    /// </summary>
    private void BeginReset() => Tweens.Kill(tr!);

    private void PutBackAfterMeal()
    {
        Transform self = tr!;
        // Parent first, then the local pose, because the saved values are relative to the home
        // parent.
        self.SetParent(initParent, false);
        self.LocalPosition = initPosition;
        self.LocalRotation = initRotation;
        resetChild = FirstChild();
        if (resetChild != null)
        {
            resetChild.LocalPosition = Vector3.Zero;
            resetChild.LocalRotation = Quaternion.Identity;
        }
    }

    private void ShowAgain()
    {
        Transform? child = resetChild;
        resetChild = null;
        // Scale is restored here and not when the comb is put back, so it stays shrunken in the
        // tree until this moment.
        if (child != null)
            child.LocalScale = Vector3.One;
        tr!.LocalScale = Vector3.One;
        // Enabled before the trigger is set, so the animator is running again to act on it.
        anim!.Enabled = true;
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_SHOW);
    }

    private Transform? FirstChild() => tr != null && tr.Children.Count > 0 ? tr.Children[0] : null;

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_3_B_HoneyComb)base.CreateClone();
        // These jobs are built on callbacks bound to one comb, so the copy must make its own or it
        // would drop and reset the comb it was cloned from.
        copy.lastReset = null;
        copy.reset = null;
        copy.resetChild = null;
        copy.lastFall = null;
        copy.fall = null;
        return copy;
    }
}
