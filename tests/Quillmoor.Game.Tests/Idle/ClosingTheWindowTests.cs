using System.Text.Json;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Idle;

/// <summary>A desktop player who closes the window leaves the island as a phone's player does: the game goes to the background first.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ClosingTheWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-close-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ClosingTheWindowStoresWhenThePlayerLeftTheMainIsle()
    {
        using (var run = new GameRun(_dir, settle: true))
        {
            run.RunUntilInitialized();
            run.RunUntilSaved();
            Assert.Equal(string.Empty, StoredExitTime());
            run.Host.Runtime.Close();
        }
        // stored as the save's dates are (yyyyMMddHHmmss); empty, the next start pays nothing for the time away
        Assert.Matches("^[0-9]{14}$", StoredExitTime());
    }

    private string StoredExitTime()
    {
        using JsonDocument settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, "settings.json")));
        using JsonDocument idle = JsonDocument.Parse(settings.RootElement.GetProperty("IdleData").GetProperty("s").GetString()!);
        return idle.RootElement.GetProperty("dt_exit").GetProperty("main").GetString()!;
    }
}
