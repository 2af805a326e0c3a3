/*
 * Adds a move step's settings to ShowInfos; distance and duration stay 0 until set.
 */
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.World;

public sealed class MoveInfos : ShowInfos
{
    public bool isFrom;
    public MoveDirection m_MoveDirection = MoveDirection.UP;
    public Ease m_Ease = Ease.OutQuad;
    public float m_MoveDistance;
    public float m_MoveDuration;
}
