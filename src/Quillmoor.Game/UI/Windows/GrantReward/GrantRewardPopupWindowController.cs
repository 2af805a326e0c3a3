/*
 * Turns a list of backend reward codes and amounts into popup rows and pays them out.
 * OnPropertiesSet fills the rows, then sends each reward to RewardManager unless the properties
 * object is already marked paid. Rows are pooled: ShowRows builds more when needed and hides the
 * surplus, with RowText supplying the wording and BackendManager the icon. Closing goes through
 * the back stack entry pushed on opening and grants nothing.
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
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.GrantReward;

/// <summary>
/// Shows what a redeemed coupon gave. The rewards are paid the moment the popup opens, each once and
/// in order, so quitting or leaving the scene with the popup open loses nothing; closing only closes.
/// </summary>
public sealed class GrantRewardPopupWindowController : PopupWindowController<GrantRewardPopupProperties>
{
    public const float ROW_HEIGHT = 120f;

    /// <summary>
    /// Row pool: entry i shows reward i. It grows to the longest list seen and does not shrink;
    /// rows out of use are inactive.
    /// </summary>
    private readonly List<(SceneObject Root, RectTransform IconSlot, Label Text)> _rows = new();
    private RectTransform? m_RowParent;
    private Button? okButton;
    private Action? _onClose;
    private Action? _closeThisWindow;

    public GrantRewardPopupWindowController() => properties = PopupTemplate(new GrantRewardPopupProperties(null));

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    internal int ShownRowCount
    {
        get
        {
            int n = 0;
            foreach (var row in _rows)
                n += row.Root.ActiveSelf ? 1 : 0;
            return n;
        }
    }

    /// <summary>
    /// Reads the label as it stands, so an inactive row still returns its last text; an index
    /// outside the pool throws.
    /// </summary>
    internal string RowText(int i) => _rows[i].Text.Text;

    protected override void BuildView()
    {
        Root.Stretch();
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 900), 64f);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees round an ellipse with radii 190 across and 100 up, centred
            // at (0, -135): spark 0 sits at (190, -135), spark 2 at (0, -35).
            float a = i * MathF.PI / 4f;
            WidgetArt.Disc(card, "Spark" + i, new Vector2(0.5f, 1f), new Vector2(MathF.Cos(a) * 190f, -135 + MathF.Sin(a) * 100f), 28, UiColor.Hex("#FFD36E"));
        }
        Image gift = WidgetArt.Disc(card, "Gift", new Vector2(0.5f, 1f), new Vector2(0, -50), 190, UiColor.Hex("#FFE2B8"));
        CatalogueImage.Draw(gift.RectTransform, null, new Vector2(0.5f, 0.5f), Vector2.Zero, 130f);
        Label title = UIStyle.Localized(card, "Title", "Window/GrantReward/Title", 58, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(780, 80), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;
        m_RowParent = RectTransform.Create("Rows", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -390), new Vector2(720, 330), new Vector2(0.5f, 1f));
        var group = m_RowParent.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 14f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        okButton = UIStyle.PillButton(card, "Ok", new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(440, 130), UIStyle.Orange, UIStyle.OrangeDark, "Window/GrantReward/Ok");
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        okButton?.OnClick.AddListener(_onClose ??= OnClickClose);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            okButton?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        RewardInfo[] rewards = properties?.rewardInfo ?? Array.Empty<RewardInfo>();
        ShowRows(rewards);
        // The flag lives in the properties object and not in the window, so setting the same
        // properties again shows the rows without paying.
        if (properties == null || properties.IsPaid)
            return;
        // Marked before the loop, so that a grant leading back into this method with the same
        // properties cannot pay a second time.
        properties.IsPaid = true;
        RewardManager? hub = RewardManager.Instance;
        foreach (RewardInfo reward in rewards)
            hub?.GrantRewardByBackendRequest(reward.rewardType, reward.rewardNum);
    }

    private void ShowRows(RewardInfo[] rewards)
    {
        if (m_RowParent == null)
            return;
        // After three rewards, a list of one reuses row 0 and hides rows 1 and 2; a list of five
        // adds two more rows.
        while (_rows.Count < rewards.Length)
            _rows.Add(BuildRow(m_RowParent, _rows.Count));
        for (int i = 0; i < _rows.Count; i++)
        {
            bool on = i < rewards.Length;
            _rows[i].Root.SetActive(on);
            if (!on)
                continue;
            _rows[i].Text.Text = RowText(rewards[i]);
            // Clears the previous icon, which would otherwise stay in the slot beside the new one.
            // Counting down keeps the remaining indexes valid as children are removed.
            for (int c = _rows[i].IconSlot.Transform.ChildCount - 1; c >= 0; c--)
                SceneObject.DestroyImmediate(_rows[i].IconSlot.Transform.GetChild(c).SceneObject);
            CatalogueImage.Draw(_rows[i].IconSlot, BackendManager.GetPostRewardPayload(rewards[i].rewardType).Icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 84f);
        }
    }

    /// <summary>The row's text for a reward code and amount.</summary>
    public static string RowText(RewardInfo reward)
    {
        // Tickets carry their hours in the code and their count in the amount: GOLD_TICKET_6H with
        // amount 2 gives hours "6" and amount "2". The other listed codes have no hours, and an
        // unlisted one gets no term and takes the fallback below.
        string amount = reward.rewardNum.ToString(CultureInfo.InvariantCulture);
        (string? term, string? hours) = reward.rewardType switch
        {
            BackendPostCodes.GOLD_TICKET_1H => ("Window/GrantReward/Row/GoldTicket", "1"),
            BackendPostCodes.GOLD_TICKET_6H => ("Window/GrantReward/Row/GoldTicket", "6"),
            BackendPostCodes.GOLD_TICKET_12H => ("Window/GrantReward/Row/GoldTicket", "12"),
            BackendPostCodes.HEART_TICKET_1H => ("Window/GrantReward/Row/HeartTicket", "1"),
            BackendPostCodes.HEART_TICKET_6H => ("Window/GrantReward/Row/HeartTicket", "6"),
            BackendPostCodes.HEART_TICKET_12H => ("Window/GrantReward/Row/HeartTicket", "12"),
            BackendPostCodes.AD_COUPON => ("Window/GrantReward/Row/AdCoupon", null),
            BackendPostCodes.NORMAL_BOX => ("Window/GrantReward/Row/NormalBox", null),
            BackendPostCodes.RARE_BOX => ("Window/GrantReward/Row/RareBox", null),
            BackendPostCodes.JEWEL => ("Window/GrantReward/Row/Jewel", null),
            BackendPostCodes.PEARL => ("Window/GrantReward/Row/Pearl", null),
            _ => ((string?)null, (string?)null),
        };
        if (term == null)
        {
            // An unlisted code shows the backend's name for it, or the code itself when that name
            // is empty, followed by the amount, as in "name x3".
            string name = BackendManager.GetPostRewardPayload(reward.rewardType).Name;
            return string.Format(CultureInfo.InvariantCulture, "{0} x{1}", name.Length > 0 ? name : reward.rewardType, amount);
        }
        // VALUE_0 takes the hours for a ticket and the amount for the other codes; a placeholder
        // absent from the translation changes nothing.
        return LocalizationManager.GetTranslation(term)
            .Replace("{[VALUE_0]}", hours ?? amount, StringComparison.Ordinal)
            .Replace("{[VALUE_1]}", amount, StringComparison.Ordinal)
            .Replace("{[VALUE]}", amount, StringComparison.Ordinal);
    }

    private static (SceneObject, RectTransform, Label) BuildRow(RectTransform parent, int index)
    {
        RectTransform root = RectTransform.Create("Row" + index, parent);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 40f;
        face.RaycastTarget = false;
        // Icons get a slot of their own so that ShowRows can clear its children without touching
        // the label.
        RectTransform slot = RectTransform.Create("IconSlot", root).Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 90f));
        Label text = UIStyle.Text(root, "Text", 44f, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(150f, 0f, 30f, 0f);
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        // Fallback text may contain a backend name or a raw code; with rich text off, markup in it
        // appears as plain characters.
        text.RichText = false;
        return (root.SceneObject, slot, text);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    public void OnClickClose()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // CloseThisWindow was pushed on opening; it is called directly when Pop does not return
        // true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Disabled first, so further taps on the button during the closing transition have no
        // effect.
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.GrantRewardPopupWindow, false, null);
    }
}
