using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A reward's description bubble: it fades in, stays a moment and fades out; a new tap starts it over.</summary>
public static class SubIsleDescriptionBubble
{
    public const float FADE_SECONDS = 0.75f;
    public const float HOLD_SECONDS = 0.75f;

    public static void Play(CanvasGroup bubble)
    {
        Tweens.Kill(bubble);
        bubble.Alpha = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => bubble.Alpha, a => bubble.Alpha = a, 1f, FADE_SECONDS).SetEase(Ease.InOutSine))
            .AppendInterval(HOLD_SECONDS)
            .Append(Tweens.To(() => bubble.Alpha, a => bubble.Alpha = a, 0f, FADE_SECONDS).SetEase(Ease.InOutSine))
            .SetId(bubble);
    }
}
