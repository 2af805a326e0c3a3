using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The fog isle's tiger: it looks down from its high rock (A) and roars (B), each a pair of timeline
/// clips played at a waypoint; the roar frightens the isle's smaller animals and shakes the camera;
/// its cubs listen to its sleep.
/// </summary>
[SpeciesClass(AnimalType.SUB_FOG_TIGER, AnimalType.SUB_FOG_WHITE_TIGER)]
public sealed class AnimalAI_Ground_5005_Tiger : AnimalAI_Ground, ISpecificBehaviour, IFogMother
{
    public static event Action? RoarEvent;
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => RoarEvent = null);

    private AnimalAISequencer_SpecificBehaviour? sbSequencer;
    private Routine? delayedPlay;
    private bool begun;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;
    public event Action? OnStartSleep;
    public event Action? OnEndSleep;

    public AnimalAISequencer_SpecificBehaviour? BehaviourPlayer => sbSequencer;

    public bool IsOnSpecificBehaviourSequence => FogSpecies.IsOnSpecificSequence(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        _ = s_Reg;
        sbSequencer = FogTimelines.EnsurePlayer<AnimalAISequencer_SpecificBehaviour_5005_Tiger>(SceneObject, AnimalType.SUB_FOG_TIGER);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnStartSleep = null;
        OnEndSleep = null;
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        delayedPlay = null;
    }

    protected override void OnDestroy()
    {
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        sbSequencer = null;
        base.OnDestroy();
    }

    public void OnStartSpecificBehaviour()
    {
        begun = false;
        if (!FogWaypointBehaviour.Start(this, GetSpecificBehaviourType, SpecificBehaviourType.B, ref delayedPlay, sbSequencer))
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
        if (GetSpecificBehaviourType is not (SpecificBehaviourType.A or SpecificBehaviourType.B))
            return;
        // a start that failed took no waypoint of its own: leave whatever the walk holds to the core
        if (begun)
            DisposeCurrentWaypoint(false);
        begun = false;
        // a behaviour ended before its clips ran out leaves no clip pending
        if (delayedPlay != null)
            StopRoutine(delayedPlay);
        delayedPlay = null;
        (sbSequencer as FogTimelinePlayer)?.StopBehaviour();
        if (Agent != null)
            Agent.Enabled = true;
        Animator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, false);
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(FogSpecies.HASH_SPECIFIC_COMPLETE) == true;
        Debug.Log($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
        return false;
    }

    /// <summary>Called by the sleep step as the tiger falls asleep.</summary>
    public void StartSleep() => OnStartSleep?.Invoke();

    public void EndSleep() => OnEndSleep?.Invoke();

    /// <summary>Called by the roar's marker.</summary>
    public void OnRoar()
    {
        RoarEvent?.Invoke();
        CameraHandler? camera = CameraHandler.Instance;
        if (camera == null || camera.IsTransitioning || camera.CurrentActingType != CameraActingType.NONE)
            return;
        CameraShake? shake = camera.CamShake;
        if (shake == null || shake.IsShaking)
            return;
        shake.ShakeNow(CameraShakeType.TigerRoar, null);
    }

    public override void OnStartJump() => SpeciesJumpStart.Begin(this);

    // a big cat settles back into its stride more slowly than the core's quick blend
    public override void OnEndJump()
    {
        bool resumes = PrevPath != null;
        base.OnEndJump();
        if (resumes)
            Animator?.CrossFade(AIConstants.HASH_STATE_LOCOMOTION, 0.25f);
    }
}
