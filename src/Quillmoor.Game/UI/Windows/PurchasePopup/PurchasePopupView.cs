/*
 * Builds the whole purchase popup in code: a dim layer, one card, and a stack of full-size units
 * on that card, one for each kind of content. The constructor first creates the empty units and
 * then lets one builder fill each, because the builders find their unit by its kind. Parts that
 * change later are exposed as properties, so PurchasePopupUnits and the window controller can set
 * texts, pictures and button states without searching the tree. No unit is shown or hidden here.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// The purchase popup's card and its content units, one per <see cref="ProductPopupType"/> in the
/// kinds' order: the gold and heart ticket offers, the jewel and coupon result, the card box, the
/// rare box's odds, and the fog token offer.
/// </summary>
public sealed class PurchasePopupView
{
    public const int JEWEL_LINES = 3;
    public const float CARD_WIDTH = 900f;

    public PurchasePopupView(RectTransform root)
    {
        root.Stretch();
        // Almost transparent, yet a raycast target: it takes the taps that miss the card. It is
        // created before the card so that it lies beneath it.
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        Card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_WIDTH, 1000), 64f);
        CloseButton = UIStyle.CloseButton(Card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        // Runs from 0 to SUBISlE_TOKEN, so the kinds must be numbered without gaps and that one
        // must stay the highest. A kind numbered above it would get no unit, and Unit would throw
        // for it.
        for (int i = 0; i <= (int)ProductPopupType.SUBISlE_TOKEN; i++)
        {
            RectTransform unit = RectTransform.Create(((ProductPopupType)i).ToString(), Card).Stretch();
            Units.Add(unit.SceneObject);
        }
        // From here on the units must exist, since Unit reads them from the list by position.
        GoldTicket = TicketUnit(Unit(ProductPopupType.GOLD_TICKET), gold: true);
        HeartTicket = TicketUnit(Unit(ProductPopupType.HEART_TICKET), gold: false);
        BuildJewel(Unit(ProductPopupType.JEWEL));
        BuildRandomBox(Unit(ProductPopupType.RANDOM_BOX));
        BuildRareInfo(Unit(ProductPopupType.INFO_RARE));
        Token = TokenUnit(Unit(ProductPopupType.SUBISlE_TOKEN));
    }

    public RectTransform Card { get; }
    public Button CloseButton { get; }

    /// <summary>The content units in the kinds' order; the unit at position k is the unit of kind k.</summary>
    public List<SceneObject> Units { get; } = new();

    public TicketUnitParts GoldTicket { get; }
    public TicketUnitParts HeartTicket { get; }
    public TokenUnitParts Token { get; }

    /// <summary>
    /// These properties start as null and are set by the Build methods, which the constructor runs
    /// to the end, so users of a finished view find them filled.
    /// </summary>
    public LocalizedLabel JewelMain { get; private set; } = null!;
    /// <summary>
    /// Filled from top to bottom: the bought amount, the bonus, the anniversary bonus. PaintResult
    /// decides by this position which line to show.
    /// </summary>
    public LocalizedLabel[] JewelDescLocals { get; } = new LocalizedLabel[JEWEL_LINES];
    public Button JewelConfirm { get; private set; } = null!;
    public RectTransform JewelIcon { get; private set; } = null!;

    public LocalizedLabel BoxTitle { get; private set; } = null!;
    public Label BoxHeld { get; private set; } = null!;
    public RandomBoxOpeningView Opening { get; private set; } = null!;
    public Button BoxInfoButton { get; private set; } = null!;

    /// <summary>
    /// The content of the scroll list, built without rows; the odds lines belong under it.
    /// </summary>
    public RectTransform RareRows { get; private set; } = null!;

    /// <summary>The parts of a unit that sells a ticket or tokens for jewels.</summary>
    public sealed record TicketUnitParts(LocalizedLabel Name, LocalizedLabel Desc, Label Reward, RectTransform Picture, UIToggleButton_Purchase Button);

    /// <summary>The parts of the unit that sells a pouch of fog tokens for jewels.</summary>
    public sealed record TokenUnitParts(LocalizedLabel Name, RectTransform Picture, UIToggleButton_Purchase Button);

    /// <summary>
    /// Casts the kind to its position in Units, which holds only after the constructor's loop has
    /// run.
    /// </summary>
    private RectTransform Unit(ProductPopupType kind) => Units[(int)kind].GetComponent<RectTransform>()!;

    /// <summary>
    /// Returns the plain label; callers that must change the term or its parameters fetch the
    /// LocalizedLabel from the same object. The offset y counts from the unit's top edge, so a more
    /// negative value sits lower.
    /// </summary>
    private static Label Heading(RectTransform unit, string term, float y = -60)
    {
        Label title = UIStyle.Localized(unit, "Title", term, 54, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(CARD_WIDTH - 240, 80), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        return title;
    }

    private static TicketUnitParts TicketUnit(RectTransform unit, bool gold)
    {
        Label name = Heading(unit, gold ? "Window/Shop/GoldTicket/Title" : "Window/Shop/HeartTicket/Title");
        RectTransform picture = ShopPictures.Holder(unit, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -330), 320);
        // A first picture at size step 1; PaintTicket clears it and draws the one that fits the
        // ticket.
        ShopPictures.Hourglass(picture, gold, 1);
        Label desc = UIStyle.Localized(unit, "Desc", gold ? "Window/Shop/GoldTicket/PopupDesc" : "Window/Shop/HeartTicket/PopupDesc", 38, UIStyle.Muted, bold: true);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -520), new Vector2(CARD_WIDTH - 100, 110), new Vector2(0.5f, 1f));
        desc.Alignment = UiAlignment.MiddleCenter;
        Label reward = RewardPlate(unit, gold);
        var buy = BuyButton(unit);
        // UIStyle.Localized is relied on to put a Label and a LocalizedLabel on one object;
        // without the second, these parts would hold null despite their types.
        return new TicketUnitParts(name.SceneObject.GetComponent<LocalizedLabel>()!, desc.SceneObject.GetComponent<LocalizedLabel>()!, reward, picture, buy);
    }

    private static TokenUnitParts TokenUnit(RectTransform unit)
    {
        Label name = Heading(unit, "Window/SupportIsland/Shop/TokenAmount");
        RectTransform picture = ShopPictures.Holder(unit, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -330), 320);
        // Unlike the ticket's description, this one is not handed out in the parts, so its text
        // stays as built here.
        Label desc = UIStyle.Localized(unit, "Desc", "Window/Shop/Token/PopupDesc", 38, UIStyle.Muted, bold: true);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(CARD_WIDTH - 100, 110), new Vector2(0.5f, 1f));
        desc.Alignment = UiAlignment.MiddleCenter;
        var buy = BuyButton(unit);
        return new TokenUnitParts(name.SceneObject.GetComponent<LocalizedLabel>()!, picture, buy);
    }

    private static Label RewardPlate(RectTransform unit, bool gold)
    {
        RectTransform plate = RectTransform.Create("Reward", unit).Place(new Vector2(0.5f, 1f), new Vector2(0, -650), new Vector2(560, 100), new Vector2(0.5f, 1f));
        Image face = plate.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 50f;
        face.RaycastTarget = false;
        if (gold)
            WidgetArt.Coin(plate, "Icon", new Vector2(0f, 0.5f), new Vector2(60, 0), 70);
        else
            WidgetArt.HeartIcon(plate, "Icon", new Vector2(0f, 0.5f), new Vector2(60, 0), 70);
        Label amount = UIStyle.Text(plate, "Amount", 52, UIStyle.Ink, bold: true);
        // The left inset of 110 keeps the centred number off the icon at the plate's left end.
        amount.RectTransform.Stretch(110, 0, 30, 0);
        amount.Alignment = UiAlignment.MiddleCenter;
        amount.WordWrap = false;
        return amount;
    }

    // a jewel-priced buy button; free while one is held
    private static UIToggleButton_Purchase BuyButton(RectTransform unit) => ProductBoxArt.JewelPriced(unit, new Vector2(0, 70), new Vector2(420, 150), 56);

    private void BuildJewel(RectTransform unit)
    {
        JewelMain = Heading(unit, "Window/Shop/Purchase/Comfirm/Success", -70).SceneObject.GetComponent<LocalizedLabel>()!;
        // Heading switches wrapping off and uses size 54. This headline also has to carry the
        // failure text, so it may wrap and is set smaller.
        JewelMain.GetComponent<Label>()!.WordWrap = true;
        JewelMain.GetComponent<Label>()!.FontSize = 46;
        JewelIcon = ShopPictures.Holder(unit, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -310), 280);
        for (int i = 0; i < JEWEL_LINES; i++)
        {
            // Lines are 84 high and 96 apart, which leaves a gap of 12: their offsets from the top
            // are -490, -586 and -682.
            RectTransform line = RectTransform.Create("Line" + i, unit).Place(new Vector2(0.5f, 1f), new Vector2(0, -490 - i * 96), new Vector2(620, 84), new Vector2(0.5f, 1f));
            Image face = line.SceneObject.AddComponent<Image>();
            face.Color = i == 0 ? UIStyle.CardInset : UiColor.Hex("#FFE2B8");
            face.CornerRadius = 42f;
            face.RaycastTarget = false;
            Label text = UIStyle.Localized(line, "Text", "Window/Shop/JewelAmount", 44, UIStyle.Ink, bold: true);
            text.RectTransform.Stretch(30, 0, 30, 0);
            text.Alignment = UiAlignment.MiddleCenter;
            text.WordWrap = false;
            // The first line is the plain purchase and gets no tag; the other two name the bonus
            // that earned them.
            if (i > 0)
            {
                Label tag = UIStyle.Localized(line, "Tag", i == 1 ? "Window/Shop/Purchase/BonusLine" : "Window/Shop/Purchase/AnniversaryLine", 26, UiColor.White, bold: true);
                tag.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(150, 50), new Vector2(0f, 0.5f));
                Image tagFace = RectTransform.Create("TagFace", line).Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(150, 50), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
                tagFace.Color = i == 1 ? UIStyle.Orange : ShopPictures.Ribbon;
                tagFace.CornerRadius = 25f;
                tagFace.RaycastTarget = false;
                // The tag's plate was created after its text and would cover it, so the text is
                // moved behind the plate in sibling order and is drawn last.
                tag.Transform.SetAsLastSibling();
                tag.Alignment = UiAlignment.MiddleCenter;
                tag.WordWrap = false;
            }
            // The text's label is stored, not the line, so whoever hides a line has to go through
            // the label's parent.
            JewelDescLocals[i] = text.SceneObject.GetComponent<LocalizedLabel>()!;
        }
        JewelConfirm = UIStyle.PillButton(unit, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(380, 130), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm", 52);
    }

    private void BuildRandomBox(RectTransform unit)
    {
        BoxTitle = Heading(unit, "Window/Shop/RandomBox_Rare/Count").SceneObject.GetComponent<LocalizedLabel>()!;
        Opening = new RandomBoxOpeningView(unit);
        // The held count hangs under the first of the opening's stages, the one for buying, and so
        // disappears with it once the box is opened.
        RectTransform purchase = Opening.RanomBoxPopups[0].GetComponent<RectTransform>()!;
        BoxHeld = UIStyle.Text(purchase, "Held", 44, UIStyle.Muted, bold: true);
        BoxHeld.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -610), new Vector2(700, 70), new Vector2(0.5f, 1f));
        BoxHeld.Alignment = UiAlignment.MiddleCenter;
        // Attached to the unit itself and not to the buying stage, so the controller switches it
        // separately: it shows for the rare box only.
        BoxInfoButton = Shared.WindowParts.RoundGlyphButton(unit, "Odds", new Vector2(0f, 1f), new Vector2(90, -90), 90f, UIStyle.Teal, "i");
    }

    private void BuildRareInfo(RectTransform unit)
    {
        Heading(unit, "Window/Shop/RareInfo/Title");
        Label hint = UIStyle.Localized(unit, "Hint", "Window/Shop/RareInfo/Desc", 32, UIStyle.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(CARD_WIDTH - 100, 60), new Vector2(0.5f, 1f));
        hint.Alignment = UiAlignment.MiddleCenter;
        // The top inset of 230 clears the hint, which starts 150 below the top edge, is 60 high
        // and so ends at 210.
        RectTransform viewport = RectTransform.Create("Rows", unit).Stretch(40, 50, 40, 230);
        RareRows = UIStyle.VerticalScrollList(viewport, 12f, new RectOffset(6, 6, 6, 16));
    }
}
