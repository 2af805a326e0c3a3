
namespace Quillmoor.Game.Core;

/// <summary>The main thread's synchronisation context, captured once at start-up on the main thread.</summary>
public static class MainThreadContext
{
    public static SynchronizationContext? Context { get; private set; }

    public static void Capture() => Context = SynchronizationContext.Current;

    internal static void ResetStaticState() => Context = null;
}
