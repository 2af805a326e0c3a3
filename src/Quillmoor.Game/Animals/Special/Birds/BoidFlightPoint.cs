using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>A perch: held by at most one bird, with the directions birds arrive from and leave to.</summary>
public sealed class BoidFlightPoint : Component
{
    public AnimalRarity m_ValidBoidAgentRarity = AnimalRarity.NONE;
    public FlightPointType m_FlightPointType = FlightPointType.NONE;
    public float m_EntryDirOffset;
    public float m_ExitDirOffset;
    public float m_EntryAngle;
    public float m_ExitAngle;
    private Transform? tr;
    private IFlyable? m_Target;
    private bool m_IsEmpty = true;
    private readonly List<BoidFlightPointUsageCondition> m_UsageConditions = new();

    public AnimalRarity ValidBoidAgentRarity => m_ValidBoidAgentRarity;

    public float EntryDirOffset => m_EntryDirOffset;

    public float ExitDirOffset => m_ExitDirOffset;

    public float EntryAngle => m_EntryAngle;

    public float ExitAngle => m_ExitAngle;

    public IFlyable? Target => m_Target;

    public bool IsEmpty => m_IsEmpty;

    public BoidFlightBase? ParentBase { get; set; }

    public Vector3 GetPosition => (tr ?? Transform).Position;

    /// <summary>The pose a bird lands in: facing in from the entry side, turned by a random share of the entry spread.</summary>
    public Quaternion GetEntryRotation => Rotation.LookRotation(-Turned(m_EntryDirOffset, m_EntryAngle), Vector3.UnitY);

    /// <summary>The pose a bird takes off in: facing out along the exit side.</summary>
    public Quaternion GetExitRotation => Rotation.LookRotation(Turned(m_ExitDirOffset, m_ExitAngle), Vector3.UnitY);

    protected override void OnCreate()
    {
        tr = Transform;
        m_UsageConditions.Clear();
        SceneObject.GetComponents(m_UsageConditions);
    }

    public bool IsAvailable(IFlyable? flyable) => m_IsEmpty && BoidUsageConditions.AllSatisfied(m_UsageConditions, flyable);

    public void OnTargetSelected(IFlyable? flyable)
    {
        if (flyable == null || m_Target != null)
            return;
        m_Target = flyable;
        m_IsEmpty = false;
    }

    public void OnTargetDeparted(IFlyable? flyable)
    {
        if (flyable == null || !ReferenceEquals(m_Target, flyable))
            return;
        m_Target = null;
        m_IsEmpty = true;
    }

    /// <summary>Sends the holder away, unless the perch is kept for an epic bird.</summary>
    public void OnForceFlyOut()
    {
        if (m_ValidBoidAgentRarity != AnimalRarity.EPIC && m_Target != null && !m_IsEmpty)
            m_Target.FlyOut();
    }

    /// <summary>The level direction at an angle, measured from the transform's roll.</summary>
    public static Vector3 AngleToDir(Transform t, float angle)
    {
        float theta = (angle - t.EulerAngles.Z) * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
    }

    private Vector3 Turned(float offset, float spread)
    {
        Vector3 d = AngleToDir(tr ?? Transform, offset);
        float yaw = spread == 0f ? 0f : BirdRandom.Range(-spread * 0.5f, spread * 0.5f);
        return Rotation.Rotate(Rotation.AngleAxis(yaw, Vector3.UnitY), d);
    }

    protected override Component CreateClone()
    {
        var clone = (BoidFlightPoint)base.CreateClone();
        clone.m_Target = null;
        clone.m_IsEmpty = true;
        return clone;
    }
}
