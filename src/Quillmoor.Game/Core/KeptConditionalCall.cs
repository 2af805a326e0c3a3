using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// A call made once a condition holds (tested each frame from the next), as
/// <c>HelperManager.GetInvoker_Conditional</c> makes it, in one body its owner keeps and runs again, so a
/// wait that comes back again and again makes no new iterator, wait or routine. Run again only while
/// <see cref="IsWaiting"/> is false; a stopped routine never steps it again.
/// </summary>
public sealed class KeptConditionalCall : IEnumerator
{
    private readonly WaitUntil until;
    private readonly Action call;
    private int step; // 0 waiting next, 1 calling next, 2 done
    private Routine? last;

    public KeptConditionalCall(Func<bool> condition, Action call)
    {
        until = new WaitUntil(condition);
        this.call = call;
    }

    public object? Current { get; private set; }

    /// <summary>Its last run still waits (or calls).</summary>
    public bool IsWaiting => last is { IsRunning: true };

    public Routine RunOn(Component owner, string? name = null)
    {
        step = 0;
        Current = null;
        return last = owner.RestartRoutine(last, this, name);
    }

    public bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Current = until;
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
