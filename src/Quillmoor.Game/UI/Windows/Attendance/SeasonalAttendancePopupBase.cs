/*
 * Carries the common part of the seasonal attendance popups: the card with seven day cells, the
 * information panel, the listeners and the ways to close. BuildView calls BuildExtras between the
 * days and the confirm button, and OnPropertiesSet ends with OnSeasonSet; these are the two hooks
 * for a derived popup. Opening locks input, and nothing in this class calls Ready, so a derived
 * popup has to call it when it may be used. Confirming takes one of two paths, depending on
 * whether CurrentReward is the final day.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.UI.Windows.Attendance;

/// <summary>
/// What both seasonal attendance popups share: the week's day cells, the information panel and the confirm
/// button, which after the final day closes the popup once the screen is back at rest.
/// </summary>
public abstract class SeasonalAttendancePopupBase : PopupWindowController<SeasonalAttendancePopupWindowProperties>
{
    /// <summary>
    /// BuildDays depends on this being odd: the last index, 6, then starts a row of its own and
    /// leaves room for the wide cell.
    /// </summary>
    public const int DAYS = 7;
    public const string TERM_TITLE = "Window/SeasonalAttendance/Title";
    public const string TERM_SUB = "Window/SeasonalAttendance/Sub";
    public const string TERM_DAY = "Window/SeasonalAttendance/Day";
    public const string TERM_INFO = "Window/SeasonalAttendance/Info";

    /// <summary>
    /// Filled once by BuildView, with index i for day i + 1, and kept for all seasons the popup
    /// shows.
    /// </summary>
    protected readonly List<UIRewardWidget_Attendance_Seasonal> m_RewardWidgets = new();
    /// <summary>
    /// Decides how the confirm button closes: null or an ordinary day closes at once, the final day
    /// waits for the home screen.
    /// </summary>
    protected AttendanceRewardData_Seasonal? m_CurrentRewardAffordable;
    protected Button? m_ConfirmButton;
    protected Button? m_InfoPopupButton;
    protected Button? m_InfoPopupCloseButton;
    protected Quillmoor.Engine.Scenes.SceneObject? m_InfoPopup;
    protected RectTransform? card;
    private LocalizedLabel? _title;
    private Image? _finalPortrait;
    private Action? _onConfirm;
    /// <summary>
    /// The two info listeners are lambdas, and a lambda written again at removal would be a
    /// different delegate. Keeping the instance lets RemoveListeners take off what AddListeners
    /// registered.
    /// </summary>
    private Action? _onInfo;
    private Action? _onInfoClose;
    private Action? _closeThisWindow;

    /// <summary>
    /// Starts with season NONE, for which BabyOf gives no animal, until an opening brings
    /// properties of its own.
    /// </summary>
    protected SeasonalAttendancePopupBase() =>
        properties = PopupTemplate(new SeasonalAttendancePopupWindowProperties(AttendanceSeason.NONE) { windowQueuePriority = WindowPriority.Enqueue });

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    /// <summary>The action to run once the popup has finished closing; it runs once.</summary>
    public Action? OnEndCloseWindow { get; set; }

    public IReadOnlyList<UIRewardWidget_Attendance_Seasonal> Cells => m_RewardWidgets;

    public Quillmoor.Engine.Scenes.SceneObject? InfoPopup => m_InfoPopup;

    /// <summary>The day in hand; nothing in play hands one, so it is set by whoever opens the popup with a day to pay.</summary>
    public AttendanceRewardData_Seasonal? CurrentReward
    {
        get => m_CurrentRewardAffordable;
        set => m_CurrentRewardAffordable = value;
    }

    protected override void BuildView()
    {
        RectTransform root = Root;
        root.Stretch();
        card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1400), 70f);
        RectTransform ribbon = RectTransform.Create("Ribbon", card).Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(800, 170), new Vector2(0.5f, 1f));
        Image band = ribbon.SceneObject.AddComponent<Image>();
        band.Color = UiColor.Hex("#E9A86B");
        band.CornerRadius = 80;
        band.RaycastTarget = false;
        Label t = UIStyle.Localized(ribbon, "Title", TERM_TITLE, 58, UiColor.White, bold: true);
        t.RectTransform.Stretch(30, 0, 30, 0);
        t.Alignment = UiAlignment.MiddleCenter;
        t.OutlineColor = UiColor.Hex("#A9643A");
        t.OutlineWidth = 3f;
        _title = t.SceneObject.GetComponent<LocalizedLabel>();
        Label sub = UIStyle.Localized(card, "Sub", TERM_SUB, 38, UIStyle.Muted);
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(860, 60), new Vector2(0.5f, 1f));
        sub.Alignment = UiAlignment.MiddleCenter;
        m_InfoPopupButton = Shared.WindowParts.RoundGlyphButton(card, "Info", new Vector2(1f, 1f), new Vector2(-70, -70), 90f, UIStyle.Teal, "i");
        BuildDays(RectTransform.Create("Days", card).Stretch(40, 235, 40, 330));
        BuildExtras(card);
        m_ConfirmButton = UIStyle.PillButton(card, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(460, 130), UIStyle.Orange, UIStyle.OrangeDark, "Common/Confirm");
        // Built last, so the panel is the card's last child and lies over the days and the confirm
        // button when shown.
        BuildInfoPanel(card);
    }

    /// <summary>What a popup adds under the days.</summary>
    protected virtual void BuildExtras(RectTransform card)
    {
    }

    // three rows of two days, the last day wide with the edition's baby animal beside its number
    private void BuildDays(RectTransform grid)
    {
        // The columns stand at x = -215 and 215, and rows are 190 apart. Index 6 is row 3, column
        // 0, at y = -570, so the four rows take 740 in height; a change of these sizes has to fit
        // between the subtitle and what BuildExtras adds.
        const float cellW = 410f, cellH = 170f, gap = 20f;
        for (int i = 0; i < DAYS; i++)
        {
            bool last = i == DAYS - 1;
            int row = i / 2, col = i % 2;
            float w = last ? 860f : cellW;
            float x = last ? 0f : (col - 0.5f) * (cellW + gap);
            RectTransform cell = UIStyle.CardAt(grid, "Day" + (i + 1), new Vector2(0.5f, 1f), new Vector2(x, -row * (cellH + gap)), new Vector2(w, cellH), 40f);
            var widget = cell.SceneObject.AddComponent<UIRewardWidget_Attendance_Seasonal>();
            Label day = UIStyle.Localized(cell, "DayNumber", TERM_DAY, 46, UIStyle.Ink, bold: true);
            // In the last cell the text starts at 200, past the portrait, which runs from 40 to
            // 180.
            day.RectTransform.Stretch(last ? 200 : 20, 10, 20, 10);
            day.Alignment = UiAlignment.MiddleCenter;
            day.WordWrap = false;
            widget.m_DayNumberParam = day.SceneObject.GetComponent<LocalizedLabel>();
            // The invariant culture keeps the number's form independent of the device's language
            // settings; Refresh then renders the term with the new parameter.
            widget.m_DayNumberParam!.SetParameter("VALUE", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            widget.m_DayNumberParam.Refresh();
            if (last)
            {
                Image portrait = RectTransform.Create("Animal", cell).Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(140, 140), new Vector2(0f, 0.5f))
                    .SceneObject.AddComponent<Image>();
                portrait.CornerRadius = 30f;
                portrait.RaycastTarget = false;
                // Remembered because the picture depends on the season, which is not known until
                // OnPropertiesSet.
                _finalPortrait = portrait;
            }
            widget.m_StampSignAnim = Stamp(cell);
            // Cells start unstamped; whoever fills a cell switches its stamp on.
            widget.m_StampSignAnim.SetActive(false);
            m_RewardWidgets.Add(widget);
        }
    }

    private static Quillmoor.Engine.Scenes.SceneObject Stamp(RectTransform cell)
    {
        RectTransform stamp = RectTransform.Create("Stamp", cell).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(130, 130));
        Image ring = stamp.SceneObject.AddComponent<Image>();
        ring.Color = UiColor.Hex("#E8665A").WithAlpha(0.85f);
        // Half of the stamp's 130, which makes a circle; the inner disc is inset by 11, so it
        // measures 108 and takes a radius of 54.
        ring.CornerRadius = 65;
        ring.RaycastTarget = false;
        Image inner = RectTransform.Create("Inner", stamp).Stretch(11, 11, 11, 11).SceneObject.AddComponent<Image>();
        inner.Color = UiColor.Hex("#FFF6EE").WithAlpha(0.9f);
        inner.CornerRadius = 54;
        inner.RaycastTarget = false;
        Label ok = UIStyle.Localized(stamp, "Text", "Window/RegularAttendance/Stamp", 30, UiColor.Hex("#E8665A"), bold: true);
        ok.RectTransform.Stretch();
        ok.Alignment = UiAlignment.MiddleCenter;
        ok.WordWrap = false;
        stamp.SceneObject.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 0f, -14f);
        return stamp.SceneObject;
    }

    private void BuildInfoPanel(RectTransform card)
    {
        RectTransform panel = RectTransform.Create("InfoPanel", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(820, 420), new Vector2(0.5f, 1f));
        Image face = panel.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Ink.WithAlpha(0.94f);
        face.CornerRadius = 40f;
        Label info = UIStyle.Localized(panel, "Text", TERM_INFO, 36, UiColor.White, bold: true);
        info.RectTransform.Stretch(40, 30, 40, 110);
        info.Alignment = UiAlignment.MiddleCenter;
        m_InfoPopupCloseButton = UIStyle.PillButton(panel, "InfoClose", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(300, 80), UIStyle.Teal, UIStyle.Teal, "Common/Confirm");
        m_InfoPopup = panel.SceneObject;
        // Stays hidden until the info button calls ToggleInfoPopup.
        m_InfoPopup.SetActive(false);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        m_ConfirmButton?.OnClick.AddListener(_onConfirm ??= OnClickConfirmButton);
        m_InfoPopupButton?.OnClick.AddListener(_onInfo ??= () => ToggleInfoPopup(true));
        m_InfoPopupCloseButton?.OnClick.AddListener(_onInfoClose ??= () => ToggleInfoPopup(false));
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onConfirm != null)
            m_ConfirmButton?.OnClick.RemoveListener(_onConfirm);
        if (_onInfo != null)
            m_InfoPopupButton?.OnClick.RemoveListener(_onInfo);
        if (_onInfoClose != null)
            m_InfoPopupCloseButton?.OnClick.RemoveListener(_onInfoClose);
    }

    protected override void OnPropertiesSet()
    {
        // The back key and the confirm button both reach CloseThisWindow through this entry, so
        // each way of closing has to take it off again.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, true);
        // input waits for the popup to finish appearing (an earlier hiding also left it off)
        if (cg != null)
            cg.Interactable = false;
        // The popup may have been closed with the panel open, and the same objects are shown
        // again.
        m_InfoPopup?.SetActive(false);
        // Missing properties are treated as season NONE, which hides the portrait below.
        AttendanceSeason season = properties?.SeasonType ?? AttendanceSeason.NONE;
        if (_title != null)
        {
            // isTerm passes the animal's name as a term to be looked up, not as finished text, so
            // the title follows the language.
            _title.SetParameter("ANIMAL", AttendanceRewardData_Seasonal.RewardNameTermOf(season), isTerm: true);
            _title.Refresh();
        }
        if (_finalPortrait != null)
        {
            AnimalType? baby = BabyOf(season);
            // Set in both directions because the cell is reused: a season with a baby must bring
            // back a portrait that an earlier one without hid.
            _finalPortrait.SceneObject.SetActive(baby != null);
            if (baby is { } type)
                Animals.AnimalPortraits.Paint(_finalPortrait, type, AnimalRarity.NORMAL);
        }
        // Comes last, so an override finds the title and the portrait already set for the season.
        OnSeasonSet(season);
    }

    /// <summary>What a popup shows of the edition once its record is set.</summary>
    protected virtual void OnSeasonSet(AttendanceSeason season)
    {
    }

    /// <summary>The baby animal an edition's last day brings.</summary>
    public static AnimalType? BabyOf(AttendanceSeason season) => season switch
    {
        AttendanceSeason.SEASON_1_BABY_FOX => AnimalType.PACKAGE_BABY_FOX,
        AttendanceSeason.SEASON_2_BABY_WOLF => AnimalType.PACKAGE_BABY_WOLF,
        AttendanceSeason.SEASON_3_BABY_BEAR => AnimalType.PACKAGE_BABY_BEAR,
        AttendanceSeason.SEASON_4_BABY_TURTLE => AnimalType.PACKAGE_BABY_TURTLE,
        AttendanceSeason.SEASON_5_BABY_BLACK_RABBIT => AnimalType.PACKAGE_BABY_BLACK_RABBIT,
        AttendanceSeason.SEASON_6_BABY_DEER => AnimalType.PACKAGE_BABY_DEER,
        _ => null,
    };

    public void ToggleInfoPopup(bool on)
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        m_InfoPopup?.SetActive(on);
    }

    /// <summary>After the final day the popup leaves once the screen is at rest; otherwise it closes as the back key would.</summary>
    public void OnClickConfirmButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // A null reward does not match the pattern, so a popup opened without a day in hand closes
        // the ordinary way below.
        if (m_CurrentRewardAffordable is { finalReward: true })
        {
            // The closing is put off until the home screen runs it, and without this a second
            // press could append it twice.
            if (cg != null)
                cg.Interactable = false;
            UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
            ForceToggleScreenSignal.Dispatch(ScreenId);
            // Appended after the screen toggle has been dispatched, so the popup leaves when the
            // home screen gets to this action and not at once.
            HomeScreen.Append(() => NavigateToPopupWindowManagedSignal.Dispatch(null, null));
            // Takes the pushed entry off with false, unlike the ordinary path, because the
            // appended action already does the closing; CloseThisWindow must not run as well.
            BackStack.Pop(false);
            return;
        }
        // The direct call covers a pop that does not answer true, so that the button still closes
        // the popup.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    protected void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
    }

    /// <summary>
    /// Counterpart to the lock in OnPropertiesSet. It also switches the back stack on, so a derived
    /// popup that turned it off while paying a day can end with this one call.
    /// </summary>
    protected void Ready()
    {
        BackStack.SetState(true);
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        // A final day left here would send the next opening's confirm button down the delayed
        // path; whoever opens the popup with a day to pay must set it anew.
        m_CurrentRewardAffordable = null;
    }

    protected override void OnOutTransitionFinished()
    {
        // Taken out and cleared before the call, so the action runs once and may itself set a new
        // OnEndCloseWindow, as when it opens the popup again, without that being wiped.
        Action? end = OnEndCloseWindow;
        OnEndCloseWindow = null;
        end?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Drops the references to cells that belong to the destroyed popup, so Cells does not hand
        // them out afterwards.
        m_RewardWidgets.Clear();
    }
}
