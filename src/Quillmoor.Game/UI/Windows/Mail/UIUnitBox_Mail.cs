/*
 * Draws one mailbox row and reports taps on its receive button. Create builds the objects, stores
 * the parts in the row's fields and only then calls Initialize, which hooks the button. Show can
 * be called repeatedly to put another mail in the same row. A tap raises an event that carries the
 * row itself, so a subscriber finds the mail in mailInfo; the claim is not carried out here.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Mail;

/// <summary>One mail in the mailbox: its title, its rewards and the receive button.</summary>
public sealed class UIUnitBox_Mail : UIUnitBox
{
    public const float HEIGHT = 250f;
    public const float TITLE_Y_ONE_LINE = -60f;
    public const float TITLE_Y_TWO_LINES = -40f;

    public Label? headerText;
    public Button? receiveButton;
    public UIRewardWidgetGroupTwoLine? twolineRewardWidgetGroup;

    /// <summary>
    /// Holds the very delegate added to the button so that OnDestroy can remove the same one; it
    /// stays null when there was no button to hook.
    /// </summary>
    private Action? _onReceive;

    /// <summary>Raised when the receive button starts a claim.</summary>
    public event Action<UIUnitBox_Mail>? ClickReceiveButtonEvent;

    /// <summary>
    /// Null until the first Show, then the mail shown last.
    /// </summary>
    public AdminPostInfo? mailInfo { get; private set; }

    /// <summary>Builds a row under <paramref name="parent"/>.</summary>
    public static UIUnitBox_Mail Create(RectTransform parent, int index)
    {
        RectTransform root = RectTransform.Create("Mail" + index, parent);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = 44f;
        var row = root.SceneObject.AddComponent<UIUnitBox_Mail>();
        MailEnvelope.Draw(root, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 110f);
        Label title = UIStyle.Text(root, "Title", 44f, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(160f, TITLE_Y_ONE_LINE), new Vector2(520f, 60f), new Vector2(0f, 0.5f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        title.RichText = false;
        title.Overflow = TextOverflow.Ellipsis;
        row.headerText = title;
        RectTransform group = RectTransform.Create("Rewards", root).Place(new Vector2(0f, 1f), new Vector2(160f, -100f), new Vector2(520f, 150f), new Vector2(0f, 1f));
        row.twolineRewardWidgetGroup = UIRewardWidgetGroupTwoLine.Build(group, UiAlignment.MiddleLeft);
        row.receiveButton = UIStyle.PillButton(root, "Receive", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(210f, 120f), UIStyle.Green, UIStyle.GreenDark, "Window/Mailbox/Receive", 44f);
        // Must follow the assignment of receiveButton: Initialize silently skips a null button,
        // and taps would then go unheard.
        row.Initialize();
        return row;
    }

    public override void Initialize()
    {
        // Once the flag is set a further call stops here, so the listener is not added twice and
        // one tap raises the event once.
        if (isInitialized)
            return;
        base.Initialize();
        receiveButton?.OnClick.AddListener(_onReceive ??= OnClickReceiveButton);
    }

    public void Show(AdminPostInfo mail)
    {
        mailInfo = mail;
        if (headerText != null)
            headerText.Text = mail.Title;
        twolineRewardWidgetGroup?.UpdateWidgetData(MailRewardWidgets.GetMailRewardWidgetData(mail.RewardDict), null);
        // Read after the widget update, because the answer depends on the rewards just passed in.
        // A row without a group counts as one line.
        bool twoLines = twolineRewardWidgetGroup?.BothLinesActive ?? false;
        if (headerText != null)
        {
            // Two lines of rewards lift the title so the group fits.
            float y = twoLines ? TITLE_Y_TWO_LINES : TITLE_Y_ONE_LINE;
            // Only y changes; x stays as Create placed it. With two lines the title rises by 20
            // and the group below by 25 (-100 to -75).
            headerText.RectTransform.AnchoredPosition = new Vector2(headerText.RectTransform.AnchoredPosition.X, y);
            if (twolineRewardWidgetGroup != null)
                twolineRewardWidgetGroup.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(160f, twoLines ? -75f : -100f);
        }
    }

    public void OnClickReceiveButton() => ClickReceiveButtonEvent?.Invoke(this);

    protected override void OnDestroy()
    {
        if (_onReceive != null)
            receiveButton?.OnClick.RemoveListener(_onReceive);
        base.OnDestroy();
    }
}
