using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>
/// A whole game in a data folder of its own for account changes: once the root has connected the game's own
/// boxes, the player confirms each, and the restart popup is only noted.
/// </summary>
public abstract class AccountRunFixture : IDisposable
{
    protected AccountRunFixture(string folderPrefix) =>
        DataDir = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));

    protected string DataDir { get; }

    protected List<string> Boxes { get; } = new();

    protected static string Restart => Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Backend/LoginSucceeded");

    private protected GameRun Start()
    {
        var run = new GameRun(DataDir, settle: true);
        AccountPrompts.ConfirmBox = (header, _, _, confirm, _) =>
        {
            Boxes.Add(header);
            if (header != Restart)
                confirm?.Invoke();
        };
        return run;
    }

    public void Dispose()
    {
        AccountPrompts.ConfirmBox = null;
        AccountPrompts.SaveConflict = null;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
