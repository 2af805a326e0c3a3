/*
 * Adds a localized final-reward line to the attendance card. BuildExtras creates the line and
 * keeps its LocalizedLabel, and OnSeasonSet then puts the season's reward name into it and
 * recolours it by edition. Ready is called once the opening transition ends, with no reward step
 * in between.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Attendance;

/// <summary>A seasonal attendance edition's calendar, with what its last day brings in the edition's colour.</summary>
public sealed class SeasonalAttendancePopupWindowController : SeasonalAttendancePopupBase
{
    public const string TERM_FINAL = "Window/SeasonalAttendance/FinalReward";

    // the last-day line's colour of the editions 2 to 6; the first edition keeps the ink colour
    private static readonly UiColor[] FinalColours =
    {
        UiColor.Hex("#7A8799"), UiColor.Hex("#A06A3C"), UiColor.Hex("#3E9C7A"), UiColor.Hex("#5B5470"), UiColor.Hex("#B07C45"),
    };

    private LocalizedLabel? finalRewardText;

    internal Label? FinalRewardLabel => finalRewardText?.SceneObject.GetComponent<Label>();

    protected override void BuildExtras(RectTransform card)
    {
        Label line = UIStyle.Localized(card, "FinalReward", TERM_FINAL, 38, UIStyle.Ink, bold: true);
        line.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 225), new Vector2(860, 70), new Vector2(0.5f, 0f));
        line.Alignment = UiAlignment.MiddleCenter;
        finalRewardText = line.SceneObject.GetComponent<LocalizedLabel>();
    }

    protected override void OnSeasonSet(AttendanceSeason season)
    {
        // A season set before BuildExtras has made the line changes nothing here, so the line must
        // exist first.
        if (finalRewardText == null)
            return;
        // The reward is handed over as a term, not as finished text.
        finalRewardText.SetParameter("ANIMAL", AttendanceRewardData_Seasonal.RewardNameTermOf(season), isTerm: true);
        finalRewardText.Refresh();
        if (FinalRewardLabel is { } label)
            label.Color = FinalColourOf(season);
    }

    /// <summary>
    /// The range check keeps the index inside the five colours: a season numbered 2 reads index 0
    /// and one numbered 6 reads index 4.
    /// </summary>
    public static UiColor FinalColourOf(AttendanceSeason season) =>
        season is >= AttendanceSeason.SEASON_2_BABY_WOLF and <= AttendanceSeason.SEASON_6_BABY_DEER ? FinalColours[(int)season - 2] : UIStyle.Ink;

    protected override void OnInTransitionFinished() => Ready();
}
