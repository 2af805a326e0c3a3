namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// Data folders a patient new player played up to a point, each played once in a test process and copied
/// for every test that starts from it: a returning player's save the game itself wrote.
/// </summary>
internal static class PlayedFolders
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, string> Played = new();

    /// <summary>Copies into <paramref name="dir"/> the folder played until <paramref name="done"/>, playing it first when no test has.</summary>
    public static void CopyTo(string dir, string what, Func<bool> done, double minutes) =>
        CopyTo(dir, what, played => PatientPlayer.PlayUntil(played, done, what, minutes));

    /// <summary>Copies into <paramref name="dir"/> the folder <paramref name="play"/> played, playing it first when no test has.</summary>
    public static void CopyTo(string dir, string what, Action<string> play)
    {
        string played;
        lock (Gate)
        {
            if (!Played.TryGetValue(what, out played!))
            {
                played = Path.Combine(Path.GetTempPath(), "qm-played-" + Guid.NewGuid().ToString("N"));
                play(played);
                Played[what] = played;
            }
        }
        Copy(played, dir);
    }

    public static void Copy(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
