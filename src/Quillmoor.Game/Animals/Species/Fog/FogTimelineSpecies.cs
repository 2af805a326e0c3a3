/*
 * Runs behaviour A for two fog animals from waypoint to clean-up. OnCreate attaches the timeline
 * player, OnStartSpecificBehaviour has FogWaypointBehaviour stop the animal and play a clip,
 * IsCompleteSpecificBehaviour polls an animator flag, and OnEndSpecificBehaviour undoes what the
 * start changed. GetSpecificBehaviourType must be A before the start and still be A at the end, or
 * the clean-up is skipped. The fright at a roar runs beside this in its own RoarFright object.
 */
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The crane's and the monkey's shared life: one behaviour, A, a timeline started at a waypoint, and
/// the fright at a tiger's roar.
/// </summary>
public abstract class FogTimelineSpecies : AnimalAI_Ground, ISpecificBehaviour
{
    /// <summary>
    /// The slide onto the waypoint; FogWaypointBehaviour.Start gets it by reference and stops an
    /// earlier slide before starting another.
    /// </summary>
    private Routine? delayedPlay;
    /// <summary>
    /// True from a successful start until the end, so a start that failed does not use up the
    /// waypoint.
    /// </summary>
    private bool begun;
    protected AnimalAISequencer_SpecificBehaviour? sbSequencer;

    protected FogTimelineSpecies() => Fright = new RoarFright(this);

    public RoarFright Fright { get; private set; }

    public float frightenChance { get => Fright.frightenChance; set => Fright.frightenChance = value; }

    public float frightenDelayMax { get => Fright.frightenDelayMax; set => Fright.frightenDelayMax = value; }

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    public AnimalAISequencer_SpecificBehaviour? BehaviourPlayer => sbSequencer;

    public bool IsOnSpecificBehaviourSequence => FogSpecies.IsOnSpecificSequence(this);

    /// <summary>
    /// A RoarFright is tied to one animal by its constructor, so the copy gets its own with the
    /// same two settings. The player is cleared because OnEnable finds the one on the copy's own
    /// object.
    /// </summary>
    protected override Engine.Scenes.Component CreateClone()
    {
        var copy = (FogTimelineSpecies)base.CreateClone();
        copy.Fright = new RoarFright(copy) { frightenChance = Fright.frightenChance, frightenDelayMax = Fright.frightenDelayMax };
        copy.OnFailSpecificBehaviour = null;
        copy.delayedPlay = null;
        copy.sbSequencer = null;
        return copy;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        sbSequencer ??= SceneObject.GetComponent<AnimalAISequencer_SpecificBehaviour>();
        Fright.Enable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        // RoarEvent is static and would keep a disabled animal reachable and listening; this also
        // drops a fright still counting down.
        Fright.Disable();
        delayedPlay = null;
    }

    protected override void OnDestroy()
    {
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        sbSequencer = null;
        base.OnDestroy();
    }

    public void GetFrightened() => Fright.GetFrightened();

    /// <summary>
    /// Start returns false for a type other than A or without a current waypoint, before it touches
    /// the agent, and listeners then learn of the failure through the event.
    /// </summary>
    public void OnStartSpecificBehaviour()
    {
        begun = false;
        if (!FogWaypointBehaviour.Start(this, GetSpecificBehaviourType, SpecificBehaviourType.A, ref delayedPlay, sbSequencer))
        {
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        begun = true;
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public void OnEndSpecificBehaviour()
    {
        if (GetSpecificBehaviourType != SpecificBehaviourType.A)
            return;
        if (begun)
            DisposeCurrentWaypoint(false);
        begun = false;
        // a behaviour ended before its clips ran out leaves no clip pending
        if (delayedPlay != null)
            StopRoutine(delayedPlay);
        delayedPlay = null;
        (sbSequencer as FogTimelinePlayer)?.StopBehaviour();
        // The start switched the agent off while the timeline moves the animal; walking needs it
        // on again.
        if (Agent != null)
            Agent.Enabled = true;
        Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
    }

    /// <summary>
    /// FogTimelinePlayer.Complete sets this flag on the animator. Without an animator the behaviour
    /// counts as unfinished.
    /// </summary>
    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            return Animator?.GetBool(FogSpecies.HASH_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
        return false;
    }
}

/// <summary>The fog isle's crane: it walks its path by the pond in two legs with a pause between.</summary>
[SpeciesClass(AnimalType.SUB_FOG_CRANE)]
public sealed class AnimalAI_Ground_5000_Crane : FogTimelineSpecies
{
    protected override void OnCreate()
    {
        base.OnCreate();
        // The class id selects the timeline file, and the player type supplies methods its markers
        // may name.
        sbSequencer = FogTimelines.EnsurePlayer<AnimalAISequencer_SpecificBehaviour_5000_Crane>(SceneObject, AnimalType.SUB_FOG_CRANE);
    }
}

/// <summary>The fog isle's monkey: it dives from the rock's lip into the waterfall's pool.</summary>
[SpeciesClass(AnimalType.SUB_FOG_MONKEY)]
[SpeciesSequencer(typeof(AnimalAISequencer_Monkey))]
public sealed class AnimalAI_Ground_5001_Monkey : FogTimelineSpecies
{
    protected override void OnCreate()
    {
        base.OnCreate();
        sbSequencer = FogTimelines.EnsurePlayer<AnimalAISequencer_SpecificBehaviour_5001_Monkey>(SceneObject, AnimalType.SUB_FOG_MONKEY);
    }
}
