
namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>
/// The states of other subsystems that the HUD entries and badges read (quests, achievements, mail,
/// shop, attendance, seasons...). Each subsystem plugs its answer in; until then an entry that needs
/// an unbuilt feature stays hidden and its badge off.
/// </summary>
public static class HudConditions
{
    public static Func<bool> IsFirstQuestIntroductionComplete { get; set; } = static () => false;
    public static Func<int?> FinishableAchievementCount { get; set; } = static () => null;
    public static Func<bool> IsCurrentQuestReadyToClear { get; set; } = static () => false;
    public static Func<int?> GrowthLevelupAvailables { get; set; } = static () => null;
    public static Func<bool> IsRegularAttendanceRewardAffordable { get; set; } = static () => false;
    public static Func<bool> HasMail { get; set; } = static () => false;
    public static Func<bool> HasTicketOrRandomBox { get; set; } = static () => false;
    public static Func<bool> IsHeartBuffReady { get; set; } = static () => false;
    public static Func<bool> IsPostFetching { get; set; } = static () => false;
    public static Func<bool> IsFreeAds { get; set; } = static () => false;

    public static void Reset()
    {
        IsFirstQuestIntroductionComplete = static () => false;
        FinishableAchievementCount = static () => null;
        IsCurrentQuestReadyToClear = static () => false;
        GrowthLevelupAvailables = static () => null;
        IsRegularAttendanceRewardAffordable = static () => false;
        HasMail = static () => false;
        HasTicketOrRandomBox = static () => false;
        IsHeartBuffReady = static () => false;
        IsPostFetching = static () => false;
        IsFreeAds = static () => false;
    }
}
