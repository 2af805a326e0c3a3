/*
 * Drives a point along a spline once per frame and steers a follower towards it. Initialize
 * supplies the follower and a speed, then StartWalking begins a leg at T 0, with frames spent
 * pulling the follower closer first if it is out of range. Each later frame moves T, reads the
 * extra data there, passes the offset position and normal to the follower and adjusts the speed
 * for the next frame. Reaching T = 1 ends the leg and raises CompletePathEvent; StopWalking ends
 * it without the event.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// The lead point a sea animal's body chases: runs along the path spline, tells the follower where,
/// which way up and how fast, and keeps a lead on it; calls it over first when it is too far away.
/// </summary>
public sealed class BezierSplineLiteWalker : Component
{
    /// <summary>
    /// Added once per call, and OnFrame makes one call per frame, so from 5 the speed reaches 30 in
    /// five frames.
    /// </summary>
    public float accelRate = 5f;
    public float decelRate = 2.5f;
    public float followableRange = 3f;
    public Vector2 underwarterDepthOffsetRange = new(-10f, 0f);
    public Vector2 speedRange = new(5f, 30f);

    private Transform? tr;
    private BezierSplineLite? spline;
    private PathFollower? pathFollower;
    private bool isWalking;
    private bool isReadyToFollow;
    private float defaultSpeed;
    private float speed;
    private float normalizedT;
    private float followableRangeSqr;
    private float underwaterDepthOffset;
    // calling the follower over before a walk: stepped each frame rather than by a routine, so a new leg allocates nothing
    private bool isWaitingForFollower;
    private Action? onFrame;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public event Action? CompletePathEvent;

    public BezierSplineLite? Spline => spline;

    public float NormalizedT => normalizedT;

    public float FollowableRange => followableRange;

    public PathFollower? Follower => pathFollower;

    public bool IsWalking => isWalking;

    public bool IsReadyToFollow => isReadyToFollow;

    public float Speed => speed;

    public float UnderwaterDepthOffset => underwaterDepthOffset;

    /// <summary>
    /// The transform stays on the spline and the depth offset is added only here. The range check,
    /// the ahead test and Follow use this point.
    /// </summary>
    public Vector3 CurPosWithOffset
    {
        get
        {
            Vector3 p = (tr ??= Transform).Position;
            return new Vector3(p.X, p.Y + underwaterDepthOffset, p.Z);
        }
    }

    protected override void OnCreate()
    {
        tr = Transform;
        // Squared once, so a followableRange changed after creation has no effect on
        // IsFollowerInRange.
        followableRangeSqr = followableRange * followableRange;
        // Kept in a field because OnDestroy has to unregister this same delegate. A scene change
        // ends only the wait: isReadyToFollow stays false, so the pending leg stands still until
        // StartWalking is called again.
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopWaiting());
        GameManager.FrameUpdateEvent += onFrame ??= OnFrame;
    }

    protected override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        GameManager.FrameUpdateEvent -= onFrame;
    }

    public void Initialize(PathFollower follower, float defaultSpeed)
    {
        pathFollower = follower;
        this.defaultSpeed = defaultSpeed;
        speed = defaultSpeed;
    }

    public void StartWalking(BezierSplineLite newSpline)
    {
        spline = newSpline;
        normalizedT = 0f;
        isWalking = true;
        // Measured from where the walker stands now, as its transform is not moved to the new
        // spline's start. Without a follower this is false.
        if (IsFollowerInRange())
        {
            isReadyToFollow = true;
            return;
        }
        isReadyToFollow = false;
        isWaitingForFollower = true;
        WaitForFollowerReady();
    }

    public void StopWalking()
    {
        normalizedT = 0f;
        isWalking = false;
        isReadyToFollow = false;
        speed = defaultSpeed;
        StopWaiting();
    }

    private void StopWaiting() => isWaitingForFollower = false;

    /// <summary>Jumps forward to the spline point nearest <paramref name="point"/>; never backwards.</summary>
    public void Translate(Vector3 point)
    {
        if (spline == null || spline.Count < 1)
            return;
        Vector3 nearest = spline.FindNearestPointTo(point, out float t, 100f, 7, 0.025f);
        if (t > normalizedT)
        {
            normalizedT = t;
            (tr ??= Transform).Position = nearest;
        }
    }

    public Vector3 GetNearestSplinePointOfNormalizedT(float t) => spline?.GetPoint(t) ?? (tr ??= Transform).Position;

    public Vector3 GetTangent() => spline?.GetTangent(normalizedT) ?? Vector3.Zero;

    public Vector3 GetCurrentNormal()
    {
        if (spline == null || spline.Count == 1)
            return Vector3.UnitY;
        // Going through the segment gives the zero-vector fallback at the ends as well, where the
        // spline's own GetNormal skips it.
        return spline.GetSegmentAt(normalizedT).GetNormal();
    }

    public bool IsOnNearWaterSurfaceJumpPath() => spline != null && spline.GetExtraData(normalizedT, ExtraData.Lerp).c3 > 0f;

    public bool IsFollowerInRange() => pathFollower != null && Vector3.DistanceSquared(pathFollower.Position, CurPosWithOffset) <= followableRangeSqr;

    public bool IsPrecededByFollower()
    {
        if (pathFollower == null || spline == null)
            return false;
        Vector3 tangent = spline.GetSegmentAt(normalizedT).GetTangent();
        // Zero or more means the follower is level with the walker or ahead of it along the path.
        return Vector3.Dot(pathFollower.Position - CurPosWithOffset, tangent) >= 0f;
    }

    public void Accelerate() => speed = Math.Clamp(speed + accelRate, speedRange.X, speedRange.Y);

    public void Decelerate() => speed = Math.Clamp(speed - decelRate, speedRange.X, speedRange.Y);

    /// <summary>Stops moving for good: the walker leaves the per-frame event.</summary>
    public void DisposeSplineLiteWalker() => GameManager.FrameUpdateEvent -= onFrame;

    private void OnFrame()
    {
        if (isWaitingForFollower)
        {
            WaitForFollowerReady();
            return;
        }
        if (!isWalking || !isReadyToFollow || spline == null || spline.Count < 1)
            return;
        // T has to move first: the offset is then read at the new T, and CurPosWithOffset, passed
        // to Follow, includes it.
        Execute();
        ExtraData data = spline.GetExtraData(normalizedT, ExtraData.Lerp);
        underwaterDepthOffset = Math.Clamp(data.c2, underwarterDepthOffsetRange.X, underwarterDepthOffsetRange.Y);
        pathFollower?.Follow(CurPosWithOffset, GetCurrentNormal(), data.c1);
        MakeSureLeadingPosition();
    }

    private void Execute()
    {
        (tr ??= Transform).Position = spline!.MoveAlongSpline(ref normalizedT, speed * GameTime.DeltaTime, 3);
        // MoveAlongSpline does not wrap T, so a looping spline ends here after one round too.
        if (normalizedT < 1f)
            return;
        // State is settled before the event, so a handler can call StartWalking for the next leg;
        // the rest of OnFrame then reads the new spline and T.
        normalizedT = 1f;
        isWalking = false;
        CompletePathEvent?.Invoke();
    }

    private void MakeSureLeadingPosition()
    {
        // The walker slows only while the follower is both out of range and behind it, which lets
        // the follower catch up.
        if (IsFollowerInRange() || IsPrecededByFollower())
            Accelerate();
        else
            Decelerate();
    }

    // one step of the wait: ready once the follower is in range, else pull it one frame closer
    private void WaitForFollowerReady()
    {
        if (!isWalking)
            return;
        if (IsFollowerInRange())
        {
            // The frame that finds the follower in range only sets these flags; movement starts on
            // the next one.
            isReadyToFollow = true;
            isWaitingForFollower = false;
            return;
        }
        pathFollower?.Follow(CurPosWithOffset);
    }
}
