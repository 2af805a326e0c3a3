/*
 * Gives blocking IGameBackend operations a callback form, as extension methods that hold no state.
 * Each wraps the blocking call in a lambda and hands it to IGameBackend.Async, which runs it on
 * the backend's worker and delivers the result from Poll, so callbacks arrive only while Poll
 * keeps being called. The lambda can run after the method has returned and reads the caller's own
 * objects, so a JsonObject or entry list passed in must stay unchanged until the answer. Overloads
 * with lateAnswer also report a call that timed out but was still carried out.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

/// <summary>The asynchronous forms the game uses; each answers during the backend's poll.</summary>
public static class GameBackendAsync
{
    public static void GetMyRowsAsync(this IGameBackend b, string table, RowFilter? where, int limit, Action<BackendResult> callback) =>
        b.Async(x => x.GetMyRows(table, where, limit), callback);

    public static void GetRowsByOwnerAsync(this IGameBackend b, string table, string ownerInDate, RowFilter? where, int limit, Action<BackendResult> callback) =>
        b.Async(x => x.GetRowsByOwner(table, ownerInDate, where, limit), callback);

    /// <summary>
    /// The lambda captures values without copying it: a change made after this returns can still
    /// reach the row, or collide with the worker reading it.
    /// </summary>
    public static void InsertAsync(this IGameBackend b, string table, JsonObject values, Action<BackendResult> callback) =>
        b.Async(x => x.Insert(table, values), callback);

    public static void UpdateAsync(this IGameBackend b, string table, string rowInDate, string ownerInDate, JsonObject values, Action<BackendResult> callback) =>
        b.Async(x => x.Update(table, rowInDate, ownerInDate, values), callback);

    /// <summary>An update carried out after its call timed out still answers, to <paramref name="lateAnswer"/>.</summary>
    public static void UpdateAsync(this IGameBackend b, string table, string rowInDate, string ownerInDate, JsonObject values, Action<BackendResult> callback, Action<BackendResult> lateAnswer) =>
        b.Async(x => x.Update(table, rowInDate, ownerInDate, values), callback, lateAnswer);

    public static void UpdateWithAdditionsAsync(this IGameBackend b, string table, string rowInDate, string ownerInDate, JsonObject additions, Action<BackendResult> callback) =>
        b.Async(x => x.UpdateWithAdditions(table, rowInDate, ownerInDate, additions), callback);

    public static void DeleteAsync(this IGameBackend b, string table, string? rowInDate, Action<BackendResult> callback) =>
        b.Async(x => x.Delete(table, rowInDate), callback);

    /// <summary>
    /// Without lateAnswer, a write carried out after its call timed out goes unreported; use the
    /// other overload where the caller must learn of it.
    /// </summary>
    public static void TransactionWriteAsync(this IGameBackend b, IReadOnlyList<TransactionEntry> entries, Action<BackendResult> callback) =>
        b.Async(x => x.TransactionWrite(entries), callback);

    /// <summary>A write carried out after its call timed out still answers, to <paramref name="lateAnswer"/>.</summary>
    public static void TransactionWriteAsync(this IGameBackend b, IReadOnlyList<TransactionEntry> entries, Action<BackendResult> callback, Action<BackendResult> lateAnswer) =>
        b.Async(x => x.TransactionWrite(entries), callback, lateAnswer);

    public static void TransactionReadAsync(this IGameBackend b, IReadOnlyList<TransactionEntry> entries, Action<BackendResult> callback) =>
        b.Async(x => x.TransactionRead(entries), callback);

    /// <summary>
    /// File id "510017" (LocalBackendServer.ChartManagerFileId) answers with the list of charts
    /// instead of one chart's rows.
    /// </summary>
    public static void GetChartContentsAsync(this IGameBackend b, string fileId, Action<BackendResult> callback) =>
        b.Async(x => x.GetChartContents(fileId), callback);

    public static void GetNoticesAsync(this IGameBackend b, int limit, Action<BackendResult> callback) =>
        b.Async(x => x.GetNotices(limit), callback);

    /// <summary>
    /// Posts already received or expired do not count against the limit, which LocalBackendServer
    /// raises to at least 1.
    /// </summary>
    public static void GetPostsAsync(this IGameBackend b, int limit, Action<BackendResult> callback) =>
        b.Async(x => x.GetPosts(limit), callback);

    /// <summary>
    /// Keep claimKey until the answer arrives: LocalBackendServer stores only its hash, and
    /// SettleLostPostAsync has to show the same key to get the items of a lost answer.
    /// </summary>
    public static void ReceivePostAsync(this IGameBackend b, string postInDate, string claimKey, Action<BackendResult> callback) =>
        b.Async(x => x.ReceivePost(postInDate, claimKey), callback);

    /// <summary>
    /// Pays once per post: a second call answers not found, so the items must be granted from the
    /// first answer.
    /// </summary>
    public static void SettleLostPostAsync(this IGameBackend b, string postInDate, string claimKey, Action<BackendResult> callback) =>
        b.Async(x => x.SettleLostPost(postInDate, claimKey), callback);

    /// <summary>A coupon used after its call timed out still answers, to <paramref name="lateAnswer"/>.</summary>
    public static void UseCouponAsync(this IGameBackend b, string code, Action<BackendResult> callback, Action<BackendResult> lateAnswer) =>
        b.Async(x => x.UseCoupon(code), callback, lateAnswer);

    public static void UpdateCountryCodeAsync(this IGameBackend b, int countryCode, Action<BackendResult> callback) =>
        b.Async(x => x.UpdateCountryCode(countryCode), callback);

    /// <summary>
    /// Null values are logged as an empty object; expirationDays outside the limits is refused, not
    /// clamped.
    /// </summary>
    public static void InsertLogAsync(this IGameBackend b, string logType, JsonObject? values, int expirationDays, Action<BackendResult> callback) =>
        b.Async(x => x.InsertLog(logType, values, expirationDays), callback);

    public static void GetUserByNicknameAsync(this IGameBackend b, string nickname, Action<BackendResult> callback) =>
        b.Async(x => x.GetUserByNickname(nickname), callback);

    /// <summary>
    /// Answers forbidden unless the sender's referral row names the receiver's nickname.
    /// </summary>
    public static void SendMessageAsync(this IGameBackend b, string receiverInDate, string content, Action<BackendResult> callback) =>
        b.Async(x => x.SendMessage(receiverInDate, content), callback);

    public static void GetReceivedMessagesAsync(this IGameBackend b, int limit, Action<BackendResult> callback) =>
        b.Async(x => x.GetReceivedMessages(limit), callback);

    public static void DeleteMessageAsync(this IGameBackend b, string messageInDate, Action<BackendResult> callback) =>
        b.Async(x => x.DeleteMessage(messageInDate), callback);
}
