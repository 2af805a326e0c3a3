using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Attendance;

/// <summary>Which attendance edition the seasonal attendance popups show; the popups keep their template's flags.</summary>
public sealed class SeasonalAttendancePopupWindowProperties : WindowProperties
{
    public SeasonalAttendancePopupWindowProperties(AttendanceSeason seasonType) : base(true) => SeasonType = seasonType;

    public AttendanceSeason SeasonType { get; }
}
