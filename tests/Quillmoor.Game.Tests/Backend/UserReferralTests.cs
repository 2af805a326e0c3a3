/*
 * Plays the friend-referral programme with two players on one embedded server: the fixture's
 * client, who owns the tracker, and a friend with a client of their own. Setup logs both in, gives
 * the friend a nickname and a referral row, and pumps the fixture until the tracker is ready. The
 * tracker answers through callbacks, so a test starts a call and pumps until the answer is in,
 * while calls on the friend's client return their result directly. Results are checked in the
 * tracker, the backend rows, the friend's messages and the stored history. The last tests cover
 * the rows that draw history and rewards.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>The friend-referral programme over the embedded backend, with a second player as the friend.</summary>
[Collection(LogCollection.Name)]
public sealed class UserReferralTests : IDisposable
{
    private readonly BackendFixture _f = new();
    private readonly LocalGameBackend _friend;
    private readonly UserReferralEventTracker _tracker;

    /// <summary>
    /// Order matters: the login check is replaced before the tracker starts, and the friend gets a
    /// nickname and a row first, because a naming finds the friend by nickname and raises a count
    /// in that row.
    /// </summary>
    public UserReferralTests()
    {
        _f.GuestLoginAfterValidation();
        UserManager.IsGuest = false;
        UserReferralEventTracker.IsUserLoggedIn = static () => true;
        _friend = new LocalGameBackend(_f.Client.Server, Path.Combine(_f.Root, "friend"));
        Assert.True(_friend.Initialize().IsSuccess);
        Assert.True(_friend.GuestLogin().IsSuccess);
        Assert.True(_friend.CreateNickname("Friend").IsSuccess);
        Assert.True(_friend.Insert("UserReferral", UserReferralData.GetDefaultParam(3)).IsSuccess);
        _tracker = new SceneObject("Referral").AddComponent<UserReferralEventTracker>();
        _tracker.Initialize("MainIsle");
        _f.PumpUntil(() => _tracker.IsInitialized);
    }

    /// <summary>
    /// The friend's client runs on the fixture's server and keeps its files under the fixture's
    /// folder, so it is disposed before the fixture.
    /// </summary>
    public void Dispose()
    {
        UserReferralEventTracker.IsUserLoggedIn = static () => UserManager.Instance.IsLoggedIn;
        _friend.Dispose();
        _f.Dispose();
    }

    private (bool Ok, string Error) Name(string nickname, LandmarkType landmark)
    {
        (bool, string)? outcome = null;
        // The outcome stays null until the callback runs, which tells an answer still to come from
        // a refusal.
        _tracker.MakeARecommendation(nickname, landmark, (ok, error) => outcome = (ok, error));
        _f.PumpUntil(() => outcome != null);
        return outcome!.Value;
    }

    /// <summary>
    /// Having named someone gives 5 points, each recommendation 5, each low one 10 and each high
    /// one 30. The second case is 5 + 2 x 5 + 1 x 10 = 25, the third 5 + 5 + 10 + 30 = 50.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0)]
    [InlineData(true, 2, 1, 0, 25)]
    [InlineData(true, 1, 1, 1, 50)]
    public void PointsAreFiveForNamingAndFiveTenAndThirtyPerCounter(bool named, int recommended, int low, int high, int total)
    {
        // One count is written as text and the others as numbers, and both forms must be read. The
        // reward list holds a single flag and is filled up with false to the three rewards.
        var row = new JsonObject { ["rcmdId"] = named ? "Someone" : "", ["rcmdedCount"] = recommended.ToString(), ["lrcmdCount"] = low, ["hrcmdCount"] = high, ["grtdRwd"] = new JsonArray(true) };
        var data = new UserReferralData(3, "row", row);
        Assert.Equal(total, data.GetTotalPoint());
        Assert.Equal(new[] { true, false, false }, data.GrantedRewards);
    }

    /// <summary>
    /// The friend receives 5 points for the naming, 10 more from the second landmark and 30 more at
    /// the fourth, so 5, 15 or 45. The player's own total is 5 in each case.
    /// </summary>
    [Theory]
    [InlineData(LandmarkType.LANDMARK_1, 5)]
    [InlineData(LandmarkType.LANDMARK_2, 15)]
    [InlineData(LandmarkType.LANDMARK_4, 45)]
    public void NamingAFriendSendsPointsByHowFarThePlayerHasCome(LandmarkType landmark, int sent)
    {
        Assert.True(_tracker.IsReferralDataInitialized);
        Assert.True(_tracker.IsRecommendableUser());
        Assert.Equal((true, ""), Name("Friend", landmark));
        Assert.True(_tracker.HasRecommended());
        Assert.Equal(5, _tracker.GetTotalPoint());
        _f.PumpUntil(() => _friend.GetReceivedMessages(10).Rows.Count > 0);
        JsonNode message = Assert.Single(_friend.GetReceivedMessages(10).Rows)!;
        Assert.Equal(sent.ToString(), message["content"]!.GetValue<string>());
        Assert.Equal(5, Assert.Single(_tracker.GetRecommendationHistory()!).point);
        // once is all
        Assert.False(Name("Friend", landmark).Ok);
    }

    /// <summary>
    /// One bad entry empties the whole history: a point that is text and not a number is handled
    /// like a file that is no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{\"list\":[{\"sender\":\"Ann\",\"point\":15},{\"sender\":\"Bo\",\"point\":3}]}", "Ann:15,Bo:3")]
    [InlineData("{\"list\":[]}", "")]
    [InlineData("{\"list\":[{\"sender\":\"Ann\",\"point\":\"many\"}]}", "")]
    [InlineData("not json", "")]
    public void TheStoredHistoryReadsBackAndAnUnreadableOneStartsEmpty(string stored, string expected)
    {
        KeyValueStore.Shared.SetString(UserReferralEventTracker.HISTORY_KEY, stored);
        Assert.Equal(expected, string.Join(",", UserReferralEventTracker.ReadHistory().Select(p => p.sender + ":" + p.point)));
    }

    [Fact]
    public void NamingOneselfIsRefusedBeforeAnythingIsWritten()
    {
        (bool ok, string error) = Name(_f.Client.Nickname, LandmarkType.LANDMARK_3);
        Assert.False(ok);
        Assert.Equal(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/UserReferral/InvalidId"), error);
        Assert.False(_tracker.HasRecommended());
        // Reads the row from the backend and not from the tracker, so a write that slipped out
        // before the refusal would be seen.
        JsonNode row = _f.Client.GetMyRows("UserReferral", null, 1).Rows[0]!;
        Assert.Equal(("", 0L), (row["rcmdId"]!.GetValue<string>(), row["rcmdedCount"]!.GetValue<long>()));
    }

    [Fact]
    public void AtTwentyFivePointsTheFirstTwoRewardsAreClaimedOnceEach()
    {
        // Sets the counters in memory, with no real friends needed: 5 + 2 x 5 + 1 x 10 = 25
        // points. That reaches the thresholds of 5 and 25 but not 60, so of three claims two
        // succeed and the third is refused.
        _tracker.Data!.recommendeeId = "Someone";
        _tracker.Data.recommendedCount = 2;
        _tracker.Data.lowEngagedRecommendationCount = 1;
        Assert.Equal(25, _tracker.GetTotalPoint());
        Assert.Equal(new[] { 5, 25, 60 }, _tracker.GetUserReferralRewards().Select(r => r.RequiredPoint));
        Assert.Equal(3, _tracker.Data.GrantedRewards.Count);
        var results = new List<bool>();
        var errors = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The count is taken before the call, so the pump ends properly whether the answer
            // comes at once or later.
            int before = results.Count;
            _tracker.GrantReward((ok, e) => { results.Add(ok); errors.Add(e); });
            _f.PumpUntil(() => results.Count > before);
        }
        Assert.True(results.SequenceEqual(new[] { true, true, false }), string.Join("|", errors));
        Assert.Equal(-1, _tracker.GetGrantableRewardIdx());
        Assert.Equal(new[] { true, true, false }, _tracker.Data.GrantedRewards);
        // The flags must also be in the backend row, or a claimed reward could be claimed again
        // after the next start.
        JsonArray stored = _f.Client.GetMyRows("UserReferral", null, 1).Rows[0]!["grtdRwd"]!.AsArray();
        Assert.Equal(new[] { true, true, false }, stored.Select(n => n!.GetValue<bool>()));
    }

    // Sends a try whose call (busyCall) the backend carries out only after its time-out; returns the release.
    private ManualResetEventSlim TimeOutWhileBusy(BackendApi busyCall, Action @try, List<bool> outcomes)
    {
        // The client's clock moves only when this variable is assigned, so the time-out can be
        // reached without waiting for it.
        TimeSpan now = TimeSpan.FromHours(1);
        _f.Client.ElapsedClock = () => now;
        var reached = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        // The injected fault blocks the call on the backend's side until the release is set. The
        // caller therefore has to set it, or the call never finishes.
        _f.Client.Faults.Inject(busyCall, BackendFault.Busy(() => { reached.Set(); release.Wait(); }));
        @try();
        // Waits until the call has reached the backend before moving the clock. Moved sooner, the
        // time-out could hit a request that comes earlier in the same try.
        _f.PumpUntil(() => reached.IsSet);
        now += _f.Client.RequestTimeout;
        _f.PumpUntil(() => outcomes.Count == 1);
        Assert.False(outcomes[0]);
        return release;
    }

    // the naming's write came after its time-out and the player named the friend again meanwhile: the friend
    // gets the points once and the naming stands
    [Fact]
    public void ANamingCarriedOutAfterItsTimeOutStandsAndARetrySendsNoMorePoints()
    {
        var outcomes = new List<bool>();
        void Name() => _tracker.MakeARecommendation("Friend", LandmarkType.LANDMARK_1, (ok, _) => outcomes.Add(ok));
        using ManualResetEventSlim release = TimeOutWhileBusy(BackendApi.TransactionWrite, Name, outcomes);
        // Sent while the first write is still held, so the retry cannot yet see that write's
        // result.
        Name();
        release.Set();
        // Waits for an idle client as well as the second answer, so nothing still under way can
        // change the counts checked below.
        _f.PumpUntil(() => outcomes.Count == 2 && _f.Client.PendingCount == 0);

        // The retry is refused, yet the naming stands through the late write. The friend's count,
        // messages and the history each show one entry, so no points were sent twice.
        Assert.False(outcomes[1]);
        Assert.True(_tracker.HasRecommended());
        Assert.Equal(1L, _friend.GetMyRows("UserReferral", null, 1).Rows[0]!["rcmdedCount"]!.GetValue<long>());
        Assert.Single(_friend.GetReceivedMessages(10).Rows);
        Assert.Single(UserReferralEventTracker.ReadHistory());
    }

    // the reward's mark came after its time-out: a later start would read it as taken, so the late answer pays it,
    // and a second claim is refused
    [Fact]
    public void ARewardMarkedAfterItsTimeOutIsPaidByTheLateAnswerOnce()
    {
        // Having named someone is worth 5 points, exactly what the first reward requires.
        _tracker.Data!.recommendeeId = "Someone";
        var outcomes = new List<bool>();
        using ManualResetEventSlim release = TimeOutWhileBusy(BackendApi.Update, () => _tracker.GrantReward(0, (ok, _) => outcomes.Add(ok)), outcomes);
        release.Set();
        // the backend answers in order: once a later call has answered, so has the late one
        bool drained = false;
        _f.Client.Async(_ => BackendResults.Ok(), _ => drained = true);
        _f.PumpUntil(() => drained);
        Assert.True(_tracker.HasRewardGranted(0));

        // No pump is needed here: the claim is refused before the call returns. The list holds the
        // time-out's false and this one, so the late answer did not call the first callback again.
        _tracker.GrantReward(0, (ok, _) => outcomes.Add(ok));
        Assert.Equal(new[] { false, false }, outcomes);
    }

    [Fact]
    public void ReceivedPointsJoinTheHistoryAndAMessageThatIsNotPointsIsLeftOutAndDeleted()
    {
        JsonObject row = _friend.GetMyRows("UserReferral", null, 1).Rows[0]!.AsObject();
        // Makes the friend's row say that they named this player, so that the messages sent next
        // come from someone who did.
        Assert.True(_friend.Update("UserReferral", row["inDate"]!.GetValue<string>(), _friend.UserInDate, new JsonObject { ["rcmdId"] = _f.Client.Nickname }).IsSuccess);
        Assert.True(_friend.SendMessage(_f.Client.UserInDate, "15").IsSuccess);
        // 1000 is a number but not an accepted amount of points, so it takes the path of a bad
        // message.
        Assert.True(_friend.SendMessage(_f.Client.UserInDate, "1000").IsSuccess);
        Assert.True(_friend.SendMessage(_f.Client.UserInDate, "30").IsSuccess);

        // Starting the tracker again makes it read the messages that arrived after its first
        // start. The pump also waits for an empty inbox, since the bad message has to be deleted
        // along with the good ones.
        _tracker.Dispose();
        _tracker.Initialize("MainIsle");
        _f.PumpUntil(() => _tracker.IsInitialized && _f.Client.GetReceivedMessages(10).Rows.Count == 0);

        List<RecommendationPayload> history = UserReferralEventTracker.ReadHistory();
        // Both sides are sorted by points, so the order in which the messages were handled does
        // not matter.
        Assert.Equal(new[] { ("Friend", 15), ("Friend", 30) }.OrderBy(p => p.Item2), history.Select(p => (p.sender, p.point)).OrderBy(p => p.point));
        Assert.Contains(_f.CrashLines, l => l.Contains("UserReferral:BadMessage", StringComparison.Ordinal));
        Assert.Contains("\"list\"", KeyValueStore.Shared.GetString(UserReferralEventTracker.HISTORY_KEY, ""), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<color=red>Boss</color>", "(from <color=red>Boss</color>)", true)]
    [InlineData("", "", false)]
    public void AHistoryRowDrawsTheSendersNameAsPlainTextAndOnlyOnce(string sender, string shown, bool hasPoints)
    {
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        // Translations are shared by the whole test run, so the folder is loaded only if no
        // earlier test has done it.
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        var row = Quillmoor.Game.UI.Windows.Referral.UIUnitBox_UserReferralHistory.Create(Quillmoor.Engine.UI.RectTransform.Create("List"), 0);
        row.Initialize(sender, 15, showSeparator: false);
        // The second call must change nothing: the name, the points and the hidden separator all
        // stay as the first one set them. With rich text off, the colour tags in a player's name
        // are drawn as letters, and an empty sender leaves both name and points out.
        row.Initialize("Later", 30, showSeparator: true);
        Assert.Equal(shown, row.senderText!.Text);
        Assert.False(row.senderText.RichText);
        Assert.False(row.separatorGo!.ActiveSelf);
        Assert.Equal(hasPoints, row.pointText!.Text.Contains("15", StringComparison.Ordinal));
    }

    [Fact]
    public void ARewardRowKeepsItsFirstRewardAndAClaimedOneShowsTheCheckWithoutItsAmount()
    {
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        var jewels = new Quillmoor.Game.Progression.UserReferralRewardData { rewardName = "JEWEL", nameLocTerm = "Window/UserReferral/Reward/Jewel", rewardAmount = 30, requiredPoint = 5 };
        var coupons = new Quillmoor.Game.Progression.UserReferralRewardData { rewardName = "AD_COUPON", rewardAmount = 5, requiredPoint = 25 };
        var row = Quillmoor.Game.UI.Windows.Referral.UIUnitBox_UserReferralReward.Create(Quillmoor.Engine.UI.RectTransform.Create("Rewards"), 0);
        row.Initialize(jewels);
        // A row keeps the reward it was first given, so the jewels with their 5 required points
        // remain.
        row.Initialize(coupons);
        Assert.Same(jewels, row.Data);
        Assert.Equal(5, row.RequiredPoints);

        row.UpdateStatus(10, wasGranted: false, isGrantable: true);
        Assert.True(row.IsGrantable);
        Assert.Equal("x30", row.rewardAmountText!.Text);
        Assert.Contains("30", row.rewardDescriptionText!.Text, StringComparison.Ordinal);

        // Having been granted wins over being grantable: both flags are passed as true, and the
        // row offers no claim but shows the check and hides the amount.
        row.UpdateStatus(0, wasGranted: true, isGrantable: true);
        Assert.False(row.IsGrantable);
        Assert.True(row.checkMark!.ActiveSelf);
        Assert.False(row.rewardAmountText.SceneObject.ActiveSelf);
    }
}
