using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Where a swallowed turtle comes back: the sea throws it along this spline onto the sand.</summary>
public sealed class SpecificBehaviourObject_6_B_WhirlpoolExit : SpecificBehaviourObject
{
    private static readonly List<SpecificBehaviourObject_6_B_WhirlpoolExit> s_Exits = new();
    private static readonly List<SpecificBehaviourObject_6_B_WhirlpoolExit> s_Free = new();
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => s_Exits.Clear());

    public AnimationCurve m_Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float m_Duration = 2f;

    /// <summary>The ride in the exit's own space; its end lies on the turtles' ground.</summary>
    public BezierSpline? spline;

    private Routine? whirlpoolExitCoroutine;
    private Transform? carried;
    private EventDelegate<WillStartSceneChangeEventArgs>? onSceneChange;
    // the last ride's routine and steps, run again by the next turtle
    private Routine? lastRide;
    private RideSteps? rideSteps;

    public static IReadOnlyList<SpecificBehaviourObject_6_B_WhirlpoolExit> WhirlpoolExitSplines => s_Exits;

    public bool IsRiding => whirlpoolExitCoroutine is { IsRunning: true };

    protected override void OnStart()
    {
        _ = s_Reg;
        if (!s_Exits.Contains(this))
            s_Exits.Add(this);
        // made with the exit: the first turtle it throws out would make them in play, and the first pick of a
        // free exit the room to list them all
        s_Free.EnsureCapacity(s_Exits.Count);
        rideSteps ??= new RideSteps(this);
        lastRide ??= MakeRoutineAhead();
        EventManager.RegisterParamEvent(onSceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnDestroy()
    {
        s_Exits.Remove(this);
        StopAllRoutines();
        whirlpoolExitCoroutine = null;
        if (onSceneChange != null)
            EventManager.UnregisterParamEvent(onSceneChange);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _)
    {
        StopAllRoutines();
        whirlpoolExitCoroutine = null;
    }

    public Vector3 PointAt(float t) => spline == null || spline.PointCount == 0 ? Transform.Position : Transform.TransformPoint(spline.Evaluate(t));

    /// <summary>A uniformly random exit among those not carrying a turtle; false when there is none.</summary>
    public static bool TryGetExit(out SpecificBehaviourObject_6_B_WhirlpoolExit? exit)
    {
        exit = null;
        if (s_Exits.Count == 0)
        {
            Debug.LogError("Failed to get whirlpool exit because exit's count is zero!");
            return false;
        }
        s_Free.Clear();
        for (int i = 0; i < s_Exits.Count; i++)
        {
            if (s_Exits[i] != null && !s_Exits[i].IsDestroyed && !s_Exits[i].IsRiding)
                s_Free.Add(s_Exits[i]);
        }
        if (s_Free.Count == 0)
        {
            Debug.LogError("Failed to get whirlpool exit because every exit is carrying a turtle!");
            return false;
        }
        exit = s_Free[AIRandom.Range(0, s_Free.Count)];
        s_Free.Clear();
        return true;
    }

    /// <summary>Carries the turtle along the exit; false (nothing happens) when given nothing or already riding.</summary>
    public bool Play(Transform? target, Action<int> onComplete)
    {
        if (target == null || IsRiding || !IsActiveAndEnabled)
            return false;
        carried = target;
        // the kept steps are free: a ride still running makes the exit busy, and a stopped routine never steps again
        RideSteps steps = (rideSteps ??= new RideSteps(this)).Aim(target, onComplete);
        whirlpoolExitCoroutine = lastRide = RestartRoutine(lastRide, steps);
        return true;
    }

    /// <summary>Lets go of a turtle whose behaviour ended during the ride; it gets no callback.</summary>
    public bool Release(Transform target)
    {
        if (!ReferenceEquals(carried, target) || whirlpoolExitCoroutine == null)
            return false;
        StopRoutine(whirlpoolExitCoroutine);
        whirlpoolExitCoroutine = null;
        carried = null;
        return true;
    }

    /// <summary>The ride along the exit, a step a frame, then the call back: one object the exit keeps.</summary>
    private sealed class RideSteps(SpecificBehaviourObject_6_B_WhirlpoolExit exit) : IEnumerator
    {
        private Transform? target;
        private Action<int>? onComplete;
        private float progress;

        public object? Current => null;

        public RideSteps Aim(Transform t, Action<int> then)
        {
            target = t;
            onComplete = then;
            progress = 0f;
            return this;
        }

        public bool MoveNext()
        {
            if (target == null || onComplete == null)
                return false;
            if (progress < 1f)
            {
                progress = MathF.Min(progress + GameTime.DeltaTime / exit.m_Duration, 1f);
                target.Position = exit.PointAt(exit.m_Curve.Evaluate(progress));
                return true;
            }
            exit.whirlpoolExitCoroutine = null;
            exit.carried = null;
            Action<int> then = onComplete;
            // let go of the turtle and its callback until the next ride
            target = null;
            onComplete = null;
            then(HASH_STATE_PARAM_GET_OUT_OF_SAND);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    protected override Component CreateClone()
    {
        var copy = (SpecificBehaviourObject_6_B_WhirlpoolExit)base.CreateClone();
        copy.lastRide = null;
        copy.rideSteps = null;
        return copy;
    }
}
