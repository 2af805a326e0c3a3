using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// Resumes a routine in the frame after the one it was yielded in. A plain null resumes at the frame's
/// routine tick, which is still this frame when the routine last resumed earlier in it (a fixed step).
/// </summary>
internal sealed class NextFrame : IWaitCondition
{
    private readonly int _frame = GameTime.FrameCount;

    public bool KeepWaiting => GameTime.FrameCount == _frame;
}
