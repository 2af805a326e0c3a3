/*
 * Builds the limited offer's card once in its constructor and refills it through Show. The
 * constructor lays out fixed parts under the given root and keeps references to those that change:
 * texts, the picture holder and the two buttons. Show receives texts that are already chosen and
 * formatted, so the card makes no shop lookups for its wording and attaches no click handlers
 * itself. It may be called again for another package, since it overwrites each text and clears the
 * old picture first.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.LimitedPackage;

/// <summary>The limited offer's card: name, sale ribbon, the bundle's picture, its lines, the countdown and the store price.</summary>
public sealed class LimitedPackageView
{
    public const float CARD_WIDTH = 900f;

    public LimitedPackageView(RectTransform root)
    {
        root.Stretch();
        // Almost invisible at 1% alpha, yet a raycast target, so taps beside the card land here
        // and not on what lies behind the popup.
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_WIDTH, 1240), 64f);
        Close = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        NameText = Localized(card, "Name", string.Empty, 54, UIStyle.Ink, new Vector2(0, -60), new Vector2(CARD_WIDTH - 240, 80));

        RectTransform stage = ProductBoxArt.PackageStage(card, -160, new Vector2(780, 470), UiColor.Hex("#FFE7C2"));
        IconImage = ShopPictures.Holder(stage, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, 420);
        Image ribbon = UIStyle.Fill(stage, "Sale", UIStyle.Orange, 50f);
        ribbon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(230, 100), new Vector2(0f, 1f));
        SaleText = Localized(ribbon.RectTransform, "Text", "Window/Shop/Package/TimeLimit/Sale", 44, UiColor.White, Vector2.Zero, new Vector2(230, 100));
        // Localized has just placed this label against the top centre; stretching it replaces that
        // placement and makes the text fill the ribbon.
        SaleText.GetComponent<Label>()!.RectTransform.Stretch();

        DescText = Localized(card, "Desc", string.Empty, 44, UIStyle.OrangeDark, new Vector2(0, -660), new Vector2(780, 64));
        Lines = UIStyle.Text(card, "Lines", 36, UIStyle.Ink, bold: true);
        Lines.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -740), new Vector2(780, 200), new Vector2(0.5f, 1f));
        Lines.Alignment = UiAlignment.UpperCenter;

        TimerText = ProductBoxArt.CountdownPlate(card, new Vector2(520, 84), "Window/Shop/Package/TimeLimit/EndsIn", UIStyle.Muted, out _);

        Buy = ProductBoxArt.StorePriceButton(card, out Label price);
        PriceText = price;
    }

    public Button Close { get; }
    public Button Buy { get; }
    public LocalizedLabel NameText { get; }
    public LocalizedLabel DescText { get; }
    public LocalizedLabel SaleText { get; }
    public Label Lines { get; }
    public Label TimerText { get; }
    public Label PriceText { get; }
    public RectTransform IconImage { get; }

    /// <summary>Fills the card for a package; none leaves every text empty.</summary>
    public void Show(ProductData_Package? package, string nameTerm, string descTerm, string sale, string lines, string price)
    {
        NameText.Term = nameTerm;
        NameText.Refresh();
        // Parameters set for an earlier description must go before the new term is resolved.
        DescText.ClearParameters();
        DescText.Term = descTerm;
        DescText.Refresh();
        SaleText.SetParameter("VALUE", sale);
        SaleText.Refresh();
        // The label's parent is the ribbon, so an empty sale text hides the whole orange plate and
        // not just its wording.
        SaleText.Transform.Parent!.SceneObject.SetActive(sale.Length > 0);
        Lines.Text = lines;
        PriceText.Text = price;
        // Emptied even when there is no package, so the previous picture does not stay behind an
        // otherwise blank card.
        ShopPictures.Clear(IconImage);
        if (package != null)
            ShopPictures.PackageCard(IconImage, package.GetProductInternalID);
    }

    /// <summary>
    /// Positions count from the parent's top centre, so a y of -60 puts the box's top edge 60 units
    /// below the card's top. Text stays on one line because wrapping is off.
    /// </summary>
    private static LocalizedLabel Localized(RectTransform parent, string name, string term, float size, UiColor color, Vector2 pos, Vector2 box)
    {
        Label label = UIStyle.Localized(parent, name, term, size, color, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 1f), pos, box, new Vector2(0.5f, 1f));
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = false;
        return label.SceneObject.GetComponent<LocalizedLabel>()!;
    }
}
