/*
 * Lists the tutorial's missions with their rewards and sums their progress into one bar. OnAwake
 * builds the card and a row per mission; each opening then blocks input, pushes a close action on
 * the back stack, refreshes the rows and blurs the screen. The rows read mission state through the
 * static delegates, which hold harmless defaults until they are plugged in, so the window keeps no
 * progress of its own. A claim goes out through CompleteMission and comes back as a full refresh,
 * while the window stays open.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>The six missions of the newbie tutorial that invites the dolphins, with their progress.</summary>
public class NewbieTutorialDolphinWindowController : AWindowController
{
    /// <summary>
    /// Sets how many rows are built and how many missions are summed. Raising it also needs a
    /// matching TutorialType value and room on the card, since a seventh row would be placed at
    /// -1400 on a card 1500 high.
    /// </summary>
    public const int PROGRESS_MISSION_COUNT = 6;
    public const int STATUS_READY_TO_COMPLETE = 2;
    public const int STATUS_COMPLETE = 4;
    public const float ICON_SIZE = 84f;

    private CanvasGroup? cg;
    private Button? closeButton;
    private RectTransform? _bar;
    private Label? _barLabel;
    private Action? _close;
    private Action<IUIScreenController>? _onIn;
    /// <summary>
    /// The position in the list equals the mission's number, because OnAwake adds the rows in
    /// order.
    /// </summary>
    public readonly List<UIButton_Conditional_NewbieTutorialDolphin> missionButtons = new();

    /// <summary>A mission's status, progress and maximum value (the tutorial manager plugs it in); null when unknown.</summary>
    internal static Func<int, (int Status, float Value, float Max)?> MissionProgress { get; set; } = static _ => null;

    /// <summary>
    /// The default does nothing, so a claim without a plugged-in manager just redraws the rows.
    /// </summary>
    internal static Action<int> CompleteMission { get; set; } = static _ => { };

    internal static Func<bool> IsInviteTutorialComplete { get; set; } = static () => false;

    /// <summary>The landmark level a mission is reached at (the tutorial's data).</summary>
    internal static Func<int, int> MissionTarget { get; set; } = static _ => 0;

    /// <summary>What a mission pays and how much (the tutorial's data); null when unknown.</summary>
    internal static Func<int, (string Name, int Amount)?> MissionReward { get; set; } = static _ => null;

    public Label? ProgressLabel => _barLabel;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.45f)).RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1500), 64f);
        Label title = UIStyle.Localized(card, "Title", "Tutorial/Dolphin/Title", 60, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(800, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        RectTransform track = RectTransform.Create("Progress", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(780, 60));
        Image trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiColor.Hex("#F1DEC4");
        trackImage.CornerRadius = 30;
        // The bar is anchored and pivoted at the track's left edge, so UpdateProgress fills it to
        // the right by changing the width alone. It starts at width 0.
        _bar = RectTransform.Create("Bar", track).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 60), new Vector2(0f, 0.5f));
        Image fill = _bar.SceneObject.AddComponent<Image>();
        fill.Color = UIStyle.Teal;
        fill.CornerRadius = 30;
        _barLabel = UIStyle.Text(track, "Label", 38, UiColor.White, bold: true);
        _barLabel.RectTransform.Stretch();
        _barLabel.Alignment = UiAlignment.MiddleCenter;
        _barLabel.OutlineColor = UIStyle.Ink;
        _barLabel.OutlineWidth = 2f;
        for (int i = 0; i < PROGRESS_MISSION_COUNT; i++)
            missionButtons.Add(MissionRow(card, i));
        closeButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f);
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        // Both fades work on the same canvas group, which is also the one that OnPropertiesSet and
        // CloseThisWindow use to block input.
        fadeIn.canvasGroup = fadeOut.canvasGroup = cg;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The list must not keep destroyed rows. An UpdateProgress call after this finds 0 rows,
        // logs the mismatch and returns.
        missionButtons.Clear();
    }

    protected override void AddListeners()
    {
        // Both delegates are created once and kept, so RemoveListeners hands back the same
        // instances however often the window opens and closes.
        closeButton?.OnClick.AddListener(_close ??= OnClickCloseButton);
        InTransitionFinished += _onIn ??= _ => { if (cg != null) cg.Interactable = true; };
    }

    protected override void RemoveListeners()
    {
        if (_close != null)
            closeButton?.OnClick.RemoveListener(_close);
        InTransitionFinished -= _onIn;
    }

    protected override void OnPropertiesSet()
    {
        // Buttons stay dead until the fade-in ends and _onIn turns them on, so a tap during the
        // animation cannot claim or close.
        if (cg != null)
            cg.Interactable = false;
        // Gives the back action a way to close the window; OnClickCloseButton pops the same stack.
        BackStack.Push(CloseThisWindow, false);
        RefreshMissions();
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        UIServices.PlaySoundEffect("ANIMAL_CALL_DOLPHIN");
    }

    /// <summary>
    /// Rewards are set before each row's Refresh, and the total bar comes last. An unknown reward
    /// passes a null name and the amount 0.
    /// </summary>
    private void RefreshMissions()
    {
        foreach (UIButton_Conditional_NewbieTutorialDolphin mission in missionButtons)
        {
            (string Name, int Amount)? reward = MissionReward((int)mission.tutorialType);
            mission.SetReward(reward?.Name, reward?.Amount ?? 0);
            mission.Refresh();
        }
        UpdateProgress();
    }

    /// <summary>
    /// An unknown mission counts as clickable, because a null progress does not match the pattern.
    /// Status 4 or a finished invite tutorial makes the row unclickable.
    /// </summary>
    private static bool IsClickable(int mission) => !IsInviteTutorialComplete() && MissionProgress(mission) is not { Status: STATUS_COMPLETE };

    /// <summary>
    /// Here an unknown mission gives false, unlike in IsClickable: a row may take a tap without
    /// being ready to pay out. Status 2 alone counts as ready.
    /// </summary>
    private static bool IsTriggerable(int mission) => MissionProgress(mission) is { Status: STATUS_READY_TO_COMPLETE };

    private void OnClaimMission(int mission)
    {
        // Completing comes first so that the refresh below reads the new status.
        CompleteMission(mission);
        // only the rows change: the window stays open and takes the next claim
        RefreshMissions();
    }

    // a goal row: teal under a panel whose colour tells the status, the goal, its reward and its bar
    private UIButton_Conditional_NewbieTutorialDolphin MissionRow(RectTransform card, int i)
    {
        // Rows step down by 170 and are 140 high, which leaves a gap of 30. Row 0 is placed at
        // -380 and row 5 at -1230.
        RectTransform row = UIStyle.CardAt(card, "Mission " + i, new Vector2(0.5f, 1f), new Vector2(0, -380 - i * 170), new Vector2(860, 140), 44f);
        // Relies on CardAt creating a child named "Face" with an Image; without it the row cannot
        // be built. The same image later serves as the button's target graphic.
        Image face = row.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;
        face.Color = UIStyle.Teal;
        Image panel = UIStyle.Fill(row, "Panel", UiColor.White, 44f);
        // The panel covers the row, so it must let taps pass through to the face below. The track
        // and the fill do the same.
        panel.RaycastTarget = false;
        Label text = UIStyle.Text(row, "Text", 38, UIStyle.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -18), new Vector2(600, 60), new Vector2(0f, 1f));
        text.Alignment = UiAlignment.MiddleLeft;
        // the reward's picture, then its amount, in the row's right end
        RectTransform icon = RectTransform.Create("RewardIcon", row).Place(new Vector2(1f, 0.5f), new Vector2(-175, 0), new Vector2(ICON_SIZE, ICON_SIZE));
        Label amount = UIStyle.Text(row, "Reward", 44, UIStyle.Ink, bold: true);
        amount.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(110, 80), new Vector2(1f, 0.5f));
        amount.Alignment = UiAlignment.MiddleLeft;
        amount.WordWrap = false;
        RectTransform barRoot = RectTransform.Create("Progress", row).Place(new Vector2(0f, 0f), new Vector2(40, 24), new Vector2(580, 36), new Vector2(0f, 0f));
        // the track lies under the fill's area, which the bar hides while the goal stands at nothing
        Image area = RectTransform.Create("Track", barRoot).Stretch().SceneObject.AddComponent<Image>();
        area.Color = UIStyle.Dim.WithAlpha(0.35f);
        area.CornerRadius = 18;
        area.RaycastTarget = false;
        RectTransform fillArea = RectTransform.Create("FillArea", barRoot);
        RectTransform fill = RectTransform.Create("Fill", fillArea);
        Image f = fill.SceneObject.AddComponent<Image>();
        f.Color = UIStyle.Orange;
        f.CornerRadius = 18;
        f.RaycastTarget = false;
        Label figure = UIStyle.Text(barRoot, "Text", 28, UiColor.White, bold: true);
        figure.RectTransform.Stretch();
        figure.Alignment = UiAlignment.MiddleCenter;
        figure.WordWrap = false;
        // The parts are assigned before Initialize is called, so that the bar has its area, fill
        // and label by then.
        UIProgressbar bar = barRoot.SceneObject.AddComponent<UIProgressbar>();
        bar.fillArea = fillArea;
        bar.fill = fill;
        bar.progressText = figure;
        bar.fillMinWidth = 0f;
        bar.Initialize();
        fillArea.AnchorMax = Vector2.One;
        row.SceneObject.AddComponent<Button>().TargetGraphic = face;
        var mission = row.SceneObject.AddComponent<UIButton_Conditional_NewbieTutorialDolphin>();
        // The row number is stored as the enum value, and RefreshMissions casts it back to ask for
        // the reward. The enum's values therefore have to follow the mission numbers from 0.
        mission.tutorialType = (UIButton_Conditional_NewbieTutorialDolphin.TutorialType)i;
        mission.panel = panel;
        mission.nameText = text;
        mission.rewardAmountText = amount;
        mission.rewardIcon = icon;
        mission.progressbar = bar;
        // Each call of this method has its own i, so the three callbacks stay tied to this row's
        // mission even though OnAwake creates the rows in a loop.
        mission.Initialize(() => IsClickable(i), () => IsTriggerable(i), () => OnClaimMission(i));
        return mission;
    }

    /// <summary>The share of the six missions done: progress summed (negatives count as none) over the maxima.</summary>
    public void UpdateProgress()
    {
        // A list of another length means the rows and the missions are out of step, so the bar
        // keeps its old value and an error is logged.
        if (missionButtons.Count != PROGRESS_MISSION_COUNT)
        {
            Debug.LogErrorFormat("Count({0}) of tutorialButtons isn't matched with the count({1}) of progresses!", missionButtons.Count, PROGRESS_MISSION_COUNT);
            return;
        }
        float sum = 0f, max = 0f;
        for (int i = 0; i < PROGRESS_MISSION_COUNT; i++)
        {
            // An unknown mission is left out of both sums, so it does not lower the share.
            if (MissionProgress(i) is not { } p)
                continue;
            // Negative values count as 0, but there is no cap per mission: a value above its own
            // maximum adds to the total. With 3 of 5, -1 of 5 and the rest unknown, the sum is 3
            // and the maximum 10.
            sum += Math.Max(0f, p.Value);
            max += p.Max;
        }
        // No known maximum gives 0 instead of a division by zero. The clamp below keeps the bar
        // inside its track when the sum exceeds the maxima.
        float ratio = max > 0f ? sum / max : 0f;
        float shown = Math.Clamp(ratio, 0f, 1f);
        // The 780 is the track's width from OnAwake, and the two must change together. A share of
        // 0.3 gives a width of 234 and the label "30.0%".
        if (_bar != null)
            _bar.SizeDelta = new Vector2(780f * shown, _bar.SizeDelta.Y);
        if (_barLabel != null)
            _barLabel.Text = (shown * 100f).ToString("F1", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Takes back the blur that OnPropertiesSet switched on, using the same duration and end value.
    /// </summary>
    protected override void WhileHiding() => TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // The stack is tried first so that the entry pushed at opening does not outlive the
        // window. If the pop does not report true, the window closes itself directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Input is cut before the navigation signal goes out, so the rows take no more taps while
        // the window fades.
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
