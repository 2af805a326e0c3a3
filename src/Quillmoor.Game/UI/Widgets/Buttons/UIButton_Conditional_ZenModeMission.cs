/*
 * Draws one mission row and keeps its colours, text and progress bar in step with the status from
 * the base class. Build creates the parts, InitializeMission supplies the landmark and the level
 * to reach, and Initialize binds the conditions and draws straight away, so the mission has to be
 * set before it or the first draw shows no landmark and a requirement of 0. Each status change
 * arrives in OnUpdateButtonView, which starts the colour fades and calls Show for the text and the
 * bar. The fades are tweens keyed by the part they change, and they are stopped before new ones
 * start and finished when the row is disabled.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// A zen-mode mission row: red while its reward can be claimed, plain with the landmark's progress
/// while it cannot, grey once done. A button given no mission waits, silently, as not ready.
/// </summary>
public class UIButton_Conditional_ZenModeMission : UIButton_Conditional
{
    public const string TERM_MISSION = "Window/Quest/UpgradeLandmark";

    /// <summary>
    /// Build and Show both place the name with these insets; sharing them keeps the first layout
    /// and later redraws in agreement.
    /// </summary>
    private const float NAME_LEFT = 30f;
    private const float BAR_ROOM = 20f;
    public static readonly UiColor Grey = new(0.44705883f, 0.44705883f, 0.44705883f, 1f);
    public static readonly UiColor Claimable = new(0.9098039f, 0.4f, 0.3254902f, 1f);

    public Image? panel;
    public Label? nameText;
    public Label? rewardAmountText;
    public UIProgressbar? progressbar;

    private ZenModeMission_AchieveLandmarkLevel? zenModeMission;
    private LandmarkType landmarkType = LandmarkType.NONE;
    private CanvasGroup? progressbarCg;
    private int requiredValue;
    /// <summary>
    /// Null without a mission, in which case the progress counts as 0.
    /// </summary>
    private Func<int>? requestCurrentValue;

    public int RequiredValue => requiredValue;

    /// <summary>A mission row: a rounded panel, the mission's text, its reward and a thin progress bar under the text.</summary>
    public static UIButton_Conditional_ZenModeMission Build(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        RectTransform row = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1f), position, size, new Vector2(0.5f, 1f));
        Image face = row.SceneObject.AddComponent<Image>();
        face.CornerRadius = 30f;
        face.Color = UiColor.White;
        // Added before the row's component, whose OnCreate looks for a Button on the same object.
        row.SceneObject.AddComponent<Button>();
        var b = row.SceneObject.AddComponent<UIButton_Conditional_ZenModeMission>();
        b.panel = face;
        b.nameText = UIStyle.Text(row, "Name", 34, UIStyle.Ink, bold: true);
        // The right inset of 200 keeps the name clear of the reward text, which is 160 wide and
        // anchored to the right edge.
        b.nameText.RectTransform.Stretch(NAME_LEFT, BAR_ROOM, 200, 0);
        b.nameText.Alignment = UiAlignment.MiddleLeft;
        b.rewardAmountText = UIStyle.Text(row, "Reward", 36, UIStyle.Ink, bold: true);
        b.rewardAmountText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(160, 60));
        b.rewardAmountText.Alignment = UiAlignment.MiddleCenter;
        // Starts 30 from the left and is 260 narrower than the row: a row 700 wide gets a bar from
        // 30 to 470, leaving 230 free on the right under the reward.
        RectTransform bar = RectTransform.Create("Progressbar", row).Place(new Vector2(0f, 0f), new Vector2(30, 14), new Vector2(size.X - 260, 14), new Vector2(0f, 0f));
        Image track = bar.SceneObject.AddComponent<Image>();
        track.Color = UIStyle.Shadow;
        track.CornerRadius = 7f;
        track.RaycastTarget = false;
        UIProgressbar progress = bar.SceneObject.AddComponent<UIProgressbar>();
        progress.fillArea = RectTransform.Create("Area", bar);
        progress.fill = RectTransform.Create("Fill", progress.fillArea);
        Image fill = progress.fill.SceneObject.AddComponent<Image>();
        fill.Color = UIStyle.Green;
        fill.CornerRadius = 7f;
        fill.RaycastTarget = false;
        // Comes last, when the area, the fill and the fill's image are all in place.
        progress.Initialize();
        b.progressbar = progress;
        return b;
    }

    /// <summary>The landmark-level mission this row shows, and the landmark whose level it follows.</summary>
    public void InitializeMission(LandmarkType landmark, ZenModeMission_AchieveLandmarkLevel? mission)
    {
        // Stores only and does not redraw, apart from the reward text; a row already bound shows a
        // new mission at its next status update. With a null mission the requirement becomes 0 and
        // the reward text stays as it was.
        zenModeMission = mission;
        landmarkType = landmark;
        requiredValue = mission?.RequiredLevel ?? 0;
        // Kept as a function, not a number, so each draw reads the landmark's level at that
        // moment.
        requestCurrentValue = mission == null ? null : CurrentLevel;
        if (rewardAmountText != null && mission != null)
            rewardAmountText.Text = "+" + mission.RewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Differs from the base only when an argument is missing: the row shows as not ready and
    /// nothing is logged. It stays unbound, so taps are ignored and a later complete call still
    /// binds it.
    /// </summary>
    public override void Initialize(Func<bool>? checkClickable, Func<bool>? checkTriggerable, Action? buttonClicked)
    {
        if (isInitialized)
            return;
        if (checkClickable == null || checkTriggerable == null || buttonClicked == null)
        {
            UpdateButtonViewByStatus(ButtonStatus.NON_CLICKABLE_NOT_READY);
            return;
        }
        Bind(checkClickable, checkTriggerable, buttonClicked);
    }

    protected override void OnUpdateButtonView(ButtonStatus status)
    {
        // Stops running fades where they are, without jumping to their end, so the new ones start
        // from the colour now on screen.
        KillColorFades(false, panel, nameText, rewardAmountText);
        switch (status)
        {
            case ButtonStatus.NON_CLICKABLE_COMPLETE:
                FadeColor(panel, UiColor.White);
                FadeColor(nameText, Grey);
                // Passing 0 keeps the "(current/required)" suffix out of the text; the bar fades
                // out.
                Show(0, false);
                break;
            case ButtonStatus.NON_CLICKABLE_NOT_READY:
                FadeColor(panel, UiColor.White);
                FadeColor(nameText, Grey);
                FadeColor(rewardAmountText, Grey);
                Show(0, false);
                break;
            case ButtonStatus.CLICKABLE_ENABLED:
                FadeColor(panel, Claimable);
                FadeColor(nameText, UiColor.White);
                FadeColor(rewardAmountText, UiColor.White);
                Show(0, false);
                break;
            case ButtonStatus.CLICKABLE_DISABLED:
                // no face of its own: the text stands on the light mission card
                FadeColor(panel, UiColor.White.WithAlpha(0f));
                FadeColor(nameText, UIStyle.Ink);
                FadeColor(rewardAmountText, UIStyle.Ink);
                // Only this status shows progress, so only here is the level read.
                Show(requestCurrentValue?.Invoke() ?? 0, true);
                break;
        }
    }

    private void Show(int value, bool bar)
    {
        // the name rises above the bar while it shows, and sits in the row's middle without it
        if (nameText != null)
            nameText.RectTransform.OffsetMin = new Vector2(NAME_LEFT, bar ? BAR_ROOM : 0f);
        UpdateText(value);
        UpdateProgressbar(value, bar);
    }

    /// <summary>
    /// Builds the mission line from its translated template. For a requirement of 5, a value of 2
    /// appends " (2/5)", while 0 and 5 append nothing.
    /// </summary>
    public void UpdateText(int v)
    {
        if (nameText == null)
            return;
        // The landmark's name is looked up by its number: a landmark type of value 3 uses the key
        // "Landmark/Name_3".
        string landmark = zenModeMission == null ? string.Empty
            : LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", (int)landmarkType));
        string text = LocalizationManager.GetTranslation(TERM_MISSION)
            .Replace("{[LANDMARK]}", landmark, StringComparison.Ordinal)
            .Replace("{[VALUE]}", requiredValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (v > 0 && v < requiredValue)
            text += string.Format(CultureInfo.InvariantCulture, " ({0}/{1})", v, requiredValue);
        nameText.Text = text;
    }

    public void UpdateProgressbar(int v, bool show)
    {
        if (progressbar == null)
            return;
        // When hiding, the fill is left alone, so the bar fades out with its last progress instead
        // of dropping to zero first.
        if (show)
        {
            // The cast avoids whole-number division: 2 of 5 gives 0.4 and the text "40.0". A level
            // beyond the requirement stops at 1, and a requirement of 0 gives 0 instead of
            // dividing by it.
            float p = requiredValue > 0 ? Math.Clamp((float)v / requiredValue, 0f, 1f) : 0f;
            progressbar.UpdateProgress(p, (p * 100f).ToString("F1", CultureInfo.InvariantCulture));
        }
        // The group is found or added on first use and then reused for later fades.
        if (progressbarCg == null)
        {
            progressbarCg = progressbar.GetComponent<CanvasGroup>() ?? progressbar.AddComponent<CanvasGroup>();
            progressbarCg.Interactable = true;
            progressbarCg.BlocksRaycasts = true;
        }
        CanvasGroup cg = progressbarCg;
        // Ends the earlier fade first, or two tweens would pull the same alpha in different
        // directions.
        Tweens.Kill(cg);
        Tweens.To(() => cg.Alpha, a => cg.Alpha = a, show ? 1f : 0f, VIEW_FADE).SetEase(Ease.OutQuad).SetTarget(cg);
    }

    // the landmark's level now, or 0 when it is not a main-isle landmark
    private int CurrentLevel() => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(landmarkType)?.GetUpgradeLevel ?? 0;

    /// <summary>
    /// Completes the fades instead of just stopping them, so a row hidden halfway through one does
    /// not come back with in-between colours or a half-faded bar.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (progressbarCg != null)
            Tweens.Kill(progressbarCg, true);
        KillColorFades(true, panel, nameText, rewardAmountText);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        requestCurrentValue = null;
        zenModeMission = null;
    }
}
