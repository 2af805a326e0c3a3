/*
 * Shows the running attendance cycle as a card of day cells and pays the day that is due without a
 * tap. BuildView makes the fixed parts; OnPropertiesSet locks input, looks up the payable day,
 * fills the cells and applies the cycle's look. When the popup has appeared,
 * OnInTransitionFinished grants the reward, plays the stamp and then either unlocks input through
 * Ready or closes through OnClickConfirmButton. The payable day is held in
 * m_CurrentRewardAffordable from the opening until WhileHiding clears it.
 */
using System.Numerics;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.UI.Windows.Attendance;

/// <summary>
/// The attendance popup: the running cycle's day cells; once open it pays today's day by itself,
/// stamps its cell, and closes by itself after a highlighted welcome day.
/// </summary>
public sealed class RegularAttendancePopupWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Index i holds day i + 1. The cells are reused from one opening to the next while the number
    /// of days stays the same.
    /// </summary>
    private readonly List<UIRewardWidget_Attendance_Regular> m_RewardWidgets = new();
    private RectTransform? grid;
    private LocalizedLabel? title;
    private Button? m_ConfirmButton;
    /// <summary>
    /// Null means no day is due: OnInTransitionFinished then just unlocks the popup.
    /// </summary>
    private AttendanceRewardData? m_CurrentRewardAffordable;
    private Action? _closeThisWindow;
    /// <summary>
    /// Keeps the delegate that AddListeners registered, so RemoveListeners takes off that same one
    /// and does nothing if none was registered.
    /// </summary>
    private Action? _onConfirm;
    private SceneObject? epicFrame;
    private readonly Image?[] m_GradientImage = new Image?[2];
    private Image? m_BannerImg;
    private Image? m_BannerOutline;
    private Label? m_BannerText;
    private LocalizedLabel? m_FinalRewardName;

    public const string FIRST_REWARD_ATTRIBUTION = "WELCOME_ATTENDANCE_INTRO_FIRSTREWARD";

    // the banner's two looks: the regular cycle's, and the return and welcome cycles' special one
    private static readonly UiColor m_GradientColor_0 = UiColor.FromBytes(186, 231, 255, 255);
    private static readonly UiColor m_GradientColor_1 = UiColor.FromBytes(251, 243, 202, 255);
    private static readonly UiColor m_GradientColor_Special = UiColor.FromBytes(252, 233, 110, 255);
    private static readonly UiColor m_Banner_Img_Regular_Color = UiColor.FromBytes(251, 243, 202, 255);
    private static readonly UiColor m_Banner_Img_Special_Color = UiColor.FromBytes(57, 186, 143, 255);
    private static readonly UiColor m_Banner_Outline_Regular_Color = UiColor.FromBytes(235, 193, 147, 255);
    private static readonly UiColor m_Banner_OutLine_Special_Color = UiColor.FromBytes(28, 146, 126, 255);
    private static readonly UiColor m_Banner_Txt_Regular_Color = UiColor.FromBytes(119, 119, 119, 255);
    private static readonly UiColor m_Banner_Txt_Special_Color = UiColor.FromBytes(255, 252, 247, 255);

    // Waits behind a managed popup already open (the start-up notices come first).
    public RegularAttendancePopupWindowController() => properties = PopupTemplate(new WindowProperties { windowQueuePriority = WindowPriority.Enqueue });

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    public IReadOnlyList<UIRewardWidget_Attendance_Regular> Cells => m_RewardWidgets;

    protected override void BuildView()
    {
        RectTransform root = Root;
        root.Stretch();
        // the first welcome cycle's gold frame, round the card
        RectTransform frame = RectTransform.Create("EpicFrame", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1260));
        Image frameImage = frame.SceneObject.AddComponent<Image>();
        frameImage.Color = UiColor.Hex("#F2C14E");
        frameImage.CornerRadius = 90f;
        frameImage.RaycastTarget = false;
        epicFrame = frame.SceneObject;
        // The frame is 1000 by 1260 and the card 960 by 1220, both centred, so 20 of the frame
        // shows on each side. The card is created after the frame to lie over it.
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(960, 1220), 70f);
        for (int i = 0; i < m_GradientImage.Length; i++)
        {
            // The two bands are 90 high and 90 apart, so they meet without a gap: the first runs
            // from 40 to 130 below the card's top, the second from 130 to 220.
            Image g = RectTransform.Create("Gradient" + i, card).Place(new Vector2(0.5f, 1f), new Vector2(0, -40 - i * 90), new Vector2(900, 90), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
            g.CornerRadius = 40f;
            g.RaycastTarget = false;
            m_GradientImage[i] = g;
        }
        RectTransform ribbon = RectTransform.Create("Ribbon", card).Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(800, 170), new Vector2(0.5f, 1f));
        m_BannerOutline = ribbon.SceneObject.AddComponent<Image>();
        m_BannerOutline.CornerRadius = 85;
        m_BannerOutline.RaycastTarget = false;
        // The ribbon's own image serves as the outline; the band is inset by 8 on each side, and
        // what stays uncovered is the rim. The two are coloured separately in ShowCycleLook.
        m_BannerImg = RectTransform.Create("Band", ribbon).Stretch(8, 8, 8, 8).SceneObject.AddComponent<Image>();
        m_BannerImg.CornerRadius = 78;
        m_BannerImg.RaycastTarget = false;
        Label t = UIStyle.Localized(ribbon, "Title", "Window/RegularAttendance/Name_First", 60, UiColor.White, bold: true);
        t.RectTransform.Stretch(30, 0, 30, 0);
        t.Alignment = UiAlignment.MiddleCenter;
        m_BannerText = t;
        title = t.SceneObject.GetComponent<LocalizedLabel>();
        Label sub = UIStyle.Localized(card, "Sub", "Window/RegularAttendance/Sub", 38, UIStyle.Muted);
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(860, 60), new Vector2(0.5f, 1f));
        sub.Alignment = UiAlignment.MiddleCenter;
        grid = RectTransform.Create("Days", card).Stretch(40, 210, 40, 240);
        m_ConfirmButton = UIStyle.PillButton(card, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(460, 130), UIStyle.Orange, UIStyle.OrangeDark, "Common/Confirm");
    }

    /// <summary>
    /// Makes the cells without reward data; OnPropertiesSet assigns the data afterwards, also to
    /// cells that were kept because the count had not changed.
    /// </summary>
    private void BuildCells(int count)
    {
        if (grid == null || m_RewardWidgets.Count == count)
            return;
        foreach (UIRewardWidget_Attendance_Regular w in m_RewardWidgets)
            Engine.Scenes.SceneObject.DestroyImmediate(w.SceneObject);
        m_RewardWidgets.Clear();
        // Seven days: three rows, the last day wide; five days: two rows of two, the last day wide.
        int perRow = count == 7 ? 3 : 2;
        // Three cells of 270 with two gaps of 25 come to 860, the width of the last day's cell;
        // two cells of 410 with one gap come to 845.
        float cellW = count == 7 ? 270f : 410f, cellH = count == 7 ? 230f : 230f;
        for (int i = 0; i < count; i++)
        {
            // The wide last cell needs a row of its own, which holds when the days before it fill
            // whole rows: 6 days in threes, or 4 in twos. Another cycle length needs its own
            // perRow.
            bool last = i == count - 1;
            int row = i / perRow, col = i % perRow;
            float w = last ? 860f : cellW;
            // Centres the columns on 0. With seven days, index 5 is row 1, column 2, so x = (2 -
            // 1) * 295 = 295 and y = -255; with five days, index 1 gives x = 0.5 * 435 = 217.5.
            float x = last ? 0f : (col - (perRow - 1) / 2f) * (cellW + 25f);
            float y = -row * (cellH + 25f);
            m_RewardWidgets.Add(BuildCell(grid, i, new Vector2(x, y), new Vector2(w, cellH)));
        }
        // the last day's reward named under its picture
        Label name = UIStyle.Localized(m_RewardWidgets[count - 1].SceneObject.GetComponent<RectTransform>()!, "FinalRewardName", string.Empty, 34, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(300, 60), new Vector2(0f, 0.5f));
        name.Alignment = UiAlignment.MiddleLeft;
        // The label is a child of the last cell and is destroyed along with it, so this field has
        // to be set again after each rebuild.
        m_FinalRewardName = name.SceneObject.GetComponent<LocalizedLabel>();
    }

    private static UIRewardWidget_Attendance_Regular BuildCell(RectTransform parent, int i, Vector2 pos, Vector2 size)
    {
        RectTransform cell = UIStyle.CardAt(parent, "Day" + (i + 1), new Vector2(0.5f, 1f), pos, size, 40f);
        var w = cell.SceneObject.AddComponent<UIRewardWidget_Attendance_Regular>();
        // Relies on CardAt naming its face child "Face"; if there is no such child, boxImage stays
        // null.
        w.boxImage = cell.SceneObject.Transform.Find("Face")?.SceneObject.GetComponent<Image>();
        UIRewardWidget_Attendance_Regular.BuildDayBadge(w, cell, size);
        (w.m_RewardImage, w.m_RewardIconMark) = AttendanceRewardIcon.Build(cell, new Vector2(0, -8), 96);
        w.m_RewardText = UIStyle.Text(cell, "Amount", 36, UIStyle.Ink, bold: true);
        // The width leaves 10 free on either side of the cell, for narrow and wide cells alike.
        w.m_RewardText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(size.X - 20, 46), new Vector2(0.5f, 0f));
        w.m_RewardText.Alignment = UiAlignment.MiddleCenter;
        RectTransform stamp = RectTransform.Create("Stamp", cell).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(150, 150));
        Image ring = stamp.SceneObject.AddComponent<Image>();
        ring.Color = UiColor.Hex("#E8665A").WithAlpha(0.85f);
        // Half of the stamp's 150, which makes a circle. The inner disc is inset by 12, so it
        // measures 126 and takes a radius of 63; change size and radius together.
        ring.CornerRadius = 75;
        ring.RaycastTarget = false;
        Image inner = RectTransform.Create("Inner", stamp).Stretch(12, 12, 12, 12).SceneObject.AddComponent<Image>();
        inner.Color = UiColor.Hex("#FFF6EE").WithAlpha(0.9f);
        inner.CornerRadius = 63;
        inner.RaycastTarget = false;
        Label ok = UIStyle.Localized(stamp, "Text", "Window/RegularAttendance/Stamp", 34, UiColor.Hex("#E8665A"), bold: true);
        ok.RectTransform.Stretch();
        ok.Alignment = UiAlignment.MiddleCenter;
        ok.WordWrap = false;
        stamp.SceneObject.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 0f, -14f);
        w.m_StampSignAnim = stamp.SceneObject;
        return w;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        m_ConfirmButton?.OnClick.AddListener(_onConfirm ??= OnClickConfirmButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onConfirm != null)
            m_ConfirmButton?.OnClick.RemoveListener(_onConfirm);
    }

    protected override void OnPropertiesSet()
    {
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, true);
        // Input and the back stack are both switched off until the due day has been granted and
        // stamped, so neither a tap nor the back key can close the popup halfway.
        if (cg != null)
            cg.Interactable = false;
        BackStack.SetState(false);
        AttendanceManager? am = AttendanceManager.Instance;
        // Without a manager the cells keep what they had; m_CurrentRewardAffordable was cleared at
        // the last hiding, so OnInTransitionFinished finds nothing to pay and unlocks the popup.
        if (am == null)
            return;
        m_CurrentRewardAffordable = am.TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? today) ? today : null;
        if (m_CurrentRewardAffordable != null)
            Quillmoor.Game.Shop.ShopManager.Instance?.RenewalMonthlyEdition();
        RegularAttendanceType cycle = am.CurrentCycle;
        List<AttendanceRewardData_Regular> days = am.CurrentCycleDays();
        BuildCells(days.Count);
        // The second bound matters when BuildCells could not build, as with no grid: there are
        // then fewer cells than days.
        for (int i = 0; i < days.Count && i < m_RewardWidgets.Count; i++)
        {
            m_RewardWidgets[i]._RewardData = days[i];
            // Day numbers start at 1 while the cells are indexed from 0, hence i + 1.
            m_RewardWidgets[i].m_RewardDatas = UIRewardWidget_Attendance_Regular.DayAcrossAttendances(am._RegularAttendanceData, i + 1);
            m_RewardWidgets[i].UpdateWidget();
        }
        // Has to follow BuildCells, which creates the final reward's label that gets its term
        // here.
        ShowCycleLook(cycle);
        // Both welcome cycles, and any cycle not named here, fall to the "First" title.
        if (title != null)
            title.Term = cycle switch
            {
                RegularAttendanceType.RETURN => "Window/RegularAttendance/Name_Return",
                RegularAttendanceType.REGULAR => "Window/RegularAttendance/Name_Regular",
                _ => "Window/RegularAttendance/Name_First",
            };
    }

    /// <summary>The frame, the last day's name and the banner's colours of a cycle.</summary>
    private void ShowCycleLook(RegularAttendanceType cycle)
    {
        epicFrame?.SetActive(cycle == RegularAttendanceType.WELCOME_1);
        if (m_FinalRewardName != null)
            m_FinalRewardName.Term = FinalRewardTerm(cycle);
        // Anything but the regular cycle counts as special, NONE included. The special look paints
        // both gradient bands alike, the regular one gives them two different colours.
        bool special = cycle != RegularAttendanceType.REGULAR;
        if (m_GradientImage[0] is { } g0)
            g0.Color = special ? m_GradientColor_Special : m_GradientColor_0;
        if (m_GradientImage[1] is { } g1)
            g1.Color = special ? m_GradientColor_Special : m_GradientColor_1;
        if (m_BannerImg != null)
            m_BannerImg.Color = special ? m_Banner_Img_Special_Color : m_Banner_Img_Regular_Color;
        if (m_BannerOutline != null)
            m_BannerOutline.Color = special ? m_Banner_OutLine_Special_Color : m_Banner_Outline_Regular_Color;
        if (m_BannerText != null)
            m_BannerText.Color = special ? m_Banner_Txt_Special_Color : m_Banner_Txt_Regular_Color;
    }

    /// <summary>
    /// WELCOME_2 has no entry of its own and falls to the default, so its last day gets no name
    /// term.
    /// </summary>
    public static string FinalRewardTerm(RegularAttendanceType cycle) => cycle switch
    {
        RegularAttendanceType.REGULAR or RegularAttendanceType.RETURN => "Window/Shop/RandomBox_Rare",
        RegularAttendanceType.WELCOME_1 => "Animal/Name_3000",
        _ => string.Empty,
    };

    public bool IsEpicFrameShown => epicFrame is { ActiveSelf: true };

    public string FinalRewardName => m_FinalRewardName?.Term ?? string.Empty;

    public UiColor BannerColor => m_BannerImg?.Color ?? default;

    protected override void OnInTransitionFinished()
    {
        // Copied to a local because the finish action below runs later, by which time the field
        // may have been cleared by WhileHiding.
        AttendanceRewardData? reward = m_CurrentRewardAffordable;
        if (reward == null)
        {
            Ready();
            return;
        }
        if (!reward.Grant(out Action? callback))
        {
            BackStack.SetState(true);
            return;
        }
        // Turns the day number into a cell index: day 1 is cell 0.
        int idx = reward.dayNum - 1;
        // Runs when the stamp has played. The reward is already granted by then; its callback
        // waits until here so that what it does follows the stamp.
        Action finish = () =>
        {
            callback?.Invoke();
            UpdateNotificationSignal.Dispatch(NotificationType.REGULAR_ATTENDANCE);
            KeyValueStore.Shared.SetInt(RewardManager.SP_R, 1);
            KeyValueStore.Shared.Save();
            AttendanceManager? attendance = AttendanceManager.Instance;
            RegularAttendanceType cycle = attendance?.CurrentCycle ?? RegularAttendanceType.NONE;
            // The "or" belongs to the pattern, so this reads as (WELCOME_1 or WELCOME_2) and a
            // manager that is present.
            if (cycle is RegularAttendanceType.WELCOME_1 or RegularAttendanceType.WELCOME_2 && attendance != null)
            {
                // idx + 1 is the zero-based place of the following day: after paying day 1, idx is
                // 0 and 1 is passed.
                Animals.HighlightRewardTeaser.ShowNextDayPromotion(reward, attendance.CurrentCycleDays(), idx + 1);
                // A highlighted day closes the popup as if confirm had been pressed. Ready is
                // skipped on purpose, so input stays locked while it closes; CloseThisWindow
                // switches the back stack on again.
                if (reward.rewardHighlight)
                {
                    OnClickConfirmButton();
                    return;
                }
            }
            Ready();
        };
        // A day without a cell has nothing to stamp, so finish is called directly; otherwise the
        // popup would stay locked.
        if (idx >= 0 && idx < m_RewardWidgets.Count)
            m_RewardWidgets[idx].PlayStamping(finish);
        else
            finish();
    }

    /// <summary>
    /// Lifts both locks set in OnPropertiesSet. They belong together: with one left on, either the
    /// buttons or the back key would stay dead.
    /// </summary>
    private void Ready()
    {
        if (cg != null)
            cg.Interactable = true;
        BackStack.SetState(true);
    }

    public void OnClickConfirmButton()
    {
        AttendanceManager? am = AttendanceManager.Instance;
        RegularAttendanceType cycle = am?.CurrentCycle ?? RegularAttendanceType.NONE;
        // Tracked on the confirm path, which the automatic closing also takes; CloseThisWindow by
        // itself does not track. A missing landmark manager counts as not locked, so nothing is
        // sent.
        if (cycle == RegularAttendanceType.WELCOME_2 && (World.LandmarkManager.Instance?.IsLandmarkLocked(World.LandmarkType.LANDMARK_1) ?? false))
            TutorialHooks.TrackAttribution(FIRST_REWARD_ATTRIBUTION);
        // CloseThisWindow was pushed at the opening, so the pop is the usual way out; the direct
        // call covers a pop that does not answer true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Input goes off first, so a second tap during the closing cannot start it again.
        if (cg != null)
            cg.Interactable = false;
        // The back stack is shared with other windows, so the lock set at the opening must not
        // outlast this popup.
        BackStack.SetState(true);
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        // A day left here could be taken for due at the next opening if OnPropertiesSet returned
        // early.
        m_CurrentRewardAffordable = null;
    }
}
