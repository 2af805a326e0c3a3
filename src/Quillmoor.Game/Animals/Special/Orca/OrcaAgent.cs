/*
 * Gives baby and parent orcas their common base: the cached transform, animator and leap, the
 * current state, and one static controller for the pod. OnCreate fills the cached parts and then
 * calls OnAwake; OnDestroy drops the scene-change handler and then calls OnDestroyCallback, so
 * subclasses hook in there. ShareController keeps the first controller it is given until
 * ForgetControllerWhenEmpty finds it without agents or the statics are reset. Speed, leap and
 * cross-fade calls do nothing while the animator or leap component is missing.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>One orca of the pod, baby or parent: its body, animator and leap, its state, and the pod's shared controller.</summary>
public abstract class OrcaAgent : Component
{
    /// <summary>
    /// A squared distance, 0.25 × 0.25, so it is compared with DistanceSquared and needs no square
    /// root.
    /// </summary>
    public const float MIN_DIFF_SQR = 0.0625f;
    public const string PARAM_ANIM_SPEED = "anim_speed";
    public const string STATE_IDLE = "Idle";
    public const string STATE_SWIM = "Swim";
    public static readonly int IdleHash = Animator.StringToHash(STATE_IDLE);
    public static readonly int SwimHash = Animator.StringToHash(STATE_SWIM);

    protected Transform? tr;
    protected Animator? anim;
    protected OrcaJump? orcaJump;
    protected OrcaAgentState curState;
    protected bool isNearWaterJumping;

    protected static OrcaController? orcaController;
    /// <summary>
    /// Hands over a reset that clears the static controller, which would otherwise outlive the pod
    /// it belongs to.
    /// </summary>
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => orcaController = null);

    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    /// <summary>The pod's controller, shared by every agent; none while the pod has no agent.</summary>
    public static OrcaController? SharedController => orcaController;

    /// <summary>
    /// Fetches the transform on first use, so these three can be read before OnCreate has run.
    /// </summary>
    public Vector3 Position => (tr ??= Transform).Position;
    public Vector3 Forward => (tr ??= Transform).Forward;
    public Vector3 Up => (tr ??= Transform).Up;
    public bool IsJumping => orcaJump is { IsJumping: true };
    public bool IsNearWaterJumping => isNearWaterJumping;
    public OrcaAgentState CurState => curState;
    public OrcaJump? Jump => orcaJump;
    public Animator? Anim => anim;

    protected sealed override void OnCreate()
    {
        tr = Transform;
        anim = GetComponentInChildren<Animator>(true);
        orcaJump = GetComponent<OrcaJump>();
        // A scene change stops this orca's routines; the handler is kept in a field so that
        // OnDestroy can unregister it.
        if (s_Reg)
            EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopAllRoutines());
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        OnDestroyCallback();
    }

    public abstract void Initialize(OrcaController controller, bool isNewlyAdded);

    public abstract bool SetState(OrcaAgentState state, object? payload);

    public abstract float NearWaterSurfaceJumpThreshold();

    public abstract void ToggleNearWaterJump(bool toggle);

    protected virtual void OnAwake() { }

    protected virtual void OnDestroyCallback() { }

    public void SetAnimationSpeed(float speed) => anim?.SetFloat(PARAM_ANIM_SPEED, speed);

    public void JumpTowards(Vector3 direction, JumpAnimationPreset preset) => orcaJump?.JumpTowards(direction, preset);

    /// <summary>The animator plays the state of that short-name hash on its first layer.</summary>
    public bool IsPlaying(int stateHash) => anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == stateHash;

    protected void CrossFade(string stateName, float seconds) => anim?.CrossFadeInFixedTime(stateName, seconds);

    /// <summary>Shares the controller when none is shared yet.</summary>
    protected static void ShareController(OrcaController controller) => orcaController ??= controller;

    /// <summary>Forgets the shared controller once it holds no agent.</summary>
    protected static void ForgetControllerWhenEmpty()
    {
        // Counts the agents still registered, so a leaving agent must unregister first or the
        // controller stays shared.
        if (orcaController != null && orcaController.AgentCount == 0)
            orcaController = null;
    }
}
