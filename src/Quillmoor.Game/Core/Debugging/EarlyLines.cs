namespace Quillmoor.Game.Core.Debugging;

/// <summary>
/// The crash-log lines written before the crash log opens, kept (the first <see cref="Capacity"/>)
/// and handed to its sink once it is set.
/// </summary>
internal static class EarlyLines
{
    public const int Capacity = 200;

    private static readonly object Gate = new();
    private static readonly List<string> Lines = new();
    private static int _dropped;

    public static void Forget()
    {
        lock (Gate)
        {
            Lines.Clear();
            _dropped = 0;
        }
    }

    public static void Keep(string line)
    {
        lock (Gate)
        {
            if (Lines.Count < Capacity)
                Lines.Add(line);
            else
                _dropped++;
        }
    }

    /// <summary>Writes the kept lines to <paramref name="sink"/> and forgets them.</summary>
    public static void HandOver(Action<string> sink)
    {
        string[] lines;
        int dropped;
        lock (Gate)
        {
            lines = Lines.ToArray();
            dropped = _dropped;
            Lines.Clear();
            _dropped = 0;
        }
        foreach (string line in lines)
            sink(line);
        if (dropped > 0)
            sink($"[Warning] {dropped} more lines were written before the crash log opened; the terminal shows them.");
    }
}
