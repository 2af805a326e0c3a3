using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Tells its bound animator to cross-fade to a state when each clip starts.</summary>
public sealed class AnimatorTrack : TimelineTrack
{
    public List<AnimatorStateClip> Clips { get; } = new();

    public override float End
    {
        get
        {
            float end = 0f;
            for (int i = 0; i < Clips.Count; i++)
                end = i == 0 ? Clips[i].Start : MathF.Max(end, Clips[i].Start);
            return end;
        }
    }

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        Animator? animator = binding as Animator ?? (binding as SceneObject)?.GetComponent<Animator>();
        if (animator == null)
            return;
        foreach (AnimatorStateClip c in Clips)
        {
            if (Crossed(c.Start, from, to, inclusive))
                animator.CrossFadeInFixedTime(AnimatorHash.StringToHash(c.State), c.CrossFade, c.Layer);
        }
    }
}
