/*
 * Checks how mail claims are settled across restarts, by running the whole game several times on
 * one temporary data folder. The first GameRun claims a post, with its answer lost or delivered,
 * or makes no claim, and then saves. Later runs, started with settle: true, load the same folder,
 * fetch the post list and clear MailClaimRecord, after which the jewel count is compared with the
 * earlier one. The operator file must be written before the first run, and a run must save before
 * it is disposed, because the next one starts from what is on disk.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;
using Quillmoor.Services.Backend.Operator;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>
/// A mail claim whose answer never reaches the game, through the real composition root: the backend either
/// received the post (its answer came after the time-out) or never did. The next start pays a received post
/// once and leaves one never received to be claimed again.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class MailClaimLostAnswerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives each case a folder of its own
    /// and no save carries over between cases.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-mail-lost-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// An IOException, such as from a file still open or a folder never created, is swallowed so
    /// that clean-up cannot fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// With received true the backend carries out the claim after the time-out, and the next start
    /// must add 50 jewels. With false nothing is added and the post stays claimable. claimedAgain
    /// adds a second claim in the first run, which must not change the result.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AClaimWhoseAnswerIsLostIsSettledByTheNextStartsPostList(bool received, bool claimedAgain)
    {
        string path = Path.Combine(_dataDir, "backend", OperatorDataFile.DefaultFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Only the posts are replaced; the rest of the operator data stays as in the sample.
        JsonNode root = JsonNode.Parse(OperatorDataFile.ReadSample())!;
        root["posts"] = JsonNode.Parse("""[ { "id": "p1", "title": "Gift", "items": [ { "code": "Jewel", "count": 50 } ] } ]""");
        File.WriteAllText(path, root.ToJsonString());
        int before;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            BackendManager mail = BackendManager.Instance!;
            run.RunUntil(() => !mail.IsPostFetching && mail.FetchedAdminPosts.Count == 1, "the post list did not arrive");
            before = Jewels();
            var backend = (LocalGameBackend)BackendManager.Client;
            TimeSpan now = TimeSpan.FromHours(1);
            backend.ElapsedClock = () => now;
            using var gate = new ManualResetEventSlim();
            // The blocking job keeps the claim waiting until gate.Set(), so it is carried out too
            // late. The silent fault instead gives the claim no answer and leaves the post
            // unreceived.
            if (received)
                backend.Async(_ => { gate.Wait(); return BackendResults.Ok(); }, null);
            else
                backend.Faults.Inject(BackendApi.ReceivePost, BackendFault.Silent());
            bool answered = false;
            mail.ReceiveAdminPost(mail.FetchedAdminPosts[0], _ => answered = true);
            // the claim times out while the backend is busy; once free, it receives the post all the same
            now += backend.RequestTimeout;
            run.RunUntil(() => !mail.IsPendingAdminPostProcessing, "the claim did not time out");
            gate.Set();
            bool drained = false;
            // Queued behind the claim, so its answer shows that the backend is done with the
            // claim. Going on sooner could end the run before the post was received.
            backend.Async(_ => BackendResults.Ok(), _ => drained = true);
            run.RunUntil(() => drained, "the backend did not finish the claim");
            Assert.False(answered);
            if (claimedAgain)
            {
                // the post is still listed in this run: a second claim is refused as received, and must not
                // make the first claim's lost answer unpayable
                mail.ReceiveAdminPost(mail.FetchedAdminPosts[0], null);
                run.RunUntil(() => !mail.IsPendingAdminPostProcessing, "the second claim was not answered");
            }
            // Nothing is paid in the run that lost the answer, even when the backend has received
            // the post by now; payment is left to the next start.
            Assert.Equal(before, Jewels());
            run.RunUntilSaved();
        }
        // The first start settles the claim and the second shows that it is not paid again: the
        // total is before + 50 after both, not before + 100.
        for (int start = 0; start < 2; start++)
        {
            using var run = new GameRun(_dataDir, settle: true);
            run.RunUntilInitialized();
            BackendManager mail = BackendManager.Instance!;
            run.RunUntil(() => !mail.IsPostFetching && !MailClaimRecord.Any, "the claim was not settled");
            // Gives a payment that follows the settlement time to reach the balance before it is
            // read.
            run.Host.Step(2);
            Assert.Equal(received ? before + 50 : before, Jewels());
            Assert.Equal(received ? 0 : 1, mail.FetchedAdminPosts.Count);
            run.RunUntilSaved();
        }
    }

    /// <summary>
    /// The case text also steers the test: the first skips the real claim, the other two claim p1,
    /// and the one ending in "call" also silences SettleLostPost. In all three the forged note must
    /// pay nothing, be removed, and leave a line in the log.
    /// </summary>
    [Theory]
    [InlineData("a post that never was")]
    [InlineData("a post received and paid")]
    [InlineData("a post received and paid, the game killed before the settlement call")]
    public void A_claim_note_made_by_hand_pays_only_what_the_backend_holds(string forged)
    {
        string path = Path.Combine(_dataDir, "backend", OperatorDataFile.DefaultFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        JsonNode root = JsonNode.Parse(OperatorDataFile.ReadSample())!;
        root["posts"] = JsonNode.Parse("""[ { "id": "p1", "title": "Gift", "items": [ { "code": "Jewel", "count": 50 } ] } ]""");
        File.WriteAllText(path, root.ToJsonString());
        int before;
        string account;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            BackendManager mail = BackendManager.Instance!;
            run.RunUntil(() => !mail.IsPostFetching && mail.FetchedAdminPosts.Count == 1, "the post list did not arrive");
            account = BackendManager.Client.UserInDate!;
            if (forged != "a post that never was")
            {
                // a kill right after the paid frame's save: the call that spends the settlement never goes out
                if (forged.EndsWith("call", StringComparison.Ordinal))
                    ((LocalGameBackend)BackendManager.Client).Faults.Inject(BackendApi.SettleLostPost, BackendFault.Silent());
                bool answered = false;
                mail.ReceiveAdminPost(mail.FetchedAdminPosts[0], _ => answered = true);
                run.RunUntil(() => answered && !mail.IsPendingAdminPostProcessing, "the claim was not answered");
            }
            // Read after the real claim, if there was one, so its 50 jewels are part of the
            // baseline and a second payment would show.
            before = Jewels();
            run.RunUntilSaved();
        }
        // the device store edited between two starts: a claim "sent" of two billion jewels
        string settingsPath = Path.Combine(_dataDir, "settings.json");
        var settings = (JsonObject)JsonNode.Parse(File.ReadAllText(settingsPath))!;
        string post = forged == "a post that never was" ? "forged-post" : "p1";
        // Built like a claim of this account, with the account and post both in the key and in the
        // body, so that it is refused for what the backend holds and not for its form. It is
        // stored as JSON text inside the settings entry, hence the separate ToJsonString.
        var note = new JsonObject { [account + "/" + post] = new JsonObject { ["account"] = account, ["post"] = post, ["items"] = new JsonObject { ["Jewel"] = 2_000_000_000 } } };
        settings[MailClaimRecord.KEY] = new JsonObject { ["s"] = note.ToJsonString() };
        File.WriteAllText(settingsPath, settings.ToJsonString());

        using (var run = new GameRun(_dataDir, settle: true))
        {
            run.RunUntilInitialized();
            BackendManager mail = BackendManager.Instance!;
            run.RunUntil(() => !mail.IsPostFetching && !MailClaimRecord.Any, "the note was not settled");
            run.Host.Step(2);
            Assert.Equal(before, Jewels());
            Assert.Contains(run.CrashLog, l => l.Contains("names no post this account received", StringComparison.Ordinal));
            run.RunUntilSaved();
        }
    }

    /// <summary>
    /// Reads the DataManager of the run now open, so call it after RunUntilInitialized and before
    /// that run is disposed.
    /// </summary>
    private static int Jewels() => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;
}
