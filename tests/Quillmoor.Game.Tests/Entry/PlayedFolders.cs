using Quillmoor.Engine.Assets;
using Quillmoor.Game.Save.DesignSheet;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// Data folders a patient new player played up to a point, each played once in a test process and copied
/// for every test that starts from it: a returning player's save the game itself wrote.
/// </summary>
internal static class PlayedFolders
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, (string Dir, DateTime At)> Played = new();

    /// <summary>Copies into <paramref name="dir"/> the folder played until <paramref name="done"/>, playing it first when no test has.</summary>
    public static void CopyTo(string dir, string what, Func<bool> done, double minutes) =>
        CopyTo(dir, what, played => PatientPlayer.PlayUntil(played, done, what, minutes));

    /// <summary>
    /// Copies into <paramref name="dir"/> the folder <paramref name="play"/> played, playing it first when no test has
    /// (or, with <paramref name="freshFor"/>, when it was played longer ago than that). Files already in
    /// <paramref name="dir"/> stay when <paramref name="keepExisting"/>. A play is shared by the run's processes
    /// (<see cref="RunPlayedFolders"/>) unless <paramref name="thisProcessOnly"/>: a play that leaves values its tests read.
    /// </summary>
    public static void CopyTo(string dir, string what, Action<string> play, TimeSpan? freshFor = null, bool keepExisting = false, bool thisProcessOnly = false)
    {
        string played;
        lock (Gate)
        {
            if (!Played.TryGetValue(what, out (string Dir, DateTime At) known) || (freshFor is { } fresh && DateTime.UtcNow - known.At > fresh))
            {
                if (!thisProcessOnly && RunPlayedFolders.Root is { } root)
                    known = RunPlayedFolders.Take(root, what, freshFor, into => PlayInto(into, play));
                else
                {
                    string into = Path.Combine(Path.GetTempPath(), "qm-played-" + Guid.NewGuid().ToString("N"));
                    known = (into, PlayInto(into, play));
                }
                Played[what] = known;
            }
            played = known.Dir;
        }
        Copy(played, dir, keepExisting);
    }

    /// <summary>Keeps beside the folder a play is writing (<paramref name="played"/>) a number the tests of its copies read (<see cref="Noted"/>).</summary>
    public static void Note(string played, string name, int value) =>
        File.WriteAllText(played + "." + name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The number the play of <paramref name="what"/> noted, in any process that copied its folder.</summary>
    public static int Noted(string what, string name)
    {
        lock (Gate)
            return int.Parse(File.ReadAllText(Played[what].Dir + "." + name), System.Globalization.CultureInfo.InvariantCulture);
    }

    // returns when the play began: its age counts from then, as the player's clock may not run with the machine's
    private static DateTime PlayInto(string dir, Action<string> play)
    {
        DateTime began = DateTime.UtcNow;
        PlayOnTheInstallsData(() => play(dir));
        return began;
    }

    // a player plays the shipped data: a test that moved the data folder (to a broken copy) may be the one whose
    // start plays a folder first, or again once its play is too old; its own start then reads its data again
    private static void PlayOnTheInstallsData(Action play)
    {
        string testsRoot = DataAssets.Root, installs = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "Data"));
        if (Path.GetFullPath(testsRoot) == installs)
        {
            play();
            return;
        }
        DataAssets.UseRoot(installs);
        DesignSheetContainer.Use(null);
        try
        {
            play();
        }
        finally
        {
            DataAssets.UseRoot(testsRoot);
            DesignSheetContainer.Use(null);
        }
    }

    public static void Copy(string from, string to, bool keepExisting = false)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            if (keepExisting && (File.Exists(target) || Directory.Exists(target)))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
