/*
 * Checks RunPlayedFolders.Take against a throwaway root under the temp path, with small callbacks
 * in place of real plays. Each callback that plays adds its folder to a list, so the list's length
 * tells whether Take played again or handed back the folder its marker names. One test walks
 * through a failed play, reuse, a second name and an outdated play, in that order; the other makes
 * two callers meet at the same lock.
 */
namespace Quillmoor.Game.Tests.Entry;

public sealed class RunPlayedFoldersTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-run-played-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Take creates the root, so a test that stops before its first call leaves nothing to
        // delete.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Builds a playInto callback. It creates the folder itself, because Take creates only the
    /// parent, and returns the given moment as the play's start, so a test can age a play without
    /// waiting.
    /// </summary>
    private static Func<string, DateTime> Writing(string text, DateTime at, List<string> plays) => dir =>
    {
        plays.Add(dir);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "save.json"), text);
        return at;
    };

    [Fact]
    public void AFolderIsPlayedOnceThenTakenAsItIsAndPlayedAgainIntoANewFolderWhenItsPlayFailedOrIsTooOld()
    {
        var plays = new List<string>();
        DateTime now = DateTime.UtcNow;

        // The exception leaves Take before the marker is written, so the next call finds no
        // finished play and starts another under a new name.
        Assert.Throws<InvalidOperationException>(() => RunPlayedFolders.Take(_root, "a", null, dir =>
        {
            plays.Add(dir);
            Directory.CreateDirectory(dir);
            throw new InvalidOperationException("the play stopped half way");
        }));
        (string first, DateTime at) = RunPlayedFolders.Take(_root, "a", null, Writing("first", now, plays));
        Assert.Equal(2, plays.Count);
        Assert.NotEqual(plays[0], first);
        Assert.Equal(now, at);

        Assert.Equal((first, now), RunPlayedFolders.Take(_root, "a", TimeSpan.FromMinutes(3), Writing("again", now, plays)));
        Assert.Equal(2, plays.Count);

        // another name is another folder
        (string other, _) = RunPlayedFolders.Take(_root, "b", null, Writing("other", now, plays));
        Assert.NotEqual(first, other);

        // too old for this caller: a new folder, the old one left for whoever still copies it
        (string old, _) = RunPlayedFolders.Take(_root, "c", null, Writing("old", now.AddMinutes(-10), plays));
        (string fresh, _) = RunPlayedFolders.Take(_root, "c", TimeSpan.FromMinutes(3), Writing("fresh", now, plays));
        Assert.NotEqual(old, fresh);
        Assert.Equal("old", File.ReadAllText(Path.Combine(old, "save.json")));
        Assert.Equal("fresh", File.ReadAllText(Path.Combine(fresh, "save.json")));
        // With no age limit the marker's folder is taken as it is, and the marker now names the
        // fresh play.
        Assert.Equal((fresh, now), RunPlayedFolders.Take(_root, "c", null, Writing("never", now, plays)));
        // Two plays for "a" (the failed one counts), one for "b" and two for "c".
        Assert.Equal(5, plays.Count);
    }

    [Fact]
    public async Task ACallerThatComesWhileAnotherPlaysWaitsAndTakesItsFolder()
    {
        var plays = new List<string>();
        DateTime now = DateTime.UtcNow;
        using var playing = new ManualResetEventSlim();
        using var finish = new ManualResetEventSlim();
        Task<(string, DateTime)> first = Task.Run(() => RunPlayedFolders.Take(_root, "a", null, dir =>
        {
            playing.Set();
            finish.Wait();
            return Writing("first", now, plays)(dir);
        }));
        // The second caller starts only once the first is inside its play, and so holds the lock.
        playing.Wait();
        // the lock is a file's: a second open waits, in this process as in another
        Task<(string, DateTime)> second = Task.Run(() => RunPlayedFolders.Take(_root, "a", null, Writing("second", now, plays)));
        finish.Set();

        (string dir, DateTime at) = await first;
        Assert.Equal((dir, at), await second);
        Assert.Single(plays);
        Assert.Equal("first", File.ReadAllText(Path.Combine(dir, "save.json")));
    }
}
