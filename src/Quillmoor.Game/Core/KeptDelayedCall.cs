using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// A delayed call in one object its owner keeps and runs again through <c>Component.RestartRoutine</c>:
/// it yields a wait of the time (scaled), as a routine's <c>yield return new WaitForSeconds(t)</c> does,
/// then calls; but a call every few seconds makes no new iterator, wait or routine. Aimed again only once
/// the routine that ran it has stopped or ended; a stopped routine never steps it again.
/// </summary>
public sealed class KeptDelayedCall : KeptWaitThenCall
{
    private readonly Action call;
    // made with the call: each object's first run would otherwise make it in the middle of play
    private readonly WaitForSeconds wait = new(0f);

    public KeptDelayedCall(Action call)
        : base(call) => this.call = call;

    protected override object Wait => wait;

    /// <summary>Waits <paramref name="seconds"/>, kept while the time stays the same.</summary>
    public KeptDelayedCall Aim(float seconds)
    {
        Rewind();
        wait.Retime(seconds);
        return this;
    }

    /// <summary>
    /// Makes the wait and the routine of a first run ahead (when its owner is placed), so that run makes
    /// none; it calls nothing.
    /// </summary>
    public void MakeAhead(Component owner, float seconds, string? name = null)
    {
        Aim(seconds);
        Last ??= owner.MakeRoutineAhead(name);
    }

    /// <summary>
    /// Runs the call after <paramref name="seconds"/> on <paramref name="owner"/>: in this body and its last
    /// routine once that one has ended, else (one still waiting) in a fresh body beside it, as a second
    /// delayed call always ran.
    /// </summary>
    public Routine RunOn(Component owner, float seconds, string? name = null)
    {
        if (Last is { IsRunning: true })
            return owner.StartRoutine(new KeptDelayedCall(call).Aim(seconds), name);
        return Last = owner.RestartRoutine(Last, Aim(seconds), name);
    }
}
