/*
 * Runs an empty tween interval of m_Duration and calls callWhenFinished when it completes, without
 * reading target.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Waits its duration and touches nothing.</summary>
public class WaitTransition : ATransitionComponent
{
    public float m_Duration = 0.5f;

    public override void Animate(Transform? target, Action? callWhenFinished) =>
        Tweens.Sequence().AppendInterval(m_Duration).OnComplete(callWhenFinished);
}
