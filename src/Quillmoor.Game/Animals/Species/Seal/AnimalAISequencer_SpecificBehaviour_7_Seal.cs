/*
 * Turns calls named after animations into triggers on the seal's animator, and adds splashes and
 * the end signal. Trigger clears pending triggers before it sets the new one, while finished sets
 * the completion bool that the seal's behaviour is polled on. Splash is static and works from a
 * point alone, taking a pooled effect and placing it at water height.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The seal's behaviour player; its clips' events move the seal's animator and splash the water.</summary>
public sealed class AnimalAISequencer_SpecificBehaviour_7_Seal : AnimalAISequencer_SpecificBehaviour
{
    public static readonly int HASH_WALK = Animator.StringToHash("walk");
    public static readonly int HASH_MOVE_ENTER = Animator.StringToHash("move_enter");
    public static readonly int HASH_SLIDE = Animator.StringToHash("slide");
    public static readonly int HASH_SWIM = Animator.StringToHash("swim");
    public static readonly int HASH_MOVE_EXIT = Animator.StringToHash("move_exit");
    public static readonly int HASH_IDLE = Animator.StringToHash("idle");
    public static readonly int HASH_PLAY = Animator.StringToHash("play");

    private Transform? tr;
    private Animator? anim;

    /// <summary>
    /// Stays null while no animator is found, so the next access searches again.
    /// </summary>
    public Animator? Anim => anim ??= SceneObject.GetComponentInChildren<Animator>();

    public override void OnAwake() => tr = Transform;

    public void walk() => Trigger(HASH_WALK);

    public void move_enter() => Trigger(HASH_MOVE_ENTER);

    public void slide() => Trigger(HASH_SLIDE);

    public void swim() => Trigger(HASH_SWIM);

    public void move_exit() => Trigger(HASH_MOVE_EXIT);

    public void idle() => Trigger(HASH_IDLE);

    public void play() => Trigger(HASH_PLAY);

    /// <summary>
    /// Falls back to the live transform when OnAwake has not filled the field.
    /// </summary>
    public void water_splash() => Splash((tr ?? Transform).Position);

    /// <summary>
    /// No state behaviour is needed for this: the clip itself decides when the behaviour is over.
    /// </summary>
    public void finished() => Anim?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);

    /// <summary>A splash from the pool at the point's x and z, on the water.</summary>
    // the splash's emitters, looked up anew each splash (the pool may hand out another copy) into one list
    private static readonly List<ParticleEmitter> SplashEmitters = new();

    public static void Splash(Vector3 at)
    {
        // Without a pool manager or a pooled object the splash is simply left out.
        SceneObject? splash = ObjectPoolManager.Instance?.Get(PlaySpeciesProps.POOL_SPLASH);
        if (splash == null)
            return;
        EnvironmentManager? env = EnvironmentManager.Instance;
        // The water plane's height comes first, then the environment's current height, then 0.
        // With the plane at 1.2, a point at (3, 5, 2) splashes at (3, 1.2, 2).
        float water = env?.WaterPlane?.Position.Y ?? env?.CurWaterHeight ?? 0f;
        splash.Transform.Position = new Vector3(at.X, water, at.Z);
        SplashEmitters.Clear();
        splash.GetComponentsInChildren(SplashEmitters);
        foreach (ParticleEmitter e in SplashEmitters)
            e.Play();
        // The shared list should not hold on to emitters of a pooled object between splashes.
        SplashEmitters.Clear();
    }

    private void Trigger(int hash)
    {
        if (Anim is not { } a)
            return;
        // An older trigger not yet consumed could otherwise fire after the new one.
        a.ResetAllTriggers();
        a.SetTrigger(hash);
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAISequencer_SpecificBehaviour_7_Seal)base.CreateClone();
        copy.anim = null;
        // Left in place, these could tie the copy's triggers and splashes to the source seal.
        copy.tr = null;
        return copy;
    }
}
