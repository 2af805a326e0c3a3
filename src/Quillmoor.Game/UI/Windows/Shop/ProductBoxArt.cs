/*
 * Assembles the shop's screen pieces in code, from small product cells and wide package cards to
 * the buttons, stage and countdown plate of a package page. A builder creates the card, adds the
 * box component that will run it, creates labels, pictures and buttons under the card, and stores
 * them in the box's fields. It returns the box unbound, with bonus ribbons, badges and reward rows
 * hidden until other code has something to show. Button helpers write the product id's name into
 * the button, and that string is what later identifies the product. FillRewardRow runs separately,
 * once a product's rewards are known. The class itself holds just constants and fixed sizes, so
 * builders do not affect one another.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// Builds the shop's cells: a card with the product's name, its drawn picture, a line below it and
/// the buy button, whose click carries the product's id name.
/// </summary>
public static class ProductBoxArt
{
    /// <summary>
    /// Card gives this size both to the rectangle and to its LayoutElement, and Title, Line and
    /// Ribbon subtract their margins from the width, so changing it moves them all together.
    /// </summary>
    public const float CELL_WIDTH = 310f;
    public const float CELL_HEIGHT = 470f;
    /// <summary>
    /// The text column of PackageCard uses fixed numbers that assume this width: 420 + 530 = 950,
    /// which leaves 30 at the right edge. Change those numbers along with it.
    /// </summary>
    public const float PACKAGE_WIDTH = 980f;
    public const float PACKAGE_HEIGHT = 420f;

    // the tallest "Free" under a buy button's caption, as a share of the button's height (about the price's size)
    private const float FREE_FONT_SHARE = 0.32f;

    /// <summary>
    /// Shared by the buttons of the small cells; package cards pass their own size. At 262 wide in
    /// a 310 cell it leaves 48 to split between the two sides.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(262, 112);

    /// <summary>
    /// Makes one of two cards: JEWEL_30 is paid for by watching an ad, any other id has a store
    /// price. The heap number only selects how the picture is drawn.
    /// </summary>
    public static ProductBox_Jewel Jewel(RectTransform parent, PRODUCT_ID_INTERNAL id, int heap)
    {
        RectTransform card = Card(parent, id);
        var box = card.SceneObject.AddComponent<ProductBox_Jewel>();
        box.m_NameText = Title(card, "Window/Shop/JewelAmount");
        RectTransform picture = ShopPictures.Holder(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -175), 170);
        ShopPictures.JewelHeap(picture, heap);
        if (id == PRODUCT_ID_INTERNAL.JEWEL_30)
        {
            // The out argument fills the box's field directly, so box and button share one coupon
            // count label. ProductBox.AdCouponChoice takes such a label and writes the held count
            // into it.
            var ad = AdButton(card, id, out box.m_AdCouponCountText);
            box.m_ToggleButton = ad;
            box.m_UINotification = Badge(card, NotificationType.SHOP_AD_JEWEL);
            // Returning here leaves the price label and both bonus ribbons unset on the ad card,
            // so code in the box that touches them has to allow for null.
            return box;
        }
        UIToggleButton_Purchase buy = PriceButton(card, id, out box.m_PriceText);
        // ProductBox.ButtonProductName reads the id name through m_ToggleButton. Without this
        // assignment it would look for a light button among the children, find none and report an
        // empty name.
        box.m_ToggleButton = buy;
        // the one-time doubles: a ribbon over the picture with the extra jewels
        box.m_BonusImage = Ribbon(card, "Bonus", new Vector2(0, -76), UIStyle.Orange, "Window/Shop/Gem/BonusAmount", out box.m_BonusAmount);
        // Sits at -262 while the plain bonus sits at -76, so the two ribbons do not cover each
        // other if both are switched on.
        box.m_BonusImage_Anniversary = Ribbon(card, "BonusAnniversary", new Vector2(0, -262), ShopPictures.Ribbon, "Window/Shop/Gem/BonusAmount_Anniversary", out box.m_BonusAmount_Anniversary);
        return box;
    }

    /// <summary>
    /// The strips number goes only to the picture; the amount in the title has to come from the
    /// box, which keeps the title label for that purpose.
    /// </summary>
    public static ProductBox_AdCoupon AdCoupon(RectTransform parent, PRODUCT_ID_INTERNAL id, int strips)
    {
        RectTransform card = Card(parent, id);
        var box = card.SceneObject.AddComponent<ProductBox_AdCoupon>();
        box.m_NameText = Title(card, "Window/Shop/AdCoupon/count");
        RectTransform picture = ShopPictures.Holder(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -170), 160);
        ShopPictures.CouponStrips(picture, strips);
        Line(card, "Desc", "Window/Shop/AdCoupon/Desc");
        // The light button is not stored in m_ToggleButton. ButtonProductName reaches it through
        // its child search instead, which includes inactive objects, and reads the id name from
        // _data.
        LightPriceButton(card, id, out box.m_PriceText);
        return box;
    }

    /// <summary>
    /// Only RANDOM_BOX_RARE gets the jewel-priced card. Any other id, including one passed by
    /// mistake, is built as the normal box that is opened with an ad.
    /// </summary>
    public static ProductBox_RandomBox RandomBox(RectTransform parent, PRODUCT_ID_INTERNAL id)
    {
        bool rare = id == PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE;
        RectTransform card = Card(parent, id);
        var box = card.SceneObject.AddComponent<ProductBox_RandomBox>();
        // The label is not kept in the box here, unlike in the other small cells, so its text
        // rests on the localized term alone.
        Title(card, rare ? "Window/Shop/RandomBox_Rare/Count" : "Window/Shop/RandomBox_Normal/Count");
        RectTransform picture = ShopPictures.Holder(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -170), 170);
        ShopPictures.CardBox(picture, rare);
        Line(card, "Desc", rare ? "Window/Shop/RandomBox_Rare/Desc" : "Window/Shop/RandomBox_Normal/Desc");
        if (rare)
        {
            // The rare box costs jewels, so the out label receives a jewel cost, and its badge is
            // of the general PRODUCT kind rather than the ad kind used below.
            UIToggleButton_Purchase buy = JewelButton(card, id, out box.m_RandomPriceBoxText);
            box.m_ToggleButton = buy;
            box.m_Notification = Badge(card, NotificationType.PRODUCT);
            return box;
        }
        box.m_ToggleButton = AdButton(card, id, out box.m_AdCouponCountText);
        box.m_Notification = Badge(card, NotificationType.SHOP_AD_NORMAL_BOX);
        return box;
    }

    public static ProductBox_Ticket Ticket(RectTransform parent, PRODUCT_ID_INTERNAL id)
    {
        // Relies on the order of PRODUCT_ID_INTERNAL: gold ticket ids must come before heart
        // ticket ids, with GOLD_L the last gold one. A new ticket id inserted elsewhere in the
        // enum could change which currency a card shows.
        bool gold = id <= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_L;
        // The tier is the distance from the small ticket of the same currency, so
        // TIME_TICKET_GOLD_S and TIME_TICKET_HEART_S both give 0 and larger tickets count up from
        // there. An id below GOLD_S would give a negative tier.
        int tier = gold ? id - PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S : id - PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_S;
        RectTransform card = Card(parent, id);
        var box = card.SceneObject.AddComponent<ProductBox_Ticket>();
        box.m_NameText = Title(card, gold ? "Window/Shop/GoldTicket/Title" : "Window/Shop/HeartTicket/Title");
        RectTransform picture = ShopPictures.Holder(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -165), 150);
        ShopPictures.Hourglass(picture, gold, tier);
        // what one ticket pays now, with its currency's icon
        RectTransform reward = RectTransform.Create("Reward", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -258), new Vector2(240, 56), new Vector2(0.5f, 1f));
        // the icon's left edge clear of the amount; the box centres the pair once it knows the amount
        Vector2 iconAt = new(ProductBox_Ticket.REWARD_ICON_LEFT, 0);
        if (gold)
            WidgetArt.Coin(reward, "Icon", new Vector2(0f, 0.5f), iconAt, 44);
        else
            WidgetArt.HeartIcon(reward, "Icon", new Vector2(0f, 0.5f), iconAt, 44);
        box.rewardAmountText = UIStyle.Text(reward, "Amount", 38, UIStyle.Ink, bold: true);
        // Only the left inset is set, to start the text beside the icon. Both offsets come from
        // ProductBox_Ticket because the box moves the pair later and must agree with the starting
        // layout.
        box.rewardAmountText.RectTransform.Stretch(ProductBox_Ticket.REWARD_AMOUNT_LEFT, 0, 0, 0);
        box.rewardAmountText.Alignment = UiAlignment.MiddleLeft;
        box.rewardAmountText.WordWrap = false;
        box.m_DescText = null;
        UIToggleButton_Purchase buy = JewelButton(card, id, out Label cost);
        box.m_PurchaseCostText = cost;
        box.m_ToggleButton = buy;
        // A plain disc with its own count label rather than a UINotification, so the box gets the
        // bare object to switch on and off and a separate label for the number of tickets held.
        Image held = WidgetArt.Disc(card, "Held", new Vector2(1f, 1f), new Vector2(12, 12), 62, ButtonColors.BUTTON_COLOR_RED);
        box.m_NotificationText = UIStyle.Text(held.RectTransform, "Count", 34, UiColor.White, bold: true);
        box.m_NotificationText.RectTransform.Stretch();
        box.m_NotificationText.Alignment = UiAlignment.MiddleCenter;
        box.m_Notification = held.SceneObject;
        held.SceneObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Public so that other code can name the same term as the marker on the card.
    /// </summary>
    public const string LIMITED_BONUS_TERM = "Window/Shop/Package/LimitedBonus";
    public const string TIME_BONUS_TERM = "Window/Shop/Package/TimeBonus";

    /// <summary>A package's card, of the kind its package needs: a pass, a limited bonus, a time bonus or a plain package.</summary>
    public static ProductBox_Package Package(RectTransform parent, PRODUCT_ID_INTERNAL id)
    {
        // The box type is settled here, once, because it is the component added to the card. A
        // bonus that starts or ends afterwards does not turn an existing card into another kind;
        // the card has to be built again for that.
        PackageCardParts parts;
        ProductBox_Package box;
        // The tests run in order and the first match wins: a seasonal pass stays a pass even if a
        // bonus is running for its id, and a package with both a limited and a time bonus gets the
        // limited card.
        if (id is PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_WINTER or PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_HALLOWEEN
            or PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SPRING or PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER)
        {
            box = PackageCard<ProductBox_Package_SeasonPass>(parent, id, out parts);
        }
        else if (ProductBox_Package_SpecialLimited.IsRunning(id) != null)
        {
            // Held in a variable of its own type because limitedObj is not reachable through the
            // ProductBox_Package variable that the shared code below uses.
            var limited = PackageCard<ProductBox_Package_SpecialLimited>(parent, id, out parts);
            limited.limitedObj = Marker(parts.Art.RectTransform, "Limited", LIMITED_BONUS_TERM, UIStyle.Orange);
            box = limited;
        }
        else if (ProductBox_Package_TimeBonus.IsRunning(id) != null)
        {
            var timed = PackageCard<ProductBox_Package_TimeBonus>(parent, id, out parts);
            // The field takes an array, so the single marker is wrapped in one. Like the limited
            // marker it hangs on the picture and starts hidden.
            timed.timeBonusObjs = new[] { Marker(parts.Art.RectTransform, "TimeBonus", TIME_BONUS_TERM, UIStyle.Teal) };
            box = timed;
        }
        else
        {
            box = PackageCard<ProductBox_Package>(parent, id, out parts);
        }
        (box.titleText, box.descText, box.m_SalesPeriodParam, box.m_PriceText, box.m_DisplayImage, box.productRewardBox) = (parts.Title, parts.Desc, parts.SalesPeriod, parts.Price, parts.Art, parts.Rewards);
        // Made for every kind of package card, also those sold once; it starts hidden and it is up
        // to the box to fill and show it.
        box.remainPurchaseCountText = RemainCount(parts.Art.RectTransform);
        if (id == PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG)
            UI_SpecialPrice_Badge.Build(parts.Art.RectTransform, id);
        return box;
    }

    // a pill over the top of the card's picture, hidden until its bonus runs
    private static SceneObject Marker(RectTransform art, string name, string term, UiColor color)
    {
        // The corner radius of 28 is half of the height of 56, which makes the ends round; change
        // the two together.
        RectTransform pill = RectTransform.Create(name, art).Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(300, 56), new Vector2(0.5f, 1f));
        Image face = pill.SceneObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 28f;
        face.RaycastTarget = false;
        Label text = UIStyle.Localized(pill, "Text", term, 30, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }

    // how many of a package sold several times are left, in the picture's top corner
    private static Label RemainCount(RectTransform art)
    {
        Label count = UIStyle.Text(art, "RemainCount", 30, UIStyle.OrangeDark, bold: true);
        // Anchored and pivoted at the picture's top right, so -16 and -70 are distances inward.
        // The drop of 70 puts it just at the lower edge of a marker, which ends at 14 + 56 = 70.
        count.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-16, -70), new Vector2(200, 44), new Vector2(1f, 1f));
        count.Alignment = UiAlignment.MiddleRight;
        count.WordWrap = false;
        count.SceneObject.SetActive(false);
        return count;
    }

    /// <summary>A free gift's card: the package card's look, its button reading "Free".</summary>
    public static ProductBox_FreeGift FreeGift(RectTransform parent, PRODUCT_ID_INTERNAL id)
    {
        // The free gift box is a separate type from the package box, so its fields are filled here
        // from the same parts, without the remaining count and bonus markers.
        ProductBox_FreeGift box = PackageCard<ProductBox_FreeGift>(parent, id, out PackageCardParts parts);
        (box.titleText, box.descText, box.m_SalesPeriodParam, box.m_DisplayImage, box.productRewardBox) = (parts.Title, parts.Desc, parts.SalesPeriod, parts.Art, parts.Rewards);
        if (parts.Price != null)
            parts.Price.Text = UIText.T("Common/Free");
        // The price label is a plain text, not a localized one, so "Free" was translated once when
        // the card was built and does not follow a later language change by itself.
        return box;
    }

    /// <summary>
    /// Carries the pieces from PackageCard to its callers. PackageCard knows its box only as a
    /// ProductBox, which has no title, description, period or reward fields, so the caller, knowing
    /// the real type, has to assign them.
    /// </summary>
    public readonly record struct PackageCardParts(Label Title, Label Desc, Label SalesPeriod, Label? Price, Image Art, UIProductRewardBox Rewards);

    /// <summary>
    /// Builds the whole look of a wide card for any box type T and leaves wiring the pieces to the
    /// caller. The box component is added before the children exist, so its fields stay empty until
    /// the caller copies the parts into them.
    /// </summary>
    private static T PackageCard<T>(RectTransform parent, PRODUCT_ID_INTERNAL id, out PackageCardParts parts) where T : ProductBox, new()
    {
        RectTransform card = RectTransform.Create(id.ToString(), parent);
        // The width is set on the rectangle only, while the height is also requested through the
        // LayoutElement, so a parent that lays out its children learns the height but gets no
        // preferred width.
        card.SizeDelta = new Vector2(PACKAGE_WIDTH, PACKAGE_HEIGHT);
        card.SceneObject.AddComponent<LayoutElement>().PreferredHeight = PACKAGE_HEIGHT;
        UIStyle.DropShadow(card, 12f, 50f, PACKAGE_HEIGHT);
        Image face = RectTransform.Create("Face", card).Stretch().SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = 50f;
        face.RaycastTarget = false;
        var box = card.SceneObject.AddComponent<T>();
        Image art = RectTransform.Create("Art", card).Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(360, 360), new Vector2(0f, 0.5f)).SceneObject.AddComponent<Image>();
        art.Color = UiColor.Hex("#FFE7C2");
        art.CornerRadius = 40f;
        art.RaycastTarget = false;
        RectTransform picture = ShopPictures.Holder(art.RectTransform, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, 320);
        ShopPictures.PackageCard(picture, id);
        Label title = UIStyle.Text(card, "Title", 46, UIStyle.Ink, bold: true);
        // The picture takes 30 to 390 from the left edge, so text starting at 420 keeps a gap of
        // 30.
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(420, -34), new Vector2(530, 64), new Vector2(0f, 1f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        Label desc = UIStyle.Text(card, "Desc", 32, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0f, 1f), new Vector2(420, -104), new Vector2(530, 150), new Vector2(0f, 1f));
        desc.Alignment = UiAlignment.UpperLeft;
        Label period = UIStyle.Localized(card, "SalesPeriod", "Window/Shop/Package/SalesPeriod", 28, UIStyle.OrangeDark, bold: true);
        // Measured from the card's bottom: 150 clears the buy button, whose top is at 26 + 110 =
        // 136.
        period.RectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 150), new Vector2(530, 40), new Vector2(0f, 0f));
        period.Alignment = UiAlignment.MiddleLeft;
        // Decided once, while building. The line shows when PackageSaleEnd has a period for the
        // id; the three PACKAGE_BABY ids show it even when there is none.
        period.SceneObject.SetActive(PackageSaleEnd.PeriodOf(id) != null || id is PRODUCT_ID_INTERNAL.PACKAGE_BABY_FOX or PRODUCT_ID_INTERNAL.PACKAGE_BABY_WOLF or PRODUCT_ID_INTERNAL.PACKAGE_BABY_BEAR);
        // Anchored at the bottom right, which makes LightButton move the pivot to that corner, so
        // -30 and 26 are the margins from the card's edges.
        LightButton(card, id, new Vector2(1f, 0f), new Vector2(-30, 26), new Vector2(330, 110), out Label? price);
        parts = new PackageCardParts(title, desc, period, price, art, RewardStrip(art.RectTransform));
        return box;
    }

    /// <summary>
    /// FillRewardRow uses this as a hard limit: pictured rewards beyond the fourth are left out
    /// rather than squeezed in.
    /// </summary>
    public const int REWARD_ROW_MAX = 4;
    private const float REWARD_ROW_WIDTH = 340f;
    private const float REWARD_ROW_HEIGHT = 96f;

    // a pale strip along the bottom of the card's picture; its entries come with the bound product
    private static UIProductRewardBox RewardStrip(RectTransform art)
    {
        RectTransform strip = RectTransform.Create("RewardRow", art).Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(REWARD_ROW_WIDTH, REWARD_ROW_HEIGHT), new Vector2(0.5f, 0f));
        Image back = strip.SceneObject.AddComponent<Image>();
        back.Color = new UiColor(1f, 1f, 1f, 0.85f);
        back.CornerRadius = 30f;
        back.RaycastTarget = false;
        // Hidden until FillRewardRow finds at least one reward to show, so that a card without a
        // bound product has no empty strip over its picture.
        strip.SceneObject.SetActive(false);
        return strip.SceneObject.AddComponent<UIProductRewardBox>();
    }

    /// <summary>
    /// Fills a card's reward row with the rewards that have a picture, in the product's order; the row stays
    /// hidden without one. Built once per card: a second call keeps the first entries.
    /// </summary>
    public static void FillRewardRow(UIProductRewardBox row, IReadOnlyList<PackageReward> rewards)
    {
        // Null means not filled yet. The array is set even when no reward has a picture, so an
        // empty result also counts as filled and a different product's rewards would not replace
        // the first ones.
        if (row.rewardInfos != null)
            return;
        // Two passes are needed: the first collects what will be shown, because the width of an
        // entry depends on the final count, and the second builds the entries.
        var infos = new List<ProductRewardInfo>(REWARD_ROW_MAX);
        foreach (PackageReward reward in rewards)
        {
            // Rewards without a sprite take up no place. With six rewards of which the second has
            // no sprite, the row shows the first, third, fourth and fifth, and the sixth is
            // dropped.
            if (infos.Count < REWARD_ROW_MAX && AssetReferenceManager.GetPackageRewardSprite(reward.RewardType) != null)
                infos.Add(new ProductRewardInfo(reward.RewardType, reward.RewardValue, null, null));
        }
        RectTransform strip = row.SceneObject.GetComponent<RectTransform>()!;
        // Entries share the row evenly: four get 85 each, two get 170, one gets the full 340.
        // Math.Max keeps the divisor at 1 for an empty list.
        float width = REWARD_ROW_WIDTH / Math.Max(1, infos.Count);
        for (int i = 0; i < infos.Count; i++)
        {
            ProductRewardInfo plain = infos[i];
            RectTransform entry = RectTransform.Create(plain.RewardType.ToString(), strip).Place(new Vector2(0f, 0.5f), new Vector2(width * i, 0), new Vector2(width, REWARD_ROW_HEIGHT), new Vector2(0f, 0.5f));
            RectTransform icon = RectTransform.Create("Picture", entry).Place(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(ProductRewardInfo.ICON_SIZE, ProductRewardInfo.ICON_SIZE), new Vector2(0.5f, 1f));
            Label amount = UIStyle.Text(entry, "Amount", 27, UIStyle.Ink, bold: true);
            amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(width, 32), new Vector2(0.5f, 0f));
            amount.Alignment = UiAlignment.MiddleCenter;
            amount.WordWrap = false;
            // Replaces the entry from the first pass, which had no icon or label, so that whoever
            // refreshes the row later can reach the objects to redraw.
            var info = new ProductRewardInfo(plain.RewardType, plain.RewardValue, icon, amount);
            var cell = entry.SceneObject.AddComponent<UIRewardWidget_Package>();
            cell.m_RewardText = amount;
            // coupon rewards are drawn by the row's refresh, which knows the free-ads state
            if (info.RewardType is not (PackageRewardType.ADCoupon or PackageRewardType.InfinityAdCoupon))
            {
                // The null-forgiving mark rests on the first pass, which admitted only reward
                // types whose sprite was found.
                info.ShowImage(AssetReferenceManager.GetPackageRewardSprite(info.RewardType)!, info.Scaler);
                // the picture is drawn from the catalogue, so the cell writes only its count
                cell.UpdateWidget(null, info.Scaler, info.RewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            infos[i] = info;
        }
        // Set after the loop, so rewardInfos is never non-null while entries are still being
        // built.
        row.rewardInfos = infos.ToArray();
        row.SceneObject.SetActive(infos.Count > 0);
    }

    // ---- parts ----

    internal static RectTransform Card(RectTransform parent, PRODUCT_ID_INTERNAL id)
    {
        // Named after the product id, which makes cells easy to tell apart in the scene tree. The
        // top-centre anchor and pivot let the children's negative y values count down from the top
        // edge.
        RectTransform card = UIStyle.CardAt(parent, id.ToString(), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CELL_WIDTH, CELL_HEIGHT), 44f);
        card.Pivot = new Vector2(0.5f, 1f);
        LayoutElement size = card.SceneObject.AddComponent<LayoutElement>();
        size.PreferredWidth = CELL_WIDTH;
        size.PreferredHeight = CELL_HEIGHT;
        return card;
    }

    /// <summary>
    /// Returns the label so that a box can set its amount later; the term alone supplies the
    /// wording.
    /// </summary>
    internal static Label Title(RectTransform card, string term)
    {
        Label title = UIStyle.Localized(card, "Name", term, 36, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(CELL_WIDTH - 30, 56), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        return title;
    }

    internal static Label Line(RectTransform card, string name, string term)
    {
        Label line = UIStyle.Localized(card, name, term, 28, UIStyle.Muted, bold: true);
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -262), new Vector2(CELL_WIDTH - 30, 48), new Vector2(0.5f, 1f));
        line.Alignment = UiAlignment.MiddleCenter;
        line.WordWrap = false;
        return line;
    }

    /// <summary>
    /// Gives back the band's object for showing and hiding and the label through the out argument,
    /// so a box can change the number without searching the children.
    /// </summary>
    private static SceneObject Ribbon(RectTransform card, string name, Vector2 pos, UiColor color, string term, out Label? text)
    {
        RectTransform band = RectTransform.Create(name, card).Place(new Vector2(0.5f, 1f), pos, new Vector2(CELL_WIDTH - 40, 44), new Vector2(0.5f, 1f));
        Image face = band.SceneObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 22f;
        face.RaycastTarget = false;
        Label label = UIStyle.Localized(band, "Text", term, 28, UiColor.White, bold: true);
        label.RectTransform.Stretch(8, 0, 8, 0);
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = false;
        text = label;
        band.SceneObject.SetActive(false);
        return band.SceneObject;
    }

    /// <summary>
    /// The positive offset from the top-right corner pushes the badge outward, over the card's
    /// edge.
    /// </summary>
    private static UINotification Badge(RectTransform card, NotificationType type) => Badge(card, new Vector2(12, 12), 62, type);

    /// <summary>A hidden badge of a kind at the top-right corner of <paramref name="parent"/>.</summary>
    internal static UINotification Badge(RectTransform parent, Vector2 pos, float size, NotificationType type)
    {
        Image dot = WidgetArt.Disc(parent, "Badge", new Vector2(1f, 1f), pos, size, UiColor.White);
        Label text = UIStyle.Text(dot.RectTransform, "Count", size * 0.55f, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        UINotification n = dot.SceneObject.AddComponent<UINotification>();
        n.m_Dot = dot;
        n.m_Text = text;
        // Called after the dot and label are assigned, so the component already has both when it
        // learns its kind.
        n.SetNotiType(type);
        dot.SceneObject.SetActive(false);
        return n;
    }

    internal static readonly Vector2 BottomCentre = new(0.5f, 0f);

    // a store product: its price written on the button, no coin
    private static UIToggleButton_Purchase PriceButton(RectTransform card, PRODUCT_ID_INTERNAL id, out Label? price)
    {
        var buy = ButtonArt.Action<UIToggleButton_Purchase>(card, "Buy", BottomCentre, new Vector2(0, 30), ButtonSize, "Window/Shop/Buy");
        buy.m_ProductName = id.ToString();
        // The coin is hidden and its reference cleared, so later button code working through
        // m_CoinImg has no coin to bring back on a store-priced button.
        buy.m_CoinImg!.SceneObject.SetActive(false);
        buy.m_CoinImg = null;
        // With the coin gone the cost moves to the middle of the lower part: for the 262 by 112
        // button it is 235.8 wide, 47.04 high and 31.36 up.
        buy.m_CostText!.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, ButtonSize.Y * 0.28f), new Vector2(ButtonSize.X * 0.9f, ButtonSize.Y * 0.42f));
        price = buy.m_CostText;
        buy.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        return buy;
    }

    // an in-game product: a jewel and its cost; free while one is held
    internal static UIToggleButton_Purchase JewelButton(RectTransform card, PRODUCT_ID_INTERNAL id, out Label cost)
    {
        // The 44 is only an upper bound: JewelPriced takes the smaller of it and 0.32 of the
        // height, so "Free" is drawn at 112 * 0.32 = 35.84 here.
        UIToggleButton_Purchase buy = JewelPriced(card, new Vector2(0, 30), ButtonSize, 44);
        buy.m_ProductName = id.ToString();
        cost = buy.m_CostText!;
        return buy;
    }

    /// <summary>A buy button at the foot of <paramref name="parent"/> priced in jewels, reading "Free" while one is held.</summary>
    internal static UIToggleButton_Purchase JewelPriced(RectTransform parent, Vector2 pos, Vector2 size, float freeFontSize) =>
        JewelPriced<UIToggleButton_Purchase>(parent, pos, size, freeFontSize);

    /// <summary>
    /// Generic so that a subclass of the purchase button can have the same look. It sets no product
    /// name; the caller must, as JewelButton does, or the button reports no product.
    /// </summary>
    internal static T JewelPriced<T>(RectTransform parent, Vector2 pos, Vector2 size, float freeFontSize) where T : UIToggleButton_Purchase, new()
    {
        var buy = ButtonArt.Action<T>(parent, "Buy", BottomCentre, pos, size, "Window/Shop/Buy");
        RectTransform root = buy.SceneObject.GetComponent<RectTransform>()!;
        // Read before the reference is replaced, so the gem lands exactly where the stock coin
        // was.
        Vector2 at = buy.m_CoinImg!.RectTransform.AnchoredPosition;
        buy.m_CoinImg.SceneObject.SetActive(false);
        // the coin's size: a larger gem reaches up into the caption's band
        buy.m_CoinImg = WidgetArt.Gem(root, "Jewel", BottomCentre, at, size.Y * 0.34f);
        // "Free" takes the price's place under the caption, which stays ("Buy", "Open another")
        buy.m_FreeText = ButtonArt.Caption(buy, "Free", "Common/Free", Math.Min(freeFontSize, size.Y * FREE_FONT_SHARE));
        // The arguments are left, bottom, right and top insets. At height 112 the top inset is
        // 58.24, which leaves a band of 47.76 below the caption.
        buy.m_FreeText.RectTransform.Stretch(10, 6, 10, size.Y * 0.52f);
        return buy;
    }

    /// <summary>
    /// One button holds the looks of several states: watch an ad, spend a coupon, unlimited free
    /// ads and a running timer. The labels and tags are created together and stored on the button,
    /// whose state decides which are seen.
    /// </summary>
    internal static UIToggleButton_WatchAdPurchase AdButton(RectTransform card, PRODUCT_ID_INTERNAL id, out Label? couponCount)
    {
        var ad = ButtonArt.Action<UIToggleButton_WatchAdPurchase>(card, "Ad", BottomCentre, new Vector2(0, 30), ButtonSize, "Common/WatchAd");
        ad.m_ProductName = id.ToString();
        ad.m_CoinImg!.SceneObject.SetActive(false);
        ad.m_CostText!.SceneObject.SetActive(false);
        // Cleared as well as hidden, because an ad button shows neither coin nor cost in any
        // state.
        ad.m_CoinImg = null;
        ad.m_CostText = null;
        ad.m_BGButton = ad.m_ToggleButton;
        // Found by the child name "Caption", so renaming that child in ButtonArt would fail here
        // with a null reference while the card is being built.
        Label caption = ad.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        caption.RectTransform.Stretch(8, 8, 8, 8);
        caption.FontSize = 40;
        ad.m_AdFreeText = caption;
        ad.m_AdCouponText = ButtonArt.Caption(ad, "Coupon", "Window/Shop/UseCoupon", 30);
        // clear of the advertisement tag on the button's right
        ad.m_AdCouponText.RectTransform.Stretch(10, 6, 66, 6);
        ad.m_TimerText = ButtonArt.Caption(ad, "Timer", null, 42);
        ad.m_AdvButton = TagWithText(ad, "AdMark", "AD", ButtonArt.AdPurple);
        ad.m_UnlimitedImage = TagWithText(ad, "Infinity", "\u221e", UIStyle.Orange);
        ad.m_UnlimitedImage.SetActive(false);
        Label count = UIStyle.Text(ad.SceneObject.GetComponent<RectTransform>()!, "CouponCount", 30, UiColor.White, bold: true);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(120, 34));
        count.Alignment = UiAlignment.MiddleCenter;
        count.OutlineColor = UiColor.Hex("#2E6B34");
        count.OutlineWidth = 2f;
        ad.m_AdCouponCountText = count;
        // The same label goes to the button and to the caller, so the box can write the coupon
        // count while the button keeps hold of it.
        couponCount = count;
        // Comes last, when the parts a state may switch are all assigned. The button waits in the
        // timer state until a refresh gives it its real one.
        ad.Toggle(ToggleButtonState.TIMER);
        return ad;
    }

    private static SceneObject TagWithText(UIToggleButton button, string name, string text, UiColor color)
    {
        SceneObject tag = ButtonArt.Tag(button, name, text, color, 58);
        // Sets the text on the tag's "Mark" label if there is one, and leaves the tag as ButtonArt
        // made it otherwise.
        if (tag.Transform.Find("Mark")?.SceneObject.GetComponent<Label>() is { } mark)
            mark.Text = text;
        return tag;
    }

    internal static UIToggleButton_Purchase_Light LightPriceButton(RectTransform card, PRODUCT_ID_INTERNAL id, out Label? price) =>
        LightButton(card, id, BottomCentre, new Vector2(0, 30), ButtonSize, out price);

    // a stateless store button: the price on a green pill
    private static UIToggleButton_Purchase_Light LightButton(RectTransform card, PRODUCT_ID_INTERNAL id, Vector2 anchor, Vector2 pos, Vector2 size, out Label? price)
    {
        Button pill = UIStyle.PillButton(card, "Buy", anchor, pos, size, UIStyle.Green, UIStyle.GreenDark, "Window/Shop/Buy", 30);
        // Only an anchor near the right edge changes the pivot, so that the offset is measured
        // from the button's own bottom-right corner. The bottom-centre anchor of the small cells,
        // at 0.5, keeps the pivot PillButton gave it.
        if (anchor.X > 0.9f)
            pill.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0f);
        Label caption = pill.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        // Insets and price size are shares of the height, so the caption stays above the price on
        // both the 112 and the 110 high buttons.
        caption.RectTransform.Stretch(0, size.Y * 0.5f, 0, 4);
        Label cost = UIStyle.Text(pill.SceneObject.GetComponent<RectTransform>()!, "Price", size.Y * 0.34f, UiColor.White, bold: true);
        cost.RectTransform.Stretch(0, 6, 0, size.Y * 0.42f);
        cost.Alignment = UiAlignment.MiddleCenter;
        cost.WordWrap = false;
        cost.OutlineColor = UIStyle.GreenDark;
        cost.OutlineWidth = 2f;
        var light = pill.SceneObject.AddComponent<UIToggleButton_Purchase_Light>();
        // This string is what ProductBox.ButtonProductName falls back on, so it must be the exact
        // id name.
        light._data = id.ToString();
        price = cost;
        return light;
    }

    /// <summary>A package page's green buy button at the card's foot, the store price large under "Buy".</summary>
    public static Button StorePriceButton(RectTransform card, out Label price)
    {
        // Returns a bare button with no product name or purchase component, so the page that uses
        // it has to attach the click and know its own product.
        Button buy = UIStyle.PillButton(card, "Buy", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(460, 140), UIStyle.Green, UIStyle.GreenDark, "Window/Shop/Buy", 34);
        Label caption = buy.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        caption.RectTransform.Stretch(0, 76, 0, 4);
        price = PriceOn(buy.SceneObject.GetComponent<RectTransform>()!, "Price");
        return buy;
    }

    /// <summary>A store price label over a buy button's lower part.</summary>
    public static Label PriceOn(RectTransform button, string name)
    {
        Label price = UIStyle.Text(button, name, 52, UiColor.White, bold: true);
        // Fixed insets made for the 140 high button above: 10 below and 56 above leave 74 for a
        // font of 52. A much lower button would leave the price no room.
        price.RectTransform.Stretch(0, 10, 0, 56);
        price.Alignment = UiAlignment.MiddleCenter;
        price.WordWrap = false;
        price.OutlineColor = UIStyle.GreenDark;
        price.OutlineWidth = 2.5f;
        price.RaycastTarget = false;
        return price;
    }

    /// <summary>The rounded stage a package page shows its picture or model on.</summary>
    public static RectTransform PackageStage(RectTransform card, float y, Vector2 size, UiColor color)
    {
        // Hangs from the card's top edge, so y is normally negative and its size is how far down
        // the stage starts.
        RectTransform stage = RectTransform.Create("Stage", card).Place(new Vector2(0.5f, 1f), new Vector2(0, y), size, new Vector2(0.5f, 1f));
        Image face = stage.SceneObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 50f;
        face.RaycastTarget = false;
        return stage;
    }

    /// <summary>A countdown plate: its label on the left, the time on the right.</summary>
    public static Label CountdownPlate(RectTransform parent, Vector2 size, string labelTerm, UiColor labelColor, out SceneObject plate)
    {
        RectTransform timer = RectTransform.Create("Timer", parent).Place(new Vector2(0.5f, 0f), new Vector2(0, 250), size, new Vector2(0.5f, 0f));
        Image face = timer.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        // Half the height gives round ends at any plate size.
        face.CornerRadius = size.Y / 2f;
        face.RaycastTarget = false;
        Label left = UIStyle.Localized(timer, "Label", labelTerm, 32, labelColor, bold: true);
        // The label gets the width that remains after 280 is kept for the time, so the plate must
        // be wider than 280 for the label to have any room.
        left.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(size.X - 280, 70), new Vector2(0f, 0.5f));
        left.Alignment = UiAlignment.MiddleLeft;
        left.WordWrap = false;
        Label time = UIStyle.Text(timer, "Time", 44, UIStyle.Ink, bold: true);
        time.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(240, 70), new Vector2(1f, 0.5f));
        time.Alignment = UiAlignment.MiddleRight;
        time.WordWrap = false;
        plate = timer.SceneObject;
        // Returns the time label for the caller to update, without any text yet; the plate comes
        // back separately so that the whole countdown can be hidden at once.
        return time;
    }
}
