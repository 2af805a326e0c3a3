/*
 * Holds the plain data of a scale animation, each step with its own target, duration and ease; by
 * default it starts from zero and every step targets full size.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.World;

/// <summary>A start scale and three scale steps in a row.</summary>
public sealed class ScaleInfos : ShowInfos
{
    public Vector3 m_InitScale = Vector3.Zero;
    public Vector3 m_Scale_0 = Vector3.One;
    public float m_Duration_0;
    public Ease m_ScaleEase_0 = Ease.OutQuad;
    public Vector3 m_Scale_1 = Vector3.One;
    public float m_Duration_1;
    public Ease m_ScaleEase_1 = Ease.OutQuad;
    public Vector3 m_Scale_2 = Vector3.One;
    public float m_Duration_2;
    public Ease m_ScaleEase_2 = Ease.OutQuad;
}
