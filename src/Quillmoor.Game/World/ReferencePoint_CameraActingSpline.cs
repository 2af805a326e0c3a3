/*
 * Keys a flight path by acting type and index, so a camera mode can fetch it through Find and fly
 * it to Destination. Of points sharing both keys, the first to register keeps the place.
 */
using System.Numerics;
using Quillmoor.Engine.Paths;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World;

/// <summary>The path a camera acting flight follows; the camera comes to rest at its end.</summary>
public sealed class ReferencePoint_CameraActingSpline : ReferencePoint_Unique<ReferencePoint_CameraActingSpline>
{
    public CameraActingType m_ActingType = CameraActingType.NONE;
    public int m_Index = -1;
    public BezierSpline? m_Spline;

    public CameraActingType ActingType => m_ActingType;
    public int Index => m_Index;
    public BezierSpline? Spline => m_Spline;

    /// <summary>The spline's end, where the camera rests.</summary>
    public Vector3 Destination => m_Spline != null && m_Spline.PointCount > 0 ? m_Spline.Evaluate(1f) : Position;

    public override bool IsSame(ReferencePoint_CameraActingSpline? other) => other != null && other.m_ActingType == m_ActingType && other.m_Index == m_Index;

    /// <summary>
    /// Needs at least two spline points: an anchor with a missing or one-point spline stays
    /// registered but gives null here, though its Destination can still be read.
    /// </summary>
    public static ReferencePoint_CameraActingSpline? Find(CameraActingType type, int index) =>
        TryGetPoint<ReferencePoint_CameraActingSpline>(p => p.m_ActingType == type && p.m_Index == index && p.m_Spline is { PointCount: > 1 }, out ReferencePoint_CameraActingSpline? point) ? point : null;
}
