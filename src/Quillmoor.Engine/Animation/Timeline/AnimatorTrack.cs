/*
 * Starts cross-fades from the interval a step covers, not from its end time alone, so a clip start
 * that falls between two frames is still seen.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Tells its bound animator to cross-fade to a state when each clip starts.</summary>
public sealed class AnimatorTrack : TimelineTrack
{
    public List<AnimatorStateClip> Clips { get; } = new();

    /// <summary>
    /// A fade does not lengthen the track: a clip starting at 2 with a CrossFade of 0.5 counts as
    /// 2.
    /// </summary>
    public override float End => Latest(Clips, static c => c.Start);

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        Animator? animator = binding as Animator ?? (binding as SceneObject)?.GetComponent<Animator>();
        if (animator == null)
            return;
        foreach (AnimatorStateClip c in Clips)
        {
            // The director sets inclusive on the first step after a start or loop, so that clips
            // at time 0 fire as well.
            if (Crossed(c.Start, from, to, inclusive))
                animator.CrossFadeInFixedTime(AnimatorHash.StringToHash(c.State), c.CrossFade, c.Layer);
        }
    }
}
