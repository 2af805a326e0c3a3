/*
 * Keeps a spline point's two handles in both local and world space and holds them to the handle
 * mode. Setting a handle through its property updates its other form and, unless the mode is Free,
 * moves the opposite handle too. The world handles are cached and do not follow the transform, so
 * Refresh has to run after the point moves, turns or scales and before they are read or set. Code
 * that writes the public fields directly skips the mode rule and must leave both forms in step
 * itself.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>
/// One end point of a lite spline: its transform's position, two handles kept in step by the handle
/// mode, a normal and four floats of extra data the spline interpolates.
/// </summary>
public sealed partial class BezierPointLite : Component
{
    /// <summary>
    /// Free leaves the opposite handle alone, Aligned turns it to point the other way at its own
    /// length, and Mirrored copies the length as well.
    /// </summary>
    public enum HandleMode
    {
        Free = 0,
        Aligned = 1,
        Mirrored = 2,
    }

    /// <summary>
    /// Compared with squared distances, so vectors closer than 0.00001 count as the same.
    /// </summary>
    private const float SAME_VECTOR_SQR = 1e-10f;

    public Vector3 m_precedingControlPointLocalPosition = new(-1f, 0f, 0f);
    public Vector3 m_precedingControlPointPosition;
    public Vector3 m_followingControlPointLocalPosition = new(1f, 0f, 0f);
    public Vector3 m_followingControlPointPosition;
    public HandleMode m_handleMode = HandleMode.Mirrored;
    public Vector3 m_normal = Vector3.UnitY;
    /// <summary>
    /// Degrees added to the spline-wide angle when AutoCalculateNormals twists this point's normal.
    /// </summary>
    public float m_autoCalculatedNormalAngleOffset;
    /// <summary>
    /// Normals along the segment that leaves this point, its own first; null or empty when none are
    /// stored.
    /// </summary>
    public Vector3[]? m_intermediateNormals;
    public ExtraData m_extraData;

    private BezierSplineLite? spline;
    private int index;
    private Transform? tr;

    /// <summary>
    /// Fetched on first use, so the handle code also works before OnCreate has run.
    /// </summary>
    private Transform Tr => tr ??= Transform;

    protected override void OnCreate()
    {
        tr = Transform;
        // The world handles are not initialised with the local ones, so they are worked out here
        // once the transform is known.
        Refresh();
    }

    /// <summary>
    /// Setting this moves only the transform; the cached world handles keep their old place until
    /// Refresh.
    /// </summary>
    public Vector3 position
    {
        get => Tr.Position;
        set => Tr.Position = value;
    }

    public BezierSplineLite? Spline
    {
        get => spline;
        set => spline = value;
    }

    public int Index
    {
        get => index;
        set => index = value;
    }

    public Vector3 precedingControlPointLocalPosition
    {
        get => m_precedingControlPointLocalPosition;
        set => SetPrecedingLocal(value, force: false);
    }

    public Vector3 followingControlPointLocalPosition
    {
        get => m_followingControlPointLocalPosition;
        set => SetLocalHandle(value, false, ref m_followingControlPointLocalPosition, ref m_followingControlPointPosition,
            ref m_precedingControlPointLocalPosition, ref m_precedingControlPointPosition);
    }

    public Vector3 precedingControlPointPosition
    {
        get => m_precedingControlPointPosition;
        set => SetWorldHandle(value, ref m_precedingControlPointPosition, ref m_precedingControlPointLocalPosition,
            ref m_followingControlPointPosition, ref m_followingControlPointLocalPosition);
    }

    public Vector3 followingControlPointPosition
    {
        get => m_followingControlPointPosition;
        set => SetWorldHandle(value, ref m_followingControlPointPosition, ref m_followingControlPointLocalPosition,
            ref m_precedingControlPointPosition, ref m_precedingControlPointLocalPosition);
    }

    public HandleMode handleMode
    {
        get => m_handleMode;
        set
        {
            if (m_handleMode == value)
                return;
            m_handleMode = value;
            // The preceding handle stays and the following one is rebuilt from it. With handles
            // (-2,0,0) and (1,1,0), Mirrored moves the second to (2,0,0), while Aligned gives
            // about (1.41,0,0). Force is needed because the value passed in equals the stored one
            // and would otherwise be skipped.
            if (value != HandleMode.Free)
                SetPrecedingLocal(m_precedingControlPointLocalPosition, force: true);
        }
    }

    public Vector3 normal
    {
        get => m_normal;
        set
        {
            if (Vector3.DistanceSquared(value, m_normal) >= SAME_VECTOR_SQR)
                m_normal = value;
        }
    }

    public float autoCalculatedNormalAngleOffset
    {
        get => m_autoCalculatedNormalAngleOffset;
        set => m_autoCalculatedNormalAngleOffset = value;
    }

    public ExtraData extraData
    {
        get => m_extraData;
        set => m_extraData = value;
    }

    /// <summary>
    /// Keeps the given array itself, not a copy, so later writes to it show here. Swapping null for
    /// an empty array or back is ignored.
    /// </summary>
    public Vector3[]? intermediateNormals
    {
        get => m_intermediateNormals;
        set
        {
            bool currentEmpty = m_intermediateNormals == null || m_intermediateNormals.Length == 0;
            bool newEmpty = value == null || value.Length == 0;
            if (!(currentEmpty && newEmpty))
                m_intermediateNormals = value;
        }
    }

    /// <summary>Recomputes both world handles from the local ones with the current transform.</summary>
    public void Refresh()
    {
        m_precedingControlPointPosition = Tr.TransformPoint(m_precedingControlPointLocalPosition);
        m_followingControlPointPosition = Tr.TransformPoint(m_followingControlPointLocalPosition);
    }

    /// <summary>Leaves this point along <paramref name="startTangent"/> towards another point, a fifth of the way there.</summary>
    public void AutoConstructToPointOffset(BezierPointLite point, Vector3 startTangent)
    {
        // The field is written directly so that this point's handles stay put, and Free keeps the
        // preceding one still when the following one is set below. The other point goes through
        // its property, which rebuilds its following handle if the mode changes.
        m_handleMode = HandleMode.Free;
        point.handleMode = HandleMode.Mirrored;
        Vector3 a = position;
        // The weights give a + (b - a) / 5. From 0 to (10,0,0) the handle is (2,0,0), and with an
        // upward tangent it turns to (0,2,0): the tangent sets the direction, not the length.
        Vector3 handle = (4f * a + point.position) / 5f;
        Quaternion turn = Rotation.FromToRotation(handle - a, startTangent);
        followingControlPointPosition = a + Vector3.Transform(handle - a, turn);
    }

    /// <summary>Gives another point this point's pose, mode, handles, normal and extra data (not the intermediate normals).</summary>
    public void CopyTo(BezierPointLite other)
    {
        Transform o = other.Transform;
        o.SetPositionAndRotation(position, Tr.Rotation);
        o.LocalScale = Tr.LocalScale;
        // Fields are written directly because the setters would let one handle shift the other.
        // Refresh comes last, as it needs both the new pose and the new local handles. The owning
        // spline and index stay the other point's own.
        other.m_handleMode = m_handleMode;
        other.m_precedingControlPointLocalPosition = m_precedingControlPointLocalPosition;
        other.m_followingControlPointLocalPosition = m_followingControlPointLocalPosition;
        other.m_normal = m_normal;
        other.m_autoCalculatedNormalAngleOffset = m_autoCalculatedNormalAngleOffset;
        other.m_extraData = m_extraData;
        other.Refresh();
    }

    private void SetPrecedingLocal(Vector3 value, bool force) =>
        SetLocalHandle(value, force, ref m_precedingControlPointLocalPosition, ref m_precedingControlPointPosition,
            ref m_followingControlPointLocalPosition, ref m_followingControlPointPosition);

    // one handle set in the point's local space; the other follows the mode
    private void SetLocalHandle(Vector3 value, bool force, ref Vector3 local, ref Vector3 world, ref Vector3 otherLocal, ref Vector3 otherWorld)
    {
        // An unchanged local value returns before the world handle is recomputed, so setting it
        // again does not replace Refresh.
        if (!force && Vector3.DistanceSquared(value, local) < SAME_VECTOR_SQR)
            return;
        local = value;
        world = Tr.TransformPoint(value);
        // For Aligned, a value of (3,4,0) with the other handle 2 long gives (-1.2,-1.6,0). A zero
        // value has no direction and brings the other handle to zero too. Lengths here are local,
        // whereas SetWorldHandle measures them in the world.
        Vector3? other = m_handleMode switch
        {
            HandleMode.Mirrored => -value,
            HandleMode.Aligned => -Unit(value) * otherLocal.Length(),
            _ => null,
        };
        if (other is { } moved)
        {
            otherLocal = moved;
            otherWorld = Tr.TransformPoint(moved);
        }
    }

    // one handle set in the world; the other follows the mode about the point's position
    private void SetWorldHandle(Vector3 value, ref Vector3 world, ref Vector3 local, ref Vector3 otherWorld, ref Vector3 otherLocal)
    {
        // The comparison is with the cached world handle. If the transform has moved since, a
        // value equal to the old cache would leave the local handle unchanged, which is why
        // callers refresh first.
        if (Vector3.DistanceSquared(value, world) < SAME_VECTOR_SQR)
            return;
        world = value;
        local = Tr.InverseTransformPoint(value);
        Vector3 p = position;
        // Mirrored reflects through the point: with p at x 1, a handle set to 3 puts the other at
        // -1. Aligned keeps the other's cached distance from p.
        Vector3? other = m_handleMode switch
        {
            HandleMode.Mirrored => 2f * p - value,
            HandleMode.Aligned => p - Unit(value - p) * Vector3.Distance(p, otherWorld),
            _ => null,
        };
        if (other is { } moved)
        {
            otherWorld = moved;
            otherLocal = Tr.InverseTransformPoint(moved);
        }
    }

    /// <summary>
    /// Gives zero for vectors shorter than 0.00001 instead of dividing by almost nothing;
    /// AutoCalculateNormals relies on that zero to notice a straight start.
    /// </summary>
    internal static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length < 0.00001f ? Vector3.Zero : v / length;
    }
}
