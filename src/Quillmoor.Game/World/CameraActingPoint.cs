using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>Where an acting camera flies to and how: the target it looks at, the flight's length and speeds, the field of view on arrival.</summary>
public sealed class CameraActingPoint
{
    public readonly Vector3 m_ActingTargetPosition;
    public readonly float m_PercDuration;
    public readonly float m_LerpSpeed_Pos;
    public readonly float m_LerpSpeed_Rot;
    public readonly float m_FOV;

    public CameraActingPoint(Vector3 actingTargetPosition, float percDuration, float lerpSpeedPos, float lerpSpeedRot, float fov)
    {
        m_ActingTargetPosition = actingTargetPosition;
        m_PercDuration = percDuration;
        m_LerpSpeed_Pos = lerpSpeedPos;
        m_LerpSpeed_Rot = lerpSpeedRot;
        m_FOV = fov;
    }
}
