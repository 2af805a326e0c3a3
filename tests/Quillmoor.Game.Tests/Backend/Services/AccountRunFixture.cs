using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>
/// A whole game in a data folder of its own for account changes: the player taps Confirm on each box the
/// change puts up and picks a card in the save-conflict window; the restart popup is only read.
/// </summary>
public abstract class AccountRunFixture : IDisposable
{
    protected AccountRunFixture(string folderPrefix) =>
        DataDir = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));

    protected string DataDir { get; }

    protected List<string> Boxes { get; } = new();

    protected static string Restart => Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Backend/LoginSucceeded");

    /// <summary>The gem counts on the conflict window's two cards, the device's first, each time it showed.</summary>
    protected List<(string Device, string Other)> Cards { get; } = new();

    private protected GameRun Start() => new(DataDir, settle: true);

    /// <summary>Plays until <paramref name="done"/>, answering the boxes and the save-conflict window on screen.</summary>
    private protected void PlayUntil(GameRun run, Func<bool> done, string what, bool takeOther = true) =>
        Boot.EntryTaps13.PlayUntil(run, done, what, Boxes, Restart, takeOther, Cards);

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
