using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// The timed turn of one ground animal's body: to a waypoint's look-align rotation (or towards its look target)
/// at the end of a walk, or to a rotation a species asks for. One turn runs at a time; its routine runs on the
/// animal, and the turn object and the routine are reused for the next one.
/// </summary>
internal sealed class GroundLookAlign
{
    private readonly AnimalAI_Ground _owner;
    private Routine? running;
    // the last look-align's routine and turn, started again for the next one
    private Routine? last;
    private LookAlignTurn? turn;

    internal GroundLookAlign(AnimalAI_Ground owner) => _owner = owner;

    /// <summary>Makes the turn object and its routine with the animal: with many animals the first look-aligns would come one by one for minutes of play.</summary>
    public void Prepare()
    {
        turn ??= new LookAlignTurn();
        // a species' own turn often stops a walk's look-align and starts in the same frame
        last ??= _owner.MakeRoutineAheadWithSpare();
    }

    public void StartFor(IWaypoint wp)
    {
        Stop();
        Quaternion target = wp.LookAlignRotation;
        if (wp.LookTarget != null)
        {
            Vector3 d = wp.LookTarget.Position - _owner.Transform.Position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-10f)
                target = Rotation.LookRotation(Vector3.Normalize(d));
        }
        StartTurn(target, wp.LookAlignDuration, wp.LookAlignCurve);
    }

    /// <summary>Stops a running look-align and turns the body to the rotation over the time, as a waypoint's look-align does.</summary>
    public void StartTimed(Quaternion target, float duration, AnimationCurve? curve)
    {
        Stop();
        StartTurn(target, duration, curve);
    }

    public void Stop()
    {
        if (running == null)
            return;
        _owner.StopRoutine(running);
        running = null;
    }

    /// <summary>Lets go of the routines and the turn object (the animal went).</summary>
    public void Forget()
    {
        running = null;
        last = null;
        turn = null;
    }

    // the turn object is free once the look-align before has been stopped (a stopped routine never steps its body again)
    private void StartTurn(Quaternion target, float duration, AnimationCurve? curve)
    {
        LookAlignTurn aimed = (turn ??= new LookAlignTurn()).Aim(_owner.Transform, target, duration, curve);
        running = last = _owner.RestartRoutine(last, aimed);
    }
}
