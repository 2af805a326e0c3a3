/*
 * Builds the collection book window from a grid of animal cells, a list of mission rows and a set
 * of package offers. Each opening runs OnPropertiesSet, which destroys and rebuilds cells and rows
 * from the book's unlocked data, then selects the first tab to refresh and lay them out. Sorting
 * moves or hides scene objects but leaves the two widget lists alone, and OnUpdateUnitBox relies
 * on that when it pairs cells with entries by index. Content heights are computed here, so a sort
 * is followed by a layout call. The offers turn by a timer that starts after the opening
 * transition and is renewed with each page.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Dropdowns;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// The collection book: a grid of the released entries (collected ones in colour) and the list of
/// book missions, each with its sorting dropdown, under a strip of package offers for the scene.
/// </summary>
public sealed class CollectionAnimalWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Time an offer page stays up before RunningAutoPromotion moves on; any call of MoveNextPage
    /// starts the wait afresh.
    /// </summary>
    public const float AUTO_PROMOTION_SECONDS = 4f;

    /// <summary>Package products offered in the strip per scene; any other package never shows here.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> PromotionPackagesByScene = new Dictionary<string, int[]>
    {
        [GameManager.MAIN_ISLE] = new[] { 30, 31, 33, 45, 73, 74, 75, 76, 77, 78, 79, 87, 88, 89, 90, 96, 98, 99, 100, 105, 106, 107 },
        [GameManager.SUB_ISLE_FOG] = new[] { 65, 66, 67, 68, 69 },
    };

    /// <summary>The shop's package products in catalogue order with whether each is bought or locked.</summary>
    internal static Func<IReadOnlyList<(int Id, bool Purchased, bool Locked)>> PackageProducts { get; set; } =
        static () => Array.Empty<(int, bool, bool)>();

    private CollectionAnimalWindowView? view;
    /// <summary>
    /// False until the first opening and again after OnDestroy, so that Initialize drops leftover
    /// promotion boxes once before the window is filled.
    /// </summary>
    private bool isInitialized;
    /// <summary>
    /// NONE means that no tab is chosen. WhileHiding returns to it because OnClickCategoryButton
    /// ignores a tab that is already current, and the next opening would otherwise skip its
    /// refresh.
    /// </summary>
    private CategoryButtonType currentCategory = CategoryButtonType.NONE;
    /// <summary>
    /// Index of the offer page, kept across openings; UpdatePromotionUI sets it back to 0 when too
    /// few boxes are left for it.
    /// </summary>
    private int curPage;
    /// <summary>
    /// At most one timer is held, as both places that start one call StopAutoPromotion first.
    /// </summary>
    private Routine? autoPromotionCoroutine;
    /// <summary>
    /// Holds the cells in book display order, without locked entries. Sorting must not reorder this
    /// list, because OnUpdateUnitBox matches it to the entries by position.
    /// </summary>
    private readonly List<UIWidget_QMBook_Animal> collectionAnimalWidgets = new();
    private readonly List<UIWidgetGroup_QMBookMission> widgetGroup_CollectionMission = new();
    private readonly List<UIPromotionBox> promotionBoxes = new();
    /// <summary>
    /// These delegates are created once and reused, so subscribing, unsubscribing and pushing work
    /// with the same instances.
    /// </summary>
    private Action? _closeThisWindow;
    private Action? _onMissionClicked;
    private Action<CategoryButton>? _onCategory;
    private Action<UIDropdownButton>? _onBookSort;
    private Action<UIDropdownButton>? _onMissionSort;

    public CategoryButtonType CurrentCategory => currentCategory;

    public IReadOnlyList<UIWidget_QMBook_Animal> Cells => collectionAnimalWidgets;

    public IReadOnlyList<UIWidgetGroup_QMBookMission> MissionRows => widgetGroup_CollectionMission;

    public IReadOnlyList<UIPromotionBox> PromotionBoxes => promotionBoxes;

    public bool IsAutoPromotionRunning => autoPromotionCoroutine is { IsRunning: true };

    public string AnimalCountText => view?.AnimalCount.Text ?? string.Empty;

    public string MissionCountText => view?.MissionCount.Text ?? string.Empty;

    public float BookContentHeight => view?.BookContent.SizeDelta.Y ?? 0f;

    public float MissionContentHeight => view?.MissionContent.SizeDelta.Y ?? 0f;

    internal CollectionAnimalWindowView? View => view;

    public override bool IsValidFor(string sceneName) =>
        sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView() => view = new CollectionAnimalWindowView(Root, OnClickCloseButton);

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        _onCategory ??= OnClickCategoryButton;
        foreach (CategoryButton tab in view.Tabs)
        {
            // Removing before adding keeps a single subscription per tab even if AddListeners runs
            // twice; a removal that finds nothing has no effect.
            tab.ButtonClicked -= _onCategory;
            tab.ButtonClicked += _onCategory;
        }
        _onBookSort ??= OnRequestBookSorting;
        _onMissionSort ??= OnRequestMissionSorting;
        view.BookSorting.ButtonSelectedEvent -= _onBookSort;
        view.BookSorting.ButtonSelectedEvent += _onBookSort;
        view.MissionSorting.ButtonSelectedEvent -= _onMissionSort;
        view.MissionSorting.ButtonSelectedEvent += _onMissionSort;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        foreach (CategoryButton tab in view.Tabs)
            tab.ButtonClicked -= _onCategory;
        view.BookSorting.ButtonSelectedEvent -= _onBookSort;
        view.MissionSorting.ButtonSelectedEvent -= _onMissionSort;
    }

    protected override void OnPropertiesSet()
    {
        if (view == null)
            return;
        if (!isInitialized)
            Initialize();
        QMBookManager? book = QMBookManager.Instance;

        // Cells are rebuilt on each opening, so entries released since the last one appear and the
        // list matches the display order again.
        ClearCells();
        if (book != null)
        {
            foreach (QMBookAnimalInfo entry in book.DisplayOrderAnimalInfos)
            {
                if (entry.IsLocked)
                    continue;
                UIWidget_QMBook_Animal cell = UIWidget_QMBook_Animal.Build(view.BookContent);
                cell.Bind(entry.GetAnimalType, entry.GetAnimalRarity);
                cell.SceneObject.Transform.SetAsLastSibling();
                // the second swan's cell is never refreshed: it keeps its first swan's picture
                if (entry.GetAnimalType == AnimalType.PACKAGE_SWAN_2)
                    cell.UpdateWidget(entry.GetAnimalType, entry.GetAnimalRarity, false, 1f);
                collectionAnimalWidgets.Add(cell);
            }
        }

        ClearMissionRows();
        _onMissionClicked ??= UpdateMissionLayoutImmediate;
        int unlockedMissions = 0;
        int completeMissions = 0;
        if (book != null)
        {
            foreach (QMBookMissionData mission in book.QMBookMissionData)
            {
                // Locked missions get no row and enter neither count: five missions, two of them
                // locked and one of the others complete, read 1/3.
                if (mission.IsLocked)
                    continue;
                UIWidgetGroup_QMBookMission row = UIWidgetGroup_QMBookMission.Build(view.MissionContent);
                row.Initialize(mission);
                row.ButtonClicked += _onMissionClicked;
                widgetGroup_CollectionMission.Add(row);
                unlockedMissions++;
                if (mission.IsComplete)
                    completeMissions++;
            }
        }

        // Blocks taps until OnInTransitionFinished, so tabs and cells do not react while the
        // window is still coming in.
        if (cg != null)
            cg.Interactable = false;
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        // Movement is stopped before the contents return to the top, so scrolling left over from
        // the last visit does not carry them off again.
        view.BookScroll.StopMovement();
        view.MissionScroll.StopMovement();
        view.BookContent.AnchoredPosition = Vector2.Zero;
        view.MissionContent.AnchoredPosition = Vector2.Zero;

        (int collected, int total) = CountCollected();
        view.AnimalCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", collected, total);
        view.MissionCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", completeMissions, unlockedMissions);

        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ANIMAL);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Must follow the building of cells and rows, which it refreshes through OnUpdateUnitBox.
        // The category is NONE after a hide, so this call is not taken for a tap on the current
        // tab.
        OnClickCategoryButton(view.Tabs[0]);
        StartRoutine(DelayedLayouts());
        UpdatePromotionUI();
    }

    private IEnumerator DelayedLayouts()
    {
        // Repeats the layout later than the direct one made by the tab selection: the book after
        // one wait, the missions after a second.
        yield return null;
        UpdateBookLayoutImmediate();
        yield return null;
        UpdateMissionLayoutImmediate();
    }

    /// <summary>Collected over total: the roster's species other than the second swan whose page is released; collected ones are owned and photographed.</summary>
    public static (int Collected, int Total) CountCollected()
    {
        AnimalManager? animals = AnimalManager.Instance;
        QMBookManager? book = QMBookManager.Instance;
        // Without the manager there is no roster, and the label reads 0/0.
        if (animals == null)
            return (0, 0);
        int total = 0;
        int collected = 0;
        foreach (AnimalData data in animals.GetAnimalDataArray)
        {
            // Each record counts by itself, so two records of one species that differ in rarity
            // would add 2 to the total.
            if (data.DataType == AnimalType.PACKAGE_SWAN_2 || QMBookManager.IsQMBookLocked(data.DataType))
                continue;
            total++;
            // Without a book nothing counts as collected. An owned animal lacking its photo adds
            // to the total only: three released records, two owned and one of those photographed,
            // give 1/3.
            if (data.ShowQMBookAnimalCount >= 1 && book != null && book.HasTargetPhoto(data.DataType, (int)data.GetAnimalRarity))
                collected++;
        }
        return (collected, total);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        StopAutoPromotion();
        // A single offer has nothing to turn to, so the timer needs at least two initialized
        // boxes.
        if (InitializedBoxCount() > 1)
            autoPromotionCoroutine = StartRoutine(RunningAutoPromotion(AUTO_PROMOTION_SECONDS));
    }

    protected override void OnOutTransitionFinished() => DisposePromotionBoxes();

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        StopAutoPromotion();
        currentCategory = CategoryButtonType.NONE;
        ClearCells();
        ClearMissionRows();
    }

    protected override void OnDestroy()
    {
        StopAutoPromotion();
        DisposePromotionBoxes();
        currentCategory = CategoryButtonType.NONE;
        isInitialized = false;
        base.OnDestroy();
    }

    public void Initialize()
    {
        isInitialized = true;
        DisposePromotionBoxes();
    }

    public void OnClickCategoryButton(CategoryButton button)
    {
        if (view == null)
            return;
        for (int i = 0; i < view.Tabs.Length; i++)
        {
            CategoryButton tab = view.Tabs[i];
            bool match = tab.targetCategory == button.targetCategory;
            // Tabs and Categories are parallel arrays: panel i belongs to tab i, and a new tab
            // needs its panel at the same index.
            view.Categories[i].SceneObject.SetActive(match);
            if (match)
            {
                // A tap on the current tab ends the whole method. The tabs before it were just set
                // to unselected, which they already were, and the later ones keep their state.
                if (currentCategory == tab.targetCategory)
                    return;
                // Has to be set before OnUpdateUnitBox, which chooses between rows and cells by
                // it.
                currentCategory = tab.targetCategory;
                tab.PlayAnimation(true);
                CollectionAnimalWindowView.PaintTab(tab, true);
                OnUpdateUnitBox();
                // a panel lays its list out only while shown
                if (currentCategory == CategoryButtonType.COLLECTION_MISSION)
                    UpdateMissionLayoutImmediate();
                else
                    UpdateBookLayoutImmediate();
            }
            else
            {
                tab.PlayAnimation(false);
                CollectionAnimalWindowView.PaintTab(tab, false);
            }
        }
    }

    public void OnUpdateUnitBox()
    {
        // Only the list of the current tab is refreshed; the other one catches up when its tab is
        // selected.
        if (currentCategory == CategoryButtonType.COLLECTION_MISSION)
        {
            foreach (UIWidgetGroup_QMBookMission row in widgetGroup_CollectionMission)
                row.UpdateWidgetGroup();
            return;
        }
        if (currentCategory != CategoryButtonType.COLLECTION_BOOK || QMBookManager.Instance is not { } book)
            return;
        // The counter advances only for unlocked entries, the same rule by which the cells were
        // built: for A, a locked B and C, cell 0 goes with A and cell 1 with C.
        int k = 0;
        foreach (QMBookAnimalInfo entry in book.DisplayOrderAnimalInfos)
        {
            if (entry.IsLocked)
                continue;
            // Stops when the book has more unlocked entries than there are cells; the missing
            // cells are built at the next opening.
            if (k >= collectionAnimalWidgets.Count)
                break;
            RefreshCell(collectionAnimalWidgets[k++], entry, book);
        }
    }

    private static void RefreshCell(UIWidget_QMBook_Animal cell, QMBookAnimalInfo entry, QMBookManager book)
    {
        // NORMAL and RARE records are looked up by species and rarity, the other rarities by
        // species alone.
        AnimalData? data = entry.GetAnimalRarity is AnimalRarity.NORMAL or AnimalRarity.RARE
            ? AnimalManager.Instance?.GetAnimalData(entry.GetAnimalType, entry.GetAnimalRarity)
            : AnimalManager.Instance?.GetAnimalData(entry.GetAnimalType);
        // Without a record the cell keeps its present look.
        if (data == null)
            return;
        // The species lock is checked here apart from the entry's own IsLocked. The cell is hidden
        // but stays in the list, so the pairing by index still holds.
        if (QMBookManager.IsQMBookLocked(data.DataType))
        {
            cell.SceneObject.SetActive(false);
            return;
        }
        if (data.DataType == AnimalType.PACKAGE_SWAN_2)
            return;
        bool owned = data.ShowQMBookAnimalCount >= 1;
        bool hasAnimal = owned && book.HasTargetPhoto(data.DataType, (int)data.GetAnimalRarity);
        // The last argument is 0 for owned and photographed, 0.8 for owned only and 1 for unowned.
        // A count of 2 with no photo therefore passes false and 0.8.
        cell.UpdateWidget(data.DataType, data.GetAnimalRarity, hasAnimal, hasAnimal ? 0f : owned ? 0.8f : 1f);
    }

    public void OnRequestBookSorting(UIDropdownButton button)
    {
        // The sort type comes from the sorting button, so a dropdown button of another kind is
        // ignored.
        if (button is not UIDropdownButton_Sorting sorting)
            return;
        ArrangeQMBookWidgets(sorting.ButtonType);
        UpdateBookLayoutImmediate();
    }

    public void OnRequestMissionSorting(UIDropdownButton button)
    {
        if (button is not UIDropdownButton_Sorting sorting)
            return;
        ArrangeQMBookMissionWidgets(sorting.ButtonType);
        UpdateMissionLayoutImmediate();
        if (view != null)
        {
            // A filter can shorten the list, and an offset kept from before could lie past its new
            // end, so the list returns to the top.
            view.MissionContent.AnchoredPosition = Vector2.Zero;
            view.MissionScroll.StopMovement();
        }
    }

    /// <summary>
    /// Sorts by moving cells among their siblings and hides none, unlike the mission list. Owned
    /// means a cell whose HasAnimal is true; RefreshCell passes true there only when the target
    /// photo exists too.
    /// </summary>
    public void ArrangeQMBookWidgets(SortType sort)
    {
        switch (sort)
        {
            case SortType.ALL:
                if (QMBookManager.Instance is not { } book)
                    return;
                foreach (QMBookAnimalInfo entry in book.DisplayOrderAnimalInfos)
                {
                    if (entry.IsLocked)
                        continue;
                    foreach (UIWidget_QMBook_Animal cell in collectionAnimalWidgets)
                    {
                        if (cell.GetAnimalType == entry.GetAnimalType && cell.GetAnimalRarity == entry.GetAnimalRarity)
                        {
                            // Sending each match to the end, in display order, leaves the cells in
                            // display order after one full pass, whatever sort came before.
                            cell.SceneObject.Transform.SetAsLastSibling();
                            break;
                        }
                    }
                }
                break;
            case SortType.OWNED:
            {
                List<UIWidget_QMBook_Animal> owned = CellsInSiblingOrder(collected: true);
                // Walking backwards while putting each cell first keeps the collected ones in
                // order: with A and C collected, A B C D becomes C A B D and then A C B D.
                for (int i = owned.Count - 1; i >= 0; i--)
                    owned[i].SceneObject.Transform.SetAsFirstSibling();
                break;
            }
            case SortType.UNOWNED:
                // Here each cell goes to the end, so walking forwards keeps the order: A B C D
                // with A and C collected becomes B D A C. The list is a separate copy, so moving
                // siblings does not disturb the loop.
                foreach (UIWidget_QMBook_Animal cell in CellsInSiblingOrder(collected: true))
                    cell.SceneObject.Transform.SetAsLastSibling();
                break;
        }
    }

    /// <summary>The cells as they stand in the grid, in order.</summary>
    public List<UIWidget_QMBook_Animal> CellsInSiblingOrder(bool? collected = null)
    {
        var cells = new List<UIWidget_QMBook_Animal>();
        if (view == null)
            return cells;
        IReadOnlyList<Transform> children = view.BookContent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A null filter takes cells of both kinds, and children without the cell component are
            // skipped.
            if (children[i].SceneObject.GetComponent<UIWidget_QMBook_Animal>() is { } cell && (collected == null || cell.HasAnimal == collected))
                cells.Add(cell);
        }
        return cells;
    }

    public void ArrangeQMBookMissionWidgets(SortType sort)
    {
        switch (sort)
        {
            case SortType.ALL:
            {
                // Sorted in a copy, so widgetGroup_CollectionMission keeps the order in which the
                // rows were built.
                var ordered = new List<UIWidgetGroup_QMBookMission>(widgetGroup_CollectionMission);
                // a stable sort: ties keep list order
                for (int i = 1; i < ordered.Count; i++)
                {
                    UIWidgetGroup_QMBookMission row = ordered[i];
                    int j = i - 1;
                    // The strict comparison stops at an equal Index, which is what keeps ties in
                    // place. Indexes 3, 1, 2 become 1, 3, 2 and then 1, 2, 3.
                    while (j >= 0 && ordered[j].Index > row.Index)
                    {
                        ordered[j + 1] = ordered[j];
                        j--;
                    }
                    ordered[j + 1] = row;
                }
                foreach (UIWidgetGroup_QMBookMission row in ordered)
                {
                    // Brings back rows that an earlier OWNED or UNOWNED filter has hidden.
                    row.SceneObject.SetActive(true);
                    row.SceneObject.Transform.SetAsLastSibling();
                }
                break;
            }
            case SortType.OWNED:
            case SortType.UNOWNED:
                // Filters by visibility only: OWNED leaves the completed missions, UNOWNED the
                // unfinished ones, and the rows keep their order.
                foreach (UIWidgetGroup_QMBookMission row in widgetGroup_CollectionMission)
                    row.SceneObject.SetActive(row.IsComplete == (sort == SortType.OWNED));
                break;
        }
    }

    public void UpdateBookLayoutImmediate()
    {
        if (view == null)
            return;
        GridLayoutGroup grid = view.BookGrid;
        int children = view.BookContent.Transform.Children.Count;
        // Guards the division below against a constraint count of 0.
        int columns = Math.Max(1, grid.ConstraintCount);
        // Integer division that rounds up: 7 cells in 3 columns give (7 + 2) / 3 = 3 rows, and 6
        // cells give 8 / 3 = 2.
        int rows = (children + columns - 1) / columns;
        // Spacing lies only between rows, so 3 rows take two gaps. Zero rows are handled apart
        // because rows - 1 would subtract a gap and make the height negative.
        float height = rows == 0 ? 0f : grid.CellSize.Y * rows + grid.Spacing.Y * (rows - 1);
        view.BookContent.SizeDelta = new Vector2(view.BookContent.SizeDelta.X, height);
        LayoutRebuilder.ForceRebuildLayoutImmediate(view.BookContent);
    }

    public void UpdateMissionLayoutImmediate()
    {
        if (view == null)
            return;
        float height = 0f;
        foreach (UIWidgetGroup_QMBookMission row in widgetGroup_CollectionMission)
        {
            // Rows hidden by a filter take no space. The method also handles each row's
            // ButtonClicked, so a row whose height changes with the click is measured anew.
            if (row.SceneObject.ActiveSelf)
                height += row.WidgetHeight;
        }
        view.MissionContent.SizeDelta = new Vector2(view.MissionContent.SizeDelta.X, height);
        LayoutRebuilder.ForceRebuildLayoutImmediate(view.MissionContent);
    }

    public void UpdatePromotionUI()
    {
        if (view == null)
            return;
        // Refilled from the view, because DisposePromotionBoxes empties the list after closing.
        promotionBoxes.Clear();
        promotionBoxes.AddRange(view.PromotionBoxes);
        IReadOnlyList<(int Id, bool Purchased, bool Locked)> products = PackageProducts();
        string scene = UIServices.CurrentSceneName();
        for (int b = 0; b < promotionBoxes.Count; b++)
        {
            UIPromotionBox box = promotionBoxes[b];
            // The last box is kept out of the package search and is initialized without a product.
            if (b == promotionBoxes.Count - 1)
            {
                box.Initialize(null);
                break;
            }
            // Searches the catalogue from its end, so later products come first. With 30, 31 and
            // 33 listed on the main isle and 31 bought, the first box gets 33 and the second 30,
            // since IsPackageAvailable turns away a package that an initialized box already holds.
            for (int p = products.Count - 1; p >= 0; p--)
            {
                if (IsPackageAvailable(products[p], scene))
                {
                    box.Initialize(ShopManager.Instance?.GetProductData<ProductData_Package>((PRODUCT_ID_INTERNAL)products[p].Id));
                    break;
                }
            }
        }
        foreach (UIPromotionBox box in promotionBoxes)
        {
            if (!box.IsInitialized)
                box.SceneObject.SetActive(false);
        }
        // Page index 2 needs three initialized boxes; with two left, 2 < 3 sends the strip back to
        // page 0.
        if (InitializedBoxCount() < curPage + 1)
            curPage = 0;
        view.ShowPromotionPage(curPage);
    }

    private bool IsPackageAvailable((int Id, bool Purchased, bool Locked) package, string scene)
    {
        if (package.Purchased || package.Locked)
            return false;
        // A scene without an entry in the table, such as the winter isle, gets no package at all.
        if (!PromotionPackagesByScene.TryGetValue(scene, out int[]? ids) || Array.IndexOf(ids, package.Id) < 0)
            return false;
        foreach (UIPromotionBox box in promotionBoxes)
        {
            // Keeps one package from filling two boxes. It works because UpdatePromotionUI fills
            // the boxes one after another, so earlier choices are visible here.
            if (box.IsInitialized && box.ProductId == package.Id)
                return false;
        }
        return true;
    }

    private int InitializedBoxCount()
    {
        int n = 0;
        foreach (UIPromotionBox box in promotionBoxes)
        {
            if (box.IsInitialized)
                n++;
        }
        return n;
    }

    private IEnumerator RunningAutoPromotion(float seconds)
    {
        // Waits once and ends; the repetition comes from MoveNextPage, which starts a new timer.
        yield return new WaitForSeconds(seconds);
        MoveNextPage();
    }

    public void MoveNextPage()
    {
        int count = InitializedBoxCount();
        if (count == 0 || view == null)
            return;
        // Wraps at the end: with three initialized boxes the pages run 0, 1, 2, 0.
        curPage = curPage + 1 < count ? curPage + 1 : 0;
        view.ShowPromotionPage(curPage);
        OnStartPromotionCoroutine();
    }

    public void OnStartPromotionCoroutine()
    {
        // The timer in progress is dropped first, so a newly shown page gets its full wait and two
        // timers do not run side by side.
        StopAutoPromotion();
        if (InitializedBoxCount() > 1)
            autoPromotionCoroutine = StartRoutine(RunningAutoPromotion(AUTO_PROMOTION_SECONDS));
    }

    public void OnCancelPromotionCoroutine() => StopAutoPromotion();

    private void StopAutoPromotion()
    {
        if (autoPromotionCoroutine != null)
            StopRoutine(autoPromotionCoroutine);
        autoPromotionCoroutine = null;
    }

    private void DisposePromotionBoxes()
    {
        foreach (UIPromotionBox box in promotionBoxes)
            box.Dispose();
        // An empty list brings InitializedBoxCount to 0, so MoveNextPage does nothing until
        // UpdatePromotionUI fills it again.
        promotionBoxes.Clear();
    }

    private void ClearCells()
    {
        // Destroyed at once, since new cells can join the same content right after and
        // UpdateBookLayoutImmediate counts its children to find the height.
        foreach (UIWidget_QMBook_Animal cell in collectionAnimalWidgets)
            SceneObject.DestroyImmediate(cell.SceneObject);
        collectionAnimalWidgets.Clear();
    }

    private void ClearMissionRows()
    {
        foreach (UIWidgetGroup_QMBookMission row in widgetGroup_CollectionMission)
        {
            // Undoes the subscription from OnPropertiesSet before the row goes, so a destroyed row
            // holds no handler of this window.
            row.ButtonClicked -= _onMissionClicked;
            SceneObject.DestroyImmediate(row.SceneObject);
        }
        widgetGroup_CollectionMission.Clear();
    }

    public void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Opening pushed CloseThisWindow onto the back stack, so the stack is asked first; the
        // direct call covers a result other than true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>
    /// Asks for no window in place of this one; widgets, blur and timer are cleaned up by
    /// WhileHiding, and the boxes by OnOutTransitionFinished.
    /// </summary>
    public void CloseThisWindow() => NavigateToWindowSignal.Dispatch(null, null);
}
