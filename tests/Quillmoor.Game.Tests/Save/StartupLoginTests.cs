/*
 * Drives the real start-up from the first use of GameManager to a logged-in guest, against a
 * backend client opened in the fixture's folder. The constructor installs the client and stores
 * the earlier answers before the manager exists, because the start-up reads them. The test then
 * steps the host until initialisation ends, and Dispose undoes the static hooks.
 */
using System.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Services.Backend;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.Save;

/// <summary>The game manager's start-up logs in as a guest on the embedded backend.</summary>
public sealed class StartupLoginTests : GameCoreFixture
{
    private readonly LocalGameBackend _client;

    public StartupLoginTests()
    {
        BackendManager.ResetClockAndChart();
        UserManager.Use(null);
        _client = LocalGameBackend.Open(Path.Combine(AppFolders.PersistentDataPath, BackendManager.BackendFolderName));
        // With owns set, the client is handed over to BackendManager, so this class does not
        // dispose it itself.
        BackendManager.UseClient(_client, owns: true);
        // a player who agreed to the privacy policy and chose to play as a guest on an earlier start: the login choice is not shown again
        KeyValueStore.Shared.SetInt(UserManager.PRIVACY_POLICY_AGREEMENT, 1);
        KeyValueStore.Shared.SetInt(UserManager.GUEST_USER, 1);
        SeamWiring.ConnectSave();
    }

    [Fact]
    public void The_start_up_logs_in_as_a_guest_and_reports_the_member_id()
    {
        // The manager list is replaced by one counting manager and must be set before Instance is
        // first read below.
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        _ = GameManager.Instance;
        var watch = Stopwatch.StartNew();
        // Each step advances the start-up and the short sleep gives background work time. After 60
        // seconds the loop gives up and the asserts report the failure.
        while (!GameManager.IsInitialized && watch.ElapsedMilliseconds < 60000)
        {
            Host.Step();
            Thread.Sleep(1);
        }

        Assert.Contains(CrashLog, l => l.StartsWith("[Debug] GM INIT 3: UserInfo initialized", StringComparison.Ordinal));
        Assert.True(GameManager.IsInitialized);
        Assert.True(UserManager.Instance.IsLoggedIn);
        Assert.Equal(_client.Nickname, UserManager.Instance.MemberID);
        Assert.True(UserManager.IsGuest);
        Assert.True(UserManager.IsPrivacyPolicyAgreed);
    }

    public override void Dispose()
    {
        BackendManager.UseClient(null);
        BackendManager.ResetClockAndChart();
        BackendManager.Prompts = new RecordingPrompts();
        BackendManager.UserLogoutHandler = null;
        Quillmoor.Game.Core.Utils.GameClock.UtcNowProvider = static () => DateTime.UtcNow;
        UserManager.Use(null);
        // The base fixture goes last, after the static backend state has let go of its folder.
        base.Dispose();
    }
}
