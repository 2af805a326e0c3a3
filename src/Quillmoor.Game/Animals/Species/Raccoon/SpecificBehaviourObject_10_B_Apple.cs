/*
 * Keeps the raccoon's apple going round: hidden at first, shown after a delay, carried to a food
 * point, shrunk, put back on its stump and grown again. StartUp records the stump's parent and
 * pose and subscribes to the raccoons' static events, which then drive OnStartConsuming and
 * OnEndConsuming. The regrowth runs as a routine over one reusable EatenPropReset, built from
 * BeginReset, PutBack and GrowBack. Whether the apple can be eaten is read from the clip player
 * and the renderer, so the steps that switch those two on and off also decide when raccoons are
 * admitted.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The raccoon's apple on its stump: it appears, is taken into a raccoon's paws, eaten, and grows back later.</summary>
public sealed class SpecificBehaviourObject_10_B_Apple : SpecificBehaviourObject
{
    public const string CLIP_APPEAR = "AppleAppear";
    public const string FRUIT_PART = "Fruit";
    public const float FIRST_SHOW_DELAY = 10f;
    public const float SHRINK_TIME = 1f;

    private static readonly bool s_Reg = PlaySpeciesStatics.Register();

    /// <summary>
    /// Wait before the apple grows back after a meal, in the same unit as the other delays here.
    /// </summary>
    public float m_ResetDelay = 50f;

    private Transform? tr;
    private AnimationClipPlayer? anim;
    private MeshRenderer? rd;
    private Transform? initParent;
    private Vector3 initPosition;
    private Quaternion initRotation;
    /// <summary>
    /// Join and OnDestroy use these same delegates to subscribe and unsubscribe.
    /// </summary>
    private Action<Transform>? onStart;
    private Action? onEnd;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChange;
    // the last reset's routine and steps, run again after the next meal
    private Routine? lastReset;
    private EatenPropReset? reset;

    public static SpecificBehaviourObject_10_B_Apple? Instance { get; set; }

    /// <summary>The apple lies ready: shown, and its appearing animation over.</summary>
    public bool IsConsumable => anim != null && anim.Enabled && !anim.IsPlaying && rd != null && rd.Enabled;

    protected override void OnStart()
    {
        // made with the apple: its first reset would come in the middle of play
        ResetSteps();
        lastReset ??= MakeRoutineAhead();
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        tr = Transform;
        anim = SceneObject.GetComponent<AnimationClipPlayer>();
        rd = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.GetComponentInChildren<MeshRenderer>(true);
        if (rd != null)
            rd.Enabled = false;
        // The stump's pose is taken before the apple can be carried off; PutBack relies on it
        // after each meal.
        initParent = tr.Parent;
        initPosition = tr.LocalPosition;
        initRotation = tr.LocalRotation;
        if (Instance == null)
            Instance = this;
        else
            Debug.LogError("Apple(Raccoon) instance already exists!", SceneObject, AnimalData.TAG);
        Join();
        // Kept in a field because unregistering in OnDestroy needs the very delegate that was
        // registered.
        sceneChange ??= _ => StopAllRoutines();
        EventManager.RegisterParamEvent(sceneChange);
        yield return new WaitForSeconds(FIRST_SHOW_DELAY);
        // OnStartConsuming disables the clip player, so an apple already taken is not made to
        // appear in the paws.
        if (anim != null && anim.Enabled && !anim.IsPlaying)
            Appear();
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>Listens to the raccoons.</summary>
    internal void Join()
    {
        // A second call without a static reset in between would subscribe twice and run each
        // handler twice per meal.
        AnimalAI_Ground_10_Raccoon.OnStartConsuming += onStart ??= OnStartConsuming;
        AnimalAI_Ground_10_Raccoon.OnEndConsuming += onEnd ??= OnEndConsuming;
    }

    public void OnStartConsuming(Transform foodPoint)
    {
        // With the player off, IsConsumable is false, so no other raccoon is admitted during the
        // meal.
        if (anim != null)
            anim.Enabled = false;
        Transform t = tr ?? Transform;
        // The old local pose is kept by this call, so it has to be zeroed afterwards for the apple
        // to sit exactly on the point.
        t.SetParent(foodPoint, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
    }

    public void OnEndConsuming()
    {
        // Stops a first showing or an earlier regrowth that is still waiting, which could
        // otherwise show the apple in the middle of this reset.
        StopAllRoutines();
        // held by an animal that has gone away: back to the stump at once, then the wait
        if (!SceneObject.ActiveInHierarchy)
        {
            PutBack();
            // Back on the stump the apple is usually active again and waits out m_ResetDelay, 50
            // by default; if the stump is inactive too, no routine is started.
            if (SceneObject.ActiveInHierarchy)
                lastReset = RestartRoutine(lastReset, ResetSteps().AimRegrowOnly(m_ResetDelay));
            return;
        }
        lastReset = RestartRoutine(lastReset, ResetSteps().Aim(tr ?? Transform, SHRINK_TIME, Ease.InOutBack, m_ResetDelay));
    }

    /// <summary>
    /// Made once and aimed anew for each meal.
    /// </summary>
    private EatenPropReset ResetSteps() => reset ??= new EatenPropReset(BeginReset, PutBack, GrowBack);

    private void BeginReset()
    {
        Transform t = tr ?? Transform;
        // Ends tweens left on the transform before the shrink begins.
        Tweens.Kill(t);
        // it shrinks where it is, no longer hanging from the raccoon, whatever the raccoon does next
        t.SetParent(initParent, true);
    }

    private void PutBack()
    {
        Transform t = tr ?? Transform;
        // A shrink still running would overwrite the scale set below.
        Tweens.Kill(t);
        if (rd != null)
            rd.Enabled = false;
        t.SetParent(initParent, false);
        t.LocalPosition = initPosition;
        t.LocalRotation = initRotation;
        // Undoes the shrink, so the apple is full size when it is shown again.
        t.LocalScale = Vector3.One;
    }

    private void GrowBack()
    {
        // Switched off when the apple was taken; it has to be on again before Appear plays the
        // clip.
        if (anim != null)
            anim.Enabled = true;
        Appear();
    }

    private void Appear()
    {
        if (rd != null)
            rd.Enabled = true;
        anim?.Play(CLIP_APPEAR);
    }

    protected override void OnDestroy()
    {
        Instance = null;
        AnimalAI_Ground_10_Raccoon.OnStartConsuming -= onStart;
        AnimalAI_Ground_10_Raccoon.OnEndConsuming -= onEnd;
        if (sceneChange != null)
            EventManager.UnregisterParamEvent(sceneChange);
    }

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_10_B_Apple)base.CreateClone();
        copy.lastReset = null;
        // The steps hold delegates bound to this apple, so the copy has to build its own.
        copy.reset = null;
        return copy;
    }
}
