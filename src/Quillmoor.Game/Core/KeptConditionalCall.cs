using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// A call made once a condition holds (tested each frame from the next), as
/// <c>HelperManager.GetInvoker_Conditional</c> makes it, in one body its owner keeps and runs again, so a
/// wait that comes back again and again makes no new iterator, wait or routine. Run again only while
/// <see cref="IsWaiting"/> is false; a stopped routine never steps it again.
/// </summary>
public sealed class KeptConditionalCall : KeptWaitThenCall
{
    private readonly WaitUntil until;

    public KeptConditionalCall(Func<bool> condition, Action call)
        : base(call) => until = new WaitUntil(condition);

    protected override object Wait => until;

    /// <summary>Its last run still waits (or calls).</summary>
    public bool IsWaiting => Last is { IsRunning: true };

    /// <summary>Makes the routine of a first run ahead (when its owner is placed), so that run makes none; it calls nothing.</summary>
    public void MakeAhead(Component owner, string? name = null) => Last ??= owner.MakeRoutineAhead(name);

    public Routine RunOn(Component owner, string? name = null)
    {
        Rewind();
        return Last = owner.RestartRoutine(Last, this, name);
    }
}
