/*
 * Builds one referral reward box, binds it to a reward and keeps its look in step with the
 * player's points. The order is Create, Initialize with a reward, then UpdateStatus whenever the
 * state changes; UpdateStatus does nothing on an unbound box. IsGrantable keeps the last status
 * for the popup, which enables its collect button by it. A tap plays a fading bubble, whose
 * sequence is stored so that the next tap or disabling the box can end it.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Referral;

/// <summary>
/// One referral reward: its picture and amount, the points it needs, a tap-for-description bubble,
/// and a check once it was claimed.
/// </summary>
public sealed class UIUnitBox_UserReferralReward : UIUnitBox
{
    /// <summary>
    /// Index 0 is for too few points, index 1 for enough.
    /// </summary>
    public static readonly UiColor[] IndicatorCols = { UiColor.Hex("#D8C3A5"), UIStyle.Green };
    /// <summary>
    /// Index 1 is for a grantable reward. This is another test than the indicator's, so a box can
    /// have a green indicator and a muted amount.
    /// </summary>
    public static readonly UiColor[] RewardAmountTextCols = { UIStyle.Muted, UIStyle.GreenDark };

    public Image? indicatorImage;
    public Label? requiredPointsText;
    public Button? rewardDescriptionButton;
    public CanvasGroup? rewardDescriptionCg;
    public Label? rewardDescriptionText;
    public Label? rewardAmountText;
    public Quillmoor.Engine.Scenes.SceneObject? pictureRoot;
    public Quillmoor.Engine.Scenes.SceneObject? checkMark;

    private UserReferralRewardData? data;
    private Sequence? _bubble;
    /// <summary>
    /// Kept so that adding and removing use the same delegate; null means no listener was added.
    /// </summary>
    private Action? _onDescription;

    /// <summary>
    /// False until UpdateStatus has run on a bound box, and false again once the reward is claimed.
    /// </summary>
    public bool IsGrantable { get; private set; }

    /// <summary>
    /// An unbound box answers 0, so the popup has to bind its boxes before it works out the bar.
    /// </summary>
    public int RequiredPoints => data?.RequiredPoint ?? 0;

    internal UserReferralRewardData? Data => data;

    public static UIUnitBox_UserReferralReward Create(RectTransform parent, int index)
    {
        // Boxes start 250 apart, 20 more than their width; the popup then places them anew on the
        // bar's markers.
        RectTransform root = RectTransform.Create("Reward" + index, parent).Place(new Vector2(0f, 0.5f), new Vector2(index * 250f, 0f), new Vector2(230, 300));
        var row = root.SceneObject.AddComponent<UIUnitBox_UserReferralReward>();
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = 40f;
        row.rewardDescriptionButton = root.SceneObject.AddComponent<Button>();
        row.rewardDescriptionButton.TargetGraphic = face;
        row.pictureRoot = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(120, 120), new Vector2(0.5f, 1f)).SceneObject;
        // Stands on the same spot and at the same size as the picture, because UpdateStatus shows
        // only one of the two.
        row.checkMark = WidgetArt.Disc(root, "Check", new Vector2(0.5f, 1f), new Vector2(0, -30), 120, UIStyle.Green).SceneObject;
        WidgetArt.Tick(row.checkMark.GetComponent<RectTransform>()!, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, 76, UiColor.White);
        row.rewardAmountText = UIStyle.Text(root, "Amount", 40, UIStyle.Ink, bold: true);
        row.rewardAmountText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(210, 50));
        row.rewardAmountText.Alignment = UiAlignment.MiddleCenter;
        row.indicatorImage = RectTransform.Create("Indicator", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(150, 56)).SceneObject.AddComponent<Image>();
        row.indicatorImage.CornerRadius = 28f;
        row.requiredPointsText = UIStyle.Text(row.indicatorImage.RectTransform, "Points", 34, UiColor.White, bold: true);
        row.requiredPointsText.RectTransform.Stretch();
        row.requiredPointsText.Alignment = UiAlignment.MiddleCenter;
        RectTransform bubble = RectTransform.Create("Description", root).Place(new Vector2(0.5f, 1f), new Vector2(0, 80), new Vector2(320, 90), new Vector2(0.5f, 0f));
        Image bubbleFace = bubble.SceneObject.AddComponent<Image>();
        bubbleFace.Color = UIStyle.Dim.WithAlpha(0.85f);
        bubbleFace.CornerRadius = 30f;
        row.rewardDescriptionCg = bubble.SceneObject.AddComponent<CanvasGroup>();
        row.rewardDescriptionText = UIStyle.Text(bubble, "Text", 30, UiColor.White);
        row.rewardDescriptionText.RectTransform.Stretch(16, 8, 16, 8);
        row.rewardDescriptionText.Alignment = UiAlignment.MiddleCenter;
        return row;
    }

    /// <summary>Binds the reward once; later calls keep the first.</summary>
    public void Initialize(UserReferralRewardData? reward)
    {
        // A null reward leaves the box unbound, so a later call can still bind it.
        if (isInitialized || reward == null)
            return;
        base.Initialize();
        data = reward;
        // The scaler works on a base size of 120: 0.5 draws the picture at 60.
        if (pictureRoot != null)
            CatalogueImage.Draw(pictureRoot.GetComponent<RectTransform>()!, reward.m_DataImage, new Vector2(0.5f, 0.5f), Vector2.Zero, 120f * reward.ImageScaler);
        if (requiredPointsText != null)
            requiredPointsText.Text = reward.RequiredPoint.ToString(CultureInfo.InvariantCulture);
        if (rewardAmountText != null)
            rewardAmountText.Text = "x" + reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
        // The bubble is active all the time and hidden only by its alpha, which the tap sequence
        // then drives.
        if (rewardDescriptionCg != null)
            rewardDescriptionCg.Alpha = 0f;
        rewardDescriptionButton?.OnClick.AddListener(_onDescription ??= OnClickDescription);
    }

    public void UpdateStatus(int retainedPoints, bool wasGranted, bool isGrantable)
    {
        if (!isInitialized || data == null)
            return;
        // Read at each update and not at binding, so the name can follow a change of language.
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = data.GetLocalizedName();
        // Meeting the requirement exactly is enough: with 30 required, 29 picks index 0 and 30
        // picks index 1.
        if (indicatorImage != null)
            indicatorImage.Color = IndicatorCols[retainedPoints < data.RequiredPoint ? 0 : 1];
        checkMark?.SetActive(wasGranted);
        pictureRoot?.SetActive(!wasGranted);
        // A claimed reward overrules isGrantable, so it can't keep the collect button enabled.
        if (wasGranted)
        {
            IsGrantable = false;
            rewardAmountText?.SceneObject.SetActive(false);
            return;
        }
        // The first unclaimed update adds the canvas group, later ones reuse it; half alpha marks
        // a reward that can't be collected yet.
        if (pictureRoot?.GetComponent<CanvasGroup>() is { } picture)
            picture.Alpha = isGrantable ? 1f : 0.5f;
        else if (pictureRoot != null)
            pictureRoot.AddComponent<CanvasGroup>().Alpha = isGrantable ? 1f : 0.5f;
        if (rewardAmountText != null)
        {
            // Undoes the hiding that an earlier claimed status may have left.
            rewardAmountText.SceneObject.SetActive(true);
            rewardAmountText.Color = RewardAmountTextCols[isGrantable ? 1 : 0];
        }
        IsGrantable = isGrantable;
    }

    private void OnClickDescription()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_NOT_WORK);
        if (rewardDescriptionCg == null)
            return;
        // Without this, quick taps would leave two sequences driving the same alpha.
        _bubble?.Kill();
        _bubble = TweenUtils.GetFadeInAndOutSequence(rewardDescriptionCg, 0.75f, 0.75f, false);
    }

    protected override void OnDisable()
    {
        // Completing instead of just stopping takes the fade to its end, so the bubble isn't left
        // half visible when the box is enabled again.
        _bubble?.Kill(complete: true);
        _bubble = null;
    }

    protected override void OnDestroy()
    {
        // The delegate is null when the box was never bound, and then there is nothing to remove.
        if (_onDescription != null)
            rewardDescriptionButton?.OnClick.RemoveListener(_onDescription);
        base.OnDestroy();
    }
}
