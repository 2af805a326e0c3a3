/*
 * Plays one half of a screen's scale transition, in or out by isOutAnimation. The callback runs at
 * once for a missing target or an out animation, and otherwise when the tween completes.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.UI.Framework;

/// <summary>In: grows the target from its start scale to 1. Out: scale 0 at once.</summary>
public class ScaleTransition : ATransitionComponent
{
    public bool isOutAnimation;
    public float duration = 0.5f;
    public Ease ease = Ease.Linear;
    public float m_StartScale = 0.8f;

    public override void Animate(Transform? target, Action? callWhenFinished)
    {
        if (target == null)
        {
            callWhenFinished?.Invoke();
            return;
        }
        // Ends the earlier tween registered on this target by SetTarget, so two never write its
        // scale together.
        Tweens.Kill(target);
        if (isOutAnimation)
        {
            target.LocalScale = Vector3.Zero;
            callWhenFinished?.Invoke();
            return;
        }
        // By default this runs from 0.8 to 1 in half a second; SetUpdate(true) makes it ignore the
        // time scale.
        target.LocalScale = new Vector3(m_StartScale);
        Tweens.To(() => target.LocalScale, s => target.LocalScale = s, Vector3.One, duration)
            .SetEase(ease)
            .SetUpdate(true)
            .SetTarget(target)
            .OnComplete(callWhenFinished);
    }
}
