/*
 * Presents an upcoming reward animal on the animal info card, with three lines of text supplied by
 * the caller. OnPropertiesSet blocks the popup's input and calls Show, which picks backdrop and
 * picture by reward type and passes the texts to SetTexts; input returns when the opening
 * transition ends. Closing is split in two: the button starts it and reports an event, while
 * OnOutTransitionFinished resets the type and runs the callback held in the properties. That
 * callback is therefore run after the popup has gone, not on the click.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Collection;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The welcome attendance's teaser: the special animal a coming day brings, with a title, the day
/// line and the animal's name. Closing it runs the attendance's next step.
/// </summary>
public sealed class HighlightRewardPopupWindowController : PopupWindowController<HighlightRewardPopupWindowProperties>
{
    public const string EVENT_INTRO_BABY_RABBIT = "WELCOME_ATTENDANCE_INTRO_BABY_RABBIT";
    public const string EVENT_INTRO_ALBINO_RACCOON = "WELCOME_ATTENDANCE_INTRO_ALBINO_RACCOON";

    private Label? titleDescText;
    private Label? subDescText;
    private Label? rewardName;
    private CollectionAnimalInfoPopupView? stageView;
    /// <summary>
    /// Set by Show for any type but NONE and reset once the popup has finished closing; the close
    /// button reads it to choose the event to report.
    /// </summary>
    private HighlightRewardType currentHighlightType = HighlightRewardType.NONE;

    public HighlightRewardType CurrentType => currentHighlightType;

    public string Title => titleDescText?.Text ?? string.Empty;

    public string SubText => subDescText?.Text ?? string.Empty;

    public string RewardName => rewardName?.Text ?? string.Empty;

    public bool IsPictureShown => stageView?.Viewer.SceneObject.ActiveSelf ?? false;

    protected override void BuildView()
    {
        // the info popup's card and stage, with the teaser's three lines in place of its count and paging
        stageView = new CollectionAnimalInfoPopupView(Root);
        stageView.Close.OnClick.AddListener(OnClickCloseButton);
        stageView.Previous.SceneObject.SetActive(false);
        stageView.Next.SceneObject.SetActive(false);
        stageView.CameraButton.SceneObject.SetActive(false);
        stageView.PhotoGroup.SceneObject.SetActive(false);
        // Switches off the parent, so everything sharing the count's container goes with it. The
        // label must have a parent here.
        stageView.Count.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        stageView.Title.SceneObject.SetActive(false);
        RectTransform card = stageView.Card;
        titleDescText = UIStyle.Text(card, "TitleDesc", 42, UIStyle.Ink, bold: true);
        titleDescText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(620, 150));
        titleDescText.Alignment = UiAlignment.MiddleCenter;
        titleDescText.RichText = true;
        subDescText = UIStyle.Text(card, "SubDesc", 38, UIStyle.OrangeDark, bold: true);
        subDescText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -192), new Vector2(760, 52));
        subDescText.Alignment = UiAlignment.MiddleCenter;
        subDescText.WordWrap = false;
        stageView.Locked.FontSize = 56;
        stageView.Locked.Color = UIStyle.Ink;
        // The card's locked line doubles as the animal's name, so no third label is created;
        // SetTexts is what makes it visible.
        rewardName = stageView.Locked;
        stageView.ModelFrame.SceneObject.SetActive(true);
    }

    protected override void OnPropertiesSet()
    {
        // Keeps the popup from being clicked while it is still opening; OnInTransitionFinished
        // turns this back on.
        if (cg != null)
            cg.Interactable = false;
        if (properties != null)
            Show(properties.highlightRewardData);
    }

    private void Show(in HighlightRewardData data)
    {
        if (stageView == null)
            return;
        // Hidden before the type is examined, so a type that draws nothing cannot leave the
        // previous animal on the stage.
        stageView.Viewer.SceneObject.SetActive(false);
        if (data.type == HighlightRewardType.NONE)
        {
            Debug.LogError("Unable to mark as current type", "UI");
            SetTexts(string.Empty, string.Empty, string.Empty);
            return;
        }
        currentHighlightType = data.type;
        switch (data.type)
        {
            case HighlightRewardType.ALBINO_RACCOON:
                stageView.PaintBackdrop(CollectionBackdrop.Forest, UiColor.White);
                stageView.ShowPicture((AnimalType)3030, AnimalRarity.NONE, 0f);
                break;
            case HighlightRewardType.BABY_RABBIT:
                stageView.PaintBackdrop(CollectionBackdrop.Meadow, UiColor.White);
                // The group is preferred when the display data has one for this type and rarity;
                // otherwise the same species is shown as a single picture.
                if (stageView.Display.HasGroup(AnimalType.PACKAGE_BABY_RABBIT, AnimalRarity.NONE))
                    stageView.ShowGroup(AnimalType.PACKAGE_BABY_RABBIT, AnimalRarity.NONE);
                else
                    stageView.ShowPicture(AnimalType.PACKAGE_BABY_RABBIT, AnimalRarity.NONE, 0f);
                break;
            // A value outside the known types is logged, yet the texts below are still written,
            // leaving a card with words and no new picture.
            default:
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid HighlightType {0}", data.type), "UI");
                break;
        }
        SetTexts(data.titleDescText, data.subDescText, data.rewardText);
        stageView.FitCard();
    }

    private void SetTexts(string title, string sub, string reward)
    {
        if (titleDescText != null)
            titleDescText.Text = title;
        if (subDescText != null)
            subDescText.Text = sub;
        if (rewardName != null)
        {
            rewardName.Text = reward;
            // Activated on every call, even for an empty name.
            rewardName.SceneObject.SetActive(true);
        }
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // Sent at the end of both the opening and the closing transition, so input is released
        // whichever of them finishes.
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    /// <summary>
    /// The model goes at the start of hiding, ahead of the rest of the card.
    /// </summary>
    protected override void WhileHiding() => stageView?.Viewer.SceneObject.SetActive(false);

    protected override void OnOutTransitionFinished()
    {
        currentHighlightType = HighlightRewardType.NONE;
        Action? callback = properties?.callback;
        // Cleared before the call, so the callback runs at most once per assignment, even if it
        // leads back into this popup with the same properties.
        if (properties != null)
            properties.callback = null;
        callback?.Invoke();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // Copied before closing, because the end of the closing transition resets the field to
        // NONE. Reading it afterwards could turn a rabbit into the raccoon event, which is chosen
        // for everything except BABY_RABBIT.
        HighlightRewardType shown = currentHighlightType;
        // popups' entries are popped first: a stale one left on that stack must not keep the teaser up
        if (BackStack.Pop(true) != true || (IsVisible && !IsTransitioning))
            CloseThisWindow();
        // Reported only while the first landmark is still locked; without a landmark manager the
        // check is false and nothing is sent.
        if (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_1) ?? false)
            TutorialHooks.TrackAttribution(shown == HighlightRewardType.BABY_RABBIT ? EVENT_INTRO_BABY_RABBIT : EVENT_INTRO_ALBINO_RACCOON);
    }

    /// <summary>
    /// Only asks for the popup to be hidden; the stored callback waits for OnOutTransitionFinished.
    /// </summary>
    public void CloseThisWindow() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.HighlightRewardPopupWindow, false, null);
}
