/*
 * Runs the referral popup: builds its view in code, fills it from a UserReferralEventTracker and
 * hands taps back to that tracker. OnPropertiesSet fetches the tracker and rewrites the view in a
 * fixed order, boxes before bar, because the bar reads the boxes' required points. Collecting,
 * sharing and submitting answer through callbacks, and cg blocks input until they do. The two
 * sub-panels register their closing on BackStack, which the close handler asks before it closes
 * the window itself.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Shared;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Referral;

/// <summary>
/// Invite-a-friend: the referral points on a bar with one reward box per level, the collect button,
/// the points received, the share button and, for a player who may still do it, naming the friend
/// who invited them. Everything is read again from the referral tracker at each opening.
/// </summary>
public sealed class UserReferralPopupWindowController : PopupWindowController<WindowProperties>
{
    public const float MARKER_WIDTH = 79f;
    /// <summary>
    /// Half of MARKER_WIDTH; the two have to change together, or boxes and fill no longer agree.
    /// </summary>
    public const float FIRST_MARKER_CENTRE = 39.5f;
    /// <summary>
    /// Used for placing the boxes, drawing the bar and working out the fill, so that all three
    /// share one scale.
    /// </summary>
    public const float BAR_WIDTH = 680f;

    private SceneObject? submitSubWindowGo;
    private SceneObject? informationSubWindowGo;
    private Button? getRewardButton;
    private Button? informationButton;
    private Button? openSubmitWindowButton;
    private Button? submitButton;
    private Button? shareUrlButton;
    private Button? backgroundCloseButton;
    private Button? submitSubWindowBackgroundCloseButton;
    private Button? informationSubWindowBackgroundCloseButton;
    private InputField? recommendeeIdInputField;
    private Label? pointNameText;
    private Label? retainedPointsText;
    private Label? landmarkMissionAText;
    private Label? landmarkMissionBText;
    private Label? rewardHeaderText;
    private RectTransform? progressFill;
    private SceneObject? additionalMissionGo;
    private RectTransform? historyContent;
    private ScrollView? historyScroll;
    private RectTransform? rewardRow;
    /// <summary>
    /// The position in this list is the reward level that the tracker is asked about. Boxes are
    /// only added, so the list can be longer than a later set of rewards.
    /// </summary>
    private readonly List<UIUnitBox_UserReferralReward> unitBoxes = new();
    /// <summary>
    /// Replaced at each opening and possibly null; the update methods then show 0 points and
    /// nothing to collect.
    /// </summary>
    private UserReferralEventTracker? userReferralEventTracker;
    private float _progress;
    /// <summary>
    /// Created once and reused, so RemoveListeners hands back the delegates that were added. The
    /// last two are the closing actions pushed on the back stack.
    /// </summary>
    private Action? _onCollect, _onInfo, _onOpenSubmit, _onSubmit, _onShare, _onClose, _closeInfo, _closeSubmit;

    public float Progress => _progress;

    internal IReadOnlyList<UIUnitBox_UserReferralReward> Boxes => unitBoxes;

    internal Button? CollectButton => getRewardButton;

    internal Button? OpenSubmitButton => openSubmitWindowButton;

    internal InputField? NicknameField => recommendeeIdInputField;

    internal RectTransform? History => historyContent;

    internal SceneObject? SubmitPanel => submitSubWindowGo;

    /// <summary>Where the tracker comes from; the event bus's by default.</summary>
    public Func<UserReferralEventTracker?> TrackerSource { get; set; } = UserReferralEventTracker.Get;

    /// <summary>
    /// The popup belongs to these three scenes; a further isle has to be added here before it
    /// counts as valid.
    /// </summary>
    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    /// <summary>
    /// Creates widgets only: the buttons get their handlers in AddListeners, and texts that depend
    /// on data are written in OnPropertiesSet.
    /// </summary>
    protected override void BuildView()
    {
        Root.Stretch();
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        backgroundCloseButton = dim.SceneObject.AddComponent<Button>();
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(980, 1640), 64f);
        // Has no listener on purpose of its own: it takes the taps on the card, which would
        // otherwise count as taps on the dim and close the popup.
        card.SceneObject.AddComponent<Button>();

        RectTransform band = RectTransform.Create("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(932, 140), new Vector2(0.5f, 1f));
        Image bandFace = band.SceneObject.AddComponent<Image>();
        bandFace.Color = UiColor.Hex("#FFD9E4");
        bandFace.CornerRadius = 50f;
        Label title = UIStyle.Localized(band, "Title", "Window/UserReferral/Title", 56, UIStyle.Ink, bold: true);
        title.RectTransform.Stretch(50, 0, 300, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        informationButton = WindowParts.RoundGlyphButton(band, "Info", new Vector2(1f, 0.5f), new Vector2(-200, 0), 90f, UIStyle.Teal, "?");
        Button close = UIStyle.CloseButton(band, new Vector2(1f, 0.5f), new Vector2(-30, 0), 100f);
        _closeButton = close;

        // A plain label, as its translation holds a placeholder that UpdateLocalization has to
        // fill.
        pointNameText = UIStyle.Text(card, "PointName", 40, UIStyle.Muted, bold: true);
        pointNameText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(900, 56), new Vector2(0.5f, 1f));
        pointNameText.Alignment = UiAlignment.MiddleCenter;
        retainedPointsText = UIStyle.Text(card, "Points", 84, UIStyle.Ink, bold: true);
        retainedPointsText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -246), new Vector2(900, 100), new Vector2(0.5f, 1f));
        retainedPointsText.Alignment = UiAlignment.MiddleCenter;

        rewardHeaderText = UIStyle.Text(card, "RewardHeader", 38, UIStyle.Muted, bold: true);
        rewardHeaderText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(900, 56), new Vector2(0.5f, 1f));
        rewardHeaderText.Alignment = UiAlignment.MiddleCenter;
        // the boxes stand a marker's half further right than the bar, so the row sits that much left to centre them
        rewardRow = RectTransform.Create("Rewards", card).Place(new Vector2(0.5f, 1f), new Vector2(-FIRST_MARKER_CENTRE, -450), new Vector2(BAR_WIDTH, 330), new Vector2(0.5f, 1f));
        (RectTransform _, RectTransform fill) = Quillmoor.Game.UI.Widgets.WidgetArt.ProgressBar(rewardRow, new Vector2(0, 30), BAR_WIDTH, 26, UiColor.Hex("#EADCC8"), UIStyle.Green);
        progressFill = fill;
        getRewardButton = UIStyle.PillButton(card, "Collect", new Vector2(0.5f, 1f), new Vector2(0, -880), new Vector2(440, 120), UIStyle.Green, UIStyle.GreenDark, "Window/UserReferral/GetReward");

        // how points are earned
        RectTransform missions = RectTransform.Create("Missions", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -1040), new Vector2(900, 210), new Vector2(0.5f, 1f));
        Image missionFace = missions.SceneObject.AddComponent<Image>();
        missionFace.Color = UIStyle.CardInset;
        missionFace.CornerRadius = 40f;
        missionFace.RaycastTarget = false;
        landmarkMissionAText = MissionLine(missions, "MissionA", 0);
        landmarkMissionBText = MissionLine(missions, "MissionB", 1);
        additionalMissionGo = MissionLine(missions, "MissionExtra", 2).SceneObject;
        // This line has no placeholder, so a localized label can look after it; the two landmark
        // lines get their text from UpdateLocalization.
        additionalMissionGo.GetComponent<Label>()!.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/UserReferral/Mission/Recommend";

        // points received
        Label historyTitle = UIStyle.Localized(card, "HistoryTitle", "Window/UserReferral/PointHistory/Title", 38, UIStyle.Ink, bold: true);
        historyTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -1270), new Vector2(900, 50), new Vector2(0.5f, 1f));
        historyTitle.Alignment = UiAlignment.MiddleLeft;
        RectTransform viewport = RectTransform.Create("History", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -1326), new Vector2(900, 160), new Vector2(0.5f, 1f));
        historyContent = UIStyle.VerticalScrollList(viewport, 0f);
        // Kept so that an empty history can switch scrolling off and each opening can start at the
        // top.
        historyScroll = viewport.SceneObject.GetComponent<ScrollView>();

        openSubmitWindowButton = UIStyle.PillButton(card, "NameFriend", new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(440, 110), UIStyle.Orange, UIStyle.OrangeDark, "Window/UserReferral/OpenSubmit", 42f);
        shareUrlButton = UIStyle.PillButton(card, "Share", new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(440, 110), UIStyle.Teal, UiColor.Hex("#1B6657"), "Window/UserReferral/Share", 42f);

        // Both panels stretch over the whole card, so they are built after the widgets they have
        // to cover.
        BuildSubmitPanel(card);
        BuildInformationPanel(card);
    }

    private Button? _closeButton;

    private static Label MissionLine(RectTransform parent, string name, int row)
    {
        Label line = UIStyle.Text(parent, name, 34, UIStyle.Ink);
        // Rows are 62 apart: row 2 starts 142 below the top and ends at 202, so the 210 high panel
        // has no room for a fourth.
        line.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -18 - row * 62), new Vector2(820, 60), new Vector2(0f, 1f));
        line.Alignment = UiAlignment.MiddleLeft;
        line.WordWrap = false;
        return line;
    }

    private void BuildSubmitPanel(RectTransform card)
    {
        RectTransform panel = RectTransform.Create("Submit", card).Stretch();
        Image shade = panel.SceneObject.AddComponent<Image>();
        shade.Color = UIStyle.Dim.WithAlpha(0.5f);
        shade.CornerRadius = 64f;
        // The whole shade is a close button, so a tap beside the box leaves the panel.
        submitSubWindowBackgroundCloseButton = panel.SceneObject.AddComponent<Button>();
        RectTransform box = UIStyle.CardAt(panel, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 620), 50f);
        // Takes the taps on the box, so that using the panel doesn't count as a tap on the shade.
        box.SceneObject.AddComponent<Button>();
        Label guide = UIStyle.Localized(box, "Guide", "Window/UserReferral/Submit/Guide", 40, UIStyle.Ink, bold: true);
        guide.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(760, 140), new Vector2(0.5f, 1f));
        guide.Alignment = UiAlignment.MiddleCenter;
        recommendeeIdInputField = WindowParts.TextField(box, new Vector2(0, -220), new Vector2(720, 120), "Window/UserReferral/Submit/Placeholder", 48, 24);
        submitButton = UIStyle.PillButton(box, "SubmitButton", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 120), UIStyle.Green, UIStyle.GreenDark, "Window/UserReferral/Submit");
        // The panel is still active here; OnPropertiesSet hides it at each opening.
        submitSubWindowGo = panel.SceneObject;
    }

    private void BuildInformationPanel(RectTransform card)
    {
        RectTransform panel = RectTransform.Create("Information", card).Stretch();
        Image shade = panel.SceneObject.AddComponent<Image>();
        shade.Color = UIStyle.Dim.WithAlpha(0.5f);
        shade.CornerRadius = 64f;
        informationSubWindowBackgroundCloseButton = panel.SceneObject.AddComponent<Button>();
        RectTransform box = UIStyle.CardAt(panel, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 900), 50f);
        Label title = UIStyle.Localized(box, "Title", "Window/UserReferral/Information/Title", 48, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 70), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;
        Label body = UIStyle.Localized(box, "Body", "Window/UserReferral/Information/Desc", 36, UIStyle.Ink);
        // The title ends 110 below the top of the box, so the inset of 140 leaves 30 between title
        // and text.
        body.RectTransform.Stretch(50, 50, 50, 140);
        body.Alignment = UiAlignment.UpperLeft;
        informationSubWindowGo = panel.SceneObject;
    }

    /// <summary>
    /// Has to stay in step with RemoveListeners: a button wired here needs its line there.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        getRewardButton?.OnClick.AddListener(_onCollect ??= OnClickGetRewardButton);
        informationButton?.OnClick.AddListener(_onInfo ??= OnClickInformationButton);
        openSubmitWindowButton?.OnClick.AddListener(_onOpenSubmit ??= OnClickOpenSubmitWindowButton);
        submitButton?.OnClick.AddListener(_onSubmit ??= OnClickSubmitButton);
        shareUrlButton?.OnClick.AddListener(_onShare ??= OnClickShareUrlButton);
        // Shared by the close button and the three backgrounds, as one handler works out from the
        // back stack what to close.
        _onClose ??= OnClickCloseButton;
        backgroundCloseButton?.OnClick.AddListener(_onClose);
        submitSubWindowBackgroundCloseButton?.OnClick.AddListener(_onClose);
        informationSubWindowBackgroundCloseButton?.OnClick.AddListener(_onClose);
        _closeButton?.OnClick.AddListener(_onClose);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        Remove(getRewardButton, _onCollect);
        Remove(informationButton, _onInfo);
        Remove(openSubmitWindowButton, _onOpenSubmit);
        Remove(submitButton, _onSubmit);
        Remove(shareUrlButton, _onShare);
        Remove(backgroundCloseButton, _onClose);
        Remove(submitSubWindowBackgroundCloseButton, _onClose);
        Remove(informationSubWindowBackgroundCloseButton, _onClose);
        Remove(_closeButton, _onClose);
    }

    /// <summary>
    /// Either argument is null when the view or its listeners were never set up; there is nothing
    /// to remove then.
    /// </summary>
    private static void Remove(Button? b, Action? a)
    {
        if (b != null && a != null)
            b.OnClick.RemoveListener(a);
    }

    protected override void OnPropertiesSet()
    {
        // Blocks taps while the popup moves in; OnInTransitionFinished lifts this.
        if (cg != null)
            cg.Interactable = false;
        userReferralEventTracker = TrackerSource();
        List<UserReferralRewardData> rewards = userReferralEventTracker?.GetUserReferralRewards() ?? new List<UserReferralRewardData>();
        EnsureBoxes(rewards.Count);
        // Boxes are shown only when the data is ready and there is one box per reward. If a later
        // opening brings fewer rewards, the surplus boxes make the counts differ, and all boxes
        // are hidden.
        if (userReferralEventTracker is { IsReferralDataInitialized: true } && unitBoxes.Count == rewards.Count)
        {
            for (int i = 0; i < unitBoxes.Count; i++)
            {
                unitBoxes[i].SceneObject.SetActive(true);
                // Takes effect only the first time for each box; at later openings UpdateUnitBoxes
                // alone brings it up to date.
                unitBoxes[i].Initialize(rewards[i]);
            }
        }
        else
        {
            foreach (UIUnitBox_UserReferralReward box in unitBoxes)
                box.SceneObject.SetActive(false);
            Quillmoor.Game.Core.Debugging.Debug.LogError("UnitBox count isn't same as reward!", UserReferralEventTracker.TAG);
        }
        submitSubWindowGo?.SetActive(false);
        informationSubWindowGo?.SetActive(false);
        UpdateOpenSubmitWindowButton();
        UpdateUnitBoxes();
        UpdateMissions();
        UpdateLocalization();
        UpdatePoints();
        // Has to come after the boxes are bound, because an unbound box reports 0 required points.
        UpdateProgressbar();
        InitializeReferralHistory();
        // 1 is the top of the list; set after the rows are rebuilt, so the opening starts at the
        // first entry.
        if (historyScroll != null)
            historyScroll.VerticalNormalizedPosition = 1f;
    }

    // one box per reward level, standing on its marker of the bar
    private void EnsureBoxes(int count)
    {
        // With a count of 0 the boxes already made stay, and the caller deals with the mismatch.
        if (rewardRow == null || unitBoxes.Count == count || count == 0)
            return;
        for (int i = unitBoxes.Count; i < count; i++)
        {
            UIUnitBox_UserReferralReward box = UIUnitBox_UserReferralReward.Create(rewardRow, i);
            // a tinted face, so the box stands out from the card
            if (box.SceneObject.GetComponent<Image>() is { } face)
                face.Color = UIStyle.CardInset;
            unitBoxes.Add(box);
        }
        // The steps between the first and last marker centre add up to the bar's width. With 5
        // boxes the gap is (680 - 4 * 79) / 4 = 91 and the centres run 39.5, 209.5 and so on to
        // 719.5. A single box has no gap, which avoids dividing by zero.
        float gap = count > 1 ? (BAR_WIDTH - (count - 1) * MARKER_WIDTH) / (count - 1) : 0f;
        // Older boxes move as well, since the gap depends on the count; this also replaces the
        // place and size given in Create.
        for (int i = 0; i < unitBoxes.Count; i++)
        {
            RectTransform? rt = unitBoxes[i].SceneObject.GetComponent<RectTransform>();
            if (rt != null)
                rt.Place(new Vector2(0f, 0f), new Vector2(FIRST_MARKER_CENTRE + i * (gap + MARKER_WIDTH), 60f), new Vector2(210, 300), new Vector2(0.5f, 0f));
        }
    }

    /// <summary>
    /// Offered only with the data loaded, to a user who may name a friend and hasn't yet. A guest
    /// sees the button at half alpha but can still tap it, and the tap leads to the login alert.
    /// </summary>
    private void UpdateOpenSubmitWindowButton()
    {
        UserReferralEventTracker? t = userReferralEventTracker;
        bool show = t is { IsReferralDataInitialized: true } && t.IsRecommendableUser() && !t.HasRecommended();
        openSubmitWindowButton?.SceneObject.SetActive(show);
        if (show && openSubmitWindowButton != null)
            openSubmitWindowButton.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = UserManager.IsGuest ? 0.5f : 1f;
    }

    private void UpdateUnitBoxes()
    {
        UserReferralEventTracker? t = userReferralEventTracker;
        int points = t?.GetTotalPoint() ?? 0;
        bool any = false;
        for (int i = 0; i < unitBoxes.Count; i++)
        {
            bool grantable = t?.IsRewardGrantable(i) ?? false;
            unitBoxes[i].UpdateStatus(points, t?.HasRewardGranted(i) ?? false, grantable);
            // Asks the box instead of the tracker's answer, because a claimed or unbound box
            // reports false whatever the tracker says.
            any |= unitBoxes[i].IsGrantable;
        }
        if (getRewardButton != null)
            getRewardButton.Interactable = t is { IsReferralDataInitialized: true } && any;
    }

    private void UpdateMissions()
    {
        UserReferralEventTracker? t = userReferralEventTracker;
        // Unlike the button, this line stays after the friend was named, as it doesn't ask
        // HasRecommended.
        additionalMissionGo?.SetActive(t is { IsReferralDataInitialized: true } && t.IsRecommendableUser());
    }

    private void UpdateLocalization()
    {
        string point = LocalizationManager.GetTranslation("Window/UserReferral/Point");
        if (pointNameText != null)
            pointNameText.Text = LocalizationManager.GetTranslation("Window/UserReferral/PointName").Replace("{[TARGET]}", point, StringComparison.Ordinal);
        if (rewardHeaderText != null)
            rewardHeaderText.Text = LocalizationManager.GetTranslation("Window/UserReferral/RewardHeader").Replace("{[TARGET]}", point, StringComparison.Ordinal);
        if (landmarkMissionAText != null)
            landmarkMissionAText.Text = Mission("Window/UserReferral/Mission/LandmarkA", 2);
        if (landmarkMissionBText != null)
            landmarkMissionBText.Text = Mission("Window/UserReferral/Mission/LandmarkB", 4);
    }

    /// <summary>
    /// A Korean particle depends on the sound that ends the word before it, so it can be corrected
    /// only after the landmark's name is in the text.
    /// </summary>
    private static string Mission(string term, int landmark) => UIText.IsKorean
        ? Quillmoor.Game.Core.Utils.KoreanUtils.ValidateJosa(MissionText(term, landmark))
        : MissionText(term, landmark);

    /// <summary>
    /// The number becomes part of the key: landmark 2 is looked up as Landmark/Name_2.
    /// </summary>
    private static string MissionText(string term, int landmark) => LocalizationManager.GetTranslation(term)
        .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", landmark)), StringComparison.Ordinal);

    private void UpdatePoints()
    {
        if (retainedPointsText != null)
            retainedPointsText.Text = LocalizationManager.GetTranslation("GlobalParams/POINTS")
                .Replace("{[VALUE]}", (userReferralEventTracker?.GetTotalPoint() ?? 0).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>How much of the bar the points fill: each reached box moves it one marker on, the rest in proportion.</summary>
    public static float ProgressOf(int points, IReadOnlyList<int> required, float barWidth)
    {
        // Takes one requirement per box, in rising order. With 10, 20, 30, 40, 50 on a bar of 680,
        // 25 points start at 39.5, gain 170 for the second box and 91 * 5 / 10 = 45.5 for half the
        // way to the third: 255 / 680 = 0.375.
        int n = required.Count;
        if (n == 0 || points < required[0])
            return 0f;
        if (points >= required[n - 1])
            return 1f;
        // A single requirement has already returned 0 or 1 above, so n - 1 is at least 1 here.
        float gap = (barWidth - (n - 1) * MARKER_WIDTH) / (n - 1);
        float x = FIRST_MARKER_CENTRE;
        for (int k = 1; k < n; k++)
        {
            if (points >= required[k])
            {
                x += gap + MARKER_WIDTH;
                continue;
            }
            // The points lie from required[k - 1] up to just below required[k], so the divisor is
            // above zero. Only the gap is shared out; the marker's own width is added when the box
            // is reached.
            x += gap * (points - required[k - 1]) / (float)(required[k] - required[k - 1]);
            break;
        }
        return x / barWidth;
    }

    /// <summary>
    /// Cleared and filled again at each update, so no new list is needed.
    /// </summary>
    private readonly List<int> _required = new();

    private void UpdateProgressbar()
    {
        _required.Clear();
        foreach (UIUnitBox_UserReferralReward box in unitBoxes)
            _required.Add(box.RequiredPoints);
        UserReferralEventTracker? t = userReferralEventTracker;
        // Until the data is ready the bar is empty, whatever the boxes require.
        _progress = t is { IsReferralDataInitialized: true } ? ProgressOf(t.GetTotalPoint(), _required, BAR_WIDTH) : 0f;
        if (progressFill != null)
            progressFill.SizeDelta = new Vector2(BAR_WIDTH * _progress, progressFill.SizeDelta.Y);
    }

    /// <summary>
    /// Starts by clearing, because rows can't be bound again and a second call would otherwise add
    /// to the old ones.
    /// </summary>
    private void InitializeReferralHistory()
    {
        ClearHistory();
        if (historyContent == null)
            return;
        List<RecommendationPayload>? history = userReferralEventTracker?.GetRecommendationHistory();
        bool any = history is { Count: > 0 };
        if (historyScroll != null)
            historyScroll.Enabled = any;
        if (!any)
        {
            // A missing history and an empty one look alike: one notice row, with scrolling off.
            UIUnitBox_UserReferralHistory.Create(historyContent, 0).Initialize(null, 0, false);
            return;
        }
        // The last row gets no separator: of three entries, the first two have one.
        for (int i = 0; i < history!.Count; i++)
            UIUnitBox_UserReferralHistory.Create(historyContent, i).Initialize(history[i].sender, history[i].point, i < history.Count - 1);
    }

    private void ClearHistory()
    {
        if (historyContent == null)
            return;
        // Runs backwards because each destroyed row leaves the child list at once; going forwards
        // would skip every second one.
        for (int c = historyContent.Transform.Children.Count - 1; c >= 0; c--)
            SceneObject.DestroyImmediate(historyContent.Transform.Children[c].SceneObject);
    }

    /// <summary>
    /// Blocks input before asking for the grant, so a second tap can't send another request while
    /// the first is under way.
    /// </summary>
    public void OnClickGetRewardButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (userReferralEventTracker == null)
            return;
        if (cg != null)
            cg.Interactable = false;
        userReferralEventTracker.GrantReward((ok, error) =>
        {
            if (cg != null)
                cg.Interactable = true;
            // Runs on failure too, so the boxes and the collect button show what the tracker holds
            // after the attempt.
            UpdateUnitBoxes();
            if (!ok)
                Alert(error, 3f);
        });
    }

    public void OnClickInformationButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        informationSubWindowGo?.SetActive(true);
        // The pushed action is what OnClickCloseButton pops, so the next close hides this panel
        // and not the window.
        BackStack.Push(_closeInfo ??= () => informationSubWindowGo?.SetActive(false), false);
    }

    public void OnClickOpenSubmitWindowButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // A guest gets the login alert and nothing is pushed, so a following close still concerns
        // the window.
        if (UserManager.IsGuest)
        {
            Alert("Window/AppleLogin/Title", AlertPanelProperties.DEFAULT_HIDE_DELAY);
            return;
        }
        submitSubWindowGo?.SetActive(true);
        BackStack.Push(_closeSubmit ??= CloseSubmitPanel, false);
    }

    /// <summary>
    /// Used by the back stack and by WhileHiding, so a typed nickname is dropped whichever way the
    /// panel goes. The text is cleared without raising the field's change event.
    /// </summary>
    private void CloseSubmitPanel()
    {
        submitSubWindowGo?.SetActive(false);
        recommendeeIdInputField?.SetTextWithoutNotify(string.Empty);
    }

    public void OnClickShareUrlButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (cg != null)
            cg.Interactable = false;
        // Asks the source again instead of using the stored tracker; if there is none, the block
        // set above has to be lifted before leaving.
        UserReferralEventTracker? tracker = TrackerSource();
        if (tracker == null)
        {
            if (cg != null)
                cg.Interactable = true;
            return;
        }
        // The result is ignored; the callback only gives the input back.
        tracker.ShareAppUrl(_ =>
        {
            if (cg != null)
                cg.Interactable = true;
        });
    }

    public void OnClickSubmitButton()
    {
        // Ends the editing before the text is read below.
        if (recommendeeIdInputField is { IsFocused: true })
            recommendeeIdInputField.Unfocus();
        UserReferralEventTracker? tracker = userReferralEventTracker;
        if (tracker == null)
            return;
        if (cg != null)
            cg.Interactable = false;
        string nickname = recommendeeIdInputField?.Text ?? string.Empty;
        // NONE goes along when there is no landmark manager to ask.
        LandmarkType landmark = LandmarkManager.Instance?.GetLastMainIsleLandmarkUnlocked() ?? LandmarkType.NONE;
        tracker.MakeARecommendation(nickname, landmark, (ok, error) =>
        {
            if (ok)
            {
                Alert("Window/UserReferral/RecommendationComplete", 2f);
                // Started detached, so the message still comes if the window is closed in the
                // meantime. Its wait of 2 seconds matches the alert above, so the two follow each
                // other.
                Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(PointsSentLater(nickname));
                UpdatePoints();
                UpdateProgressbar();
                UpdateOpenSubmitWindowButton();
                UpdateUnitBoxes();
                // With the submit panel's entry on top of the back stack this closes only the
                // panel, so the views behind it are refreshed first.
                OnClickCloseButton();
            }
            else
            {
                // The panel stays open with the nickname in it, so the player can correct it and
                // try again.
                Alert(error, AlertPanelProperties.DEFAULT_HIDE_DELAY);
            }
            if (cg != null)
                cg.Interactable = true;
        });
    }

    private static System.Collections.IEnumerator PointsSentLater(string nickname)
    {
        yield return new Quillmoor.Engine.Routines.WaitForSeconds(2f);
        string text = LocalizationManager.GetTranslation("Window/UserReferral/ReferralPointTransferred")
            .Replace("{[TARGET]}", nickname, StringComparison.Ordinal);
        // Sent directly and not through Alert, which would look up the finished sentence as if it
        // were a term.
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, 2f));
    }

    // an alert shows a term's translation; an error text that is not a term shows as it is
    private static void Alert(string termOrText, float seconds) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation(termOrText), null, seconds));

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // Closes one layer per call: an open panel first, then the window. Any answer but true,
        // null included, means that nothing was popped.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.UserReferralPopupWindow, false, null);

    /// <summary>
    /// Ends the block that OnPropertiesSet set at the start of the opening.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// Leaves nothing over for the next opening: the history rows are destroyed, the nickname is
    /// cleared and both panels are hidden.
    /// </summary>
    protected override void WhileHiding()
    {
        ClearHistory();
        CloseSubmitPanel();
        informationSubWindowGo?.SetActive(false);
    }
}
