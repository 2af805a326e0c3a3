using System.Collections;
using Quillmoor.Engine.Routines;

namespace Quillmoor.Game.Core;

/// <summary>
/// The steps of a kept call: yield the wait once, then make the call and end. The kept calls differ only in
/// what they wait for; their owner runs the same body again, so a call that comes back makes no new iterator.
/// </summary>
public abstract class KeptWaitThenCall : IEnumerator
{
    private readonly Action call;
    private int step; // 0 waiting next, 1 calling next, 2 done

    protected KeptWaitThenCall(Action call) => this.call = call;

    /// <summary>The routine that last ran this body; a new run restarts it once it has ended.</summary>
    protected Routine? Last { get; set; }

    public object? Current { get; private set; }

    /// <summary>What the first step yields.</summary>
    protected abstract object Wait { get; }

    /// <summary>Back to the first step, for a new run.</summary>
    protected void Rewind()
    {
        step = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Current = Wait;
            return true;
        }
        Current = null;
        if (step != 1)
            return false;
        step = 2;
        call();
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
