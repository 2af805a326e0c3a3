/*
 * Runs the referral programme on top of one UserReferralData row, which Initialize fetches or
 * inserts and Dispose drops. Until that row is there, the public checks answer false, zero or
 * null, so naming a friend and claiming a reward are refused. Points reach a friend in two ways:
 * the counters in the friend's row are raised, and a message with the number is sent, which the
 * friend's own start turns into a history entry. Backend calls answer through callbacks that may
 * arrive after Dispose or after a time-out, so they check referralData again, and memory changes
 * only once a write is confirmed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Collections;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The friend-referral programme: the player's row of the referral table, naming a friend by
/// nickname, points that reach the friend later as landmarks open, received points (kept in a
/// local history) and the referral rewards, each claimed once.
/// </summary>
public sealed class UserReferralEventTracker : EventTracker
{
    public const string TAG = "Referral";
    /// <summary>
    /// The local store keeps the history under this key; with another key, saved entries would no
    /// longer be found.
    /// </summary>
    public const string HISTORY_KEY = "USR_RFL_H";
    public const string FAILED_TRANSFER_LOG = "FailedToTransferRP";
    public const int FAILED_TRANSFER_LOG_DAYS = 14;
    /// <summary>
    /// The most one message can carry: 5 + 10 + 30, when a friend is named by a player who already
    /// meets both engagement levels. It must follow the values in RecommendationPoint, or
    /// TryReadPoints would refuse genuine messages.
    /// </summary>
    public const int MAX_MESSAGE_POINT = 45;
    public const float POINT_TRANSFERRED_TOAST_SECONDS = 2f;

    /// <summary>Accounts made before this day never qualify.</summary>
    public static readonly DateTime FirstEligibleAccountUtc = new(2023, 9, 15, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A reward's index here is also its index in the row's flag column, so reordering the list
    /// would attach claimed flags to other rewards.
    /// </summary>
    public List<UserReferralRewardData> referralRewards = new();
    public string invitationLink = string.Empty;
    public string invitationTrackerToken = string.Empty;

    /// <summary>
    /// Null before the row is loaded, after a failed load and after Dispose. Callbacks have to test
    /// it again, because it can change while a request is under way.
    /// </summary>
    private UserReferralData? referralData;
    /// <summary>
    /// Holds the one delegate used to subscribe, so that the same instance can be removed later.
    /// </summary>
    private Action<LandmarkType>? _onUnlock;

    public static UserReferralEventTracker? Get() => EventManager.Instance?.GetEventTracker<UserReferralEventTracker>();

    /// <summary>Whether the user manager reports a login (the referral needs one).</summary>
    internal static Func<bool> IsUserLoggedIn { get; set; } = static () => UserManager.Instance.IsLoggedIn;

    /// <summary>
    /// Puts the default login check back after IsUserLoggedIn has been replaced.
    /// </summary>
    internal static void ResetStaticState() => IsUserLoggedIn = static () => UserManager.Instance.IsLoggedIn;

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(UserReferralEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        UserReferralEventTracker tracker = template.AddComponent<UserReferralEventTracker>();
        // Without reward data the tracker still gets an empty list and empty strings. Initialize
        // tries the rewards once more, but not the link, so sharing then reports failure.
        UserReferralRewards? data = UserReferralRewards.Load();
        tracker.referralRewards = data?.referralRewards ?? new List<UserReferralRewardData>();
        tracker.invitationLink = data?.invitationLink ?? string.Empty;
        tracker.invitationTrackerToken = data?.invitationTrackerToken ?? string.Empty;
        return template;
    }

    public bool IsReferralDataInitialized => referralData != null;

    internal UserReferralData? Data => referralData;

    public List<UserReferralRewardData> GetUserReferralRewards() => referralRewards;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Removing before adding keeps a single subscription if this runs twice; on the first run
        // the field is null and the removal does nothing. A double subscription would send the
        // friend the landmark points twice.
        LandmarkData_MainIsle.UnlockEvent -= _onUnlock;
        LandmarkData_MainIsle.UnlockEvent += _onUnlock ??= OnUnlockLandmark;
    }

    protected override void OnDestroy()
    {
        LandmarkData_MainIsle.UnlockEvent -= _onUnlock;
        base.OnDestroy();
    }

    // ---- A: load or create the row ----

    public override void Initialize(string sceneName)
    {
        if (IsInitialized)
            return;
        // The rewards must be there before the fetch, because their count sets how many flags the
        // row is read or created with.
        if (referralRewards.Count == 0)
            referralRewards = UserReferralRewards.Load()?.referralRewards ?? new List<UserReferralRewardData>();
        FetchOrCreateBackendTable((ok, data, error) =>
        {
            referralData = ok ? data : null;
            if (!ok)
                CloudServiceManager.LogCrashReportException(new InvalidOperationException("FetchOrCreateBackendTable:Failed:" + error));
            // Set after a failed fetch too, so initialization ends either way; referralData is
            // then null and the referral stays closed.
            IsInitialized = true;
            // Runs last so that the row object exists to take the history. If there is none, the
            // entries still remain in the local store.
            FetchAndClearMessages(history => referralData?.AddToHistory(history));
        });
    }

    public override void Dispose()
    {
        referralData = null;
        base.Dispose();
    }

    /// <summary>
    /// Answers done once, with either a row or an error text. An empty result is taken as a player
    /// without a row, and one is inserted; a failed read never leads to an insert, which could
    /// otherwise duplicate an existing row.
    /// </summary>
    private void FetchOrCreateBackendTable(Action<bool, UserReferralData?, string> done)
    {
        int rewards = referralRewards.Count;
        BackendManager.Client.GetMyRowsAsync(BackendManager.TableName.UserReferral, null, 1, result =>
        {
            if (!result.IsSuccess)
            {
                done(false, null, BackendErrorMessage.BackendGetAPIErrorMessage(result));
                return;
            }
            if (result.Rows.Count > 0 && result.Rows[0] is JsonObject row)
            {
                done(true, new UserReferralData(rewards, Text(row["inDate"]), row), string.Empty);
                return;
            }
            // The same object is inserted and then parsed, so memory matches the new row without a
            // second read. Only the row's id has to come from the answer.
            JsonObject defaults = UserReferralData.GetDefaultParam(rewards);
            BackendManager.Client.InsertAsync(BackendManager.TableName.UserReferral, defaults, inserted =>
            {
                if (!inserted.IsSuccess)
                    done(false, null, BackendErrorMessage.BackendUpdateAPIErrorMessage(inserted));
                else
                    done(true, new UserReferralData(rewards, Text(inserted.FlattenedJson?["inDate"]), defaults), string.Empty);
            });
        });
    }

    // ---- B: received points ----

    /// <summary>The local history.</summary>
    public static List<RecommendationPayload> ReadHistory()
    {
        // Missing text, a stored JSON null and unreadable JSON all give an empty list, so callers
        // can add to the result without a null check. After unreadable text, the next WriteHistory
        // replaces it.
        string text = KeyValueStore.Shared.GetString(HISTORY_KEY, string.Empty);
        if (text.Length == 0)
            return new List<RecommendationPayload>();
        try
        {
            return JsonSerializer.Deserialize<SerializableList<RecommendationPayload>>(text, HistoryJson)?.ToList() ?? new List<RecommendationPayload>();
        }
        catch (JsonException ex)
        {
            Debug.LogError("The referral history could not be read (" + ex.Message + "); it starts empty.", TAG);
            return new List<RecommendationPayload>();
        }
    }

    /// <summary>
    /// Replaces the whole stored list, so callers pass the full history and not just the new
    /// entries. Saving at once matters to FetchAndClearMessages, which deletes the messages right
    /// afterwards.
    /// </summary>
    private static void WriteHistory(List<RecommendationPayload> list)
    {
        var history = new SerializableList<RecommendationPayload>();
        foreach (RecommendationPayload p in list)
            history.Add(p);
        KeyValueStore.Shared.SetString(HISTORY_KEY, JsonSerializer.Serialize(history, HistoryJson));
        KeyValueStore.Shared.Save();
    }

    // the history's stored form: {"list":[{"sender":..,"point":..}]}
    private static readonly JsonSerializerOptions HistoryJson = new() { IncludeFields = true };

    /// <summary>Whether a message's text is points a friend could have sent: a whole number from 1 to 45.</summary>
    public static bool TryReadPoints(string? content, out int points) =>
        int.TryParse(content, NumberStyles.None, CultureInfo.InvariantCulture, out points) && points >= 1 && points <= MAX_MESSAGE_POINT;

    /// <summary>
    /// Moves received messages into the local history and hands done the full list, old entries
    /// first. When the request fails or brings nothing, done still gets the stored history, so it
    /// can be shown without new messages.
    /// </summary>
    private static void FetchAndClearMessages(Action<List<RecommendationPayload>> done)
    {
        List<RecommendationPayload> working = ReadHistory();
        string own = BackendManager.Client.Nickname;
        BackendManager.Client.GetReceivedMessagesAsync(20, result =>
        {
            if (!result.IsSuccess || result.Rows.Count == 0)
            {
                done(working);
                return;
            }
            var deletes = new List<string>();
            // Goes from the last row to the first, so the entries are appended in the reverse of
            // the order in which the backend listed them.
            for (int i = result.Rows.Count - 1; i >= 0; i--)
            {
                if (result.Rows[i] is not JsonObject m)
                    continue;
                string sender = Text(m["senderNickname"]);
                string content = Text(m["content"]);
                // Noted before the checks below, so the player's own messages and unreadable ones
                // are deleted as well and do not come back at the next start.
                deletes.Add(Text(m["inDate"]));
                if (sender == own)
                    continue;
                // Each message on its own: a text that is not points is reported and left out, the rest still count.
                if (!TryReadPoints(content, out int points))
                {
                    CloudServiceManager.LogCrashReportException(new FormatException("UserReferral:BadMessage: a received message is not referral points."));
                    continue;
                }
                working.Add(new RecommendationPayload(sender, points));
                ReportAcquiredPoints(points);
            }
            // Written before any delete is sent: a stop between the two leaves the messages on the
            // backend instead of losing their entries.
            WriteHistory(working);
            // The ids were gathered from last to first; reversing them sends the deletes in the
            // order of the backend's list.
            deletes.Reverse();
            foreach (string inDate in deletes)
            {
                if (inDate.Length > 0)
                    BackendManager.Client.DeleteMessageAsync(inDate, static _ => { });
            }
            done(working);
        });
    }

    /// <summary>
    /// Reports only a message worth exactly one step, 5, 10 or 30. A combined message, such as 15
    /// from naming a friend at the first engagement level, matches none and sends no statistic.
    /// </summary>
    private static void ReportAcquiredPoints(int points)
    {
        StatisticEventInfo.GrowthHacking.UserReferral.Engagement? kind = points switch
        {
            UserReferralData.RecommendationPoint.RECOMMENDED => StatisticEventInfo.GrowthHacking.UserReferral.Engagement.Recommended,
            UserReferralData.RecommendationPoint.LOW_ENGAGED => StatisticEventInfo.GrowthHacking.UserReferral.Engagement.RestoreDuck,
            UserReferralData.RecommendationPoint.HIGH_ENGAGED => StatisticEventInfo.GrowthHacking.UserReferral.Engagement.RestoreDeer,
            _ => null,
        };
        if (kind is { } engagement)
            StatisticEventInfo.GrowthHacking.UserReferral.OnAcquireReferralPoint(engagement);
    }

    // ---- who may name a friend ----

    public bool IsRecommendableUser()
    {
        if (referralData == null || !BackendManager.IsBackendLoggedIn || !IsUserLoggedIn())
            return false;
        // The account's creation time is read as UTC when it names no zone, to compare with the
        // UTC limit. A time that cannot be parsed disqualifies the account; one exactly on the
        // limit qualifies.
        return DateTime.TryParse(BackendManager.Client.UserInDate, CultureInfo.InvariantCulture,
                   DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime created)
               && created >= FirstEligibleAccountUtc;
    }

    /// <summary>
    /// Also false while no row is loaded, so false alone does not prove that no friend was named.
    /// Callers test IsRecommendableUser first, which requires the row.
    /// </summary>
    public bool HasRecommended() => referralData is { RecommendeeId.Length: > 0 };

    public int GetTotalPoint() => referralData?.GetTotalPoint() ?? 0;

    /// <summary>
    /// Null both when no row is loaded and when the history is empty.
    /// </summary>
    public List<RecommendationPayload>? GetRecommendationHistory() => referralData?.GetHistory();

    /// <summary>
    /// Compares the enum's numeric values, as does IsHighEngagedUser, so the order of the
    /// LandmarkType values decides who earns the friend the extra 10 and 30 points.
    /// </summary>
    public static bool IsLowEngagedUser(LandmarkType type) => (int)type > (int)LandmarkType.LANDMARK_1;

    public static bool IsHighEngagedUser(LandmarkType type) => (int)type > (int)LandmarkType.LANDMARK_3;

    // ---- C: name a friend ----

    private bool ValidateRecommendation(string? recommendeeId, LandmarkType landmark, out string error)
    {
        // The first check that fails picks the message. The row check comes first because
        // HasRecommended would answer false without a row. Own nickname is compared by exact case.
        string? term = null;
        if (!IsRecommendableUser())
            term = "Window/UserReferral/NotRecommendableUser";
        else if (UserManager.IsGuest)
            term = "Window/AppleLogin/Title";
        else if (HasRecommended())
            term = "Window/UserReferral/AlreadyRecommended";
        else if (string.IsNullOrWhiteSpace(recommendeeId) || string.Equals(recommendeeId, BackendManager.Client.Nickname, StringComparison.Ordinal))
            // naming oneself is refused here, before anything is written
            term = "Window/UserReferral/InvalidId";
        else if (landmark == LandmarkType.NONE || !Enum.IsDefined(landmark))
            term = "Window/UserReferral/InvalidLandmark";
        else if (!BackendUtil.IsNetworkConnected)
            term = "Window/Visit/Network/Title";
        error = term == null ? string.Empty : LocalizationManager.GetTranslation(term);
        return term == null;
    }

    /// <summary>
    /// Works in four steps: validate, find the friend by nickname, read the id of the friend's row,
    /// then write both rows. Each failing step ends the chain and answers the callback with false
    /// and an error text; the late answer changes state but does not call it again.
    /// </summary>
    public void MakeARecommendation(string? recommendeeId, LandmarkType curLandmarkType, Action<bool, string>? callback)
    {
        if (!ValidateRecommendation(recommendeeId, curLandmarkType, out string error))
        {
            callback?.Invoke(false, error);
            return;
        }
        string nickname = recommendeeId!;
        IGameBackend client = BackendManager.Client;
        client.GetUserByNicknameAsync(nickname, found =>
        {
            string friendInDate = Text(found.FlattenedJson?["row"]?["inDate"]);
            if (!found.IsSuccess || friendInDate.Length == 0)
            {
                callback?.Invoke(false, BackendErrorMessage.BackendGetUserInfoAPIErrorMessage(found));
                return;
            }
            ReadFriendRow(friendInDate, (friendRowInDate, readError) =>
            {
                // Either the friend's row could not be read, or Dispose dropped the player's own
                // row while the requests ran.
                if (friendRowInDate == null || referralData == null)
                {
                    callback?.Invoke(false, readError);
                    return;
                }
                // an earlier try whose write timed out may have been carried out since: its late answer named the
                // friend, and writing again would send the friend the points twice
                if (HasRecommended())
                {
                    callback?.Invoke(false, LocalizationManager.GetTranslation("Window/UserReferral/AlreadyRecommended"));
                    return;
                }
                // The friend gets everything the player's progress is worth at once: just the
                // first counter gives 5 points, all three give 45.
                JsonObject additions = UserReferralData.GetReferralPointParam(true, IsLowEngagedUser(curLandmarkType), IsHighEngagedUser(curLandmarkType));
                // The friend's name in the player's row and the counters in the friend's row go in
                // one transaction. As separate writes, one could succeed alone, leaving a named
                // friend without points or points without a name.
                var writes = new[]
                {
                    TransactionEntry.Update(BackendManager.TableName.UserReferral, referralData.rowInDate, client.UserInDate,
                        new JsonObject { [UserReferralData.ColumnName.RECOMMENDEE_ID] = nickname }),
                    TransactionEntry.UpdateWithAdditions(BackendManager.TableName.UserReferral, friendRowInDate, friendInDate, additions),
                };
                // Shared by the timely and the late answer, and run only after the write is
                // confirmed. Setting recommendeeId first makes HasRecommended true, which stops a
                // second naming.
                void Named(UserReferralData data)
                {
                    data.recommendeeId = nickname;
                    StatisticEventInfo.GrowthHacking.UserReferral.OnAcquireReferralPoint(StatisticEventInfo.GrowthHacking.UserReferral.Engagement.MakeARecommendation);
                    var own = new RecommendationPayload(client.Nickname, UserReferralData.RecommendationPoint.MAKE_A_RECOMMENDATION);
                    // Read again from the store instead of reusing an older list, so that entries
                    // saved in the meantime are kept. The new entry goes to both the store and the
                    // loaded row, which hold separate lists.
                    List<RecommendationPayload> history = ReadHistory();
                    history.Add(own);
                    data.AddToHistory(new[] { own });
                    WriteHistory(history);
                    int points = UserReferralData.CalculateTotalPoint(new[] { additions });
                    // The counters are already raised by the transaction; this message only lets
                    // the friend's history show the points, so its result is ignored.
                    client.SendMessageAsync(friendInDate, points.ToString(CultureInfo.InvariantCulture), static _ => { });
                }
                client.TransactionWriteAsync(writes, written =>
                {
                    if (!written.IsSuccess || referralData == null)
                    {
                        callback?.Invoke(false, BackendErrorMessage.BackendTransactionWriteAPIErrorMessage(written));
                        return;
                    }
                    // Comes before the callback, so that a caller refreshing its view already sees
                    // the friend as named.
                    Named(referralData);
                    callback?.Invoke(true, string.Empty);
                }, late =>
                {
                    // carried out after the time-out: the friend has the points, so the naming stands
                    if (late.IsSuccess && referralData != null && !HasRecommended())
                        Named(referralData);
                });
            });
        });
    }

    // The friend's referral row id; null with the error text when it cannot be read or is missing.
    private static void ReadFriendRow(string friendInDate, Action<string?, string> done) =>
        BackendManager.Client.GetRowsByOwnerAsync(BackendManager.TableName.UserReferral, friendInDate, null, 1, rows =>
        {
            if (!rows.IsSuccess)
                done(null, BackendErrorMessage.BackendGetAPIErrorMessage(rows));
            else if (rows.Rows.Count == 0 || rows.Rows[0] is not JsonObject row)
                done(null, LocalizationManager.GetTranslation("Window/UserReferral/RecommendeeAppUpdateRequired"));
            else
                done(Text(row["inDate"]), string.Empty);
        });

    // ---- D: later points for the friend ----

    private void OnUnlockLandmark(LandmarkType landmark)
    {
        // Only these two unlocks pay the friend, and only after a friend was named; landmarks
        // unlocked earlier were covered by the naming itself. IsRecommendableUser also guarantees
        // that referralData is set for the next line.
        if (!IsRecommendableUser() || !HasRecommended() || UserManager.IsGuest || landmark is not (LandmarkType.LANDMARK_2 or LandmarkType.LANDMARK_4))
            return;
        string nickname = referralData!.RecommendeeId;
        // One flag is enough because the guard lets through just two landmarks: LANDMARK_2 adds
        // the 10-point counter, LANDMARK_4 the 30-point one.
        bool low = landmark == LandmarkType.LANDMARK_2;
        IGameBackend client = BackendManager.Client;
        client.GetUserByNicknameAsync(nickname, found =>
        {
            string friendInDate = Text(found.FlattenedJson?["row"]?["inDate"]);
            // A friend who cannot be found ends this quietly; the failures further down are
            // written to the backend log.
            if (!found.IsSuccess || friendInDate.Length == 0)
                return;
            JsonObject additions = UserReferralData.GetReferralPointParam(false, low, !low);
            ReadFriendRow(friendInDate, (friendRowInDate, _) =>
            {
                if (friendRowInDate == null)
                {
                    LogFailedTransfer(low);
                    return;
                }
                client.UpdateWithAdditionsAsync(BackendManager.TableName.UserReferral, friendRowInDate, friendInDate, additions, added =>
                {
                    if (!added.IsSuccess)
                    {
                        LogFailedTransfer(low);
                        return;
                    }
                    // Sent only once the counter is raised, so the friend's history does not show
                    // points that were not added.
                    int points = UserReferralData.CalculateTotalPoint(new[] { additions });
                    client.SendMessageAsync(friendInDate, points.ToString(CultureInfo.InvariantCulture), static _ => { });
                    string text = LocalizationManager.GetTranslation("Window/UserReferral/ReferralPointTransferred").Replace("{[TARGET]}", nickname, StringComparison.Ordinal);
                    ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, POINT_TRANSFERRED_TOAST_SECONDS));
                });
            });
        });
    }

    /// <summary>
    /// The key alone tells which step failed, LE for LANDMARK_2 and HE for LANDMARK_4; its value is
    /// null.
    /// </summary>
    private static void LogFailedTransfer(bool low) =>
        BackendManager.Client.InsertLogAsync(FAILED_TRANSFER_LOG, new JsonObject { [low ? "LE" : "HE"] = null }, FAILED_TRANSFER_LOG_DAYS, static _ => { });

    // ---- E: rewards ----

    public bool HasRewardGranted(int rewardIdx) =>
        rewardIdx >= 0 && referralData != null && rewardIdx < referralData.GrantedRewards.Count && referralData.GrantedRewards[rewardIdx];

    /// <summary>
    /// The index must fit both lists, since the flags were sized when the row was loaded. Points
    /// are compared, not spent: a total of 20 meets required points of 5 and 15 alike.
    /// </summary>
    public bool IsRewardGrantable(int rewardIdx) =>
        rewardIdx >= 0 && referralData != null && rewardIdx < referralData.GrantedRewards.Count && rewardIdx < referralRewards.Count
        && !referralData.GrantedRewards[rewardIdx] && GetTotalPoint() >= referralRewards[rewardIdx].RequiredPoint;

    /// <summary>
    /// Picks the lowest index that can be claimed, so each GrantReward call without an index pays
    /// at most one reward. The -1 for none is refused by IsRewardGrantable, which turns it into the
    /// not-grantable message.
    /// </summary>
    public int GetGrantableRewardIdx()
    {
        for (int i = 0; i < referralRewards.Count; i++)
        {
            if (IsRewardGrantable(i))
                return i;
        }
        return -1;
    }

    public void GrantReward(Action<bool, string>? callback) => GrantReward(GetGrantableRewardIdx(), callback);

    /// <summary>The invitation link, its token escaped into the query; empty without a link.</summary>
    public string GetInvitationUrl() => invitationLink.Length == 0
        ? string.Empty
        : invitationLink + (invitationLink.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "t=" + Uri.EscapeDataString(invitationTrackerToken);

    /// <summary>
    /// Shares the invitation text and link. On the desktop the share sheet shows a small invitation
    /// file in its folder; true only when it was shown.
    /// </summary>
    public void ShareAppUrl(Action<bool>? callback)
    {
        // The token becomes the parameter t, after "?" when the link has no query yet and after
        // "&" when it has one.
        string url = GetInvitationUrl();
        if (url.Length == 0)
        {
            Debug.LogError("No invitation link to share!", TAG);
            callback?.Invoke(false);
            return;
        }
        string text = LocalizationManager.GetTranslation("Window/UserReferral/ShareUrl/Invitation");
        string? file = WriteInvitation(text + "\n" + url);
        if (file == null)
        {
            callback?.Invoke(false);
            return;
        }
        TextureHandlingManager.ShareSheet.Share(file, text, shared =>
        {
            if (shared)
                AnalyticsManager.TrackDesignEvent("GrowthHacking:UserReferral:ShareAppInstallURL");
            callback?.Invoke(shared);
        });
    }

    /// <summary>
    /// Overwrites the same file on each share. Only input/output and access errors become null;
    /// other exceptions reach the caller.
    /// </summary>
    private static string? WriteInvitation(string content)
    {
        try
        {
            string folder = Path.Combine(AppFolders.PersistentDataPath, "Share");
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, "Invitation.txt");
            File.WriteAllText(path, content);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Invitation not written: " + e.Message, TAG);
            return null;
        }
    }

    /// <summary>
    /// Marks the reward on the backend first and pays only after that is confirmed, so a failed
    /// update leaves it claimable.
    /// </summary>
    public void GrantReward(int rewardIdx, Action<bool, string>? callback)
    {
        if (!IsRewardGrantable(rewardIdx) || referralData == null)
        {
            callback?.Invoke(false, LocalizationManager.GetTranslation("Window/UserReferral/RewardNotGrantable"));
            return;
        }
        // A copy, so the loaded row stays unchanged until the backend agrees. The column is
        // written whole: claiming index 1 of [true, false, false] sends [true, true, false].
        var flags = new List<bool>(referralData.GrantedRewards) { [rewardIdx] = true };
        var column = new JsonArray();
        foreach (bool f in flags)
            column.Add(f);
        IGameBackend client = BackendManager.Client;
        client.UpdateAsync(BackendManager.TableName.UserReferral, referralData.rowInDate, client.UserInDate,
            new JsonObject { [UserReferralData.ColumnName.GRANTED_REWARD] = column }, updated =>
            {
                if (!updated.IsSuccess || referralData == null)
                {
                    callback?.Invoke(false, BackendErrorMessage.BackendUpdateAPIErrorMessage(updated));
                    return;
                }
                // a retry whose first try was carried out late: that try's answer has paid already
                if (!HasRewardGranted(rewardIdx))
                    Granted(rewardIdx, flags);
                // Also reached when the late answer of an earlier try has already paid, since the
                // reward is then the player's.
                callback?.Invoke(true, string.Empty);
            }, late =>
            {
                // the backend marked the reward after the call timed out: a later start reads it as taken, so it pays now
                if (late.IsSuccess && referralData != null && !HasRewardGranted(rewardIdx))
                    Granted(rewardIdx, flags);
            });
    }

    /// <summary>
    /// Both callers first check that the flag is still unset and the row still loaded. Setting the
    /// flag before Grant makes that check fail for a second answer, so the reward is paid once.
    /// </summary>
    private void Granted(int rewardIdx, List<bool> flags)
    {
        referralData!.SetGrantedRewards(flags);
        referralRewards[rewardIdx].Grant();
    }

    /// <summary>
    /// A missing or non-string value becomes empty, which the friend lookups treat as not found.
    /// </summary>
    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s ?? string.Empty : string.Empty;
}
