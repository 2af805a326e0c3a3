/*
 * Fills one day cell for whichever attendance AttendanceManager says is running. The cell holds
 * one reward per attendance, indexed by RegularAttendanceType, as DayAcrossAttendances builds
 * them. UpdateWidget picks the entry first, since the picture, badge, colours and stamp all depend
 * on it, and leaves the drawing of reward and stamp to the base class. BuildDayBadge has to run,
 * or the badge fields be set by other means, for the day number and its colours to show; parts
 * left null are skipped.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>
/// A day of the regular attendance popup: the day's reward for the running attendance (regular,
/// return or welcome), its day badge coloured by attendance and final day, a highlighted box.
/// </summary>
public class UIRewardWidget_Attendance_Regular : UIRewardWidget_Attendance
{
    public const string TAG = "UI";

    public LocalizedLabel? m_DayNumberParam;
    public Label? m_DayNumberText;
    /// <summary>
    /// Indexed by the number of the attendance type; a null slot means that attendance has no such
    /// day.
    /// </summary>
    public AttendanceRewardData?[] m_RewardDatas = Array.Empty<AttendanceRewardData?>();
    public Image? m_Outlines;
    public Image? m_DayNumberImg;
    public Image? boxImage;
    public UiColor m_OutlineColor_0 = Rgb(235, 193, 147);
    public UiColor m_OutlineColor_1 = Rgb(249, 225, 185);
    public UiColor m_OutlineColor_2 = Rgb(188, 188, 188);
    public UiColor m_FinalOutlineColor_0 = Rgb(241, 185, 173);
    public UiColor m_FinalOutlineColor_1 = Rgb(28, 146, 126);
    public UiColor welcomeFinalDayBannerColor = Rgb(57, 186, 143);
    public UiColor m_Color_DarkGreen = Rgb(30, 68, 68);
    public UiColor m_Color_Detail_White = Rgb(255, 252, 247);
    public UiColor highlightColor = Rgb(255, 180, 170);

    public AttendanceRewardData? GetRewardData => _RewardData;

    /// <summary>
    /// Without a manager this gives NONE. It is read afresh on each call, so a refresh follows a
    /// change of attendance.
    /// </summary>
    private static int Progress => AttendanceManager.Instance?.GetCurrentRegularAttendanceProgressIndex ?? (int)RegularAttendanceType.NONE;

    public override void UpdateWidget()
    {
        SetRewardData();
        AttendanceRewardData? data = _RewardData;
        // With no entry picked and none from the template, the cell keeps whatever it showed
        // before.
        if (data == null)
            return;
        ShowReward();
        // White is written back for an ordinary day, so a reused cell loses an earlier highlight.
        if (boxImage != null)
            boxImage.Color = data.rewardHighlight ? highlightColor : UiColor.White;
        string day = data.dayNum.ToString(CultureInfo.InvariantCulture);
        // The localized label wins when both are set, as after BuildDayBadge; the plain label then
        // serves for its colour alone.
        if (m_DayNumberParam != null)
        {
            // our day term names its number DAY; a final day's own term takes VALUE
            m_DayNumberParam.SetParameter("DAY", day);
            if (data.finalReward)
                m_DayNumberParam.SetParameter("VALUE", day);
        }
        else if (m_DayNumberText != null)
            m_DayNumberText.Text = day;
        OutlineColorChange(data.finalReward);
        // Comes after ShowReward, because an animal portrait may first be created there and must
        // exist to be dimmed on a collected day.
        ShowStamp();
    }

    /// <summary>
    /// The day's reward for the running attendance; the second welcome keeps the template's. An
    /// attendance this day has no entry for keeps the template's too, and says so.
    /// </summary>
    public void SetRewardData()
    {
        int p = Progress;
        // Tested before the lookup, so this attendance neither reads its slot nor logs an error.
        if (p == (int)RegularAttendanceType.WELCOME_2)
            return;
        // The range check comes first, which keeps the null test from indexing outside the array.
        if (p < 0 || p >= m_RewardDatas.Length || m_RewardDatas[p] == null)
        {
            Debug.LogError($"No attendance reward for progress {p} on day widget '{Name}'; the template's stays.", TAG);
            return;
        }
        _RewardData = m_RewardDatas[p];
    }

    public void OutlineColorChange(bool isFinal)
    {
        int p = Progress;
        if (isFinal)
        {
            // The first welcome's final day is a plain banner: the ring is hidden, and the null
            // outline leaves its colour alone.
            if (p == (int)RegularAttendanceType.WELCOME_1)
            {
                m_Outlines?.SceneObject.SetActive(false);
                Paint(null, welcomeFinalDayBannerColor, m_Color_Detail_White);
                return;
            }
            m_Outlines?.SceneObject.SetActive(true);
            // The regular attendance has its own final colour; the others share the second one,
            // with ring and badge alike.
            UiColor c = p == (int)RegularAttendanceType.REGULAR ? m_FinalOutlineColor_0 : m_FinalOutlineColor_1;
            Paint(c, c, m_Color_Detail_White);
            return;
        }
        // The second welcome uses the same colours here as on its final day, so its days look
        // alike throughout.
        if (p == (int)RegularAttendanceType.WELCOME_2)
            Paint(m_FinalOutlineColor_1, m_FinalOutlineColor_1, m_Color_Detail_White);
        else if (p == (int)RegularAttendanceType.REGULAR)
            Paint(m_OutlineColor_0, m_OutlineColor_1, m_Color_DarkGreen);
        else
            Paint(m_OutlineColor_2, m_OutlineColor_2, m_Color_Detail_White);
    }

    /// <summary>
    /// A null outline means the ring's colour stays as it is; badge and text colours are always
    /// given.
    /// </summary>
    private void Paint(UiColor? outline, UiColor badge, UiColor text)
    {
        if (outline.HasValue && m_Outlines != null)
            m_Outlines.Color = outline.Value;
        if (m_DayNumberImg != null)
            m_DayNumberImg.Color = badge;
        if (m_DayNumberText != null)
            m_DayNumberText.Color = text;
    }

    /// <summary>Day <paramref name="dayNum"/>'s reward in each regular attendance, by attendance (null where it has no such day).</summary>
    public static AttendanceRewardData?[] DayAcrossAttendances(IReadOnlyList<AttendanceRewardData_Regular> all, int dayNum)
    {
        // Sized so that WELCOME_2 is the last valid index; an entry whose type lies outside 0 to
        // that index is skipped below.
        var byType = new AttendanceRewardData?[(int)RegularAttendanceType.WELCOME_2 + 1];
        foreach (AttendanceRewardData_Regular d in all)
        {
            int t = (int)d.regularType;
            // If two entries share a day and a type, the later one in the list wins.
            if (d.dayNum == dayNum && t >= 0 && t < byType.Length)
                byType[t] = d;
        }
        return byType;
    }

    public const string TERM_DAY = "Window/RegularAttendance/Day";

    /// <summary>The day badge at the top of a day cell: an outline ring, the badge and its "Day n" label.</summary>
    public static void BuildDayBadge(UIRewardWidget_Attendance_Regular w, RectTransform cell, Vector2 cellSize)
    {
        // Leaves 15 on each side of a narrow cell and stops at 220 on a wide one: a cell 200 wide
        // gives 170, one 300 wide gives 220.
        float width = MathF.Min(cellSize.X - 30f, 220f);
        RectTransform ring = RectTransform.Create("DayOutline", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(width, 54), new Vector2(0.5f, 1f));
        w.m_Outlines = ring.SceneObject.AddComponent<Image>();
        w.m_Outlines.CornerRadius = 27f;
        w.m_Outlines.RaycastTarget = false;
        // Sits 4 inside the ring on every side: 8 narrower, 8 lower in height and starting 4
        // further down, so the ring shows as an even rim. Each corner radius is half its own
        // height, which rounds the ends fully; change them together.
        RectTransform badge = RectTransform.Create("DayBadge", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(width - 8f, 46), new Vector2(0.5f, 1f));
        w.m_DayNumberImg = badge.SceneObject.AddComponent<Image>();
        w.m_DayNumberImg.CornerRadius = 23f;
        w.m_DayNumberImg.RaycastTarget = false;
        Label day = UIStyle.Localized(badge, "Day", TERM_DAY, 32, UiColor.White, bold: true);
        day.RectTransform.Stretch();
        day.Alignment = UiAlignment.MiddleCenter;
        day.WordWrap = false;
        w.m_DayNumberText = day;
        w.m_DayNumberParam = day.SceneObject.GetComponent<LocalizedLabel>();
    }

    /// <summary>
    /// Turns 0 to 255 channels into the 0 to 1 range, fully opaque; the float divisor avoids
    /// integer division, which would turn 188 into 0.
    /// </summary>
    private static UiColor Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
