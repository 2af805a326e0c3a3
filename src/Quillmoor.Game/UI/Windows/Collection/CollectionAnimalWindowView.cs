/*
 * Builds the object tree of the collection window in one constructor run and exposes the parts
 * through get-only properties; filling the grid, the missions and the counters is left to the
 * callers. The private helpers each run once for the book and once for the missions, so index 0 is
 * the book and index 1 the missions in both Tabs and Categories. Promotion boxes come out empty
 * and hidden; once they are initialised, ShowPromotionPage has to run to leave one page visible.
 * PaintTab restyles a single tab and does not switch panels.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Dropdowns;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// Builds the collection book: a tall sheet with the promotion strip, two tabs (book, missions) and
/// one panel per tab holding its counter, its sorting dropdown and its scroll view.
/// </summary>
public sealed class CollectionAnimalWindowView
{
    /// <summary>
    /// Sets the number of boxes and of page dots, one dot per box. The dot positions are centred
    /// for three: (i - 1) * 40 gives -40, 0 and 40, so another count also needs a new offset there.
    /// </summary>
    public const int PROMOTION_BOXES = 3;
    public const int GRID_COLUMNS = 4;

    private static readonly UiColor TabOn = UiColor.Hex("#7FB8E0");
    private static readonly UiColor TabOff = UiColor.Hex("#CFDDE6");
    private static readonly UiColor TabLip = UiColor.Hex("#4E86B0");

    private readonly List<Image> _pageDots = new();

    public CollectionAnimalWindowView(RectTransform root, Action onClose)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, 1840);
        Button close = UIStyle.WindowHeader(sheet, UiColor.Hex("#CDE6F5"), "Window/Collection/Title");
        close.SceneObject.Name = "Close_btn";
        close.OnClick.AddListener(onClose);

        RectTransform strip = RectTransform.Create("Promotion", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(960, 250), new Vector2(0.5f, 1f));
        PromotionPanel = strip;
        for (int i = 0; i < PROMOTION_BOXES; i++)
            PromotionBoxes.Add(UIPromotionBox.Build(strip, "PromotionBox_" + i, new Vector2(960, 250)));
        RectTransform pagination = RectTransform.Create("Pagination", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -462), new Vector2(300, 24));
        for (int i = 0; i < PROMOTION_BOXES; i++)
        {
            Image dot = WidgetArt.Disc(pagination, "Page_" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 40, 0), 20, UIStyle.Muted);
            dot.RaycastTarget = false;
            _pageDots.Add(dot);
        }

        Tabs[0] = Tab(sheet, "Category_Book_btn", -245, "Window/Collection/Tab_Book", CategoryButtonType.COLLECTION_BOOK);
        Tabs[1] = Tab(sheet, "Category_Mission_btn", 245, "Window/Collection/Tab_Mission", CategoryButtonType.COLLECTION_MISSION);

        Categories[0] = Panel(sheet, "Category_Book");
        Categories[1] = Panel(sheet, "Category_Mission");

        AnimalCount = Counter(Categories[0], "Window/Collection/Collected");
        RectTransform bookViewport = Viewport(Categories[0]);
        BookScroll = bookViewport.SceneObject.AddComponent<ScrollView>();
        BookScroll.Horizontal = false;
        BookContent = Content(bookViewport, "Grid");
        BookGrid = BookContent.SceneObject.AddComponent<GridLayoutGroup>();
        BookGrid.CellSize = UIWidget_QMBook_Animal.CELL_SIZE;
        BookGrid.Spacing = new Vector2(20, 20);
        BookGrid.Constraint = GridConstraint.FixedColumnCount;
        BookGrid.ConstraintCount = GRID_COLUMNS;
        BookGrid.ChildAlignment = UiAlignment.UpperCenter;
        BookScroll.Content = BookContent;
        BookSorting = Sorting(Categories[0], "BookSorting");

        MissionCount = Counter(Categories[1], "Window/Collection/MissionsDone");
        RectTransform missionViewport = Viewport(Categories[1]);
        MissionScroll = missionViewport.SceneObject.AddComponent<ScrollView>();
        MissionScroll.Horizontal = false;
        MissionContent = Content(missionViewport, "Missions");
        VerticalLayoutGroup list = MissionContent.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 0;
        list.ChildControlWidth = false;
        list.ChildControlHeight = true;
        list.ChildForceExpandHeight = false;
        list.ChildAlignment = UiAlignment.UpperCenter;
        MissionScroll.Content = MissionContent;
        MissionSorting = Sorting(Categories[1], "MissionSorting");
        // Hidden only after its children are built; the book panel stays active, which makes the
        // book the starting page.
        Categories[1].SceneObject.SetActive(false);
    }

    public List<UIPromotionBox> PromotionBoxes { get; } = new();
    public RectTransform PromotionPanel { get; }
    public CategoryButton[] Tabs { get; } = new CategoryButton[2];
    public RectTransform[] Categories { get; } = new RectTransform[2];
    public Label AnimalCount { get; }
    public Label MissionCount { get; }
    public ScrollView BookScroll { get; }
    public RectTransform BookContent { get; }
    public GridLayoutGroup BookGrid { get; }
    public UIDropdown BookSorting { get; }
    public ScrollView MissionScroll { get; }
    public RectTransform MissionContent { get; }
    public UIDropdown MissionSorting { get; }

    /// <summary>Shows the initialised box of a page and lights its dot; dots show only with more than one page.</summary>
    public void ShowPromotionPage(int page)
    {
        // Running index among the initialised boxes, which is what page refers to. With boxes 0
        // and 2 filled and page 1, box 0 gets index 0 and is hidden, box 2 gets index 1 and is
        // shown. A page outside the filled range hides each filled box.
        int shown = 0;
        foreach (UIPromotionBox box in PromotionBoxes)
        {
            // Unfilled boxes take no index and are not touched; UIPromotionBox.Build and Dispose
            // leave them inactive.
            if (!box.IsInitialized)
                continue;
            box.SceneObject.SetActive(shown == page);
            shown++;
        }
        for (int i = 0; i < _pageDots.Count; i++)
        {
            // After the loop shown is the number of filled boxes: two of them turn the three dots
            // on, on and off, while a single page shows no dot.
            _pageDots[i].SceneObject.SetActive(shown > 1 && i < shown);
            _pageDots[i].Color = i == page ? UIStyle.OrangeDark : UIStyle.Muted.WithAlpha(0.5f);
        }
    }

    /// <summary>
    /// Affects one tab only, so a switch needs a call for each of the two. The Button is looked up
    /// on the tab's own object, where Tab puts both components; without it, or without an Image as
    /// its graphic, the colour is skipped and the scale still applies.
    /// </summary>
    public static void PaintTab(CategoryButton tab, bool selected)
    {
        if (tab.SceneObject.GetComponent<Button>()?.TargetGraphic is Image face)
            face.Color = selected ? TabOn : TabOff;
        tab.SceneObject.Transform.LocalScale = selected ? Vector3.One : new Vector3(0.94f, 0.94f, 1f);
    }

    /// <summary>
    /// Puts the CategoryButton on the pill's own object and routes the click to it. The tabs sit at
    /// x -245 and 245 with a width of 470, which leaves 20 between them.
    /// </summary>
    private static CategoryButton Tab(RectTransform sheet, string name, float x, string term, CategoryButtonType target)
    {
        Button b = UIStyle.PillButton(sheet, name, new Vector2(0.5f, 1f), new Vector2(x, -495), new Vector2(470, 100), TabOff, TabLip, term, 44);
        CategoryButton tab = b.SceneObject.AddComponent<CategoryButton>();
        tab.targetCategory = target;
        b.OnClick.AddListener(tab.OnClickBtn);
        return tab;
    }

    private static RectTransform Panel(RectTransform sheet, string name) => RectTransform.Create(name, sheet).Stretch(30, 30, 30, 620);

    /// <summary>
    /// Returns the number label alone, since the caption is localised here and needs no further
    /// writes. In the 480 wide pill the caption runs from 30 to 280 and the number from 260 to 450;
    /// opposite alignments keep short texts apart.
    /// </summary>
    private static Label Counter(RectTransform panel, string captionTerm)
    {
        RectTransform pill = RectTransform.Create("Counter", panel).Place(new Vector2(0f, 1f), new Vector2(10, -10), new Vector2(480, 80), new Vector2(0f, 1f));
        Image face = pill.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.CardInset;
        face.CornerRadius = 40;
        face.RaycastTarget = false;
        Label caption = UIStyle.Localized(pill, "Caption", captionTerm, 34, UIStyle.Muted, bold: true);
        caption.RectTransform.Stretch(30, 0, 200, 0);
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.WordWrap = false;
        Label count = UIStyle.Text(pill, "Count", 42, UIStyle.Ink, bold: true);
        count.RectTransform.Stretch(260, 0, 30, 0);
        count.Alignment = UiAlignment.MiddleRight;
        count.WordWrap = false;
        return count;
    }

    // a sorting dropdown at the panel's top right: closed it shows the chosen entry, open the list hangs below
    private static UIDropdown Sorting(RectTransform panel, string name)
    {
        // Size of the closed dropdown and of each entry; the two must match for the mask to show
        // exactly one entry.
        const float width = 400f, height = 80f;
        // The pivot in the top right corner makes a later change of height extend downwards.
        RectTransform content = RectTransform.Create(name, panel).Place(new Vector2(1f, 1f), new Vector2(-10, -10), new Vector2(width, height), new Vector2(1f, 1f));
        Image face = content.SceneObject.AddComponent<Image>();
        face.Color = UiColor.White;
        face.CornerRadius = 30;
        content.SceneObject.AddComponent<RectMask>();
        // Inactive during assembly, so whatever the components run on activation finds the entry
        // fields, the button array and the content already set. Switching the object back on
        // therefore has to stay the last step.
        content.SceneObject.SetActive(false);
        var entries = new List<UIDropdownButton>();
        foreach ((SortType sort, string term) in new[] { (SortType.ALL, "Window/Collection/Sort_All"), (SortType.OWNED, "Window/Collection/Sort_Owned"), (SortType.UNOWNED, "Window/Collection/Sort_Unowned") })
        {
            RectTransform rt = RectTransform.Create("Sort_" + sort, content).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, height));
            Image entryFace = rt.SceneObject.AddComponent<Image>();
            entryFace.Color = UiColor.White;
            entryFace.CornerRadius = 30;
            Button button = rt.SceneObject.AddComponent<Button>();
            button.TargetGraphic = entryFace;
            Label label = UIStyle.Localized(rt, "Label", term, 40, UIStyle.Ink, bold: true);
            label.RectTransform.Stretch(30, 0, 70, 0);
            label.Alignment = UiAlignment.MiddleLeft;
            label.WordWrap = false;
            Label caret = UIStyle.Text(rt, "Caret", 40, UIStyle.OrangeDark, bold: true);
            caret.Text = "v";
            caret.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(50, height));
            caret.Alignment = UiAlignment.MiddleCenter;
            UIDropdownButton_Sorting entry = rt.SceneObject.AddComponent<UIDropdownButton_Sorting>();
            entry.buttonType = sort;
            entry.descriptionText = label;
            entry.selectionIndicator = caret.SceneObject;
            entries.Add(entry);
        }
        UIDropdown dropdown = content.SceneObject.AddComponent<UIDropdown>();
        dropdown.dropdownButtons = entries.ToArray();
        dropdown.contentRt = content;
        content.SceneObject.SetActive(true);
        return dropdown;
    }

    /// <summary>
    /// Leaves 110 free at the top, past the counter and the dropdown, which end 90 below the
    /// panel's edge (offset 10 plus height 80).
    /// </summary>
    private static RectTransform Viewport(RectTransform panel)
    {
        RectTransform viewport = RectTransform.Create("Viewport", panel).Stretch(0, 0, 0, 110);
        viewport.SceneObject.AddComponent<RectMask>();
        // An invisible hit area: unlike the decorative images it keeps its raycast target, so
        // drags that start in the gaps between cells still land on the viewport.
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        return viewport;
    }

    /// <summary>
    /// Anchored along the whole top edge with its pivot there, so the content is as wide as the
    /// viewport and grows downwards. The zero SizeDelta means no extra width and a starting height
    /// of 0.
    /// </summary>
    private static RectTransform Content(RectTransform viewport, string name)
    {
        RectTransform content = RectTransform.Create(name, viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        return content;
    }
}
