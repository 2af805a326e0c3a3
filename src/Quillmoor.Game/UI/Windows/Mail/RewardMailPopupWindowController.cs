/*
 * Shows one mail in full and claims it from its receive button. OnPropertiesSet fills the card
 * from the mail in the properties while input is locked, and OnInTransitionFinished unlocks it
 * once the popup has come in. Both buttons leave through the back stack, with CloseThisWindow as
 * the fallback; receiving also sends the claim first. The mailbox is not called directly: the
 * claim's callback dispatches UpdateMailBoxesSignal, to which it listens.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>A mail with a message: the whole text, its rewards, and the receive button that claims it.</summary>
public sealed class RewardMailPopupWindowController : PopupWindowController<RewardMailPopupProperty>
{
    private Label? headerText;
    private Label? descriptionText;
    private RectTransform? contentRect;
    private Button? receiveButton;
    private Button? closeButton;
    private UIRewardWidgetGroupTwoLine? twolineRewardWidgetGroup;
    private Action? _onReceive;
    private Action? _onClose;

    /// <summary>
    /// Starts with properties that hold a null mail, which the code below shows as empty texts and
    /// no rewards.
    /// </summary>
    public RewardMailPopupWindowController() => properties = PopupTemplate(new RewardMailPopupProperty(null));

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    internal string ShownText => descriptionText?.Text ?? string.Empty;

    protected override void BuildView()
    {
        Root.Stretch();
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1180), 64f);
        RectTransform band = RectTransform.Create("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(872, 150), new Vector2(0.5f, 1f));
        Image bandFace = band.SceneObject.AddComponent<Image>();
        bandFace.Color = UiColor.Hex("#FFD9A0");
        bandFace.CornerRadius = 52f;
        MailEnvelope.Draw(band, new Vector2(0f, 0.5f), new Vector2(36, 0), 110f);
        headerText = UIStyle.Text(band, "Title", 50, UIStyle.Ink, bold: true);
        headerText.RectTransform.Stretch(170, 0, 160, 0);
        headerText.Alignment = UiAlignment.MiddleLeft;
        headerText.WordWrap = false;
        // Title and content come from the mail, so markup is turned off for both and tags in them
        // appear as plain characters. A title too long for its single line ends in an ellipsis.
        headerText.RichText = false;
        headerText.Overflow = TextOverflow.Ellipsis;
        closeButton = UIStyle.CloseButton(band, new Vector2(1f, 0.5f), new Vector2(-30, 0), 100f);

        // Positions are fixed distances from the card's top: the letter ends at 200 + 560 = 760,
        // the rewards title runs from 790 to 846 and the rewards start at 855. A taller letter
        // means moving those below it.
        RectTransform letter = RectTransform.Create("Letter", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(840, 560), new Vector2(0.5f, 1f));
        Image paper = letter.SceneObject.AddComponent<Image>();
        paper.Color = UIStyle.CardInset;
        paper.CornerRadius = 36f;
        RectTransform viewport = RectTransform.Create("Viewport", letter).Stretch(30, 26, 30, 26);
        contentRect = UIStyle.VerticalScrollList(viewport, 0f);
        descriptionText = UIStyle.Text(contentRect, "Text", 40, UIStyle.Ink);
        descriptionText.Alignment = UiAlignment.UpperLeft;
        descriptionText.RichText = false;
        // Lets the label grow to the height of its text, so that a message longer than the
        // viewport can be scrolled to its end.
        descriptionText.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        Label rewardsTitle = UIStyle.Localized(card, "RewardsTitle", "Window/Mailbox/Rewards", 40, UIStyle.Muted, bold: true);
        rewardsTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -790), new Vector2(800, 56), new Vector2(0.5f, 1f));
        rewardsTitle.Alignment = UiAlignment.MiddleCenter;
        RectTransform group = RectTransform.Create("Rewards", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -855), new Vector2(770, 160), new Vector2(0.5f, 1f));
        twolineRewardWidgetGroup = UIRewardWidgetGroupTwoLine.Build(group);
        receiveButton = UIStyle.PillButton(card, "Receive", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 130), UIStyle.Green, UIStyle.GreenDark, "Window/Mailbox/Receive");
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        receiveButton?.OnClick.AddListener(_onReceive ??= OnClickReceiveButton);
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onReceive != null)
            receiveButton?.OnClick.RemoveListener(_onReceive);
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }

    /// <summary>
    /// The popup is reused, so each showing overwrites the texts and rewards and moves the letter
    /// back to its top, where the last reader may have scrolled down. Input stays locked meanwhile,
    /// which keeps a tap during the opening from claiming.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // the UI manager pushes this popup's close on the back-button stack when it opens it
        if (contentRect != null)
            contentRect.AnchoredPosition = new Vector2(contentRect.AnchoredPosition.X, 0f);
        AdminPostInfo? mail = properties?.mailInfo;
        if (headerText != null)
            headerText.Text = mail?.Title ?? string.Empty;
        if (descriptionText != null)
            descriptionText.Text = mail?.Content ?? string.Empty;
        twolineRewardWidgetGroup?.UpdateWidgetData(mail == null ? Array.Empty<RewardWidgetData>() : MailRewardWidgets.GetMailRewardWidgetData(mail.RewardDict), null);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// The claim goes out before the popup closes, and closing does not wait for the answer. The
    /// callback is static and uses nothing of the popup, so it can run after the popup is gone; it
    /// refreshes the mailbox whether or not the claim succeeded.
    /// </summary>
    public void OnClickReceiveButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        BackendManager.Instance?.ReceiveAdminPost(properties?.mailInfo, static _ => UpdateMailBoxesSignal.Dispatch());
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>
    /// Locks input before asking for the popup to be hidden, so that a second tap cannot claim or
    /// close again on the way out.
    /// </summary>
    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RewardMailPopupWindow, false, null);
    }

    /// <summary>
    /// Repeats the lock for a hide that did not start in CloseThisWindow; the next finished opening
    /// lifts it.
    /// </summary>
    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
    }
}
