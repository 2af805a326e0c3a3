using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Web;

namespace Quillmoor.Game.Backend;

// Operator notices, admin mail and coupon codes.
public sealed partial class BackendManager
{
    public const int MAX_FETCHED_POSTS = 10;
    public const string NOTICE_TAG = "Notice";
    public const string VERSION_NOTICE_TITLE = "NONE";
    public const string COUPON_POPUP = ScreenIds.CouponPopupWindow;

    private readonly List<AdminPostInfo> fetchedAdminPosts = new();
    private readonly Queue<PostReceiveRequest> pendingAdminPostReceiveRequests = new();
    private bool _isCouponPending;

    /// <summary>A coupon that named a store product; the shop grants the product.</summary>
    public static event Action<RewardInfo>? OnRecievedIAPCoupon;

    /// <summary>Whether a coupon item's code names a store product; the shop answers once it lists its products.</summary>
    internal static Func<string, bool> IsStoreProductCode { get; set; } = static _ => false;

    /// <summary>Web requests for notice pictures; none means notices come without pictures.</summary>
    internal static Func<IWebRequests?> NoticeWebRequests { get; set; } = static () => null;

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
        Client.GetNoticesAsync(MAX_FETCHED_POSTS, Guarded(result =>
        {
            if (!result.IsSuccess)
                return;
            foreach (JsonNode? node in result.Rows)
            {
                if (node is not JsonObject row)
                    continue;
                string title = Text(row, "title");
                string content = Text(row, "content");
                if (title == VERSION_NOTICE_TITLE)
                {
                    bool matches = content.Contains(AppVersion, StringComparison.Ordinal);
                    Debug.Log("[Notice check]\nApp version: " + AppVersion + "\nContent: " + content + "\n"
                        + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Whether content contains app version: {0}", matches), NOTICE_TAG);
                    if (!matches)
                        continue;
                }
                string link = Text(row, "linkUrl");
                string imageKey = Text(row, "imageKey");
                if (imageKey.Length == 0)
                {
                    NoticeList.Add(new BackendNoticeInfo(title, content, link, null));
                    continue;
                }
                new NoticePictureLoader(NoticeWebRequests).Load(backendAsset.NoticeImageHost, imageKey,
                    texture => NoticeList.Add(new BackendNoticeInfo(title, content, link, texture)));
            }
        }));
    }

    public void FetchAdminPosts()
    {
        if (IsPostFetching || IsPendingAdminPostProcessing || !BackendUtil.IsNetworkConnected || !IsBackendLoggedIn)
            return;
        IsPostFetching = true;
        fetchedAdminPosts.Clear();
        Client.GetPostsAsync(MAX_FETCHED_POSTS, Guarded(result =>
        {
            IsPostFetching = false;
            if (!result.IsSuccess || result.FlattenedJson?["postList"] is not JsonArray list)
                return;
            foreach (JsonNode? post in list)
            {
                if (post is JsonObject obj && fetchedAdminPosts.Count < MAX_FETCHED_POSTS)
                    fetchedAdminPosts.Add(AdminPostInfo.From(obj));
            }
            UpdateNotificationSignal.Dispatch(NotificationType.MAIL);
        }));
    }

    /// <summary>Queues a claim; claims run one at a time, each starting after the previous one's success.</summary>
    public void ReceiveAdminPost(AdminPostInfo? post, Action<bool>? callback)
    {
        if (post == null)
            return;
        pendingAdminPostReceiveRequests.Enqueue(new PostReceiveRequest(post.InDate, callback));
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
        Client.ReceivePostAsync(request.InDate, Guarded(result =>
        {
            if (!result.IsSuccess)
            {
                Debug.LogWarning("The post " + request.InDate + " was not received (" + result.ToResultString() + ").", NOTICE_TAG);
                IsPendingAdminPostProcessing = false;
                return;
            }
            if (result.FlattenedJson?["postItems"] is JsonArray items)
            {
                foreach (JsonNode? node in items)
                {
                    if (node is JsonObject item && AdminPostInfo.TryReadItem(item, out string code, out int count))
                        GrantPostReward(code, count);
                }
            }
            int index = fetchedAdminPosts.FindIndex(p => p.InDate == request.InDate);
            if (index >= 0)
                fetchedAdminPosts.RemoveAt(index);
            request.Callback?.Invoke(true);
            ProcessPendingAdminPostReceiveRequests();
        }));
    }

    /// <summary>Redeems a coupon code; a call while an earlier code waits for its answer is ignored.</summary>
    public void UseCoupon(string? code)
    {
        if (_isCouponPending)
        {
            Debug.LogWarning("A coupon is already being redeemed; this request is ignored.", NOTICE_TAG);
            return;
        }
        _isCouponPending = true;
        Client.UseCouponAsync(code ?? string.Empty, Guarded(result =>
        {
            _isCouponPending = false;
            OnCouponAnswer(result);
        }));
    }

    private static void OnCouponAnswer(BackendResult result)
    {
        if (!result.IsSuccess)
        {
            CouponToast("Window/Coupon/InvalidMessage_1");
            return;
        }
        if (result.FlattenedJson?["itemObject"] is not JsonArray items)
        {
            CouponToast("Window/Coupon/InvalidMessage_0");
            return;
        }
        // A coupon pays its first item only.
        RewardInfo? reward = items.Count > 0 && items[0] is JsonObject first && AdminPostInfo.TryReadItem(first, out string code, out int count)
            ? new RewardInfo(code, count)
            : null;
        NavigateToPopupWindowSignal.Dispatch(COUPON_POPUP, false, null);
        if (reward == null)
            return;
        if (IsStoreProductCode(reward.rewardType))
            OnRecievedIAPCoupon?.Invoke(reward);
        else
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.GrantRewardPopupWindow, true, new Quillmoor.Game.UI.Windows.GrantReward.GrantRewardPopupProperties(new[] { reward }));
    }

    private static void CouponToast(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));

    private static string Text(JsonObject row, string key) =>
        row[key] is JsonValue v && v.TryGetValue(out string? s) ? s ?? string.Empty : string.Empty;
}
