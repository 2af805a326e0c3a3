using System.Text.Json.Nodes;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Web;

namespace Quillmoor.Game.Backend;

// Operator notices, admin mail and coupon codes: the work is the mailbox's.
public sealed partial class BackendManager
{
    public const int MAX_FETCHED_POSTS = 10;
    public const string NOTICE_TAG = "Notice";
    public const string VERSION_NOTICE_TITLE = "NONE";
    public const string COUPON_POPUP = ScreenIds.CouponPopupWindow;

    /// <summary>A coupon that named a store product; the shop grants the product.</summary>
    public static event Action<RewardInfo>? OnRecievedIAPCoupon;

    /// <summary>Whether a coupon item's code names a store product; the shop answers once it lists its products.</summary>
    internal static Func<string, bool> IsStoreProductCode { get; set; } = static _ => false;

    /// <summary>Web requests for notice pictures; none means notices come without pictures.</summary>
    internal static Func<IWebRequests?> NoticeWebRequests { get; set; } = static () => null;

    private BackendMailbox? _mailbox;

    private BackendMailbox Mailbox => _mailbox ??= new BackendMailbox(this);

    internal static void RaiseIAPCoupon(RewardInfo reward) => OnRecievedIAPCoupon?.Invoke(reward);

    /// <summary>Notices fetched at login; the notice popup removes each one it shows.</summary>
    public List<BackendNoticeInfo> NoticeList => Mailbox.NoticeList;

    public IReadOnlyList<AdminPostInfo> FetchedAdminPosts => Mailbox.FetchedAdminPosts;

    public bool IsPostFetching => Mailbox.IsPostFetching;

    /// <summary>True exactly while a claim of an admin post is in flight.</summary>
    public bool IsPendingAdminPostProcessing => Mailbox.IsPendingAdminPostProcessing;

    /// <summary>True while a coupon code waits for the backend's answer.</summary>
    public bool IsCouponPending => Mailbox.IsCouponPending;

    public void GetNoticeData() => Mailbox.GetNoticeData();

    public void FetchAdminPosts() => Mailbox.FetchAdminPosts();

    /// <summary>Queues a claim; claims run one at a time, each starting after the previous one's success.</summary>
    public void ReceiveAdminPost(AdminPostInfo? post, Action<bool>? callback) => Mailbox.ReceiveAdminPost(post, callback);

    public void ProcessPendingAdminPostReceiveRequests() => Mailbox.ProcessPendingAdminPostReceiveRequests();

    /// <summary>Redeems a coupon code; a call while an earlier code waits for its answer is ignored.</summary>
    public void UseCoupon(string? code) => Mailbox.UseCoupon(code);

    public static PostRewardPayload GetPostRewardPayload(string? code) => PostRewardLooks.For(code);

    /// <summary>Pays one item of a received post through the reward hub's grant by backend code.</summary>
    public void GrantPostReward(string code, int count) => RewardManager.Instance?.GrantRewardByBackendRequest(code, count);
}
