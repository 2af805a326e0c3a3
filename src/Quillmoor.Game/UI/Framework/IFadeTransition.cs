/*
 * Lets a caller set a fade's duration and easing without knowing the transition's class.
 */
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.UI.Framework;

public interface IFadeTransition
{
    bool IsOutAnimation { get; }

    float SetDuration(float val);

    void SetEase(Ease ease);
}
