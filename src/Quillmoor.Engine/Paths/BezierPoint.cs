using System.Numerics;

namespace Quillmoor.Engine.Paths;

/// <summary>
/// A spline point with its two handles, given as offsets from the point, and four free values that
/// walkers read along the way (a speed to ask for, a depth offset, ...).
/// </summary>
public struct BezierPoint
{
    public BezierPoint(Vector3 position, Vector3 inTangent, Vector3 outTangent, Vector4 data = default)
    {
        Position = position;
        InTangent = inTangent;
        OutTangent = outTangent;
        Data = data;
    }

    public Vector3 Position;
    public Vector3 InTangent;
    public Vector3 OutTangent;
    public Vector4 Data;
}
