/*
 * Drives the mail, coupon and notice windows against a backend that runs inside the test. Posts
 * writes the operator's mail file, logs in if needed and fetches, after which a test opens a
 * window and calls its click handlers directly. Backend work finishes only while the fixture is
 * pumped, so results are awaited with PumpUntil. Toasts and popup requests arrive through static
 * signals and are recorded in two lists for the assertions. Scene name, link opener and time zone
 * are static too, and Dispose puts them back.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Backend;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Coupon;
using Quillmoor.Game.UI.Windows.Mail;
using Quillmoor.Game.UI.Windows.Notice;
using Quillmoor.Services.Backend.Operator;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Tests.UI;

/// <summary>The mailbox, the coupon popup and the notice popup over the embedded backend.</summary>
[Collection(LogCollection.Name)]
public sealed class MailWindowTests : IDisposable
{
    private readonly BackendFixture _f = new();
    private readonly List<string> _toasts = new();
    private readonly List<(string? Id, bool Open)> _popups = new();
    /// <summary>
    /// The handlers are kept in fields because removal needs the same delegate that was added; a
    /// lambda written anew in Dispose would not match it.
    /// </summary>
    private readonly Action<AlertPanelProperties> _onToast;
    private readonly Action<string?, bool, IWindowProperties?> _onPopup;

    public MailWindowTests()
    {
        UiFonts.RequireDefault();
        UIServices.IsGameInitialized = static () => true;
        _onToast = p => _toasts.Add(p.alertText);
        _onPopup = (id, open, _) => _popups.Add((id, open));
        ShowAlertPopupSignal.AddListener(_onToast);
        NavigateToPopupWindowSignal.AddListener(_onPopup);
    }

    /// <summary>
    /// The listeners, services, opener and zone are static, so whatever stayed behind would reach
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        ShowAlertPopupSignal.RemoveListener(_onToast);
        NavigateToPopupWindowSignal.RemoveListener(_onPopup);
        UIServices.Reset();
        BackbuttonManager.ResetState();
        BackendPopupWindowController.Opener = new UrlOpener();
        BackendPopupWindowController.Zone = TimeZoneInfo.Local;
        _f.Dispose();
    }

    /// <summary>
    /// Replaces the operator's mail and returns once it has been fetched. Ids and titles follow the
    /// position, so the first post is p0 with the title Mail 0, and each carries three of its item.
    /// Called without arguments it writes an empty list but still logs in.
    /// </summary>
    private void Posts(params (string Content, string Code)[] posts)
    {
        // In this raw string doubled braces mark the inserted values and single ones are JSON.
        // Content is inserted unescaped, so it must not contain quotes or backslashes.
        string entries = string.Join(",", posts.Select((p, i) =>
            $$"""{ "id": "p{{i}}", "title": "Mail {{i}}", "content": "{{p.Content}}", "items": [ { "code": "{{p.Code}}", "count": 3 } ] }"""));
        string path = Path.Combine(_f.Root, "backend", OperatorDataFile.DefaultFileName);
        File.WriteAllText(path, "{ \"posts\": [" + entries + "] }");
        // Moving the write time five minutes ahead keeps it apart from that of a file written
        // moments earlier.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(5));
        if (!Quillmoor.Game.Backend.BackendManager.IsBackendLoggedIn)
            _f.GuestLoginAfterValidation();
        // A fetch may already be under way at this point, so it is waited out before the explicit
        // one starts; the second wait then covers a fetch that begins after the file was written.
        _f.PumpUntil(() => !_f.Manager.IsPostFetching);
        _f.Manager.FetchAdminPosts();
        _f.PumpUntil(() => !_f.Manager.IsPostFetching);
    }

    /// <summary>
    /// Builds the screen on a new root named after its id and shows it directly, without going
    /// through the navigation signals.
    /// </summary>
    private static T Open<T>(string id, IWindowProperties? props = null) where T : Quillmoor.Engine.Scenes.Component, IUIScreenController, new()
    {
        RectTransform root = RectTransform.Create(id);
        T window = root.SceneObject.AddComponent<T>();
        window.Show(props);
        return window;
    }

    /// <summary>
    /// Twelve posts give only ten rows, while three give three. Only active rows are counted, since
    /// Rows may also hold inactive ones. With no mail the empty box takes the place of the rows.
    /// </summary>
    [Theory]
    [InlineData(12, 10)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void TheMailboxShowsOneRowPerFetchedMailAndTheEmptyBoxWithoutMail(int sent, int rows)
    {
        Posts(Enumerable.Range(0, sent).Select(i => ("Hello " + i, "Jewel")).ToArray());
        MailWindowController window = Open<MailWindowController>(ScreenIds.MailWindow);
        Assert.Equal(rows, window.Rows.Count(r => r.SceneObject.ActiveSelf));
        Assert.Equal(rows == 0, window.IsEmptyBoxShown);
        if (rows > 0)
            Assert.Equal("Mail 0", window.Rows[0].headerText!.Text);
    }

    /// <summary>
    /// Each reward is tried in the scene that accepts it and in the one that does not. Animal_3031
    /// is refused on the fog isle and Animal_5014 on the main isle. A null place term marks an
    /// accepted case, where the click asks for the reward popup instead of raising a toast.
    /// </summary>
    [Theory]
    [InlineData(GameManager.SUB_ISLE_FOG, "Animal_3031", "Landmark/Name_0")]
    [InlineData(GameManager.MAIN_ISLE, "Animal_5014", "Landmark/SubIsland01")]
    [InlineData(GameManager.MAIN_ISLE, "Animal_3031", null)]
    [InlineData(GameManager.SUB_ISLE_FOG, "Animal_5014", null)]
    public void ASceneBoundRewardIsRefusedElsewhereWithThePlaceNamed(string scene, string code, string? placeTerm)
    {
        UIServices.CurrentSceneName = () => scene;
        Posts(("A letter for you", code));
        MailWindowController window = Open<MailWindowController>(ScreenIds.MailWindow);
        window.Rows[0].OnClickReceiveButton();
        if (placeTerm == null)
        {
            Assert.Empty(_toasts);
            Assert.Contains((ScreenIds.RewardMailPopupWindow, true), _popups);
            return;
        }
        // The expected toast is put together from the same translated terms, so the test does not
        // depend on the language in use.
        string expected = LocalizationManager.GetTranslation("Window/Alert/LandmarkNeed")
            .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation(placeTerm), StringComparison.Ordinal);
        Assert.Equal(new[] { expected }, _toasts);
        Assert.DoesNotContain(_popups, p => p.Id == ScreenIds.RewardMailPopupWindow);
        // A refused mail stays in the fetched list.
        Assert.Single(_f.Manager.FetchedAdminPosts);
    }

    /// <summary>
    /// The first mail's content opens with a gift prefix in lower case, so the click claims it at
    /// once; a longer letter would ask for the popup. The second mail is there to show what remains
    /// after the claim.
    /// </summary>
    [Fact]
    public void AMailStartingWithAGiftPrefixInAnyCaseIsClaimedWithoutThePopup()
    {
        Posts(("gem x30 from the office", "Jewel"), ("A longer letter", "Jewel"));
        MailWindowController window = Open<MailWindowController>(ScreenIds.MailWindow);
        window.Rows[0].OnClickReceiveButton();
        // The click only starts the claim. The flag is up right away and drops once pumping has
        // carried the claim through, so the assertions below have to wait for it.
        Assert.True(_f.Manager.IsPendingAdminPostProcessing);
        _f.PumpUntil(() => !_f.Manager.IsPendingAdminPostProcessing);
        Assert.DoesNotContain(_popups, p => p.Id == ScreenIds.RewardMailPopupWindow);
        // the row's jewels spring out of it, from the mail window's own jewel pool
        Assert.Contains(window.SceneObject.GetComponentsInChildren<Quillmoor.Game.UI.Widgets.UICoinFlight>(),
            f => f.IsPlaying && f.Transform.Parent?.SceneObject.GetComponent<MiniObjectPool_UnitBox_Mail>()?.m_PoolType == Quillmoor.Game.Core.Pooling.CoinEffectType.JEWEL);
        Assert.Equal("A longer letter", Assert.Single(_f.Manager.FetchedAdminPosts).Content);
        // the claim's callback redrew the rows
        Assert.Equal(1, window.Rows.Count(r => r.SceneObject.ActiveSelf));
        // Titles were numbered when the posts were written, so Mail 1 in the first row shows that
        // the remaining letter moved up.
        Assert.Equal("Mail 1", window.Rows[0].headerText!.Text);
    }

    [Theory]
    [InlineData(GameManager.MAIN_ISLE, true)]
    [InlineData(GameManager.SUB_ISLE_FOG, false)]
    [InlineData(GameManager.SUB_ISLE_WINTER, false)]
    public void TheHeartRainOfferIsOnlyOnTheMainIsle(string scene, bool shown)
    {
        UIServices.CurrentSceneName = () => scene;
        // No mail is sent, which shows that the offer depends on the scene and not on the contents
        // of the mailbox.
        Posts();
        MailWindowController window = Open<MailWindowController>(ScreenIds.MailWindow);
        Assert.Equal(shown, window.IsHeartBuffPanelShown);
    }

    /// <summary>
    /// The field drops characters as the text is set: the space and the exclamation mark go,
    /// leaving badcode. Hiding the popup empties the field but not CouponCode, so applying with an
    /// empty field after reopening still uses the code entered before.
    /// </summary>
    [Fact]
    public void ApplyingSendsTheCodeLastEnteredAndTheFieldIsEmptyWhenTheCouponPopupOpensAgain()
    {
        _f.GuestLoginAfterValidation();
        CouponPopupWindowController popup = Open<CouponPopupWindowController>(ScreenIds.CouponPopupWindow);
        popup.Field!.Text = "bad code!";
        Assert.Equal("badcode", popup.Field.Text);
        popup.Field.Focus();
        popup.OnClickApplyButton();
        Assert.Equal("badcode", popup.CouponCode);
        _f.PumpUntil(() => !_f.Manager.IsCouponPending);
        // The toast carries the name of the term itself, not a translated sentence.
        Assert.Equal(new[] { "Window/Coupon/InvalidMessage_1" }, _toasts);

        popup.ForceHide();
        Assert.Equal(string.Empty, popup.Field.Text);
        popup.Show();
        popup.OnClickApplyButton();
        Assert.Equal("badcode", popup.CouponCode);
    }

    /// <summary>
    /// Takes the place of the system's opener, so a click is recorded and reported as successful
    /// without starting a browser.
    /// </summary>
    private sealed class RecordingOpener : ISystemOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string target)
        {
            Opened.Add(target);
            return true;
        }
    }

    /// <summary>
    /// Closing one notice brings up the next. The first has a web link, so its button shows and
    /// opens it; the second has a file link, which leaves Link empty and the button hidden. None of
    /// them has an image, so the default one is shown.
    /// </summary>
    [Fact]
    public void NoticesShowOneByOneAndALinkThatIsNotWebIsLeftOut()
    {
        var opener = new RecordingOpener();
        BackendPopupWindowController.Opener = new UrlOpener(opener);
        _f.Manager.NoticeList.AddRange(new[]
        {
            new BackendNoticeInfo("One", "first", "https://example.org/news", null),
            new BackendNoticeInfo("Two", "second", "file:///etc/passwd", null),
            new BackendNoticeInfo("Three", "third", string.Empty, null),
        });
        BackendPopupWindowController popup = Open<BackendPopupWindowController>(ScreenIds.BackendPopupWindow);
        Assert.Equal(("One", true, true), (popup.ShownTitle, popup.IsLinkButtonShown, popup.IsDefaultImageShown));
        popup.OnClickURLButton();
        Assert.Equal(new[] { "https://example.org/news" }, opener.Opened);
        popup.OnClickCloseButton();
        Assert.Equal(("Two", false, ""), (popup.ShownTitle, popup.IsLinkButtonShown, popup.Link));
        popup.OnClickCloseButton();
        Assert.Equal("Three", popup.ShownTitle);
        // A notice leaves the list by the time it is shown, so the list is empty while the third
        // is still on screen. The box for not showing notices today was never ticked, so no block
        // date is stored.
        Assert.Empty(_f.Manager.NoticeList);
        Assert.Equal(string.Empty, KeyValueStore.Shared.GetString(GameManager.SETTING_NOTICE_BLOCK_DATE, string.Empty));
    }

    /// <summary>
    /// The server's 01:00 UTC is 10:00 at UTC+9, so the stored day is the next local one. That day
    /// begins at local midnight, fourteen hours later, which is 15:00 UTC on the same UTC day.
    /// </summary>
    [Fact]
    public void NotTodayAtTenInTheMorningInSeoulStoresTomorrowAndOpensNoticesAgainAfterLocalMidnight()
    {
        // A zone built by hand does not depend on the zone names installed on the machine.
        TimeZoneInfo seoul = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        BackendPopupWindowController.Zone = seoul;
        _f.ServerUtcNow = new DateTime(2026, 5, 5, 1, 0, 0, DateTimeKind.Utc);
        _f.Manager.NoticeList.AddRange(new[] { new BackendNoticeInfo("One", "a", "", null), new BackendNoticeInfo("Two", "b", "", null) });
        BackendPopupWindowController popup = Open<BackendPopupWindowController>(ScreenIds.BackendPopupWindow);
        popup.NotToday!.IsOn = true;
        // With the box ticked a single close drops the whole queue, so the second notice is not
        // shown.
        popup.OnClickCloseButton();

        Assert.Empty(_f.Manager.NoticeList);
        Assert.Equal("20260506", KeyValueStore.Shared.GetString(GameManager.SETTING_NOTICE_BLOCK_DATE, string.Empty));
        DateTime reopen = GameManager.NoticeBlockDate(_f.ServerUtcNow, seoul);
        Assert.Equal(new DateTime(2026, 5, 5, 15, 0, 0, DateTimeKind.Utc), reopen);
        Assert.Equal("20260506", BackendPopupWindowController.NotTodayDate(new DateTime(2026, 5, 5, 1, 0, 0, DateTimeKind.Utc), seoul));
        // A stored value that is not a date yields a moment one day before the server's time, so
        // it does not hold notices back.
        KeyValueStore.Shared.SetString(GameManager.SETTING_NOTICE_BLOCK_DATE, "someday");
        Assert.Equal(_f.ServerUtcNow.AddDays(-1), GameManager.NoticeBlockDate(_f.ServerUtcNow, seoul));
    }
}
