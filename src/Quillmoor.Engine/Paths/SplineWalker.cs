using System.Numerics;

namespace Quillmoor.Engine.Paths;

/// <summary>A point that travels along a spline at a constant speed in units per second.</summary>
public sealed class SplineWalker
{
    private bool _completed;

    public SplineWalker(BezierSpline spline, float speed = 1f)
    {
        Spline = spline;
        Speed = speed;
    }

    public BezierSpline Spline { get; private set; }

    public float Speed { get; set; }

    /// <summary>Distance travelled from the spline's start.</summary>
    public float Distance { get; private set; }

    public bool IsWalking { get; private set; }

    public float T => Spline.GetTAtDistance(Distance);

    public Vector3 Position => Spline.GetPointAtDistance(Distance);

    public Vector3 Tangent => Spline.GetTangent(T);

    public Vector4 Data => Spline.GetData(T);

    public bool IsAtEnd => !Spline.Loop && Distance >= Spline.Length;

    /// <summary>Raised once when a walk reaches the end of an open spline.</summary>
    public event Action<SplineWalker>? Completed;

    /// <summary>Starts walking a (new) spline from its start.</summary>
    public void Walk(BezierSpline spline)
    {
        Spline = spline;
        Distance = 0f;
        _completed = false;
        IsWalking = true;
    }

    public void Start() => IsWalking = true;

    public void Stop() => IsWalking = false;

    public void Advance(float deltaTime)
    {
        if (!IsWalking || deltaTime <= 0f)
            return;
        float length = Spline.Length;
        Distance += Speed * deltaTime;
        if (Spline.Loop && length > 0f)
        {
            Distance %= length;
            return;
        }
        if (Distance < length)
            return;
        Distance = length;
        IsWalking = false;
        if (_completed)
            return;
        _completed = true;
        Completed?.Invoke(this);
    }

    /// <summary>Jumps ahead to the spline point nearest <paramref name="point"/>; never moves backward.</summary>
    public void MoveToNearest(Vector3 point)
    {
        float d = Spline.GetDistanceAtT(Spline.FindNearestT(point));
        if (d > Distance)
            Distance = d;
    }
}
