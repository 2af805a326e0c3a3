/*
 * Builds the fog shop's widgets in code and hands them to the window through its properties. The
 * constructor makes the sheet, the tabs and the scroll area, then fills the three pages; tabs,
 * badges and pages share one index, the value of SubIsleShopWindowCategory. Within a page a y
 * value runs downward from 0 at the top edge, so positions are negative and the page height is
 * taken from the last one. What changes with purchases is left to the window, which updates the
 * boxes and then calls LayoutProps or LayoutPackages to close the gaps.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The fog shop's screen: a misty sheet with the token, jewel and package tabs, one scrolling page per
/// tab, the token pouches, the isle's props, the sale-animal row, the jewel packs and the isle's packages.
/// </summary>
public sealed class SubIsleShopWindowView
{
    public const float SHEET_HEIGHT = 1600f;
    public const float PAGE_WIDTH = 1000f;
    /// <summary>
    /// Spacing comes from the main shop's view, so both shops' rows line up alike.
    /// </summary>
    private const float COLUMN_GAP = ShopWindowView.COLUMN_GAP;
    private const float ROW_GAP = ShopWindowView.ROW_GAP;
    private const float SECTION_TITLE = ShopWindowView.SECTION_TITLE;
    private const float EMPTY_PANEL = 160f;

    /// <summary>The packages the fog isle sells: its paid pass first, then its animals' packages.</summary>
    public static readonly PRODUCT_ID_INTERNAL[] PackageOrder =
    {
        PACKAGE_SUBISLE_PASS_FOG, PACKAGE_MANDARIN_DUCK, PACKAGE_BABY_PANDA, PACKAGE_BABY_TIGER, PACKAGE_WHITE_TIGER,
    };

    /// <summary>
    /// Also the order of the cards from left to right. The row has three columns, so a fourth prop
    /// would need a second row and a new offset for all that lies below.
    /// </summary>
    public static readonly PRODUCT_ID_INTERNAL[] PropOrder = { PROP_RAINBOW, PACKAGE_PROP_BAMBOO, PACKAGE_PROP_TIGER_HILL };

    private static readonly UiColor Band = UiColor.Hex("#BFD9D4");
    private static readonly UiColor TabOff = UiColor.Hex("#D6E6E2");

    /// <summary>
    /// The pages must exist before the three Build calls, and the tabs must be made in category
    /// order, because the window uses the category as an index into them.
    /// </summary>
    public SubIsleShopWindowView(RectTransform root)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, SHEET_HEIGHT);
        CloseButton = UIStyle.WindowHeader(sheet, Band, "Window/SupportIsland/Shop/Title");
        // This array and the next two run in parallel: entry i of each describes tab i.
        string[] tabTerms = { "Window/SupportIsland/Shop/Tab/Token", "Window/Shop/Tab/Jewel", "Window/Shop/Tab/Package" };
        CategoryButtonType[] targets = { CategoryButtonType.ITEM, CategoryButtonType.JEWEL, CategoryButtonType.PACKAGE };
        NotificationType[] badges = { NotificationType.SUBISLE_FOG_SHOP_TOKEN, NotificationType.SHOP_AD_JEWEL, NotificationType.SUBISLE_FOG_SHOP_PACKAGE };
        for (int i = 0; i < 3; i++)
        {
            // The centres lie at -333, 0 and 333; with a width of 315 that leaves 18 between
            // neighbours.
            Button b = UIStyle.PillButton(sheet, "Tab" + i, new Vector2(0.5f, 1f), new Vector2(-333 + i * 333, -245), new Vector2(315, 100), TabOff, SubIsleConsoleRows.MistDark, tabTerms[i], 42);
            CategoryButton tab = b.SceneObject.AddComponent<CategoryButton>();
            tab.targetCategory = targets[i];
            // The plain button passes its click to the CategoryButton, whose ButtonClicked event
            // the window listens to.
            b.OnClick.AddListener(tab.OnClickBtn);
            Tabs[i] = tab;
            TabBadges[i] = ProductBoxArt.Badge(b.SceneObject.GetComponent<RectTransform>()!, new Vector2(-8, -4), 54, badges[i]);
        }

        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(20, 24, 20, 340);
        // Cuts off the parts of a page that are scrolled out of the viewport.
        viewport.SceneObject.AddComponent<RectMask>();
        // A clear image gives the viewport a surface of its own, so a drag can also begin between
        // the cards.
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        Scroll = viewport.SceneObject.AddComponent<ScrollView>();
        Scroll.Horizontal = false;
        Scroll.Viewport = viewport;
        for (int i = 0; i < 3; i++)
        {
            RectTransform page = RectTransform.Create(((SubIsleShopWindowCategory)i).ToString() + "Page", viewport);
            // Anchored and pivoted at the top centre, so a page that changes its height grows
            // downward and its cards keep their distance from the top.
            page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f, 1f);
            // The height is only a start value; each page gets its real one when its content is
            // laid out.
            page.SizeDelta = new Vector2(PAGE_WIDTH, 100f);
            Pages[i] = page;
        }
        BuildTokens(Pages[0]);
        BuildJewels(Pages[1]);
        BuildPackages(Pages[2]);
    }

    public Button CloseButton { get; }
    public CategoryButton[] Tabs { get; } = new CategoryButton[3];
    public UINotification[] TabBadges { get; } = new UINotification[3];
    public RectTransform[] Pages { get; } = new RectTransform[3];
    public ScrollView Scroll { get; }

    /// <summary>
    /// The first entry must stay the small pouch: AdTokenButton casts the button of Tokens[0] to
    /// the watch-ad type, which only that pouch gets.
    /// </summary>
    public List<ProductBox_Token> Tokens { get; } = new();
    public List<ProductBox_SubIsleProp> Props { get; } = new();
    public List<ProductBox_Jewel> Jewels { get; } = new();
    public List<ProductBox_Package> Packages { get; } = new();

    /// <summary>
    /// The window compares the number of candidates with this to decide whether a re-roll makes
    /// sense.
    /// </summary>
    public const int SALE_ANIMAL_BOXES = 3;

    public List<ProductBox_SubIsleAnimal> SaleAnimals { get; } = new();

    /// <summary>Re-rolls the sale animals for an advertisement; its caption counts down while the next one waits.</summary>
    public UIToggleButton_SubIsle_ChangeSaleAnimal ChangeAnimalButton { get; private set; } = null!;

    /// <summary>
    /// Both panels start hidden and lie over their rows; the window shows them when a row has
    /// nothing to sell.
    /// </summary>
    public SceneObject NoProductPanel_SubIsleAnimal { get; private set; } = null!;
    public SceneObject NoProductPanel_SubIsleProp { get; private set; } = null!;
    public SceneObject PackagesAllBought { get; private set; } = null!;
    public ShopJewelBanner JewelBanner { get; private set; } = null!;

    /// <summary>The rewarded-ad pouch's watch-ad button; the window runs its countdown.</summary>
    public UIToggleButton_WatchAdPurchase AdTokenButton => (UIToggleButton_WatchAdPurchase)Tokens[0].ToggleButton!;

    /// <summary>
    /// Handed to ShopTabPages.Select as the painter of the tabs; a tab without a "Face" child is
    /// left as it is.
    /// </summary>
    public static void PaintTab(CategoryButton tab, bool selected)
    {
        Image? face = tab.SceneObject.Transform.Find("Face")?.SceneObject.GetComponent<Image>();
        if (face != null)
            face.Color = selected ? SubIsleConsoleRows.Mist : TabOff;
    }

    private void BuildTokens(RectTransform page)
    {
        float y = ShopWindowView.Section(page, "Window/SupportIsland/Shop/Section/Token", -20f, SubIsleConsoleRows.MistDark);
        // Small first, as Tokens[0] is taken for the ad pouch.
        foreach (PRODUCT_ID_INTERNAL id in new[] { TOKEN_S, TOKEN_M, TOKEN_L })
            Tokens.Add(TokenBox(page, id));
        ShopWindowView.PlaceRow(Tokens, y, 3);
        // Steps past the row of cards and its gap to where the next section begins.
        y -= ProductBoxArt.CELL_HEIGHT + ROW_GAP;

        y = ShopWindowView.Section(page, "Window/SupportIsland/Shop/Section/Prop", y, SubIsleConsoleRows.MistDark);
        foreach (PRODUCT_ID_INTERNAL id in PropOrder)
            Props.Add(PropBox(page, id));
        // Places the full row of three; LayoutProps later moves the cards that are left, using the
        // same formula for the row's y.
        ShopWindowView.PlaceRow(Props, y, 3);
        // Takes the y of the prop row before the step below, so the panel appears where the cards
        // would be.
        NoProductPanel_SubIsleProp = EmptyPanel(page, "NoProp", "Window/SupportIsland/Shop/NoProp", y);
        y -= ProductBoxArt.CELL_HEIGHT + ROW_GAP;

        // the sale animals follow the isle's sale slots; with none on offer the row says so
        y = ShopWindowView.Section(page, "Window/SupportIsland/Shop/Section/Animal", y, SubIsleConsoleRows.MistDark);
        // The width of three cards with two gaps, used to centre the row. The middle card, i = 1,
        // comes out at x = 0, with its neighbours one card and one gap to each side.
        float span = 3 * ProductBoxArt.CELL_WIDTH + 2 * COLUMN_GAP;
        for (int i = 0; i < SALE_ANIMAL_BOXES; i++)
        {
            ProductBox_SubIsleAnimal box = AnimalBox(page, i);
            box.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-span / 2f + ProductBoxArt.CELL_WIDTH / 2f + i * (ProductBoxArt.CELL_WIDTH + COLUMN_GAP), y);
            SaleAnimals.Add(box);
        }
        NoProductPanel_SubIsleAnimal = EmptyPanel(page, "NoAnimal", "Window/SupportIsland/Shop/NoAnimal", y);
        y -= ProductBoxArt.CELL_HEIGHT + ROW_GAP;
        ChangeAnimalButton = ButtonArt.Action<UIToggleButton_SubIsle_ChangeSaleAnimal>(page, "ChangeAnimal", new Vector2(0.5f, 1f), new Vector2(0, y - 60f), new Vector2(420, 112),
            "Window/SupportIsland/Shop/ChangeAnimal");
        // the price line under the caption carries the cool-down; the advertisement costs no coin, its bubble says so
        ChangeAnimalButton.replaceCoolTimerText = ChangeAnimalButton.m_CostText;
        // Cleared only after the label was handed on above; the label now belongs to the countdown
        // alone, and no price can be written over it.
        ChangeAnimalButton.m_CostText = null;
        ChangeAnimalButton.m_CoinImg?.SceneObject.SetActive(false);
        // Cleared as well as hidden, so that code working on the coin image finds none to show
        // again.
        ChangeAnimalButton.m_CoinImg = null;
        ChangeAnimalButton.adBubbleImg = ButtonArt.Tag(ChangeAnimalButton, "AdBubble", "AD", ButtonArt.AdPurple, 56f).GetComponent<Image>();
        y -= 120f + ROW_GAP;
        // y is negative here, so -y is the depth used so far; 20 more leaves a margin at the
        // bottom.
        page.SizeDelta = new Vector2(PAGE_WIDTH, -y + 20f);
    }

    private static ProductBox_Token TokenBox(RectTransform page, PRODUCT_ID_INTERNAL id)
    {
        RectTransform card = ProductBoxArt.Card(page, id);
        var box = card.SceneObject.AddComponent<ProductBox_Token>();
        box.descParam = ProductBoxArt.Title(card, "Window/SupportIsland/Shop/TokenAmount");
        // centred where the main shop centres its cards' pictures, clear of the buy button
        RectTransform picture = ShopPictures.Holder(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -175), 170);
        TokenPile(picture, id, 1f);
        // The small pouch is paid for with an ad, so it gets the watch-ad button, a coupon count
        // and a badge, and returns before the jewel price is set up.
        if (id == TOKEN_S)
        {
            box.m_ToggleButton = ProductBoxArt.AdButton(card, id, out box.adCouponCountText);
            box.notification = ProductBoxArt.Badge(card, new Vector2(12, 12), 62, NotificationType.SHOP_AD).SceneObject;
            return box;
        }
        box.m_ToggleButton = ProductBoxArt.JewelButton(card, id, out Label cost);
        box.m_PurchaseCostText = cost;
        return box;
    }

    /// <summary>A pouch's picture: one token more for each bigger pouch, drawn at <paramref name="scale"/> of the shop card's.</summary>
    public static void TokenPile(RectTransform picture, PRODUCT_ID_INTERNAL id, float scale)
    {
        // Counts from the small pouch, which relies on the three ids following one another: S
        // gives 1, M gives 2, L gives 3. The clamp keeps any other id within 1 to 3.
        int coins = Math.Clamp(id - TOKEN_S + 1, 1, 3);
        // Spreads the tokens evenly round the centre, every second one 18 higher. For M at scale 1
        // they lie at (-23, -9) and (23, 9); for L the x values are -46, 0 and 46.
        for (int i = 0; i < coins; i++)
            SubIsleConsoleRows.TokenIcon(picture, new Vector2(0.5f, 0.5f), new Vector2((i - (coins - 1) / 2f) * 46f, (i % 2) * 18f - 9f) * scale, 110f * scale);
    }

    private static ProductBox_SubIsleAnimal AnimalBox(RectTransform page, int slot)
    {
        // The slot has no fixed product, hence NONE; the window gives it an animal through
        // UpdateProductUI.
        RectTransform card = ProductBoxArt.Card(page, PRODUCT_ID_INTERNAL.NONE);
        // The three slots share the id NONE, so the slot number is what tells their cards apart.
        card.SceneObject.Name = "SaleAnimal" + slot;
        var box = card.SceneObject.AddComponent<ProductBox_SubIsleAnimal>();
        box.titleText = ProductBoxArt.Title(card, string.Empty);
        RectTransform picture = RectTransform.Create("Picture", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(150, 150));
        box.displayImage = picture.SceneObject.AddComponent<Image>();
        var buy = ButtonArt.Action<UIToggleButton_Purchase>(card, "Buy", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(262, 112), "Window/Shop/Buy");
        // The coin's place is read before its image is swapped for a token icon, so the icon sits
        // exactly where the coin was.
        Vector2 at = buy.m_CoinImg!.RectTransform.AnchoredPosition;
        buy.m_CoinImg.SceneObject.SetActive(false);
        buy.m_CoinImg = SubIsleConsoleRows.TokenIcon(buy.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), at, 112 * 0.4f);
        box.toggleButton = buy;
        // Called once the button is assigned, as the box needs it to listen to.
        box.Listen();
        // Hidden until the window has an offer for the slot.
        card.SceneObject.SetActive(false);
        return box;
    }

    private static ProductBox_SubIsleProp PropBox(RectTransform page, PRODUCT_ID_INTERNAL id)
    {
        RectTransform card = ProductBoxArt.Card(page, id);
        var box = card.SceneObject.AddComponent<ProductBox_SubIsleProp>();
        // The box keeps the localizing component rather than the label, so the title stays tied to
        // its translation term.
        box.titleTextLoc = ProductBoxArt.Title(card, ProductBox_SubIsleProp.TitleTerm(id)).SceneObject.GetComponent<LocalizedLabel>();
        RectTransform picture = ShopPictures.Holder(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -175), 170);
        SubIslePropPictures.Draw(picture, id);
        // The rainbow is the one prop bought with the isle's tokens. It gets a token icon in place
        // of the coin; the others take the price button below.
        if (id == PROP_RAINBOW)
        {
            var buy = ButtonArt.Action<UIToggleButton_Purchase>(card, "Buy", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(262, 112), "Window/Shop/Buy");
            // The name on the button tells the window which product a tap means.
            buy.m_ProductName = id.ToString();
            Vector2 at = buy.m_CoinImg!.RectTransform.AnchoredPosition;
            buy.m_CoinImg.SceneObject.SetActive(false);
            buy.m_CoinImg = SubIsleConsoleRows.TokenIcon(buy.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), at, 112 * 0.4f);
            box.coinImg = buy.m_CoinImg;
            box.m_PurchaseCostText = buy.m_CostText;
            box.m_ToggleButton = buy;
            return box;
        }
        ProductBoxArt.LightPriceButton(card, id, out Label? price);
        box.m_PurchaseCostText = price;
        return box;
    }

    private void BuildJewels(RectTransform page)
    {
        JewelBanner = new ShopJewelBanner(page, PAGE_WIDTH);
        int[] heaps = { 1, 2, 3, 5, 7, 10 };
        // Walks the ids from the smallest to the largest pack, so they must be consecutive and in
        // order of size. heaps needs an entry for each, or the index runs past its end.
        for (PRODUCT_ID_INTERNAL id = JEWEL_30; id <= JEWEL_12500; id++)
            Jewels.Add(ProductBoxArt.Jewel(page, id, heaps[id - JEWEL_30]));
        // Leaves the top of the page to the banner.
        float y = -350f;
        ShopWindowView.PlaceRow(Jewels, y, 3);
        // Two rows, enough for six packs at three to a row; a seventh would need this factor
        // raised.
        y -= 2 * (ProductBoxArt.CELL_HEIGHT + ROW_GAP);
        page.SizeDelta = new Vector2(PAGE_WIDTH, -y + 20f);
    }

    private void BuildPackages(RectTransform page)
    {
        foreach (PRODUCT_ID_INTERNAL id in PackageOrder)
            Packages.Add(ProductBoxArt.Package(page, id));
        Label none = UIStyle.Localized(page, "AllBought", "Window/Shop/Package/AllBought", 40, UIStyle.Muted, bold: true);
        none.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(PAGE_WIDTH - 60, 200), new Vector2(0.5f, 1f));
        none.Alignment = UiAlignment.MiddleCenter;
        PackagesAllBought = none.SceneObject;
        // Has to come last: it reads both the package cards and the PackagesAllBought label made
        // above.
        LayoutPackages();
    }

    /// <summary>Stacks the package cards that show, without gaps for the hidden ones, and fits the page to them.</summary>
    public void LayoutPackages() => ShopWindowView.StackPackages(Packages, PackagesAllBought, Pages[(int)SubIsleShopWindowCategory.PACKAGE]);

    /// <summary>Lines the props that show up from the left, so a bought one leaves no hole.</summary>
    public void LayoutProps()
    {
        // Repeats the way BuildTokens reaches the prop row: top margin, token title, token row,
        // prop title. A change to the layout above the props has to be made in both places.
        float y = -20f - SECTION_TITLE - (ProductBoxArt.CELL_HEIGHT + ROW_GAP) - SECTION_TITLE;
        int shown = 0;
        // Always the full row's width, not that of the cards left, which is why they line up from
        // the left instead of centring. With the rainbow gone, the bamboo takes the left place,
        // the tiger hill the middle, and the right one stays free.
        float span = 3 * ProductBoxArt.CELL_WIDTH + 2 * COLUMN_GAP;
        foreach (ProductBox_SubIsleProp box in Props)
        {
            if (!box.SceneObject.ActiveSelf)
                continue;
            box.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-span / 2f + ProductBoxArt.CELL_WIDTH / 2f + shown * (ProductBoxArt.CELL_WIDTH + COLUMN_GAP), y);
            // Counts only the cards placed, so a hidden one takes up no column.
            shown++;
        }
    }

    private static SceneObject EmptyPanel(RectTransform page, string name, string term, float y)
    {
        // Pivoted at its top edge, so y means the top of the panel.
        RectTransform panel = RectTransform.Create(name, page).Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(PAGE_WIDTH - 40, EMPTY_PANEL), new Vector2(0.5f, 1f));
        Image face = panel.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 40f;
        // The panel is only a notice and lets touches through to what lies behind it.
        face.RaycastTarget = false;
        Label text = UIStyle.Localized(panel, "Text", term, 38, UIStyle.Muted, bold: true);
        text.RectTransform.Stretch(30, 0, 30, 0);
        text.Alignment = UiAlignment.MiddleCenter;
        // Starts hidden; OnUpdateProductBoxes and UpdateSaleAnimals in the window turn it on and
        // off.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
