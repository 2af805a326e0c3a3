using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// The body's turn to a rotation over a time, step for step as <see cref="AnimalAI_Ground.AlignTransform_Rotation"/>
/// walks it, in one object an animal keeps: a turn after every waypoint walk would otherwise make a new iterator.
/// Aimed again only once the routine that ran it has stopped or ended.
/// </summary>
internal sealed class LookAlignTurn : IEnumerator
{
    private Transform? target;
    private Quaternion to, from;
    private float time, elapsed;
    private AnimationCurve? curve;
    private int step; // 0 not begun, 1 turning, 2 done

    public object? Current => null;

    public LookAlignTurn Aim(Transform t, Quaternion rotation, float seconds, AnimationCurve? easing)
    {
        target = t;
        to = rotation;
        time = seconds;
        curve = easing;
        elapsed = 0f;
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        if (step == 2 || target == null)
            return false;
        if (step == 0)
        {
            from = target.Rotation;
            elapsed = 0f;
            step = 1;
        }
        if (time > 0f && elapsed <= time)
        {
            float f = elapsed / time;
            if (curve != null)
                f = curve.Evaluate(f);
            target.Rotation = Quaternion.Slerp(from, to, f);
            elapsed += GameTime.DeltaTime;
            return true;
        }
        target.Rotation = to;
        step = 2;
        // let go of the part and the curve until the next turn
        target = null;
        curve = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
