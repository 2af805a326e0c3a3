using System.Runtime.CompilerServices;

namespace Quillmoor.Game.Core;

/// <summary>An awaitable that is its own awaiter: awaiting it moves the caller to another thread.</summary>
public interface IThreadSwitcher : INotifyCompletion
{
    bool IsCompleted { get; }

    IThreadSwitcher GetAwaiter();

    void GetResult();
}
