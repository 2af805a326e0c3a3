
namespace Quillmoor.Game.Core;

/// <summary>Awaitables that move work to a worker thread and back to the main thread.</summary>
public static class ThreadSwitcher
{
    public static IThreadSwitcher ResumeTaskAsync() => new ThreadSwitcherTask();

    public static IThreadSwitcher ResumeMainThreadAsync() => new MainThreadSwitcher();
}
