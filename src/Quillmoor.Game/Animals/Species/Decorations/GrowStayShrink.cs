using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A part grows from nothing, stays a while and shrinks away, then <c>ended</c> runs: the steps of one
/// routine in an object its owner keeps and runs again, so a flower or a decoration shown again and again
/// makes no new iterator, wait or tween delegates. Aimed again only once the routine that ran it has
/// stopped or ended.
/// </summary>
internal sealed class GrowStayShrink : IEnumerator
{
    public const float GROW_TIME = 0.5f;

    private readonly Func<Vector3> getScale;
    private readonly Action<Vector3> setScale;
    private readonly Action ended;
    private Transform? target;
    // its own wait, retimed by each aim: a wait only this body yields
    private readonly WaitForSeconds stay = new(0f);
    private int step; // 0 not begun, 1 staying, 2 shrinking, 3 done

    public GrowStayShrink(Func<Vector3> getScale, Action<Vector3> setScale, Action ended)
    {
        this.getScale = getScale;
        this.setScale = setScale;
        this.ended = ended;
    }

    public object? Current { get; private set; }

    public GrowStayShrink Aim(Transform t, float seconds)
    {
        target = t;
        stay.Retime(seconds);
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0 when target != null:
                Tweens.To(getScale, setScale, Vector3.One, GROW_TIME).SetEase(Ease.OutBack).SetTarget(target);
                Current = stay;
                step = 1;
                return true;
            case 1 when target != null:
                Current = Tweens.To(getScale, setScale, Vector3.Zero, GROW_TIME).SetEase(Ease.InBack).SetTarget(target);
                step = 2;
                return true;
            case 2:
                Current = null;
                step = 3;
                ended();
                return false;
            default:
                Current = null;
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
