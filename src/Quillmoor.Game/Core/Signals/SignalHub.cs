
namespace Quillmoor.Game.Core.Signals;

/// <summary>Every screen signal's listeners, so a fresh run (a test, a restart) can drop them all.</summary>
public static class SignalHub
{
    private static readonly List<Action> s_Clears = new();

    internal static void Track(Action clear)
    {
        lock (s_Clears)
            s_Clears.Add(clear);
    }

    public static void ClearAll()
    {
        lock (s_Clears)
        {
            foreach (Action clear in s_Clears)
                clear();
        }
    }
}
