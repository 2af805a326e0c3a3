/*
 * Runs a banana through drop, meal and regrowth, driven by static events of the tree and the
 * gorilla. OnStart records the hanging parent and pose, which later steps compare against or
 * restore, so it must run before the banana moves. The tree's event triggers the fall; the
 * gorilla's start event moves the banana into the hand, and its end event starts the reset. The
 * reset is an EatenPropReset given three callbacks, BeginReset, PutBackAfterMeal and ReadyAgain.
 * The animator's state on layer 0 decides which step is allowed, while isResetting and IsTargeted
 * tell others whether the banana can be used.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The banana: it hangs on the tree ("ready"), drops after the shakes ("fall"), rides in a gorilla's
/// hand while eaten, then shrinks away and grows back on the tree after its reset delay.
/// </summary>
public sealed class SpecificBehaviourObject_12_A_Banana : SpecificBehaviourObject, IClaimableProp
{
    public const string TRACKER_KEY = World.GameObjectTrackerKey.SPECIFIC_OBJECT_BANANA;
    public const string LogTag = "Animal";

    public bool IsTargeted;
    public float resetDelay = 30f;

    private Transform? tr;
    private Animator? anim;
    /// <summary>
    /// Set by BeginReset and cleared by ReadyAgain or a scene change; it hides a leftover
    /// IsTargeted from IsClaimed while the banana regrows.
    /// </summary>
    private bool isResetting;
    // the last reset's routine and steps, run again after the next meal
    private Routine? lastReset;
    private EatenPropReset? reset;
    private Transform? initParent;
    private Vector3 initPosition;
    private Quaternion initRotation = Quaternion.Identity;
    private Action? onFall;
    private Action<Transform?>? onStartConsuming;
    private Action? onEndConsuming;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;

    public Transform? Tr => tr;

    /// <summary>Set aside for a gorilla; a banana growing back after a meal is nobody's.</summary>
    public bool IsClaimed => IsTargeted && !isResetting;

    /// <summary>In someone's hand or growing back: not where a gorilla could walk to it.</summary>
    public bool IsAway => isResetting || tr != null && !ReferenceEquals(tr.Parent, initParent);

    /// <summary>In a hand: the banana's parent is not the one it hangs from.</summary>
    public bool IsHeldBy(Transform? hand) => tr != null && hand != null && ReferenceEquals(tr.Parent, hand);

    /// <summary>
    /// True once the fall has played out: at normalized time 0.4 it is still dropping, at 1 or more
    /// it can be taken. It turns false in a hand, because OnStartConsuming disables the animator.
    /// </summary>
    public bool IsConsumable
    {
        get
        {
            if (anim == null || !anim.Enabled)
                return false;
            AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
            return info.ShortNameHash == HASH_STATE_PARAM_FALL && info.NormalizedTime >= 1f;
        }
    }

    public bool IsReadyToFall => anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == HASH_STATE_PARAM_READY;

    protected override void OnStart()
    {
        tr = Transform;
        anim = GetComponent<Animator>() ?? GetComponentInParent<Animator>();
        // The recorded pose is relative to this parent, so the three values belong together and
        // PutBackAfterMeal restores them as a set.
        initParent = tr.Parent;
        initPosition = tr.LocalPosition;
        initRotation = tr.LocalRotation;
        Listen();
        EventManager.RegisterParamEvent(onSceneChange ??= OnWillStartSceneChange);
        // made with the banana: its first reset would come in the middle of play
        reset ??= new EatenPropReset(BeginReset, PutBackAfterMeal, ReadyAgain);
        lastReset ??= MakeRoutineAhead();
    }

    private void Listen()
    {
        // Removing before adding keeps a repeated call from subscribing twice. On the first call
        // the fields are still null and removal does nothing; afterwards ??= keeps the same
        // delegate instances, which OnDestroy also removes.
        SpecificBehaviourObject_12_A_BananaTree.OnFallBananaEvent -= onFall;
        AnimalAI_Ground_12_Gorilla.OnStartConsumingEvent -= onStartConsuming;
        AnimalAI_Ground_12_Gorilla.OnEndConsumingEvent -= onEndConsuming;
        SpecificBehaviourObject_12_A_BananaTree.OnFallBananaEvent += onFall ??= OnFallBanana;
        AnimalAI_Ground_12_Gorilla.OnStartConsumingEvent += onStartConsuming ??= OnStartConsuming;
        AnimalAI_Ground_12_Gorilla.OnEndConsumingEvent += onEndConsuming ??= OnEndConsuming;
    }

    protected override void OnDestroy()
    {
        if (tr != null)
            Tweens.Kill(tr);
        // These events are static and would otherwise keep a reference to the destroyed banana and
        // go on calling it.
        SpecificBehaviourObject_12_A_BananaTree.OnFallBananaEvent -= onFall;
        AnimalAI_Ground_12_Gorilla.OnStartConsumingEvent -= onStartConsuming;
        AnimalAI_Ground_12_Gorilla.OnEndConsumingEvent -= onEndConsuming;
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
        tr = null;
        anim = null;
        initParent = null;
        IsTargeted = false;
        initPosition = Vector3.Zero;
        initRotation = Quaternion.Identity;
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _)
    {
        StopAllRoutines();
        // A stopped reset does not get to ReadyAgain, so the flag has to be cleared here.
        isResetting = false;
        if (tr != null)
            Tweens.Kill(tr);
    }

    public void OnFallBanana()
    {
        if (anim == null)
            return;
        // The animator may still be off, so it is turned on before its state is read.
        if (!anim.Enabled)
            anim.Enabled = true;
        // A second fall event while the banana already lies on the ground ends here: its state is
        // fall, not ready, so no trigger is set.
        if (anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_READY)
        {
            Debug.LogError("Banana is not ready to fall!", SceneObject, LogTag);
            return;
        }
        anim.ResetAllTriggers();
        anim.SetTrigger(HASH_STATE_PARAM_FALL);
    }

    public void OnStartConsuming(Transform? hand)
    {
        if (anim == null || tr == null || hand == null)
            return;
        // Checks the state but not whether the fall has finished; IsConsumable is the stricter
        // test, for callers to use beforehand.
        if (anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != HASH_STATE_PARAM_FALL)
        {
            Debug.LogError("Banana is not ready to consume!", SceneObject, LogTag);
            return;
        }
        anim.Enabled = false;
        tr.SetParent(hand, false);
        // The local pose is cleared after the parent changes, so the banana sits exactly at the
        // hand's origin. The first child gets the same treatment because it can carry an offset of
        // its own.
        tr.LocalPosition = Vector3.Zero;
        tr.LocalRotation = Quaternion.Identity;
        if (tr.ChildCount > 0)
        {
            tr.GetChild(0).LocalPosition = Vector3.Zero;
            tr.GetChild(0).LocalRotation = Quaternion.Identity;
        }
    }

    public void OnEndConsuming()
    {
        // Ends a reset still in progress, so two of them cannot move the banana at once.
        StopAllRoutines();
        if (tr == null)
            return;
        reset ??= new EatenPropReset(BeginReset, PutBackAfterMeal, ReadyAgain);
        // The returned routine is kept and handed back at the next meal, which reuses it.
        lastReset = RestartRoutine(lastReset, reset.Aim(tr, 1f, Ease.InOutBack, resetDelay));
    }

    private void BeginReset()
    {
        isResetting = true;
        // Tweens still running on the transform would compete with the reset. OnEndConsuming has
        // checked tr for null before starting it.
        Tweens.Kill(tr!);
    }

    private void PutBackAfterMeal()
    {
        Transform t = tr!;
        // The parent comes first, since the position and rotation below are local to it. From here
        // IsAway depends on isResetting alone.
        t.SetParent(initParent, false);
        t.LocalPosition = initPosition;
        t.LocalRotation = initRotation;
        t.LocalScale = Vector3.One;
        if (t.ChildCount > 0)
        {
            Transform fruit = t.GetChild(0);
            fruit.LocalPosition = Vector3.Zero;
            fruit.LocalRotation = Quaternion.Identity;
            // The root returns to full scale while the fruit starts at zero, so the banana hangs
            // in place but has no size yet.
            fruit.LocalScale = Vector3.Zero;
        }
    }

    private void ReadyAgain()
    {
        if (anim != null)
        {
            anim.Enabled = true;
            // Jumps straight to the start of the ready state, which makes IsReadyToFall true again
            // without passing through a trigger.
            anim.Play(HASH_STATE_PARAM_READY, 0, 0f);
        }
        // Cleared before isResetting, so IsClaimed does not turn true between the two lines.
        IsTargeted = false;
        isResetting = false;
    }

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_12_A_Banana)base.CreateClone();
        // Both are tied to the source banana: the reset's callbacks are its methods, so a copy
        // keeping them would move the source. Null lets OnStart build the copy's own.
        copy.lastReset = null;
        copy.reset = null;
        return copy;
    }
}
