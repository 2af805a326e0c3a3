using System.Text.Json;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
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

    [Fact]
    public void AGameKilledInPlayCountsOnlyTheTimeItWasAwayAsOffline()
    {
        using (var run = new GameRun(_dir, settle: true))
        {
            run.RunUntilInitialized();
            IdleManager idle = IdleManager.Instance!;
            // the last return to the island was three hours ago and the player has played since
            idle.IdleModel!.SetExitTime(idle.UtcNow().AddHours(-3), GameManager.MAIN_ISLE);
            run.Host.FrameSeconds = 0.25f;
            run.Host.StepSeconds(OfflineTimeKeeper.PLAY_STAMP_SECONDS + 5);
            run.RunUntilSaved();
            // then it is killed: no background, no stamp of its own
        }
        using (var run = new GameRun(_dir, settle: true))
        {
            run.RunUntilInitialized();
            Assert.True(IdleManager.Instance!.OfflineRewardTimer < IdleManager.Instance.m_OfflineRewardTimer_Min,
                $"{IdleManager.Instance.OfflineRewardTimer:0} s counted as offline after a kill a moment ago");
        }
    }

    private string StoredExitTime()
    {
        using JsonDocument settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, "settings.json")));
        using JsonDocument idle = JsonDocument.Parse(settings.RootElement.GetProperty("IdleData").GetProperty("s").GetString()!);
        return idle.RootElement.GetProperty("dt_exit").GetProperty("main").GetString()!;
    }
}
