using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend.Operator;
using Quillmoor.Services.Backend.Storage;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Backend;

public sealed partial class LocalBackendServer
{
    /// <summary>File id of the chart that lists every chart with its update date.</summary>
    public const string ChartManagerFileId = "510017";
    public const string ChartManagerName = "ChartManager";

    private const string CouponMark = "coupon";
    private const string PostMark = "post";
    private const string LostPostMark = "post-settled";
    // a post received with a claim key, and the key's hash: "post-keyed" tells a receipt of older games (no key) apart
    private const string KeyedPostMark = "post-keyed";
    private const string PostKeyMark = "post-key";
    private const string ReceiptMark = "receipt";

    public BackendResult GetServerTime() => BackendResults.Ok(new JsonObject { ["utcTime"] = Now });

    /// <summary>
    /// The server time, refused with 401 "bad client_date" when the client's clock is further than
    /// <see cref="ClientDateTolerance"/> from the server's.
    /// </summary>
    public BackendResult GetServerTime(DateTime clientUtcNow)
    {
        if (ClientDateTolerance is TimeSpan tolerance && (clientUtcNow.ToUniversalTime() - _utcNow()).Duration() > tolerance)
            return BackendResults.Unauthorized("bad client_date");
        return GetServerTime();
    }

    // the reachability check asks every few seconds: the answer is made again only when the status changes
    public BackendResult GetServerStatus()
    {
        int status = _operator.Current.ServerStatus;
        StatusAnswer? last = _statusAnswer;
        if (last != null && last.Status == status)
            return last.Answer;
        BackendResult answer = BackendResults.Ok(new JsonObject { ["serverStatus"] = status.ToString(CultureInfo.InvariantCulture) });
        _statusAnswer = new StatusAnswer(status, answer);
        return answer;
    }

    // one reference, so a call on another thread never sees a status paired with another's answer
    private sealed record StatusAnswer(int Status, BackendResult Answer);

    private StatusAnswer? _statusAnswer;

    public BackendResult GetLatestVersion()
    {
        OperatorData data = _operator.Current;
        return BackendResults.Ok(new JsonObject { ["version"] = data.LatestVersion, ["type"] = data.LatestVersionType });
    }

    /// <summary>A chart's rows by file id; the chart-manager chart lists the others.</summary>
    public BackendResult GetChartContents(BackendSession? session, string fileId) => WithAccount(session, _ =>
    {
        OperatorData data = _operator.Current;
        var rows = new JsonArray();
        if (fileId == ChartManagerFileId)
        {
            foreach (OperatorChart chart in data.Charts)
            {
                rows.Add(BackendJson.WrapRow(new JsonObject
                {
                    ["chartName"] = chart.Name,
                    ["chartFileId"] = chart.FileId,
                    ["updateDate"] = chart.UpdateDate,
                }));
            }
            return BackendResults.Ok(new JsonObject { ["rows"] = rows });
        }
        foreach (OperatorChart chart in data.Charts)
        {
            if (chart.FileId != fileId)
                continue;
            foreach (JsonNode? row in chart.Rows)
            {
                if (row is JsonObject obj)
                    rows.Add(BackendJson.WrapRow(obj));
            }
            return BackendResults.Ok(new JsonObject { ["rows"] = rows });
        }
        return BackendResults.NotFound("chart");
    });

    /// <summary>The operator's notices, each column in its text wrapper.</summary>
    public BackendResult GetNotices(BackendSession? session, int limit) => WithAccount(session, _ =>
    {
        var rows = new JsonArray();
        foreach (OperatorNotice n in _operator.Current.Notices)
        {
            if (rows.Count >= Math.Clamp(limit, 1, BackendLimits.MaxReadLimit))
                break;
            var row = new JsonObject { ["title"] = n.Title, ["content"] = n.Content };
            foreach (KeyValuePair<string, string> t in n.Translations)
                row[t.Key] = t.Value;
            if (n.LinkUrl.Length > 0)
                row["linkUrl"] = n.LinkUrl;
            if (n.ImageKey.Length > 0)
                row["imageKey"] = n.ImageKey;
            rows.Add(BackendJson.WrapRow(row));
        }
        return BackendResults.Ok(new JsonObject { ["rows"] = rows });
    });

    /// <summary>Admin mail the player has not received yet and that has not expired.</summary>
    public BackendResult GetPosts(BackendSession? session, int limit) => WithAccount(session, account =>
    {
        DateTime now = _utcNow();
        var list = new JsonArray();
        foreach (OperatorPost post in _operator.Current.Posts)
        {
            if (list.Count >= Math.Clamp(limit, 1, BackendLimits.MaxPostFetch))
                break;
            if (post.ExpirationUtc <= now || _store.HasMarkedOnce(PostMark, account.UserInDate, post.Id))
                continue;
            var entry = new JsonObject
            {
                ["title"] = post.Title,
                ["content"] = post.Content,
                ["inDate"] = post.Id,
                ["expirationDate"] = post.ExpirationUtc == DateTime.MaxValue ? null : BackendText.FormatDate(post.ExpirationUtc),
                ["items"] = ItemList(post.Items, countAsText: false),
            };
            foreach (KeyValuePair<string, string> t in post.Translations)
                entry[t.Key] = t.Value;
            list.Add(entry);
        }
        return BackendResults.Ok(new JsonObject { ["postList"] = list });
    });

    /// <summary>Receives one post's items; a post is received once per account, and the claim's key kept as its hash.</summary>
    public BackendResult ReceivePost(BackendSession? session, string postInDate, string claimKey) => WithAccount(session, account => _store.Atomically(() =>
    {
        OperatorPost? post = null;
        foreach (OperatorPost p in _operator.Current.Posts)
        {
            if (p.Id == postInDate)
                post = p;
        }
        if (post == null || post.ExpirationUtc <= _utcNow())
            return BackendResults.NotFound("post");
        if (!_store.TryMarkOnce(PostMark, account.UserInDate, post.Id, Now))
            return BackendResults.NotFound("post");
        if (claimKey.Length > 0)
        {
            _store.TryMarkOnce(KeyedPostMark, account.UserInDate, post.Id, Now);
            _store.TryMarkOnce(PostKeyMark, account.UserInDate, PostKey(post.Id, claimKey), Now);
        }
        return BackendResults.Ok(new JsonObject { ["postItems"] = ItemList(post.Items, countAsText: false) });
    }));

    private static string PostKey(string postId, string claimKey) => postId + "/" + SecretHash.Hash(claimKey);

    /// <summary>
    /// A received post's items for a claim whose answer was lost: only when this account received it with this
    /// claim key, from the post as the operator holds it, and once (its expiry does not matter: it was received
    /// in time). The key lived only in the note of the claim in flight, so a note written by hand after the
    /// answer was paid cannot show it, even when the game was killed before it could spend the settlement.
    /// </summary>
    public BackendResult SettleLostPost(BackendSession? session, string postInDate, string claimKey) => WithAccount(session, account => _store.Atomically(() =>
    {
        OperatorPost? post = null;
        foreach (OperatorPost p in _operator.Current.Posts)
        {
            if (p.Id == postInDate)
                post = p;
        }
        if (post == null || !_store.HasMarkedOnce(PostMark, account.UserInDate, post.Id))
            return BackendResults.NotFound("post");
        if (_store.HasMarkedOnce(KeyedPostMark, account.UserInDate, post.Id) && !_store.HasMarkedOnce(PostKeyMark, account.UserInDate, PostKey(post.Id, claimKey)))
            return BackendResults.NotFound("post");
        if (!_store.TryMarkOnce(LostPostMark, account.UserInDate, post.Id, Now))
            return BackendResults.NotFound("post");
        return BackendResults.Ok(new JsonObject { ["postItems"] = ItemList(post.Items, countAsText: false) });
    }));

    /// <summary>Uses a coupon code; each code works once per account.</summary>
    public BackendResult UseCoupon(BackendSession? session, string? code) => WithAccount(session, account => _store.Atomically(() =>
    {
        if (!BackendText.IsValidCode(code))
            return BackendResults.BadParameter("bad coupon code");
        OperatorCoupon? coupon = null;
        foreach (OperatorCoupon c in _operator.Current.Coupons)
        {
            if (string.Equals(c.Code, code, StringComparison.OrdinalIgnoreCase))
                coupon = c;
        }
        if (coupon == null || coupon.ExpirationUtc <= _utcNow())
            return BackendResults.NotFound("coupon");
        if (!_store.TryMarkOnce(CouponMark, account.UserInDate, coupon.Code.ToUpperInvariant(), Now))
            return BackendResults.Duplicated("duplicated coupon, already used");
        return BackendResults.Ok(new JsonObject { ["itemObject"] = ItemList(coupon.Items, countAsText: true) });
    }));

    /// <summary>A log entry of the player's that the backend keeps for 1 to 90 days.</summary>
    public BackendResult InsertLog(BackendSession? session, string logType, JsonObject? values, int expirationDays) => WithAccount(session, account =>
    {
        if (!BackendText.IsValidCode(logType))
            return BackendResults.BadParameter("bad logType");
        if (expirationDays < BackendLimits.MinLogDays || expirationDays > BackendLimits.MaxLogDays)
            return BackendResults.BadParameter("bad expirationDays");
        string data = (values ?? new JsonObject()).ToJsonString();
        if (Encoding.UTF8.GetByteCount(data) > BackendLimits.MaxLogBytes)
            return BackendResults.PayloadTooLarge();
        DateTime now = _utcNow();
        _store.InsertLog(_store.NextInDate(now), account.UserInDate, logType, data, BackendText.FormatDate(now.AddDays(expirationDays)));
        return BackendResults.Ok();
    });

    public int PurgeExpiredLogs() => _store.PurgeExpiredLogs(Now);

    public BackendResult SendMessage(BackendSession? session, string receiverInDate, string? content) => WithAccount(session, account =>
    {
        if (string.IsNullOrEmpty(content) || content.Length > BackendLimits.MaxMessageLength || BackendText.HasControlCharacters(content))
            return BackendResults.BadParameter("bad content");
        AccountRecord? receiver = _store.FindAccount(receiverInDate);
        if (receiver == null || receiver.Withdrawn)
            return BackendResults.UserNotFound();
        // Messages carry referral points: only to the friend the sender's referral row names.
        if (receiver.Nickname == null || StoredReferralName(account) != receiver.Nickname)
            return BackendResults.Forbidden("forbidden: the receiver is not the friend this player named");
        string inDate = _store.NextInDate(_utcNow());
        _store.InsertMessage(new StoredMessage(inDate, account.UserInDate, receiver.UserInDate, content, Now));
        return BackendResults.Ok(new JsonObject { ["inDate"] = inDate });
    });

    public BackendResult GetReceivedMessages(BackendSession? session, int limit) => WithAccount(session, account =>
    {
        var rows = new JsonArray();
        foreach (StoredMessage m in _store.GetMessagesTo(account.UserInDate))
        {
            if (rows.Count >= Math.Clamp(limit, 1, BackendLimits.MaxReadLimit))
                break;
            AccountRecord? sender = _store.FindAccount(m.SenderInDate);
            rows.Add(BackendJson.WrapRow(new JsonObject
            {
                ["inDate"] = m.InDate,
                ["senderInDate"] = m.SenderInDate,
                ["senderNickname"] = sender?.Nickname ?? string.Empty,
                ["content"] = m.Content,
                ["sentDate"] = m.SentAt,
            }));
        }
        return BackendResults.Ok(new JsonObject { ["rows"] = rows });
    });

    public BackendResult DeleteMessage(BackendSession? session, string inDate) => WithAccount(session, account =>
    {
        StoredMessage? m = _store.GetMessage(inDate);
        if (m == null)
            return BackendResults.NotFound("message");
        if (m.ReceiverInDate != account.UserInDate)
            return BackendResults.Forbidden("forbidden: the message was sent to another user");
        _store.DeleteMessage(inDate);
        return BackendResults.Ok();
    });

    /// <summary>
    /// Checks a store receipt's signature. An order is new once across all accounts: the account that
    /// used it hears "firstVerification" false when it asks again, any other account "already used".
    /// </summary>
    public BackendResult VerifyReceipt(BackendSession? session, string? receipt) => WithAccount(session, account => _store.Atomically(() =>
    {
        if (_receipts == null || !_receipts.Verify(receipt, out string orderId, out string productId))
            return BackendResults.BadParameter("bad receipt signature");
        bool first = _store.TryMarkOnce(ReceiptMark, string.Empty, orderId, Now);
        if (first)
            _store.TryMarkOnce(ReceiptMark, account.UserInDate, orderId, Now);
        else if (!_store.HasMarkedOnce(ReceiptMark, account.UserInDate, orderId))
            return BackendResults.Duplicated("already used");
        return BackendResults.Ok(new JsonObject { ["orderId"] = orderId, ["productId"] = productId, ["firstVerification"] = first });
    }));

    private static JsonArray ItemList(IReadOnlyList<OperatorItem> items, bool countAsText)
    {
        var list = new JsonArray();
        foreach (OperatorItem item in items)
        {
            list.Add(new JsonObject
            {
                ["item"] = new JsonObject { ["Code"] = item.Code },
                ["itemCount"] = countAsText ? JsonValue.Create(item.Count.ToString(CultureInfo.InvariantCulture)) : JsonValue.Create(item.Count),
            });
        }
        return list;
    }
}
