
/*
 * Supplies a show's camera with a pose, cached by the base class, plus field of view and move
 * duration, looked up by landmark and look.
 */
namespace Quillmoor.Game.World;

/// <summary>The camera pose from which a landmark's look is watched during its show.</summary>
public sealed class ReferencePoint_Spectate : ReferencePoint_Unique<ReferencePoint_Spectate>
{
    public LandmarkType m_LandmarkType = LandmarkType.NONE;
    public ShowOrder m_ShowOrder = ShowOrder.NONE;
    public float m_FOV = 40f;
    public float m_MoveDuration = 1.5f;

    public LandmarkType GetLandmarkType => m_LandmarkType;
    public ShowOrder GetShowOrder => m_ShowOrder;
    public float FOV => m_FOV;
    public float MoveDuration => m_MoveDuration;

    /// <summary>
    /// The node's name counts too, so one landmark and look can hold several poses under different
    /// names.
    /// </summary>
    public override bool IsSame(ReferencePoint_Spectate? other) =>
        other != null && other.m_LandmarkType == m_LandmarkType && other.m_ShowOrder == m_ShowOrder && other.SceneObject.Name == SceneObject.Name;
}
