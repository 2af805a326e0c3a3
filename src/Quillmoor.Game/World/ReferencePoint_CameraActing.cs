using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World;

/// <summary>The point a camera acting mode looks at (a landmark's zen view, a nest), with its flight timing and field of view.</summary>
public sealed class ReferencePoint_CameraActing : ReferencePoint_Unique<ReferencePoint_CameraActing>
{
    public CameraActingType m_ActingType = CameraActingType.NONE;
    public int m_Index = -1;
    public float m_LerpDuration = 1.6f;
    public float m_LerpPosSpeed = 4f;
    public float m_LerpRotSpeed = 4f;
    public float m_FOV = 30f;

    public CameraActingType ActingType => m_ActingType;
    public int Index => m_Index;
    public float LerpDuration => m_LerpDuration;
    public float LerpPosSpeed => m_LerpPosSpeed;
    public float LerpRotSpeed => m_LerpRotSpeed;
    public float FOV => m_FOV;

    /// <summary>The point's target as it stands now, for a flight that must not follow later changes.</summary>
    public CameraActingPoint ActingPoint => new(Position, m_LerpDuration, m_LerpPosSpeed, m_LerpRotSpeed, m_FOV);

    public override bool IsSame(ReferencePoint_CameraActing? other) => other != null && other.m_ActingType == m_ActingType && other.m_Index == m_Index;

    public static ReferencePoint_CameraActing? Find(CameraActingType type, int index) =>
        TryGetPoint<ReferencePoint_CameraActing>(p => p.m_ActingType == type && p.m_Index == index, out ReferencePoint_CameraActing? point) ? point : null;
}
