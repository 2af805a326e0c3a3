using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A prop an animal has eaten (an apple, a banana, a honeycomb): it shrinks away where it is, is put
/// back, waits, then shows again. The steps of one routine in an object the prop keeps and runs again,
/// so a meal every few seconds on a full island makes no new iterator, wait or tween delegates.
/// Aimed again only once the routine that ran it has stopped or ended.
/// </summary>
internal sealed class EatenPropReset : IEnumerator
{
    private readonly Func<Vector3> getScale;
    private readonly Action<Vector3> setScale;
    private readonly Action begin;
    private readonly Action putBack;
    private readonly Action showAgain;
    // the prop the shrink scales; kept after the shrink, as the tween's own capture was
    private Transform? scaled;
    private Transform? shrinking;
    private float shrinkSeconds;
    private Ease ease;
    // one wait, retimed: a new delay made a new one in the middle of play
    private readonly WaitForSeconds wait = new(0f);
    private int step; // 0 shrinking, 1 put back and waiting, 2 shown again, 3 done

    /// <param name="begin">Runs as the routine starts, before the shrink.</param>
    /// <param name="putBack">Runs once the prop has shrunk away.</param>
    /// <param name="showAgain">Runs after the wait.</param>
    public EatenPropReset(Action begin, Action putBack, Action showAgain)
    {
        this.begin = begin;
        getScale = () => scaled!.LocalScale;
        setScale = v => scaled!.LocalScale = v;
        this.putBack = putBack;
        this.showAgain = showAgain;
    }

    public object? Current { get; private set; }

    /// <summary>Shrinks <paramref name="prop"/> over the time with the ease, puts it back, then waits <paramref name="delay"/>.</summary>
    public EatenPropReset Aim(Transform prop, float seconds, Ease shrinkEase, float delay)
    {
        shrinking = scaled = prop;
        shrinkSeconds = seconds;
        ease = shrinkEase;
        step = 0;
        return Wait(delay);
    }

    /// <summary>Only the wait and the show: the prop is already back in its place.</summary>
    public EatenPropReset AimRegrowOnly(float delay)
    {
        shrinking = null;
        step = 1;
        return Wait(delay);
    }

    private EatenPropReset Wait(float delay)
    {
        wait.Retime(delay);
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0 when shrinking != null:
                begin();
                Current = Tweens.To(getScale, setScale, Vector3.Zero, shrinkSeconds).SetEase(ease).SetTarget(shrinking);
                step = 1;
                return true;
            case 1:
                if (shrinking != null)
                    putBack();
                shrinking = null;
                Current = wait;
                step = 2;
                return true;
            case 2:
                Current = null;
                step = 3;
                showAgain();
                return false;
            default:
                Current = null;
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
