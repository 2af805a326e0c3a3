/*
 * Tracks one attendance cycle as a kind, an array of day marks and a last grant time kept as text.
 * The array length decides which day indexes are valid; when no marks are supplied, DayCountOf
 * picks the length from the kind. SetGranted changes one day and Reset replaces the whole cycle,
 * and both report a critical change.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The current attendance cycle: its kind, one granted mark per day and the last grant time.</summary>
public sealed class RegularAttendanceModel : NestedModel
{
    public const int WELCOME_DAYS = 5;
    public const int NORMAL_DAYS = 7;

    private RegularAttendanceType regularAttendanceType;
    private bool[] rewardGrantedFlags;
    private string dateTimeLastGranted;

    public RegularAttendanceModel(RegularAttendanceType type, bool[] granted, string dateTimeLastGranted)
    {
        regularAttendanceType = type;
        // a row with no day marks reads as a cycle with none taken, as a reset makes it
        rewardGrantedFlags = granted is { Length: > 0 } ? granted : new bool[DayCountOf(type)];
        this.dateTimeLastGranted = dateTimeLastGranted ?? string.Empty;
    }

    public RegularAttendanceType RegularAttendanceType => regularAttendanceType;
    /// <summary>
    /// Returns the live array, not a copy. Writing to it directly raises no event, so changes
    /// belong in SetGranted.
    /// </summary>
    public bool[] RewardGrantedFlags => rewardGrantedFlags;
    public DateTime DateTimeLastGranted => SaveDate.ParseUtc(dateTimeLastGranted, DateTime.MinValue);

    /// <summary>
    /// WELCOME_2 is the only kind with 5 days; the others, WELCOME_1 and NONE included, get 7.
    /// </summary>
    public static int DayCountOf(RegularAttendanceType type) => type == RegularAttendanceType.WELCOME_2 ? WELCOME_DAYS : NORMAL_DAYS;

    public void SetGranted(int idx, bool granted)
    {
        // An index outside the array is ignored, as is a mark that already has the wanted value.
        // With 5 days, index 4 is the last accepted and index 5 does nothing.
        if (idx < 0 || idx >= rewardGrantedFlags.Length || rewardGrantedFlags[idx] == granted)
            return;
        rewardGrantedFlags[idx] = granted;
        Raise(true);
    }

    public void SetDateTimeLastGranted(DateTime? dateTimeUtc)
    {
        // There is no comparison with the old text, so setting the same time again still raises
        // the event.
        dateTimeLastGranted = SaveDate.ToText(dateTimeUtc);
        Raise(true);
    }

    public void Reset(RegularAttendanceType type, bool[]? granted, string dateTimeLastGranted)
    {
        // The length comes from the new type in the parameter, not from the field, which still
        // holds the previous kind at this point.
        if (granted is null || granted.Length == 0)
            granted = new bool[DayCountOf(type)];
        regularAttendanceType = type;
        rewardGrantedFlags = granted;
        this.dateTimeLastGranted = dateTimeLastGranted ?? string.Empty;
        // Raised once, after all three fields are replaced, so a listener that saves at once sees
        // a complete new cycle.
        Raise(true);
    }

    public JsonObject ToParam()
    {
        var grtd = new JsonArray();
        foreach (bool g in rewardGrantedFlags)
            grtd.Add(JsonValue.Create(g));
        return new JsonObject
        {
            [AttendanceDataModel.Constant.Key.IDX] = (int)regularAttendanceType,
            [AttendanceDataModel.Constant.Key.GRANTED] = grtd,
            [AttendanceDataModel.Constant.Key.DATETIME_LAST_GRANTED] = dateTimeLastGranted,
        };
    }
}
