/*
 * Sets the object's active state from the time a step ends at, so the result does not depend on
 * where the step began and a jump through SetTime shows the right state too.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Keeps its bound object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    public List<TimelineSpan> Clips { get; } = new();

    public override float End => Latest(Clips, static c => c.End);

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        // The binding may be an object or one of its components; anything else leaves nothing to
        // switch.
        SceneObject? target = binding as SceneObject ?? (binding as Component)?.SceneObject;
        if (target == null)
            return;
        bool active = false;
        foreach (TimelineSpan c in Clips)
        {
            // The end is exclusive: a clip from 1 to 3 is active at 1 and inactive at 3, unless
            // another clip covers 3.
            if (to >= c.Start && to < c.End)
                active = true;
        }
        if (target.ActiveSelf != active)
            target.SetActive(active);
    }
}
