/*
 * Assembles a package group in code and hands its parts to a ProductBoxes_Package component. Group
 * builds the header, the scrolling row of cards and the sold-out plate first, then picks the
 * component class by package kind, fills its fields and calls Create last. The plate and the back
 * button start hidden, and this class does not show them again; their objects go to the component.
 * The monthly kind also gets a timer plate in its header.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>Builds one group of the package page: its title, a snapping row of package cards, the back-to-first button and the sold-out plate.</summary>
public static class PackageGroupArt
{
    public const float TITLE_HEIGHT = 80f;
    public const float ROW_HEIGHT = ProductBoxArt.PACKAGE_HEIGHT + 30f;
    /// <summary>
    /// The height reserved for the sold-out state; the plate itself is 20 less, 130, which leaves a
    /// gap below it.
    /// </summary>
    public const float SOLD_OUT_HEIGHT = 150f;

    /// <summary>
    /// The number of colours here sets how many ribbons the timer gets, and their order sets the
    /// index of each ribbon in decoObjects.
    /// </summary>
    private static readonly UiColor[] MonthlyRibbons =
    {
        UiColor.Hex("#F29B5B"), UiColor.Hex("#9AA7B8"), UiColor.Hex("#B98A5E"),
        UiColor.Hex("#6CC3A0"), UiColor.Hex("#5E5A6E"), UiColor.Hex("#D9A86C"),
    };

    /// <summary>
    /// Cards follow the order of ids, and an empty array gives a row without cards. The term serves
    /// both as the title's translation key and as the source of the object's name.
    /// </summary>
    public static ProductBoxes_Package Group(RectTransform page, PackageType kind, string term, PRODUCT_ID_INTERNAL[] ids)
    {
        float width = ShopWindowView.PAGE_WIDTH;
        // Names the root after the term's last part: "Window/Shop/Winter" gives "Group_Winter".
        // Without a slash LastIndexOf returns -1, so the slice starts at 0 and keeps the whole
        // term.
        RectTransform root = RectTransform.Create("Group_" + term[(term.LastIndexOf('/') + 1)..], page)
            .Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, TITLE_HEIGHT + ROW_HEIGHT), new Vector2(0.5f, 1f));
        RectTransform header = RectTransform.Create("Header", root).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, TITLE_HEIGHT), new Vector2(0.5f, 1f));
        Label title = UIStyle.Localized(header, "Title", term, 44, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(560, 60), new Vector2(0f, 0.5f));
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;

        RectTransform boxes = RectTransform.Create("Boxes", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -TITLE_HEIGHT), new Vector2(width, ROW_HEIGHT), new Vector2(0.5f, 1f));
        // As wide as one card, though the group spans the page, so a snapped row shows a single
        // package.
        RectTransform viewport = RectTransform.Create("Viewport", boxes).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ProductBoxArt.PACKAGE_WIDTH, ROW_HEIGHT), new Vector2(0.5f, 1f));
        viewport.SceneObject.AddComponent<RectMask>();
        // Draws nothing, but gives the viewport a graphic that drags can land on.
        viewport.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        ScrollView scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Viewport = viewport;
        // Starts with no width and is pinned to the viewport's left edge; the fitter below widens
        // it to the right from the cards' preferred widths.
        RectTransform content = RectTransform.Create("Content", viewport).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0, ROW_HEIGHT), new Vector2(0f, 1f));
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildAlignment = UiAlignment.UpperLeft;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        foreach (PRODUCT_ID_INTERNAL id in ids)
        {
            // The three seasonal gifts are built as free gift boxes, the other ids as ordinary
            // package cards.
            ProductBox card = id is PRODUCT_ID_INTERNAL.PACKAGE_VALENTINE_FREE_GIFT or PRODUCT_ID_INTERNAL.PACKAGE_SPRING_FREE_GIFT or PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_FREE_GIFT
                ? ProductBoxArt.FreeGift(content, id)
                : ProductBoxArt.Package(content, id);
            // Matches the viewport's width, so a page fills the view exactly. Both builders must
            // put a LayoutElement on the card, or this line throws.
            card.SceneObject.GetComponent<LayoutElement>()!.PreferredWidth = ProductBoxArt.PACKAGE_WIDTH;
            card.SceneObject.AddComponent<ScrollSnapPage>();
        }
        ScrollSnapping snap = viewport.SceneObject.AddComponent<ScrollSnapping>();
        snap.minimumSwipeSpeed = 400f;

        // A child of the root, not of the boxes, so it can show while the row is hidden.
        RectTransform soldOut = UIStyle.CardAt(root, "SoldOut", new Vector2(0.5f, 1f), new Vector2(0, -TITLE_HEIGHT), new Vector2(ProductBoxArt.PACKAGE_WIDTH, SOLD_OUT_HEIGHT - 20f), 44f);
        // Moves the pivot to the top edge, so the plate hangs from the header's lower edge and
        // spans 80 to 210 below the group's top.
        soldOut.Pivot = new Vector2(0.5f, 1f);
        Label thanks = UIStyle.Localized(soldOut, "Thanks", "Window/Shop/Package/Group/SoldOut", 36, UIStyle.Muted, bold: true);
        thanks.RectTransform.Stretch(40, 0, 40, 0);
        thanks.Alignment = UiAlignment.MiddleCenter;
        soldOut.SceneObject.SetActive(false);
        // An empty, zero-width box that stands for the sold-out state's height in the element list
        // below.
        RectTransform soldOutSize = RectTransform.Create("SoldOutSize", root).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, SOLD_OUT_HEIGHT), new Vector2(0.5f, 1f));

        Button head = Shared.WindowParts.RoundGlyphButton(header, "MoveToHead", new Vector2(1f, 0.5f), new Vector2(-50, 0), 70f, UIStyle.Teal, "<");
        head.SceneObject.SetActive(false);

        // Kinds without a class of their own, the monthly edition among them, use the base
        // component.
        ProductBoxes_Package group = kind switch
        {
            PackageType.SeasonalPass => root.SceneObject.AddComponent<ProductBoxes_Package_SeasonalEdition>(),
            PackageType.RemoveAds => root.SceneObject.AddComponent<ProductBoxes_Package_RemoveAds>(),
            _ => root.SceneObject.AddComponent<ProductBoxes_Package>(),
        };
        group.m_PackageType = kind;
        group.m_NoProductImg = soldOut.SceneObject;
        group.m_PackageObject = boxes.SceneObject;
        group.moveToHeadBtn = head;
        group.scrollSnap = snap;
        // The header belongs to both lists, so the title counts in either state: its 80 goes with
        // the row's height in one and with 150 in the other.
        group.activatedBoxElements = new[] { header, boxes };
        group.deactivatedBoxElements = new[] { header, soldOutSize };
        if (group is ProductBoxes_Package_SeasonalEdition seasonal)
        {
            // The right edge at -110 keeps clear of the back button, which is centred at -50 and
            // 70 wide and so reaches to -85.
            seasonal.salePeriodText = UIStyle.Text(header, "SeasonEnd", 30, UIStyle.OrangeDark, bold: true);
            seasonal.salePeriodText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(360, 50), new Vector2(1f, 0.5f));
            seasonal.salePeriodText.Alignment = UiAlignment.MiddleRight;
        }
        // Centred at -140, it spans -175 to -105 and leaves 20 between itself and the back button.
        if (group is ProductBoxes_Package_RemoveAds removeAds)
            removeAds.infoButton = Shared.WindowParts.RoundGlyphButton(header, "Info", new Vector2(1f, 0.5f), new Vector2(-140, 0), 70f, UIStyle.Teal, "i");
        // The plate takes the same spot as the season's end text; the two never meet, as a group
        // has one kind.
        if (kind == PackageType.MonthlyEdition)
            MonthlyTimer(header);
        // Comes last, so the component has its parts and settings in place when Create runs.
        group.Create();
        return group;
    }

    // the countdown plate with one ribbon per monthly pick, the pick's ribbon alone showing
    private static void MonthlyTimer(RectTransform header)
    {
        RectTransform plate = RectTransform.Create("MonthlyTimer", header).Place(new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(330, 60), new Vector2(1f, 0.5f));
        var timer = plate.SceneObject.AddComponent<UI_MonthlyEdition_Timer>();
        // Sized from the colour table, so adding a colour there adds a ribbon without a change
        // here.
        timer.decoObjects = new SceneObject[MonthlyRibbons.Length];
        for (int i = 0; i < MonthlyRibbons.Length; i++)
        {
            Image ribbon = RectTransform.Create("Deco" + i, plate).Stretch().SceneObject.AddComponent<Image>();
            ribbon.Color = MonthlyRibbons[i];
            ribbon.CornerRadius = 30f;
            ribbon.RaycastTarget = false;
            timer.decoObjects[i] = ribbon.SceneObject;
            // All ribbons lie stretched over the same plate, so they start hidden and the choice
            // is left to the timer component.
            ribbon.SceneObject.SetActive(false);
        }
        // Created after the ribbons so that it is drawn over them.
        timer.timerText = UIStyle.Text(plate, "Time", 34, UiColor.White, bold: true);
        timer.timerText.RectTransform.Stretch();
        timer.timerText.Alignment = UiAlignment.MiddleCenter;
        timer.timerText.WordWrap = false;
    }
}
