/*
 * Runs the fog isle's boar and weasel, and the mud shown while the boar showers. Both animals own
 * a RoarFright that is enabled and disabled with them and built anew for each clone. The boar's
 * behaviour type must be A before OnStartSpecificBehaviour, which switches the agent off;
 * IsCompleteSpecificBehaviour then reads a flag on the animator, and OnEndSpecificBehaviour
 * switches the agent on again. The mud object is kept by the animator state behaviour, which shows
 * it on entering the state and hides it on leaving.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The fog isle's boar: it stops and showers in mud (A, played by its animator) and takes fright at a roar.</summary>
[SpeciesClass(AnimalType.SUB_FOG_BOAR)]
public sealed class AnimalAI_Ground_5002_Boar : AnimalAI_Ground, ISpecificBehaviour
{
    public AnimalAI_Ground_5002_Boar() => Fright = new RoarFright(this);

    public RoarFright Fright { get; private set; }

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    public bool IsOnSpecificBehaviourSequence => FogSpecies.IsOnSpecificSequence(this);

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_5002_Boar)base.CreateClone();
        // The copy needs a RoarFright bound to itself, not to the boar it was cloned from; only
        // the chance and the longest delay carry over.
        copy.Fright = new RoarFright(copy) { frightenChance = Fright.frightenChance, frightenDelayMax = Fright.frightenDelayMax };
        // Listeners of the source boar must not hear of failures in the copy.
        copy.OnFailSpecificBehaviour = null;
        return copy;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Fright.Enable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Listeners and the chosen type do not outlive a disable, so both must be set again after
        // the boar is enabled.
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        Fright.Disable();
    }

    protected override void OnDestroy()
    {
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        base.OnDestroy();
    }

    public void GetFrightened() => Fright.GetFrightened();

    public void OnStartSpecificBehaviour()
    {
        // Any type other than A is logged and reported through the event, and the agent is left as
        // it was.
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
        {
            Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        if (Agent != null)
        {
            // The path is dropped before the agent is switched off, and only while it is enabled
            // and on the navigation mesh.
            if (Agent.Enabled && Agent.IsOnNavMesh)
                Agent.ResetPath();
            Agent.Enabled = false;
        }
        // Clears a flag left from an earlier shower, which would make this one count as complete
        // at once.
        Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public void OnEndSpecificBehaviour()
    {
        // Mirrors the start, which switches the agent off for type A alone.
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
            return;
        DisposeCurrentWaypoint(false);
        if (Agent != null)
            Agent.Enabled = true;
        Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
    }

    public bool IsCompleteSpecificBehaviour()
    {
        // Without an animator the comparison gives false, so the behaviour does not report
        // completion.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            return Animator?.GetBool(FogSpecies.HASH_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
        return false;
    }
}

/// <summary>Shows mud flying about the boar while its animator is in the shower state.</summary>
public sealed class SMB_5002_Specific_A_PlayMudEffect : StateMachineBehaviour
{
    public Func<SceneObject>? mudEffect = FogEffects.Mud;
    private SceneObject? mudEffectInstance;

    /// <summary>The mud shown now, or none.</summary>
    public SceneObject? MudEffectInstance => mudEffectInstance is { IsDestroyed: false, ActiveSelf: true } ? mudEffectInstance : null;

    // one mud object per boar, shown at each shower and hidden after it
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Made on the first shower and reused afterwards, unless it has been destroyed in between.
        // A missing factory, or one that returns null, means no mud.
        if (mudEffectInstance == null || mudEffectInstance.IsDestroyed)
            mudEffectInstance = mudEffect?.Invoke();
        if (mudEffectInstance == null)
            return;
        // Attached on each entry, then set 0.25 above the animator's origin in local space.
        mudEffectInstance.Transform.SetParent(animator.Transform, false);
        mudEffectInstance.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.25f, 0f);
        mudEffectInstance.SetActive(true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Hidden rather than destroyed, so the next shower can show the same object.
        if (mudEffectInstance != null && !mudEffectInstance.IsDestroyed)
            mudEffectInstance.SetActive(false);
    }

    public override void OnAnimatorDestroy(Animator animator)
    {
        // The mud object belongs to this behaviour, so it goes when the animator does.
        if (mudEffectInstance != null && !mudEffectInstance.IsDestroyed)
            SceneObject.Destroy(mudEffectInstance);
        mudEffectInstance = null;
    }
}

/// <summary>The fog isle's weasel: the core's life, and fright at a roar.</summary>
[SpeciesClass(AnimalType.SUB_FOG_WEASEL, AnimalType.SUB_FOG_WHITE_WEASEL)]
public sealed class AnimalAI_Ground_5004_Weasel : AnimalAI_Ground
{
    public AnimalAI_Ground_5004_Weasel() => Fright = new RoarFright(this);

    public RoarFright Fright { get; private set; }

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_5004_Weasel)base.CreateClone();
        // As with the boar, the copy gets its own RoarFright with the same chance and longest
        // delay, so that it acts on the copy.
        copy.Fright = new RoarFright(copy) { frightenChance = Fright.frightenChance, frightenDelayMax = Fright.frightenDelayMax };
        return copy;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Fright.Enable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fright.Disable();
    }

    public void GetFrightened() => Fright.GetFrightened();
}
