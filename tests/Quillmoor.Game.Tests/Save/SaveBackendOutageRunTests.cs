using Quillmoor.Game.Backend;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Save;

/// <summary>A backend that is down at the start, through the whole game: the player sees the network notice and taps Retry.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SaveBackendOutageRunTests
{
    [Fact]
    public void AnUnreachableBackendAtStartShowsTheNetworkPanelAndTheGameStartsOnceItAnswers()
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-outage-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = new GameRun(folder);
            var client = (LocalGameBackend)BackendManager.Client;
            client.Faults.Offline = true;
            run.RunUntil(() => Loading.Instance?.View?.NetworkPanel.SceneObject.ActiveSelf == true, "the network panel did not appear");
            Assert.DoesNotContain(run.CrashLog, l => l.Contains("GM INIT 1", StringComparison.Ordinal));

            client.Faults.Offline = false;
            // the reachability probe keeps its answer for a second of wall time
            Thread.Sleep(1100);
            Boot.EntryTaps13.RetryOnTheNetworkNotice(run);
            run.RunUntilInitialized();
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held by the backend's worker is left for the temp folder's clean-up.
            }
        }
    }
}
