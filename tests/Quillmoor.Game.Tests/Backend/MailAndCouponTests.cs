/*
 * Drives the mailbox, the news list and the coupon calls of BackendManager through a
 * BackendFixture, and checks what the player would see: toasts, popups, lists and rewards. A test
 * that needs the backend writes the operator data file, logs in and fetches, calls the manager,
 * then pumps until the pending flag drops, because answers arrive later. The constructor records
 * alert and popup signals in two lists that the assertions read. Signals, the store product check
 * and the language are static, so Dispose or a finally block puts them back. Parsers and lookups
 * are called directly, without a login.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.GrantReward;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;
using Quillmoor.Services.Backend.Operator;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>
/// Test classes in one collection do not run in parallel with each other, which matters here
/// because the signals and the BackendManager hooks are static.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class MailAndCouponTests : IDisposable
{
    private readonly BackendFixture _f = new();
    private readonly List<string> _toasts = new();
    private readonly List<(string? Id, bool Open, IWindowProperties? Props)> _popups = new();
    /// <summary>
    /// Held in fields so that Dispose removes the same delegate instances the constructor added; a
    /// new lambda there would not be equal to them.
    /// </summary>
    private readonly Action<AlertPanelProperties> _onToast;
    private readonly Action<string?, bool, IWindowProperties?> _onPopup;

    public MailAndCouponTests()
    {
        _onToast = p => _toasts.Add(p.alertText);
        _onPopup = (id, open, props) => _popups.Add((id, open, props));
        ShowAlertPopupSignal.AddListener(_onToast);
        NavigateToPopupWindowSignal.AddListener(_onPopup);
    }

    /// <summary>
    /// The listeners go before the fixture is torn down, so nothing raised by its disposal reaches
    /// the lists. The store check goes back to refusing every code, because the shop coupon test
    /// replaces it.
    /// </summary>
    public void Dispose()
    {
        ShowAlertPopupSignal.RemoveListener(_onToast);
        NavigateToPopupWindowSignal.RemoveListener(_onPopup);
        BackendManager.IsStoreProductCode = static _ => false;
        _f.Dispose();
    }

    /// <summary>
    /// Replaces the whole file, so posts from an earlier call are gone unless written again. The
    /// backend folder must exist, since WriteAllText creates no directories. The write time is set
    /// five minutes ahead, so it is later than that of a file written at the present time, even on
    /// a file system with coarse time stamps.
    /// </summary>
    private void WriteOperator(string json)
    {
        string path = Path.Combine(_f.Root, "backend", OperatorDataFile.DefaultFileName);
        File.WriteAllText(path, json);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(5));
    }

    /// <summary>
    /// The first pump lets a fetch started by the login finish; the second waits for the one asked
    /// for here. On return FetchedAdminPosts is filled. Notices are not waited for, so tests that
    /// read them pump for those themselves.
    /// </summary>
    private void LoginAndFetch()
    {
        _f.GuestLoginAfterValidation();
        _f.PumpUntil(() => !_f.Manager.IsPostFetching);
        _f.Manager.FetchAdminPosts();
        _f.PumpUntil(() => !_f.Manager.IsPostFetching);
    }

    /// <summary>
    /// The two Jewel entries, 10 as a number and "5" as a string, add up to 15. Pearl with a count
    /// of 0 and the item without a Code leave no entry, so one key remains. An unreadable expiry
    /// date gives DateTime.MinValue instead of an exception.
    /// </summary>
    [Fact]
    public void APostSumsItsItemsByCodeAndDropsEmptyOnes()
    {
        var post = JsonNode.Parse("""
            { "title": "T", "content": "C", "inDate": "id1", "expirationDate": "2026-09-01T10:00:00Z", "items": [
              { "item": { "Code": "Jewel" }, "itemCount": 10 }, { "item": { "Code": "Pearl" }, "itemCount": 0 },
              { "item": { }, "itemCount": 4 }, { "item": { "Code": "Jewel" }, "itemCount": "5" } ] }
            """)!.AsObject();
        AdminPostInfo info = AdminPostInfo.From(post);
        Assert.Equal(("T", "C", "id1"), (info.Title, info.Content, info.InDate));
        Assert.Equal(new DateTime(2026, 9, 1, 10, 0, 0, DateTimeKind.Utc), info.ExpirationDate);
        Assert.Equal(15, Assert.Single(info.RewardDict, r => r.Key == "Jewel").Value);
        Assert.Single(info.RewardDict);
        Assert.Equal(DateTime.MinValue, AdminPostInfo.From(new JsonObject { ["expirationDate"] = "soon" }).ExpirationDate);
    }

    /// <summary>
    /// The same post and notice objects are read before and after the language switch, with no
    /// second fetch between, so their texts must follow the current language and not be fixed when
    /// the list is parsed.
    /// </summary>
    [Fact]
    public void MailAndNewsReadInThePlayersLanguageAloneAndFollowAChangeOfIt()
    {
        WriteOperator("""
            { "notices": [ { "title": "Welcome!", "title_ko": "환영해요!", "content": "Thanks.", "content_ko": "고마워요." }, { "title": "Only English", "content": "Hi" } ],
              "posts": [ { "id": "p1", "title": "Welcome gift", "title_ko": "환영 선물", "content": "Jewels.", "content_ko": "보석이에요.", "items": [ { "code": "Jewel", "count": 5 } ] } ] }
            """);
        // Remembered so that the finally block can restore it even when an assertion fails; other
        // tests translate terms in the current language.
        string language = Quillmoor.Engine.Localization.LocalizationManager.CurrentLanguage;
        try
        {
            Quillmoor.Engine.Localization.LocalizationManager.SetLanguage("en");
            LoginAndFetch();
            _f.PumpUntil(() => _f.Manager.NoticeList.Count >= 2);
            AdminPostInfo post = Assert.Single(_f.Manager.FetchedAdminPosts);
            BackendNoticeInfo notice = _f.Manager.NoticeList[0];
            Assert.Equal(("Welcome gift", "Jewels.", "Welcome!", "Thanks."), (post.Title, post.Content, notice.Title, notice.Content));

            Quillmoor.Engine.Localization.LocalizationManager.SetLanguage("ko");
            Assert.Equal(("환영 선물", "보석이에요.", "환영해요!", "고마워요."), (post.Title, post.Content, notice.Title, notice.Content));
            // a text written in one language only is shown in it
            Assert.Equal("Only English", _f.Manager.NoticeList[1].Title);
        }
        finally
        {
            Quillmoor.Engine.Localization.LocalizationManager.SetLanguage(language);
        }
    }

    /// <summary>
    /// The notice titled NONE is kept when its content names the running version, here 2.12.0, and
    /// dropped when it names 9.9.9. The ordinary notice stays in both cases and comes last, which
    /// is why its link is read from the end of the list.
    /// </summary>
    [Theory]
    [InlineData("Version 2.12.0 is out", true)]
    [InlineData("Version 9.9.9 is out", false)]
    public void AVersionNoticeIsKeptOnlyWhenItNamesThisVersion(string content, bool kept)
    {
        WriteOperator($$"""{ "notices": [ { "title": "NONE", "content": "{{content}}" }, { "title": "Hello", "content": "Hi", "linkUrl": "https://example.org/a" } ] }""");
        LoginAndFetch();
        _f.PumpUntil(() => _f.Manager.NoticeList.Count >= 1);
        Assert.Equal(kept ? new[] { "NONE", "Hello" } : new[] { "Hello" }, _f.Manager.NoticeList.Select(n => n.Title));
        Assert.Equal("https://example.org/a", _f.Manager.NoticeList[^1].URL);
    }

    /// <summary>
    /// Two claims are made back to back: their answers must come in the order asked, and both posts
    /// leave the list. Then a claim is made to fail: its callback is not run at all, not even with
    /// false, and the post stays listed so that it can be claimed again.
    /// </summary>
    [Fact]
    public void ClaimsRunOneAtATimeAndAFailedClaimKeepsTheMailWithoutCallingBack()
    {
        WriteOperator("""
            { "posts": [
              { "id": "p1", "title": "One", "items": [ { "code": "Jewel", "count": 5 } ] },
              { "id": "p2", "title": "Two", "items": [ { "code": "Pearl", "count": 7 } ] } ] }
            """);
        LoginAndFetch();
        Assert.Equal(2, _f.Manager.FetchedAdminPosts.Count);
        var answered = new List<string>();
        AdminPostInfo first = _f.Manager.FetchedAdminPosts[0], second = _f.Manager.FetchedAdminPosts[1];
        _f.Manager.ReceiveAdminPost(first, ok => answered.Add("p1:" + ok));
        _f.Manager.ReceiveAdminPost(second, ok => answered.Add("p2:" + ok));
        Assert.True(_f.Manager.IsPendingAdminPostProcessing);
        // While claims run, a new fetch is refused and the list stays.
        _f.Manager.FetchAdminPosts();
        // LoginAndFetch relies on an accepted fetch raising this flag before the call returns, so
        // false here means the request was turned away.
        Assert.False(_f.Manager.IsPostFetching);
        _f.PumpUntil(() => !_f.Manager.IsPendingAdminPostProcessing);
        Assert.Equal(new[] { "p1:True", "p2:True" }, answered);
        Assert.Empty(_f.Manager.FetchedAdminPosts);

        WriteOperator("""{ "posts": [ { "id": "p3", "title": "Three", "items": [ { "code": "Jewel", "count": 1 } ] } ] }""");
        _f.Manager.FetchAdminPosts();
        _f.PumpUntil(() => !_f.Manager.IsPostFetching);
        // Set after the list has loaded and aimed at ReceivePost, so it is the claim that fails
        // and not the fetch.
        _f.Client.Faults.Inject(BackendApi.ReceivePost, BackendFault.Answer(BackendResults.ClientRequestFailed()));
        bool called = false;
        _f.Manager.ReceiveAdminPost(_f.Manager.FetchedAdminPosts[0], _ => called = true);
        _f.PumpUntil(() => !_f.Manager.IsPendingAdminPostProcessing);
        Assert.False(called);
        Assert.Equal("p3", Assert.Single(_f.Manager.FetchedAdminPosts).InDate);
    }

    /// <summary>
    /// After a time-out or a server error the claim may still be worth repeating, so the post stays
    /// and no row update is signalled. NotFound means the backend has no such post, so it leaves
    /// the list and the rows are told once.
    /// </summary>
    [Theory]
    [InlineData("timeout", BackendMailbox.TERM_CLAIM_FAILED, true)]
    [InlineData("busy", BackendMailbox.TERM_CLAIM_FAILED, true)]
    [InlineData("gone", BackendMailbox.TERM_CLAIM_GONE, false)]
    public void ARefusedClaimSaysSoAndKeepsThePostUnlessTheBackendNoLongerHasIt(string refusal, string term, bool kept)
    {
        WriteOperator("""{ "posts": [ { "id": "p1", "title": "One", "items": [ { "code": "Jewel", "count": 5 } ] } ] }""");
        LoginAndFetch();
        BackendResult answer = refusal switch
        {
            "timeout" => BackendResults.RequestTimedOut(),
            "busy" => BackendResults.ServerError(),
            _ => BackendResults.NotFound("post"),
        };
        _f.Client.Faults.Inject(BackendApi.ReceivePost, BackendFault.Answer(answer));
        int rowUpdates = 0;
        Action onRows = () => rowUpdates++;
        // Added just before the claim, so updates raised by the login and the fetch are not
        // counted.
        UpdateMailBoxesSignal.AddListener(onRows);
        try
        {
            _f.Manager.ReceiveAdminPost(_f.Manager.FetchedAdminPosts[0], null);
            _f.PumpUntil(() => !_f.Manager.IsPendingAdminPostProcessing);
        }
        finally
        {
            UpdateMailBoxesSignal.RemoveListener(onRows);
        }

        // Comparing the whole list also catches a second toast for the same refusal.
        Assert.Equal(new[] { term }, _toasts);
        Assert.Equal(kept ? 1 : 0, _f.Manager.FetchedAdminPosts.Count);
        Assert.Equal(kept ? 0 : 1, rowUpdates);
    }

    /// <summary>
    /// The second account's list also holds p1, yet it must not settle the note left by the first.
    /// The note therefore survives that fetch and still names the first account. Settling it there
    /// would judge one player's claim by another player's mail.
    /// </summary>
    [Fact]
    public void AClaimLeftUnsettledIsSettledOnlyByTheListOfTheAccountThatSentIt()
    {
        WriteOperator("""{ "posts": [ { "id": "p1", "title": "One", "items": [ { "code": "Jewel", "count": 5 } ] } ] }""");
        LoginAndFetch();
        string first = _f.Client.UserInDate;
        // the answer never came: the claim stays noted until a post list tells what became of it
        _f.Client.Faults.Inject(BackendApi.ReceivePost, BackendFault.Answer(BackendResults.RequestTimedOut()));
        _f.Manager.ReceiveAdminPost(_f.Manager.FetchedAdminPosts[0], null);
        _f.PumpUntil(() => !_f.Manager.IsPendingAdminPostProcessing);
        _f.Client.Faults.Clear();

        // another account on this device, whose list holds the same post
        _f.Client.Logout();
        // Without the stored guest data the next guest login makes a new account. The NotEqual
        // check below confirms it; with the same account the test would prove nothing.
        _f.Client.DeleteGuestInfo();
        LoginAndFetch();
        Assert.NotEqual(first, _f.Client.UserInDate);
        Assert.Single(_f.Manager.FetchedAdminPosts);
        MailClaimRecord.Claim noted = Assert.Single(MailClaimRecord.Read());
        Assert.Equal((first, "p1"), (noted.Account, noted.InDate));
    }

    /// <summary>
    /// The second call comes while the first still waits. The two calls yield one answer, true, and
    /// MailClaimRecord ends empty; a note left behind would look like an unpaid claim to the next
    /// post list.
    /// </summary>
    [Fact]
    public void APostClaimedTwiceInARowLeavesNoClaimForTheNextListToPay()
    {
        WriteOperator("""{ "posts": [ { "id": "p1", "title": "One", "items": [ { "code": "Jewel", "count": 5 } ] } ] }""");
        LoginAndFetch();
        AdminPostInfo post = Assert.Single(_f.Manager.FetchedAdminPosts);
        var answered = new List<bool>();
        _f.Manager.ReceiveAdminPost(post, answered.Add);
        _f.Manager.ReceiveAdminPost(post, answered.Add);
        _f.PumpUntil(() => !_f.Manager.IsPendingAdminPostProcessing);
        Assert.Equal(new[] { true }, answered);
        Assert.False(MailClaimRecord.Any);
    }

    /// <summary>
    /// Had the second UseCoupon been passed on, it would have come back refused as used and raised
    /// a toast, so the empty toast list shows that it was ignored. Success closes the coupon popup
    /// and opens the grant popup with 50 Jewel.
    /// </summary>
    [Fact]
    public void ACouponWaitingForItsAnswerIgnoresAnotherAndPaysItsFirstItemThroughTheGrantPopup()
    {
        WriteOperator("""{ "coupons": [ { "code": "SPRING", "items": [ { "code": "Jewel", "count": 50 } ] } ] }""");
        LoginAndFetch();
        _f.Manager.UseCoupon("SPRING");
        Assert.True(_f.Manager.IsCouponPending);
        _f.Manager.UseCoupon("SPRING");
        _f.PumpUntil(() => !_f.Manager.IsCouponPending);
        // Runs a few more frames after the flag drops, so that a popup opened in a later frame is
        // seen, and a second one would be caught by Assert.Single.
        for (int i = 0; i < 5; i++)
            _f.Host.Step();

        Assert.Empty(_toasts);
        Assert.Contains(_popups, p => p is { Id: ScreenIds.CouponPopupWindow, Open: false });
        var grant = Assert.Single(_popups, p => p is { Id: ScreenIds.GrantRewardPopupWindow, Open: true });
        RewardInfo reward = Assert.Single(((GrantRewardPopupProperties)grant.Props!).rewardInfo);
        Assert.Equal(("Jewel", 50), (reward.rewardType, reward.rewardNum));

        // The same code again: the backend refuses it and the popup stays open.
        _popups.Clear();
        // The lower-case spelling ends in the same message as a reused SPRING does in the
        // late-answer test, so it does not count as a fresh code.
        _f.Manager.UseCoupon("spring");
        _f.PumpUntil(() => !_f.Manager.IsCouponPending);
        Assert.Equal(new[] { "Window/Coupon/InvalidMessage_1" }, _toasts);
        Assert.Empty(_popups);
    }

    // The backend was busy past the time-out and used the code afterwards: a retry is refused as used, so the
    // late answer is the only one carrying the gift and pays it, once.
    [Fact]
    public void ACouponUsedAfterItsCallTimedOutPaysOnceWhenTheBackendAnswersLate()
    {
        WriteOperator("""{ "coupons": [ { "code": "SPRING", "items": [ { "code": "Jewel", "count": 50 } ] } ] }""");
        LoginAndFetch();
        // The client reads its time from this variable, so adding RequestTimeout to it makes the
        // call expire without real waiting.
        TimeSpan now = TimeSpan.FromHours(1);
        _f.Client.ElapsedClock = () => now;
        using var busy = new ManualResetEventSlim();
        // Occupies the backend until busy.Set(), so the coupon call behind it has no answer when
        // the clock jumps.
        _f.Client.Async(_ => { busy.Wait(); return BackendResults.Ok(); }, null);
        _f.Manager.UseCoupon("SPRING");
        now += _f.Client.RequestTimeout;
        _f.PumpUntil(() => !_f.Manager.IsCouponPending);
        Assert.Equal(new[] { BackendMailbox.TERM_COUPON_NO_ANSWER }, _toasts);
        Assert.DoesNotContain(_popups, p => p.Id == ScreenIds.GrantRewardPopupWindow);

        // Sent while the backend is still held, so the first call is ahead of this one when
        // busy.Set() lets both through.
        _f.Manager.UseCoupon("SPRING");
        busy.Set();
        _f.PumpUntil(() => !_f.Manager.IsCouponPending);
        for (int i = 0; i < 5; i++)
            _f.Host.Step();

        Assert.Equal(new[] { BackendMailbox.TERM_COUPON_NO_ANSWER, "Window/Coupon/InvalidMessage_1" }, _toasts);
        var grant = Assert.Single(_popups, p => p is { Id: ScreenIds.GrantRewardPopupWindow, Open: true });
        RewardInfo reward = Assert.Single(((GrantRewardPopupProperties)grant.Props!).rewardInfo);
        Assert.Equal(("Jewel", 50), (reward.rewardType, reward.rewardNum));
    }

    /// <summary>
    /// When the coupon's single item passes IsStoreProductCode, the reward goes to
    /// OnRecievedIAPCoupon and no grant popup opens. The check must be in place before the coupon
    /// is answered.
    /// </summary>
    [Fact]
    public void ACouponAloneNamingAStoreProductGoesToTheShopAndOpensNoGrantPopup()
    {
        WriteOperator("""{ "coupons": [ { "code": "VALENTINE", "items": [ { "code": "PACKAGE_VALENTINE", "count": 1 } ] } ] }""");
        BackendManager.IsStoreProductCode = static code => code == "PACKAGE_VALENTINE";
        RewardInfo? toShop = null;
        Action<RewardInfo> shop = r => toShop = r;
        BackendManager.OnRecievedIAPCoupon += shop;
        try
        {
            LoginAndFetch();
            _f.Manager.UseCoupon("VALENTINE");
            _f.PumpUntil(() => !_f.Manager.IsCouponPending);
        }
        finally
        {
            BackendManager.OnRecievedIAPCoupon -= shop;
        }
        Assert.Equal("PACKAGE_VALENTINE", toShop?.rewardType);
        Assert.DoesNotContain(_popups, p => p.Id == ScreenIds.GrantRewardPopupWindow);
    }

    /// <summary>
    /// An animal code gives a name but no icon, as Animal_3039 maps to the term Animal/Name_3039.
    /// Jewel and RareBox give an icon with its own scale but no name. An unknown code gives null, 0
    /// and an empty name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Animal_3039", null, 0f, "Animal/Name_3039")]
    [InlineData("Jewel", "jewelImg", 1f, "")]
    [InlineData("RareBox", "randomBox_BType_Img", 0.25f, "")]
    [InlineData("W_MYSTIC_MOONLIGHT", null, 0f, "Window/Weather/Name_9")]
    [InlineData("Mystery", null, 0f, "")]
    public void ARewardCodeShowsItsIconScaleAndName(string code, string? icon, float scale, string nameTerm)
    {
        PostRewardPayload payload = BackendManager.GetPostRewardPayload(code);
        // Translates the expected term in whatever language is current, so the test does not
        // depend on it. An empty term means that no name is expected.
        string name = nameTerm.Length == 0 ? string.Empty : Quillmoor.Engine.Localization.LocalizationManager.GetTranslation(nameTerm);
        Assert.Equal((icon, scale, name), (payload.Icon, payload.Scale, payload.Name));
    }

    /// <summary>
    /// A key with "..", a key starting with two slashes (which would name another host), a plain
    /// http host and an empty key give null. Otherwise a missing slash is put between host and key,
    /// and the key is escaped: a space becomes %20 and # becomes %23, since a bare # would start a
    /// fragment and cut the key short.
    /// </summary>
    [Theory]
    [InlineData("https://upload.example/notice/", "2026/spring.png", "https://upload.example/notice/2026/spring.png")]
    [InlineData("https://upload.example/notice", "a b#c.png", "https://upload.example/notice/a%20b%23c.png")]
    [InlineData("https://upload.example/notice/", "../secret.png", null)]
    [InlineData("https://upload.example/notice/", "//evil.example/x.png", null)]
    [InlineData("http://upload.example/notice/", "x.png", null)]
    [InlineData("https://upload.example/notice/", "", null)]
    public void ANoticePictureIsFetchedOnlyFromTheUploadHostWithItsKeyEscaped(string host, string key, string? address) =>
        Assert.Equal(address, NoticePictureLoader.AddressOf(host, key)?.AbsoluteUri);

    /// <summary>
    /// Three bytes are too few for a PNG header, so the reader returns false and does not throw.
    /// The encoded picture is 3 by 2 pixels of four bytes, 24 in all, and its size must read back
    /// width first.
    /// </summary>
    [Fact]
    public void OnlyAPngIsKeptAsANoticePicture()
    {
        Assert.False(NoticePictureLoader.TryReadPngSize(new byte[] { 1, 2, 3 }, out _, out _));
        byte[] png = Quillmoor.Engine.Rendering.PngWriter.Encode(new byte[4 * 6], 3, 2);
        Assert.True(NoticePictureLoader.TryReadPngSize(png, out int w, out int h));
        Assert.Equal((3, 2), (w, h));
    }
}
