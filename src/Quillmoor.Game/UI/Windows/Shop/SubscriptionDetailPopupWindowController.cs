/*
 * Shows a popup card with one row per subscription tier, each row carrying either a lit mark or a
 * quiet "not subscribed" line. Open dispatches the signal that asks for the window, BuildView
 * makes the rows, and OnPropertiesSet asks ShopManager about each tier and switches the two
 * objects in its row. m_ProductData, m_SubStatePanel and _notSubscribed share one index per tier,
 * so their order has to stay in step. Closing tries the back stack first, where OnPropertiesSet
 * has put the window's own close action.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// Tells which of the two whale subscription tiers the player holds: one row a tier, its mark lit
/// only while the store reports that subscription.
/// </summary>
public sealed class SubscriptionDetailPopupWindowController : PopupWindowController<WindowProperties>
{
    public const string TITLE_TERM = "Window/Shop/Subscription/Title";
    public const string SUBSCRIBED_TERM = "Window/Shop/Subscription/Subscribed";
    public const string NOT_SUBSCRIBED_TERM = "Window/Shop/Subscription/NotSubscribed";

    /// <summary>The subscription tiers in tier order; <see cref="m_SubStatePanel"/> holds their marks in the same order.</summary>
    public PRODUCT_ID_INTERNAL[] m_ProductData = { PRODUCT_ID_INTERNAL.PACKAGE_SUB_WHALE, PRODUCT_ID_INTERNAL.PACKAGE_SUB_ALBINO_WHALE };

    /// <summary>
    /// Empty until BuildView sizes it from m_ProductData and BuildTier fills it; while it is empty,
    /// OnPropertiesSet has nothing to switch.
    /// </summary>
    public SceneObject[] m_SubStatePanel = Array.Empty<SceneObject>();

    /// <summary>
    /// The quiet lines, at the same index as the marks; OnPropertiesSet shows one of each pair and
    /// hides the other.
    /// </summary>
    private SceneObject[] _notSubscribed = Array.Empty<SceneObject>();
    private Button? closeButton;
    /// <summary>
    /// Kept so that AddListeners and RemoveListeners hand over the same delegate; while it is null,
    /// no listener has been added.
    /// </summary>
    private Action? _onClose;
    private Action? _closeThisWindow;

    public SubscriptionDetailPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    /// <summary>The shop's detail button.</summary>
    public static void Open() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubscriptionDetailPopupWindow, true, null);

    internal Button? CloseButton => closeButton;

    protected override void BuildView()
    {
        Root.Stretch();
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        // Lets the dim take pointer hits, so a tap beside the card does not reach what lies
        // beneath.
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(900, 900), 64f);
        RectTransform band = RectTransform.Create("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(852, 140), new Vector2(0.5f, 1f));
        Image bandFace = band.SceneObject.AddComponent<Image>();
        bandFace.Color = UiColor.Hex("#CFE8F6");
        bandFace.CornerRadius = 50f;
        bandFace.RaycastTarget = false;
        Label title = UIStyle.Localized(band, "Title", TITLE_TERM, 56, UIStyle.Ink, bold: true);
        title.RectTransform.Stretch(50, 0, 160, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        closeButton = UIStyle.CloseButton(band, new Vector2(1f, 0.5f), new Vector2(-30, 0), 100f);

        Label guide = UIStyle.Localized(card, "Guide", "Window/Shop/Subscription/Guide", 38, UIStyle.Muted);
        guide.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(800, 110), new Vector2(0.5f, 1f));
        guide.Alignment = UiAlignment.MiddleCenter;

        m_SubStatePanel = new SceneObject[m_ProductData.Length];
        _notSubscribed = new SceneObject[m_ProductData.Length];
        // Row tops lie 260 apart, at -330 and -590. Rows are 230 high, so 30 stays free between
        // them and the last ends at 820 in the 900-high card; a third tier would end at 1080, past
        // the card's bottom edge.
        for (int i = 0; i < m_ProductData.Length; i++)
            BuildTier(card, i, -330f - i * 260f);
    }

    // a tier's row: the whale's portrait, the tier's name, and the lit mark or the quiet line in its place
    private void BuildTier(RectTransform card, int index, float y)
    {
        RectTransform row = RectTransform.Create("Tier" + index, card).Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(820, 230), new Vector2(0.5f, 1f));
        Image face = row.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 44f;
        face.RaycastTarget = false;
        // Index 1 gets the white whale, which fits only while the albino tier stands second in
        // m_ProductData.
        Whale(row, index == 1);
        // The term is picked by index, not by product, so reordering m_ProductData means swapping
        // the texts of Name_0 and Name_1 too.
        Label name = UIStyle.Localized(row, "Name", "Window/Shop/Subscription/Name_" + index, 42, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(240, -30), new Vector2(550, 100), new Vector2(0f, 1f));
        name.Alignment = UiAlignment.MiddleLeft;

        // The mark and the quiet line share the corner offset (240, 30), since only one of them
        // shows at a time. The 240 clears the portrait, which spans 30 to 210.
        RectTransform mark = RectTransform.Create("SubState", row).Place(new Vector2(0f, 0f), new Vector2(240, 30), new Vector2(260, 70), new Vector2(0f, 0f));
        Image pill = mark.SceneObject.AddComponent<Image>();
        pill.Color = UIStyle.Green;
        pill.CornerRadius = 35f;
        pill.RaycastTarget = false;
        Label on = UIStyle.Localized(mark, "Text", SUBSCRIBED_TERM, 34, UiColor.White, bold: true);
        on.RectTransform.Stretch();
        on.Alignment = UiAlignment.MiddleCenter;
        m_SubStatePanel[index] = mark.SceneObject;

        Label off = UIStyle.Localized(row, "NotSubscribed", NOT_SUBSCRIBED_TERM, 34, UIStyle.Muted, bold: true);
        off.RectTransform.Place(new Vector2(0f, 0f), new Vector2(240, 30), new Vector2(550, 70), new Vector2(0f, 0f));
        off.Alignment = UiAlignment.MiddleLeft;
        _notSubscribed[index] = off.SceneObject;
    }

    // the tier's whale on a patch of sea: blue-grey, or white for the higher tier
    private static void Whale(RectTransform row, bool white)
    {
        RectTransform tile = RectTransform.Create("Whale", row).Place(new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(180, 180), new Vector2(0.5f, 0.5f));
        Image sea = tile.SceneObject.AddComponent<Image>();
        sea.Color = UiColor.Hex("#8FD0EE");
        sea.CornerRadius = 36f;
        sea.RaycastTarget = false;
        UiColor body = white ? UiColor.Hex("#F4F7FA") : UiColor.Hex("#4F6F8F");
        UiColor belly = white ? UiColor.Hex("#DCE6EE") : UiColor.Hex("#C9D8E4");
        WidgetArt.Shape(tile, "Water", new Vector2(0, -62), new Vector2(180, 56), UiColor.Hex("#5DB3DE"), 20);
        WidgetArt.Shape(tile, "TailL", new Vector2(62, 30), new Vector2(46, 22), body, 11, 30f);
        WidgetArt.Shape(tile, "TailR", new Vector2(70, 6), new Vector2(46, 22), body, 11, -30f);
        WidgetArt.Shape(tile, "Body", new Vector2(-12, -6), new Vector2(128, 74), body, 37);
        WidgetArt.Shape(tile, "Belly", new Vector2(-20, -28), new Vector2(96, 28), belly, 14);
        WidgetArt.Disc(tile, "Eye", new Vector2(0.5f, 0.5f), new Vector2(-46, 0), 12, UiColor.Hex("#2B3A48"));
        WidgetArt.Disc(tile, "Spout", new Vector2(0.5f, 0.5f), new Vector2(-30, 56), 18, UiColor.White.WithAlpha(0.85f));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The delegate is made on first use and reused later; before BuildView there is no button
        // and nothing is wired.
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        // Puts the close action on the back stack whenever properties are set, ready for the Pop
        // in OnClickCloseButton.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        // a mark a tier: with fewer marks than tiers none is lit, rather than one for the wrong tier
        bool marked = m_ProductData.Length <= m_SubStatePanel.Length;
        for (int i = 0; i < m_SubStatePanel.Length; i++)
        {
            // With only the second tier held, row 0 shows the quiet line and row 1 its mark. A
            // missing ShopManager counts as not subscribed. The state is read only here, so a
            // change while the popup is open waits for the next time properties are set.
            bool subscribed = marked && i < m_ProductData.Length && (ShopManager.Instance?.IsSubscribedTo(m_ProductData[i]) ?? false);
            m_SubStatePanel[i].SetActive(subscribed);
            // m_SubStatePanel can be assigned from outside and may then be longer than this array,
            // hence its own check.
            if (i < _notSubscribed.Length)
                _notSubscribed[i].SetActive(!subscribed);
        }
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // The stack is asked first because it holds this window's close action; any answer but
        // true falls through to the direct close.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubscriptionDetailPopupWindow, false, null);
}
