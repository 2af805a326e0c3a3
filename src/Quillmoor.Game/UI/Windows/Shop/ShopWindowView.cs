using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Components;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.UI.Widgets.Waves;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// The shop window's screen: a sheet below the currency bar with the package, item and jewel tabs,
/// one scrolling page per tab, and every product box of the main isle's shop.
/// </summary>
public sealed class ShopWindowView
{
    public const float SHEET_HEIGHT = 1600f;
    public const float PAGE_WIDTH = 1000f;
    internal const float COLUMN_GAP = 25f;
    internal const float ROW_GAP = 40f;
    internal const float SECTION_TITLE = 80f;

    /// <summary>The package page's list, which other windows ask to bring a group into view.</summary>
    public const string PACKAGE_NAVIGATOR = "Package";

    /// <summary>The short-time group (the Valentine chocolate packages among them).</summary>
    public const string LIMITED_UNIT = "Limited";

    /// <summary>The package page's groups, top to bottom: their kind, title and the main isle's packages in each.</summary>
    public static readonly (PackageType Kind, string Term, PRODUCT_ID_INTERNAL[] Ids)[] PackageGroupLayout =
    {
        (PackageType.Attendance, "Window/Shop/Package/Group/Attendance", new[]
        {
            PACKAGE_SEASON_1_ATTENDANCE, PACKAGE_SEASON_2_ATTENDANCE, PACKAGE_SEASON_3_ATTENDANCE, PACKAGE_SEASON_4_ATTENDANCE,
            PACKAGE_SEASON_5_ATTENDANCE, PACKAGE_SEASON_6_ATTENDANCE,
        }),
        (PackageType.Special, "Window/Shop/Package/Group/LimitedSpecial", new[] { PACKAGE_EARLESS_SEAL, PACKAGE_CAPYBARA, PACKAGE_ORCA }),
        (PackageType.Beginner, "Window/Shop/Package/Group/Beginner", new[] { PACKAGE_BABY_DUCKLING, PACKAGE_SWAN_1, PACKAGE_SWAN_2, PACKAGE_BABY_TURTLE, PACKAGE_BABY_ORCA }),
        (PackageType.SeasonalPass, "Window/Shop/Package/Group/Seasonal", new[]
        {
            PACKAGE_SPRING_FREE_GIFT, PACKAGE_SUMMER_FREE_GIFT, PACKAGE_MEGA_CHERRY_BLOSSOM, PACKAGE_MINI_CHERRY_BLOSSOM, PACKAGE_MEGA_COCONUT, PACKAGE_MINI_COCONUT, PACKAGE_MEGA_PUMPKIN,
            PACKAGE_MINI_PUMPKIN, PACKAGE_MEGA_SNOW_FLAKE, PACKAGE_MINI_SNOW_FLAKE,
        }),
        // in the order of the monthly index
        (PackageType.MonthlyEdition, "Window/Shop/Package/Group/Monthly", new[]
        {
            PACKAGE_BABY_FOX, PACKAGE_BABY_WOLF, PACKAGE_BABY_BEAR, PACKAGE_BABY_TURTLE, PACKAGE_BABY_BLACK_RABBIT, PACKAGE_BABY_DEER,
        }),
        (PackageType.TimeLimited, "Window/Shop/Package/Group/TimeLimited", new[]
        {
            PACKAGE_MANDARIN_DUCK, PACKAGE_BABY_PANDA, PACKAGE_BABY_TIGER, PACKAGE_NEW_YEAR_2022, PACKAGE_EASTER_NEST_RABBIT, PACKAGE_EASTER_NEST_DUCKIE,
            PACKAGE_EASTER_NEST_TURTLE, PACKAGE_EASTER_NEST_SHEEP, PACKAGE_FULL_MOON_ANIMAL, PACKAGE_HALLOWEEN_FESTIVAL, PACKAGE_SNOW_FLAKE_ANIMAL,
            PACKAGE_SNOW_WEATHER, PACKAGE_VALENTINE_FREE_GIFT, PACKAGE_VALENTINE_S, PACKAGE_SUMMER_ANIMALS, PACKAGE_SUMMER_WEATHER,
        }),
        (PackageType.Special, "Window/Shop/Package/Group/Special", new[]
        {
            RARE_ANIMAL_PACKAGE, HEART_PACKAGE, GOLD_PACKAGE, PACKAGE_BLACK_ALBATROSS, PACKAGE_ANGORA, PACKAGE_REINDEER, PACKAGE_ARCTIC_FOX,
            PACKAGE_HEDGEHOG, PACKAGE_SPECTACLED_BEAR, PACKAGE_GREEN_FROG, PACKAGE_WHITE_TIGER, PACKAGE_MANTA_RAY, PACKAGE_CHINCHILLA,
            PACKAGE_SIAMESE_CAT, PACKAGE_BLACK_CAT, PACKAGE_SNOW_LEOPARD, PACKAGE_MOLE, PACKAGE_BLOSSOM_CAT, PACKAGE_SHARK,
        }),
        // the sperm whale, last of the three, ends the ads
        (PackageType.RemoveAds, "Window/Shop/Package/Group/RemoveAds", new[] { PACKAGE_HUMPBACK_WHALE, PACKAGE_ALBINO_HUMPBACK_WHALE, PACKAGE_SPERM_WHALE }),
    };

    public ShopWindowView(RectTransform root)
    {
        root.Stretch();
        UIStyle.DimAround(root, UIStyle.Dim.WithAlpha(0.35f), 40f, new Vector2(1040, SHEET_HEIGHT), 70f);
        RectTransform sheet = UIStyle.CardAt(root, "Sheet", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1040, SHEET_HEIGHT), 70f);
        sheet.Pivot = new Vector2(0.5f, 0f);
        RectTransform header = RectTransform.Create("Header", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 140), new Vector2(0.5f, 1f));
        Image band = header.SceneObject.AddComponent<Image>();
        band.Color = UiColor.Hex("#FFD9A8");
        band.CornerRadius = 60;
        band.RaycastTarget = false;
        Label title = UIStyle.Localized(header, "Title", "Window/Shop/Title", 62, UIStyle.Ink, bold: true);
        title.RectTransform.Stretch(60, 0, 490, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        CloseButton = UIStyle.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-80, 0), 110f);
        DetailButton = UIStyle.PillButton(header, "SubscriptionDetail", new Vector2(1f, 0.5f), new Vector2(-315, 0), new Vector2(290, 96),
            UIStyle.Teal, UiColor.Hex("#1C6A5C"), "Window/Shop/Subscription/Detail", 36);

        string[] tabTerms = { "Window/Shop/Tab/Package", "Window/Shop/Tab/Item", "Window/Shop/Tab/Jewel" };
        CategoryButtonType[] targets = { CategoryButtonType.PACKAGE, CategoryButtonType.ITEM, CategoryButtonType.JEWEL };
        for (int i = 0; i < 3; i++)
        {
            Button b = UIStyle.PillButton(sheet, "Tab" + i, new Vector2(0.5f, 1f), new Vector2(-333 + i * 333, -235), new Vector2(315, 100), TabOff, UIStyle.OrangeDark, tabTerms[i], 42);
            CategoryButton tab = b.SceneObject.AddComponent<CategoryButton>();
            tab.targetCategory = targets[i];
            b.OnClick.AddListener(tab.OnClickBtn);
            Tabs[i] = tab;
            TabBadges[i] = ProductBoxArt.Badge(b.SceneObject.GetComponent<RectTransform>()!, new Vector2(-8, -4), 54, i switch
            {
                0 => NotificationType.SHOP_PACKAGE,
                1 => NotificationType.PRODUCT,
                _ => NotificationType.SHOP_AD_JEWEL,
            });
            // the badge sits at the caption's top corner, however long the caption is in the language shown
            var edge = TabBadges[i].SceneObject.AddComponent<UIModifyNotificationPosition>();
            edge.m_Text = b.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        }

        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(20, 24, 20, 330);
        viewport.SceneObject.AddComponent<RectMask>();
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        Scroll = viewport.SceneObject.AddComponent<ScrollView>();
        Scroll.Horizontal = false;
        Scroll.Viewport = viewport;
        for (int i = 0; i < 3; i++)
        {
            RectTransform page = RectTransform.Create(i switch { 0 => "PackagePage", 1 => "ItemPage", _ => "JewelPage" }, viewport);
            page.AnchorMin = new Vector2(0.5f, 1f);
            page.AnchorMax = new Vector2(0.5f, 1f);
            page.Pivot = new Vector2(0.5f, 1f);
            page.SizeDelta = new Vector2(PAGE_WIDTH, 100f);
            page.AnchoredPosition = Vector2.Zero;
            Pages[i] = page;
        }
        BuildItems(Pages[(int)ShopCategory.ITEM]);
        BuildJewels(Pages[(int)ShopCategory.JEWEL]);
    }

    /// <summary>Whether the package page's groups and cards are built; they are made on the shop's first opening.</summary>
    public bool PackagePageBuilt { get; private set; }

    /// <summary>
    /// Builds the package page's groups and cards once. Most of the window's objects are these cards, and a
    /// session may never open the shop, so they wait for its first opening instead of the start.
    /// </summary>
    public void BuildPackagePage()
    {
        if (PackagePageBuilt)
            return;
        PackagePageBuilt = true;
        BuildPackages(Pages[(int)ShopCategory.PACKAGE]);
    }

    public static readonly UiColor TabOff = UiColor.Hex("#E7C9A4");

    public Button CloseButton { get; }
    /// <summary>Opens the subscription detail popup.</summary>
    public Button DetailButton { get; }
    public CategoryButton[] Tabs { get; } = new CategoryButton[3];
    public UINotification[] TabBadges { get; } = new UINotification[3];
    public RectTransform[] Pages { get; } = new RectTransform[3];
    public ScrollView Scroll { get; }

    public List<ProductBox_RandomBox> RandomBoxes { get; } = new();
    public List<ProductBox_Ticket> Tickets { get; } = new();
    public List<ProductBox_AdCoupon> AdCoupons { get; } = new();
    public List<ProductBox_Jewel> Jewels { get; } = new();
    /// <summary>The package page's cards; empty until <see cref="BuildPackagePage"/>.</summary>
    public List<ProductBox_Package> Packages { get; } = new();
    /// <summary>The events' free gifts among the package groups.</summary>
    public List<ProductBox_FreeGift> FreeGifts { get; } = new();
    public List<ProductBoxes_Package> PackageGroups { get; } = new();

    public SceneObject AdCouponBoxes { get; private set; } = null!;
    public Button BoxInfoButton { get; private set; } = null!;
    public UINotification NormalBoxBadge => RandomBoxes[0].m_Notification!;
    public ShopJewelBanner JewelBanner { get; private set; } = null!;
    public SceneObject PackagesAllBought { get; private set; } = null!;

    public static void PaintTab(CategoryButton tab, bool selected)
    {
        Image? face = tab.SceneObject.Transform.Find("Face")?.SceneObject.GetComponent<Image>();
        if (face != null)
            face.Color = selected ? UIStyle.Orange : TabOff;
    }

    private void BuildItems(RectTransform page)
    {
        float y = -20f;
        y = Section(page, "Window/Shop/Section/RandomBox", y);
        RandomBoxes.Add(ProductBoxArt.RandomBox(page, RANDOM_BOX_NORMAL));
        RandomBoxes.Add(ProductBoxArt.RandomBox(page, RANDOM_BOX_RARE));
        PlaceRow(RandomBoxes, y, 3);
        RectTransform rare = RandomBoxes[1].SceneObject.GetComponent<RectTransform>()!;
        // beside the rare box's picture: the corner is the first box's badge's
        BoxInfoButton = Shared.WindowParts.RoundGlyphButton(rare, "Info", new Vector2(0f, 1f), new Vector2(40, -170), 64f, UIStyle.Teal, "i");
        y -= ProductBoxArt.CELL_HEIGHT + ROW_GAP;

        y = Section(page, "Window/Shop/Section/Ticket", y);
        for (PRODUCT_ID_INTERNAL id = TIME_TICKET_GOLD_S; id <= TIME_TICKET_HEART_L; id++)
            Tickets.Add(ProductBoxArt.Ticket(page, id));
        PlaceRow(Tickets, y, 3);
        y -= 2 * (ProductBoxArt.CELL_HEIGHT + ROW_GAP);
        // the mission shortcuts' ripples land on the rare box and on the first ticket
        MarkWave(RandomBoxes[1], UIWaveEffectPointType.QUEST_OPEN_RARE_ANIMAL_BOX);
        MarkWave(Tickets[0], UIWaveEffectPointType.QUEST_USE_TIME_TICKET);

        RectTransform coupons = RectTransform.Create("AdCoupons", page).Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(PAGE_WIDTH, SECTION_TITLE + ProductBoxArt.CELL_HEIGHT + ROW_GAP), new Vector2(0.5f, 1f));
        AdCouponBoxes = coupons.SceneObject;
        Section(coupons, "Window/Shop/Section/AdCoupon", 0f);
        for (PRODUCT_ID_INTERNAL id = AD_COUPON_S; id <= AD_COUPON_XL; id++)
            AdCoupons.Add(ProductBoxArt.AdCoupon(coupons, id, id - AD_COUPON_S + 1));
        PlaceRow(AdCoupons, -SECTION_TITLE, 3);
        y -= SECTION_TITLE + ProductBoxArt.CELL_HEIGHT + ROW_GAP;
        page.SizeDelta = new Vector2(PAGE_WIDTH, -y + 20f);
    }

    /// <summary>Hides or shows the coupon packs at the end of the item page and fits the page to what is left.</summary>
    public void ShowAdCoupons(bool show)
    {
        AdCouponBoxes.SetActive(show);
        RectTransform page = Pages[(int)ShopCategory.ITEM];
        float full = 20f + 2 * SECTION_TITLE + 3 * (ProductBoxArt.CELL_HEIGHT + ROW_GAP);
        page.SizeDelta = new Vector2(PAGE_WIDTH, (show ? full + SECTION_TITLE + ProductBoxArt.CELL_HEIGHT + ROW_GAP : full) + 20f);
    }

    private void BuildJewels(RectTransform page)
    {
        JewelBanner = new ShopJewelBanner(page, PAGE_WIDTH);

        float y = -350f;
        int[] heaps = { 1, 2, 3, 5, 7, 10 };
        for (PRODUCT_ID_INTERNAL id = JEWEL_30; id <= JEWEL_12500; id++)
            Jewels.Add(ProductBoxArt.Jewel(page, id, heaps[id - JEWEL_30]));
        PlaceRow(Jewels, y, 3);
        y -= 2 * (ProductBoxArt.CELL_HEIGHT + ROW_GAP);
        page.SizeDelta = new Vector2(PAGE_WIDTH, -y + 20f);
    }

    private void BuildPackages(RectTransform page)
    {
        foreach ((PackageType kind, string term, PRODUCT_ID_INTERNAL[] ids) in PackageGroupLayout)
        {
            ProductBoxes_Package group = PackageGroupArt.Group(page, kind, term, ids);
            UINavigatorUnit.Mark(group.SceneObject, UnitOf(term));
            PackageGroups.Add(group);
            Packages.AddRange(group.PackageBoxes);
            FreeGifts.AddRange(group.FreeGiftBoxes);
        }
        Label none = UIStyle.Localized(page, "AllBought", "Window/Shop/Package/AllBought", 40, UIStyle.Muted, bold: true);
        none.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(PAGE_WIDTH - 60, 200), new Vector2(0.5f, 1f));
        none.Alignment = UiAlignment.MiddleCenter;
        PackagesAllBought = none.SceneObject;
        UINavigator.Attach(page, ScreenIds.ShopWindow, PACKAGE_NAVIGATOR);
        LayoutPackages();
    }

    // each group answers to the last part of its title term ("LimitedSpecial", "Beginner", ...); the short-time one to "Limited"
    private static string UnitOf(string term)
    {
        string last = term[(term.LastIndexOf('/') + 1)..];
        return last == "TimeLimited" ? LIMITED_UNIT : last;
    }

    /// <summary>Stacks the groups that show in their page order (sold-out groups sink to the end) and fits the page to them.</summary>
    public void LayoutPackages()
    {
        if (!PackagePageBuilt)
            return;
        float y = -10f;
        int shown = 0;
        Transform page = Pages[(int)ShopCategory.PACKAGE].Transform;
        for (int i = 0; i < page.ChildCount; i++)
        {
            SceneObject child = page.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<ProductBoxes_Package>() == null)
                continue;
            RectTransform rt = child.GetComponent<RectTransform>()!;
            rt.AnchoredPosition = new Vector2(0, y);
            y -= rt.SizeDelta.Y + ROW_GAP;
            shown++;
        }
        PackagesAllBought.SetActive(shown == 0);
        Pages[(int)ShopCategory.PACKAGE].SizeDelta = new Vector2(PAGE_WIDTH, shown == 0 ? 320f : -y + 20f);
    }

    /// <summary>Stacks the shown package cards down a page (the fog shop's flat list), says so when none is left, and fits the page to them.</summary>
    internal static void StackPackages(List<ProductBox_Package> packages, SceneObject allBought, RectTransform page)
    {
        float y = -10f;
        int shown = 0;
        for (int i = 0; i < packages.Count; i++)
        {
            ProductBox_Package box = packages[i];
            if (!box.SceneObject.ActiveSelf)
                continue;
            RectTransform rt = box.SceneObject.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(0, y);
            y -= ProductBoxArt.PACKAGE_HEIGHT + ROW_GAP;
            shown++;
        }
        allBought.SetActive(shown == 0);
        page.SizeDelta = new Vector2(PAGE_WIDTH, shown == 0 ? 320f : -y + 20f);
    }

    internal static float Section(RectTransform page, string term, float y) => Section(page, term, y, UIStyle.Ink);

    /// <summary>A section title across a page at <paramref name="y"/>; returns where the section's cells start.</summary>
    internal static float Section(RectTransform page, string term, float y, UiColor color)
    {
        Label title = UIStyle.Localized(page, "Section", term, 44, color, bold: true);
        title.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20, y - 10), new Vector2(PAGE_WIDTH - 40, 60), new Vector2(0f, 1f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;
        return y - SECTION_TITLE;
    }

    // cells left to right in rows of the given width, the first row's top at y
    private static void MarkWave(ProductBox box, UIWaveEffectPointType type)
    {
        if (box.ToggleButton?.m_ToggleButton is { } button)
            UIWaveIndicatorPoint.Mark(button, type);
    }

    internal static void PlaceRow<T>(List<T> boxes, float y, int columns) where T : ProductBox
    {
        float span = columns * ProductBoxArt.CELL_WIDTH + (columns - 1) * COLUMN_GAP;
        for (int i = 0; i < boxes.Count; i++)
        {
            RectTransform rt = boxes[i].SceneObject.GetComponent<RectTransform>()!;
            int col = i % columns, row = i / columns;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(-span / 2f + ProductBoxArt.CELL_WIDTH / 2f + col * (ProductBoxArt.CELL_WIDTH + COLUMN_GAP), y - row * (ProductBoxArt.CELL_HEIGHT + ROW_GAP));
        }
    }
}
