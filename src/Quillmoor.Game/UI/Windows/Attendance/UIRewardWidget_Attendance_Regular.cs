/*
 * Fills one attendance cell from its reward data and plays the stamp when the day is taken.
 * UpdateWidget sets the texts, colours and stamp state together, asking Look for the icon's colour
 * and mark. PlayStamping touches only the stamp and the dim, and reports its end through the
 * callback. The parts are assigned from outside, and a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Attendance;

/// <summary>One day cell of the attendance popup: the day, its reward and amount, and the stamp once it is taken.</summary>
public sealed class UIRewardWidget_Attendance_Regular : Component
{
    public Image? m_Face;
    public Label? m_Day;
    public Label? m_Amount;
    public Image? m_Icon;
    public Label? m_IconMark;
    public SceneObject? m_Stamp;
    public Image? m_Dim;

    public AttendanceRewardData? Data { get; private set; }

    public void UpdateWidget(AttendanceRewardData data, bool granted)
    {
        Data = data;
        // The day number replaces the placeholder directly in the translated text, so a
        // translation without {[DAY]} shows no number.
        if (m_Day != null)
            m_Day.Text = Engine.Localization.LocalizationManager.GetTranslation("Window/RegularAttendance/Day").Replace("{[DAY]}", data.dayNum.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (m_Amount != null)
            m_Amount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", data.rewardAmount);
        (UiColor color, string mark) = Look(data.rewardType);
        if (m_Icon != null)
            m_Icon.Color = color;
        if (m_IconMark != null)
            m_IconMark.Text = mark;
        if (m_Face != null)
            m_Face.Color = data.rewardHighlight ? UiColor.Hex("#FFE9A8") : UIStyle.Card;
        m_Stamp?.SetActive(granted);
        m_Dim?.SceneObject.SetActive(granted);
    }

    /// <summary>
    /// Reward types not listed here fall to the orange star, so a new type still gets a look.
    /// </summary>
    private static (UiColor, string) Look(AttendanceRewardType t) => t switch
    {
        AttendanceRewardType.JEWEL or AttendanceRewardType.JEWEL_BOX or AttendanceRewardType.WELCOME_2_FINAL_REWARD => (WidgetArt.Jewel, "\u25c6"),
        AttendanceRewardType.AD_COUPON => (UIStyle.Green, "AD"),
        AttendanceRewardType.WELCOME_FINAL_REWARD => (UiColor.Hex("#F3C9D8"), "\u2665"),
        AttendanceRewardType.ANIMAL_ALBINO_RACCOON => (UiColor.Hex("#E8E2DA"), "\u2605"),
        _ => (UIStyle.Orange, "\u2605"),
    };

    /// <summary>The stamp lands on the cell; then the callback runs.</summary>
    public void PlayStamping(Action onEnd)
    {
        // With no stamp there is no tween to wait for, so the callback runs at once; the seasonal
        // popup makes itself usable from that callback and would otherwise stay blocked.
        if (m_Stamp == null)
        {
            onEnd();
            return;
        }
        m_Stamp.SetActive(true);
        m_Dim?.SceneObject.SetActive(true);
        Transform t = m_Stamp.Transform;
        t.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        // The scale goes from 2.2 to 1 in 0.35 seconds; OutBack overshoots, so the stamp dips a
        // little below its final size before it settles.
        Tweens.To(() => t.LocalScale.X, s => t.LocalScale = new Vector3(s, s, 1f), 1f, 0.35f)
            .SetEase(Ease.OutBack).SetUpdate(true).OnComplete(onEnd);
    }
}
