using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The backend's messages to the player, for <see cref="BackendManager"/>: operator notices fetched at login,
/// admin mail and its claims (one at a time), and coupon codes.
/// </summary>
internal sealed class BackendMailbox
{
    public const string TERM_CLAIM_FAILED = "Window/Mailbox/ReceiveFailed";
    public const string TERM_COUPON_NO_ANSWER = "Window/Coupon/NoAnswer";
    public const string TERM_CLAIM_GONE = "Window/Mailbox/ReceiveGone";

    private readonly BackendManager _owner;
    private readonly List<AdminPostInfo> fetchedAdminPosts = new();
    private readonly Queue<PostReceiveRequest> pendingAdminPostReceiveRequests = new();
    private bool _isCouponPending;
    private Action? _payOnStart;
    private string _payingAccount = string.Empty;

    internal BackendMailbox(BackendManager owner) => _owner = owner;

    /// <summary>Notices fetched at login; the notice popup removes each one it shows.</summary>
    public List<BackendNoticeInfo> NoticeList { get; } = new();

    public IReadOnlyList<AdminPostInfo> FetchedAdminPosts => fetchedAdminPosts;

    public bool IsPostFetching { get; private set; }

    /// <summary>True exactly while a claim of an admin post is in flight.</summary>
    public bool IsPendingAdminPostProcessing { get; private set; }

    /// <summary>True while a coupon code waits for the backend's answer.</summary>
    public bool IsCouponPending => _isCouponPending;

    public void GetNoticeData()
    {
        NoticeList.Clear();
        BackendManager.Client.GetNoticesAsync(BackendManager.MAX_FETCHED_POSTS, BackendManager.Guarded(result =>
        {
            if (!result.IsSuccess)
                return;
            foreach (JsonNode? node in result.Rows)
            {
                if (node is not JsonObject row)
                    continue;
                BackendTexts titles = BackendTexts.Read(row, "title", s_Text), contents = BackendTexts.Read(row, "content", s_Text);
                string title = titles.Fallback;
                string content = contents.Fallback;
                if (title == BackendManager.VERSION_NOTICE_TITLE)
                {
                    bool matches = content.Contains(BackendManager.AppVersion, StringComparison.Ordinal);
                    Debug.Log("[Notice check]\nApp version: " + BackendManager.AppVersion + "\nContent: " + content + "\n"
                        + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Whether content contains app version: {0}", matches), BackendManager.NOTICE_TAG);
                    if (!matches)
                        continue;
                }
                string link = Text(row, "linkUrl");
                string imageKey = Text(row, "imageKey");
                if (imageKey.Length == 0)
                {
                    NoticeList.Add(new BackendNoticeInfo(titles, contents, link, null));
                    continue;
                }
                new NoticePictureLoader(BackendManager.NoticeWebRequests).Load(_owner.backendAsset.NoticeImageHost, imageKey,
                    texture => NoticeList.Add(new BackendNoticeInfo(titles, contents, link, texture)));
            }
        }));
    }

    public void FetchAdminPosts()
    {
        if (IsPostFetching || IsPendingAdminPostProcessing || !BackendUtil.IsNetworkConnected || !BackendManager.IsBackendLoggedIn)
            return;
        IsPostFetching = true;
        fetchedAdminPosts.Clear();
        BackendManager.Client.GetPostsAsync(BackendManager.MAX_FETCHED_POSTS, BackendManager.Guarded(result =>
        {
            IsPostFetching = false;
            if (!result.IsSuccess || result.FlattenedJson?["postList"] is not JsonArray list)
                return;
            var listed = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonNode? post in list)
            {
                if (post is not JsonObject obj)
                    continue;
                AdminPostInfo info = AdminPostInfo.From(obj);
                listed.Add(info.InDate);
                if (fetchedAdminPosts.Count < BackendManager.MAX_FETCHED_POSTS)
                    fetchedAdminPosts.Add(info);
            }
            SettleLostAnswers(listed);
            UpdateNotificationSignal.Dispatch(NotificationType.MAIL);
        }));
    }

    /// <summary>Queues a claim; claims run one at a time, each starting after the previous one's success.</summary>
    public void ReceiveAdminPost(AdminPostInfo? post, Action<bool>? callback)
    {
        if (post == null)
            return;
        pendingAdminPostReceiveRequests.Enqueue(new PostReceiveRequest(post, callback));
        if (IsPendingAdminPostProcessing)
            return;
        IsPendingAdminPostProcessing = true;
        ProcessPendingAdminPostReceiveRequests();
    }

    public void ProcessPendingAdminPostReceiveRequests()
    {
        if (!pendingAdminPostReceiveRequests.TryDequeue(out PostReceiveRequest? request))
        {
            IsPendingAdminPostProcessing = false;
            return;
        }
        // noted before it is sent: the backend may receive it although its answer never reaches this run; a post
        // the list no longer holds was received already (a second claim of it), and the backend refuses it
        string account = BackendManager.Client.UserInDate ?? string.Empty;
        string key = account.Length != 0 && !IsExpired(request.Post) && fetchedAdminPosts.Exists(p => p.InDate == request.InDate)
            ? MailClaimRecord.Write(account, request.Post)
            : MailClaimRecord.NewKey();
        BackendManager.Client.ReceivePostAsync(request.InDate, key, BackendManager.Guarded(result =>
        {
            if (!result.IsSuccess)
            {
                // the note stays: only the next post list tells whether a lost answer was a received post
                Debug.LogWarning("The post " + request.InDate + " was not received (" + result.ToResultString() + ").", BackendManager.NOTICE_TAG);
                IsPendingAdminPostProcessing = false;
                OnClaimRefused(request.InDate, result);
                return;
            }
            if (result.FlattenedJson?["postItems"] is JsonArray items)
            {
                foreach (JsonNode? node in items)
                {
                    if (node is JsonObject item && AdminPostInfo.TryReadItem(item, out string code, out int count))
                        _owner.GrantPostReward(code, count);
                }
            }
            SettleClaim(account, request.InDate);
            // the answer arrived: the backend's one settlement of a lost answer for this post is spent. A kill
            // before this call leaves it unspent, but the key it needs left the device store with the note
            BackendManager.Client.SettleLostPostAsync(request.InDate, key, static _ => { });
            int index = fetchedAdminPosts.FindIndex(p => p.InDate == request.InDate);
            if (index >= 0)
                fetchedAdminPosts.RemoveAt(index);
            request.Callback?.Invoke(true);
            ProcessPendingAdminPostReceiveRequests();
        }));
    }

    // a post the backend says it no longer has (expired, or received already) leaves the list; any other refusal
    // (a time-out, a busy server) keeps it to be claimed again
    private void OnClaimRefused(string inDate, BackendResult result)
    {
        bool gone = result.StatusCode == "404";
        if (gone)
        {
            int index = fetchedAdminPosts.FindIndex(p => p.InDate == inDate);
            if (index >= 0)
                fetchedAdminPosts.RemoveAt(index);
        }
        Toast(gone ? TERM_CLAIM_GONE : TERM_CLAIM_FAILED);
        if (gone)
            UpdateMailBoxesSignal.Dispatch();
    }

    // a post the backend no longer lists was received by a claim whose answer was lost: paid now, or once the
    // game has started when the list comes with the login; a post it still lists was never received
    private void SettleLostAnswers(HashSet<string> listed)
    {
        if (!MailClaimRecord.Any)
            return;
        // the list is this account's: another account's claims wait for that account's list
        string account = BackendManager.Client.UserInDate ?? string.Empty;
        if (account.Length == 0)
            return;
        bool lost = false;
        foreach (MailClaimRecord.Claim claim in MailClaimRecord.Read(account))
        {
            if (listed.Contains(claim.InDate))
                MailClaimRecord.Remove(claim);
            else
                lost = true;
        }
        if (!lost)
            return;
        _payingAccount = account;
        if (GameManager.IsInitialized)
        {
            PayLostAnswers();
            return;
        }
        _payOnStart ??= PayLostAnswers;
        GameManager.DidCompleteInitialize -= _payOnStart;
        GameManager.DidCompleteInitialize += _payOnStart;
    }

    private void PayLostAnswers()
    {
        if (_payOnStart != null)
            GameManager.DidCompleteInitialize -= _payOnStart;
        // only while the account whose list found them is still the one logged in
        if (_payingAccount.Length == 0 || !string.Equals(BackendManager.Client.UserInDate, _payingAccount, StringComparison.Ordinal))
            return;
        foreach (MailClaimRecord.Claim claim in MailClaimRecord.Read(_payingAccount))
            PayLostAnswer(claim);
    }

    // the device's note only says a claim went out: what it pays, and whether it pays at all, is the backend's
    // answer (a note edited or made by hand names a post this account never received, or other items)
    private void PayLostAnswer(MailClaimRecord.Claim claim)
    {
        string account = _payingAccount;
        BackendManager.Client.SettleLostPostAsync(claim.InDate, claim.Key, BackendManager.Guarded(result =>
        {
            if (!string.Equals(BackendManager.Client.UserInDate, account, StringComparison.Ordinal))
                return;
            if (!result.IsSuccess)
            {
                if (result.StatusCode != "404")
                    return;
                Debug.LogError("The device's note of a claim of post " + claim.InDate + " names no post this account received and left unpaid; nothing is paid and the note is dropped.",
                    BackendManager.NOTICE_TAG);
                SettleClaim(claim.Account, claim.InDate);
                return;
            }
            Debug.LogWarning("The post " + claim.InDate + " was received by a claim whose answer was lost; its items are paid now.", BackendManager.NOTICE_TAG);
            if (result.FlattenedJson?["postItems"] is JsonArray items)
            {
                foreach (JsonNode? node in items)
                {
                    if (node is JsonObject item && AdminPostInfo.TryReadItem(item, out string code, out int count))
                        _owner.GrantPostReward(code, count);
                }
            }
            SettleClaim(claim.Account, claim.InDate);
        }));
    }

    // in the paying frame, so the frame's save holds the items and the note's removal together
    private static void SettleClaim(string account, string inDate)
    {
        MailClaimRecord.Remove(account, inDate);
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
    }

    private static bool IsExpired(AdminPostInfo post) =>
        post.ExpirationDate != DateTime.MinValue && post.ExpirationDate <= BackendManager.DateTimeUtcNow;

    /// <summary>Redeems a coupon code; a call while an earlier code waits for its answer is ignored.</summary>
    public void UseCoupon(string? code)
    {
        if (_isCouponPending)
        {
            Debug.LogWarning("A coupon is already being redeemed; this request is ignored.", BackendManager.NOTICE_TAG);
            return;
        }
        _isCouponPending = true;
        BackendManager.Client.UseCouponAsync(code ?? string.Empty, BackendManager.Guarded(result =>
        {
            _isCouponPending = false;
            OnCouponAnswer(result);
        }), BackendManager.Guarded(OnLateCouponAnswer));
    }

    // The backend used the code after the call had timed out: its answer is the only one that carries the gift
    // (a retry is refused as already used), so it pays now. A late refusal was already reported by the time-out.
    private static void OnLateCouponAnswer(BackendResult result)
    {
        if (!result.IsSuccess)
            return;
        Debug.LogWarning("A coupon was used after its call timed out; its gift is paid now.", BackendManager.NOTICE_TAG);
        OnCouponAnswer(result);
    }

    private static void OnCouponAnswer(BackendResult result)
    {
        if (!result.IsSuccess)
        {
            // a code the backend refused is not valid or used; a call that got no answer may be tried again
            Toast(result.StatusCode is "400" or "404" or "409" ? "Window/Coupon/InvalidMessage_1" : TERM_COUPON_NO_ANSWER);
            return;
        }
        if (result.FlattenedJson?["itemObject"] is not JsonArray items)
        {
            Toast("Window/Coupon/InvalidMessage_0");
            return;
        }
        // A coupon pays its first item only.
        RewardInfo? reward = items.Count > 0 && items[0] is JsonObject first && AdminPostInfo.TryReadItem(first, out string code, out int count)
            ? new RewardInfo(code, count)
            : null;
        NavigateToPopupWindowSignal.Dispatch(BackendManager.COUPON_POPUP, false, null);
        if (reward == null)
            return;
        if (BackendManager.IsStoreProductCode(reward.rewardType))
            BackendManager.RaiseIAPCoupon(reward);
        else
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.GrantRewardPopupWindow, true, new GrantRewardPopupProperties(new[] { reward }));
    }

    private static void Toast(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));

    private static readonly Func<JsonObject, string, string> s_Text = Text;

    private static string Text(JsonObject row, string key) =>
        row[key] is JsonValue v && v.TryGetValue(out string? s) ? s ?? string.Empty : string.Empty;

    /// <summary>Forgets the notices and fetched posts (a logout).</summary>
    public void Forget()
    {
        NoticeList.Clear();
        fetchedAdminPosts.Clear();
    }
}
