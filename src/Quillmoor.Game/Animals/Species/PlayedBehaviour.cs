using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Hands a behaviour to the animal's behaviour player: the agent is stopped and switched off, the
/// animal is drawn onto its waypoint when that asks for look alignment, then clip 0 of the behaviour
/// plays; the end lets the waypoint go and switches the agent back on. One per animal.
/// </summary>
public sealed class PlayedBehaviour
{
    /// <summary>The pull onto the waypoint runs this much past the waypoint's look-align time.</summary>
    public const float PULL_EXTRA_TIME = 0.1f;

    /// <summary>Fraction of the remaining distance covered per second of the pull.</summary>
    public const float PULL_SPEED = 7f;

    private readonly AnimalAI_Ground ai;
    private readonly ISpecificBehaviour species;
    private Routine? pull;
    // the last pull's routine and body, started again for the next pull
    private Routine? pullRoutine;
    private readonly Pull pullBody;

    public PlayedBehaviour(AnimalAI_Ground ai, ISpecificBehaviour species)
    {
        this.ai = ai;
        this.species = species;
        // made with the behaviour: the first pull of each of many animals would come in the middle of play
        pullBody = new Pull(this);
        pullRoutine = ai.MakeRoutineAhead();
    }

    /// <summary>The player the clips go to; a species takes it from its object when it wakes.</summary>
    public AnimalAISequencer_SpecificBehaviour? Player { get; set; }

    /// <summary>The animal is being drawn onto its waypoint and its clip has not started yet.</summary>
    public bool IsPulling => pull is { IsRunning: true };

    /// <summary>
    /// Starts the behaviour of the animal's current letter. False, with a log, when the animal has no
    /// behaviour player: the caller raises its failure then. Set species parameters before calling.
    /// </summary>
    public bool Start()
    {
        StopPull();
        if (Player == null)
        {
            Debug.LogError($"({ai.AnimalType}) has no behaviour player to play behaviour {species.GetSpecificBehaviourType}!", ai.SceneObject, AnimalData.TAG);
            return false;
        }
        if (ai.Agent is { } agent)
        {
            agent.ResetPath();
            agent.Enabled = false;
        }
        ai.Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        if (ai.CurrentWaypoint is { ShouldLookAlign: true } wp)
        {
            // the kept body is free: StopPull above stopped the pull before, and a stopped routine never steps again
            Pull body = pullBody.Aim(wp.RefPoint, wp.LookAlignDuration + PULL_EXTRA_TIME);
            pull = pullRoutine = ai.RestartRoutine(pullRoutine, body);
        }
        else
            Player.Play(species.GetSpecificBehaviourType, 0);
        return true;
    }

    /// <summary>Lets the waypoint go, switches the agent back on and clears the completion; a pull still running is dropped.</summary>
    public void End()
    {
        StopPull();
        ai.DisposeCurrentWaypoint(false);
        if (ai.Agent is { } agent && ai.IsAgentInitialized)
            agent.Enabled = true;
        ai.Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
    }

    /// <summary>Drops a pull still running (the animal is disabled).</summary>
    public void StopPull()
    {
        if (pull != null)
            ai.StopRoutine(pull);
        pull = null;
    }

    /// <summary>
    /// Draws the animal onto the point for the time, a step a frame, then plays clip 0: one object a
    /// behaviour keeps, so a pull at every waypoint behaviour makes no garbage.
    /// </summary>
    private sealed class Pull : IEnumerator
    {
        private readonly PlayedBehaviour owner;
        private Vector3 point;
        private float duration, elapsed;
        private bool done;

        public Pull(PlayedBehaviour owner) => this.owner = owner;

        public object? Current => null;

        public Pull Aim(Vector3 to, float seconds)
        {
            point = to;
            duration = seconds;
            elapsed = 0f;
            done = false;
            return this;
        }

        public bool MoveNext()
        {
            if (done)
                return false;
            if (elapsed < duration)
            {
                float dt = GameTime.DeltaTime;
                elapsed += dt;
                Quillmoor.Engine.Scenes.Transform t = owner.ai.Transform;
                t.Position = Vector3.Lerp(t.Position, point, Math.Clamp(dt * PULL_SPEED, 0f, 1f));
                return true;
            }
            done = true;
            owner.pull = null;
            owner.Player?.Play(owner.species.GetSpecificBehaviourType, 0);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
