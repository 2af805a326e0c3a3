/*
 * Exercises the collection book window, its mission rows and cells, the entry popup and two static
 * helpers for counts and name keys. A typical test first queues its data with Species, Entry and
 * Mission, then calls StartBook, which starts the roster, applies the owned counts and initializes
 * the book in that order. After that it opens a window or popup, or builds a single row or cell,
 * and checks the public state. Toast and popup requests arrive through static signals and are
 * collected in lists. The clock and other hooks on QMBookManager are static as well, so whatever a
 * test replaces has to be put back before the next one runs.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Dropdowns;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Collection;

namespace Quillmoor.Game.Tests.UI.Collection;

/// <summary>The collection book window and its entry popup over a small roster and book made in code.</summary>
public sealed class CollectionBookWindowTests : AnimalFixture
{
    /// <summary>
    /// Tests fill this manager's entry and mission lists directly, which has to happen before
    /// StartBook calls Initialize on it.
    /// </summary>
    private readonly QMBookManager _book = new();
    /// <summary>
    /// Field initializers run before the base constructor and before this constructor's body, so
    /// this holds the clock as it was before the fixture or the test touched it.
    /// </summary>
    private readonly Func<DateTime> _previousNow = QMBookManager.LocalNow;
    private readonly Func<int, bool> _previousPhoto = QMBookManager.IsPhotoMissionComplete;
    private readonly List<AlertPanelProperties> _toasts = new();
    private readonly List<(string? Id, bool Open, IWindowProperties? Props)> _popups = new();
    /// <summary>
    /// Both listeners are kept in fields so that Dispose can hand RemoveListener the same delegates
    /// that were added. A fresh lambda written there would not match the one registered.
    /// </summary>
    private readonly Action<AlertPanelProperties> _onToast;
    private readonly Action<string?, bool, IWindowProperties?> _onPopup;
    /// <summary>
    /// The roster handed to Start. A species added after StartBook has run would miss that call.
    /// </summary>
    private readonly List<AnimalData> _species = new();

    public CollectionBookWindowTests()
    {
        Use(_book);
        // Pins the clock to noon on 1 January 2025, so release dates are compared with a known day
        // and not with the day the tests run. The blossom deer page, released on 2024-03-01, is
        // open under it.
        QMBookManager.LocalNow = static () => new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Local);
        UiFonts.RequireDefault();
        // The language tables are held statically, so the folder is read just when English is
        // missing and later tests reuse what is loaded. Several tests compare popup text with real
        // translations.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        _onToast = _toasts.Add;
        _onPopup = (id, open, p) => _popups.Add((id, open, p));
        ShowAlertPopupSignal.AddListener(_onToast);
        NavigateToPopupWindowSignal.AddListener(_onPopup);
    }

    /// <summary>
    /// Undoes the constructor's static changes before the base fixture is torn down. A listener
    /// left behind would keep filling this instance's lists from later tests, and a left-over clock
    /// would change which pages count as released.
    /// </summary>
    public override void Dispose()
    {
        ShowAlertPopupSignal.RemoveListener(_onToast);
        NavigateToPopupWindowSignal.RemoveListener(_onPopup);
        QMBookManager.LocalNow = _previousNow;
        QMBookManager.IsPhotoMissionComplete = _previousPhoto;
        // Many tests end with a window or popup still open, so this static state is cleared to
        // keep it from reaching the next test.
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// Queues a species for the roster and remembers how many are owned; nothing is owned until
    /// StartBook runs. This does not make a book entry, so a test can have a species without a
    /// page, or a page without a species, by leaving out one of the two calls.
    /// </summary>
    private AnimalData_Normal Species(AnimalType type, int owned = 0)
    {
        AnimalData_Normal data = Normal(type, 5);
        _species.Add(data);
        _pendingOwned[type] = owned;
        return data;
    }

    /// <summary>
    /// Owned counts wait here because Own is called after Start has been given the roster. Queuing
    /// the same type twice keeps the later count but puts two items in the roster.
    /// </summary>
    private readonly Dictionary<AnimalType, int> _pendingOwned = new();

    /// <summary>
    /// Adds a page to the book, and the order of these calls is the display order the grid and the
    /// popup's paging follow. Leaving out photoMissions gives an empty array, meaning an owned
    /// animal needs no photo to appear in full colour. With valid false the page gets no cell and
    /// paging skips it.
    /// </summary>
    private void Entry(AnimalType type, AnimalRarity rarity = AnimalRarity.NORMAL, bool valid = true, params int[] photoMissions) =>
        _book.displayOrderAnimalInfos.Add(new QMBookAnimalInfo(type, rarity, photoMissions, valid));

    /// <summary>
    /// Adds a mission and returns it, so a test can ask for IsComplete once the book is started.
    /// Rows are created in the order of these calls, not by index; buff and text are the same for
    /// each mission because the tests vary just the index and the targets.
    /// </summary>
    private QMBookMissionData Mission(int index, params QMBookMissionTargetInfo[] targets)
    {
        var m = new QMBookMissionData { index = index, buffType = QMBookMissionBuffType.GOLD_GEN, buffValue = 0.05f, localKey = "QMBook/Mission/1", targetInfos = targets.ToList() };
        _book.qmBookMissionData.Add(m);
        return m;
    }

    private static QMBookMissionTargetInfo Animal(AnimalType type, int rarity = 0) => new(QMBookMissionTargetType.ANIMAL, (int)type, rarity);

    /// <summary>
    /// The order matters: the roster must exist before counts are given to it, and the book is
    /// initialized last so that it starts from the final owned counts. Call it after the last
    /// Species, Entry and Mission.
    /// </summary>
    private void StartBook()
    {
        Start(_species, Enumerable.Range(0, 15));
        foreach ((AnimalType type, int count) in _pendingOwned)
            Own(type, count);
        _book.Initialize();
    }

    private static CollectionAnimalWindowController OpenWindow()
    {
        RectTransform rt = RectTransform.Create(ScreenIds.CollectionAnimalWindow);
        CollectionAnimalWindowController window = rt.SceneObject.AddComponent<CollectionAnimalWindowController>();
        window.Show(new WindowProperties());
        return window;
    }

    /// <summary>
    /// The count is handed to the popup as given and decides whether the page looks locked,
    /// whatever Species queued. Opening an owned species with count 0 therefore shows its locked
    /// page. With pages false the previous and next buttons stay hidden.
    /// </summary>
    private static CollectionAnimalInfoPopupWindowController OpenPopup(AnimalType type, int count, bool pages, AnimalRarity rarity = AnimalRarity.NORMAL)
    {
        RectTransform rt = RectTransform.Create(ScreenIds.CollectionAnimalInfoPopupWindow);
        CollectionAnimalInfoPopupWindowController popup = rt.SceneObject.AddComponent<CollectionAnimalInfoPopupWindowController>();
        popup.Show(new CollectionAnimalInfoPopupWindowProperties(type, rarity, count, pages, null));
        return popup;
    }

    /// <summary>
    /// Reads the cells by their place among their siblings, which is what sorting changes, so the
    /// result is the order seen on screen.
    /// </summary>
    private static AnimalType[] GridOrder(CollectionAnimalWindowController w) => w.CellsInSiblingOrder().Select(c => c.GetAnimalType).ToArray();

    /// <summary>Rabbit, fox, duck, bear, wolf: fox and bear owned.</summary>
    private void FiveSpecies()
    {
        foreach ((AnimalType t, int n) in new[] { (AnimalType.RABBIT, 0), (AnimalType.FOX, 2), (AnimalType.DUCK, 0), (AnimalType.BEAR, 1), (AnimalType.WOLF, 0) })
        {
            Species(t, n);
            Entry(t);
        }
    }

    [Fact]
    public void SortingByOwnedPutsCollectedCellsFirstAndAllRestoresTheDisplayOrderExactly()
    {
        FiveSpecies();
        StartBook();
        CollectionAnimalWindowController window = OpenWindow();
        AnimalType[] display = GridOrder(window);
        Assert.Equal(new[] { AnimalType.RABBIT, AnimalType.FOX, AnimalType.DUCK, AnimalType.BEAR, AnimalType.WOLF }, display);

        // Fox and bear are owned, so they move to the front, and both the owned and the unowned
        // part keep their display order among themselves. UNOWNED swaps the two parts.
        window.ArrangeQMBookWidgets(SortType.OWNED);
        Assert.Equal(new[] { AnimalType.FOX, AnimalType.BEAR, AnimalType.RABBIT, AnimalType.DUCK, AnimalType.WOLF }, GridOrder(window));
        window.ArrangeQMBookWidgets(SortType.UNOWNED);
        Assert.Equal(new[] { AnimalType.RABBIT, AnimalType.DUCK, AnimalType.WOLF, AnimalType.FOX, AnimalType.BEAR }, GridOrder(window));
        // ALL is applied on top of two earlier sorts, so matching the first reading shows that the
        // display order was not lost on the way.
        window.ArrangeQMBookWidgets(SortType.ALL);
        Assert.Equal(display, GridOrder(window));
    }

    [Fact]
    public void CellsAreColouredOwnedAndPhotographedGreyedWhenOnlyOwnedAndGreyWhenNotOwned()
    {
        // Three states in one grid: the rabbit is owned but its entry lists photo mission 7, which
        // is not completed here, giving 0.8; the fox is owned and needs no photo, giving 0; the
        // duck is not owned, giving 1. The fox alone has HasAnimal set and is counted, hence 1/3.
        Species(AnimalType.RABBIT, 1);
        Entry(AnimalType.RABBIT, AnimalRarity.NORMAL, true, 7);
        Species(AnimalType.FOX, 1);
        Entry(AnimalType.FOX);
        Species(AnimalType.DUCK, 0);
        Entry(AnimalType.DUCK);
        StartBook();
        CollectionAnimalWindowController window = OpenWindow();
        Assert.Equal(new[] { 0.8f, 0f, 1f }, window.Cells.Select(c => c.GreyFactor).ToArray());
        Assert.Equal(new[] { false, true, false }, window.Cells.Select(c => c.HasAnimal).ToArray());
        Assert.Equal("1/3", window.AnimalCountText);
    }

    [Fact]
    public void TheCounterCountsEveryReleasedRosterSpeciesButTheSecondSwanAndLockedPagesGetNoCell()
    {
        Species(AnimalType.RABBIT, 1);
        Entry(AnimalType.RABBIT);
        Species(AnimalType.FOX, 1); // no book entry, still counted
        // The second swan has a page and so gets a cell, but it is left out of the counter. Of
        // four roster species three remain, rabbit, fox and deer, and they are owned, which gives
        // 3/3.
        Species(AnimalType.PACKAGE_SWAN_2);
        Entry(AnimalType.PACKAGE_SWAN_2, AnimalRarity.NONE);
        Species(AnimalType.BLOSSOM_DEER, 1); // spring page, released 2024-03-01: open in 2025
        Entry(AnimalType.BLOSSOM_DEER);
        Entry(AnimalType.DUCK, AnimalRarity.NORMAL, valid: false);
        StartBook();
        CollectionAnimalWindowController window = OpenWindow();
        Assert.Equal("3/3", window.AnimalCountText);
        Assert.Equal(new[] { AnimalType.RABBIT, AnimalType.PACKAGE_SWAN_2, AnimalType.BLOSSOM_DEER }, GridOrder(window));

        // Moves the clock back to before the deer's release. CountCollected reads the clock when
        // called, so without reopening the window the deer drops out of both numbers and rabbit
        // and fox remain, 2 of 2.
        QMBookManager.LocalNow = static () => new DateTime(2024, 2, 1, 12, 0, 0, DateTimeKind.Local);
        Assert.Equal((2, 2), CollectionAnimalWindowController.CountCollected());
    }

    [Fact]
    public void SortingMissionsByUnownedHidesCompleteOnesAndTheListShrinksToTheRowsStillShown()
    {
        FiveSpecies();
        // Mission 2 is added before mission 1 on purpose for the checks below: MissionRows[0] is
        // the complete one with index 2, and a later sort by ALL has something to reorder.
        QMBookMissionData done = Mission(2, Animal(AnimalType.FOX), Animal(AnimalType.BEAR));
        QMBookMissionData open = Mission(1, Animal(AnimalType.RABBIT), Animal(AnimalType.DUCK), Animal(AnimalType.WOLF));
        Mission(3, Animal(AnimalType.SPARROW, -1)); // no such species: locked, no row
        StartBook();
        CollectionAnimalWindowController window = OpenWindow();
        Assert.True(done.IsComplete);
        Assert.Equal("1/2", window.MissionCountText);
        // Lays the rows out at once, so the heights below can be read without stepping the host
        // through frames.
        window.UpdateMissionLayoutImmediate();
        UIWidgetGroup_QMBookMission doneRow = window.MissionRows[0];
        UIWidgetGroup_QMBookMission openRow = window.MissionRows[1];
        // A complete row starts folded and is as tall as its banner alone, while the content
        // height is the sum of both rows.
        Assert.False(doneRow.IsExpanded);
        Assert.Equal(UIWidgetGroup_QMBookMission.BANNER_HEIGHT, doneRow.WidgetHeight);
        Assert.Equal(doneRow.WidgetHeight + openRow.WidgetHeight, window.MissionContentHeight);

        // Goes through the dropdown's own button, so the path from the button to its sort type is
        // covered too. Single throws unless exactly one button carries UNOWNED.
        window.OnRequestMissionSorting(window.View!.MissionSorting.dropdownButtons.Single(b => ((UIDropdownButton_Sorting)b).ButtonType == SortType.UNOWNED));
        Assert.False(doneRow.SceneObject.ActiveSelf);
        Assert.Equal(openRow.WidgetHeight, window.MissionContentHeight);

        // The rows were created as 2, 1 and must now stand as 1, 2, with the hidden complete row
        // back in its place among the siblings.
        window.ArrangeQMBookMissionWidgets(SortType.ALL);
        Assert.Equal(new[] { 1, 2 }, window.MissionRows.OrderBy(r => r.SceneObject.Transform.GetSiblingIndex()).Select(r => r.Index).ToArray());
    }

    [Fact]
    public void AMissionRowMakesItsMissingCellsOnceOpensCompleteRowsFoldedAndATapUnfoldsThem()
    {
        FiveSpecies();
        QMBookMissionData three = Mission(1, Animal(AnimalType.RABBIT), Animal(AnimalType.DUCK), Animal(AnimalType.WOLF));
        QMBookMissionData done = Mission(2, Animal(AnimalType.FOX));
        StartBook();
        UIWidgetGroup_QMBookMission row = UIWidgetGroup_QMBookMission.Build(RectTransform.Create("List"));
        // A built row comes with one target cell. Initialize with three targets adds the two that
        // are missing, and refreshing the row afterwards must reuse them, so the count stays at 3.
        Assert.Single(row.targetWidgets);
        row.Initialize(three);
        Assert.Equal(3, row.targetWidgets.Count);
        row.UpdateWidgetGroup();
        Assert.Equal(3, row.targetWidgets.Count);
        Assert.All(row.targetWidgets, t => Assert.Equal(1f, t.GreyFactor));

        UIWidgetGroup_QMBookMission complete = UIWidgetGroup_QMBookMission.Build(RectTransform.Create("List"));
        int clicked = 0;
        complete.ButtonClicked += () => clicked++;
        complete.Initialize(done);
        Assert.True(complete.checkImg!.ActiveSelf);
        Assert.Equal(Quillmoor.Game.Core.Utils.HelperManager.COLOR_GREEN_COLLECTION_MISSION_BANNER, complete.bannerImg!.Color);
        Assert.False(complete.IsExpanded);
        // The tap has to do two things: unfold the row, so its height becomes banner plus
        // contents, and raise ButtonClicked once for whoever is listening.
        complete.OnClickGroupButton();
        Assert.True(complete.IsExpanded);
        Assert.Equal(UIWidgetGroup_QMBookMission.BANNER_HEIGHT + UIWidgetGroup_QMBookMission.CONTENTS_HEIGHT, complete.WidgetHeight);
        Assert.Equal(1, clicked);
    }

    [Theory]
    [InlineData(QMBookMissionTargetType.WEATHER, 99, -1)] // no such weather data
    [InlineData(QMBookMissionTargetType.ANIMAL, (int)AnimalType.DUCK, 7)] // undefined rarity
    [InlineData(QMBookMissionTargetType.NONE, 0, -1)]
    public void ATargetThatCannotBeShownHidesItsWholeRow(QMBookMissionTargetType kind, int index, int rarity)
    {
        Species(AnimalType.RABBIT, 1);
        StartBook();
        // The mission is given straight to the row and not added to the book, so the row itself
        // has to reject it. The first target is a valid, owned rabbit; the second one alone makes
        // the row hide.
        var mission = new QMBookMissionData { index = 1, localKey = "QMBook/Mission/1", targetInfos = { Animal(AnimalType.RABBIT), new QMBookMissionTargetInfo(kind, index, rarity) } };
        UIWidgetGroup_QMBookMission row = UIWidgetGroup_QMBookMission.Build(RectTransform.Create("List"));
        row.Initialize(mission);
        Assert.False(row.SceneObject.ActiveSelf);
        // Of the three cases, the undefined rarity is the one whose logged error is checked.
        if (rarity == 7)
            Assert.Contains(Errors, e => e.Contains("AnimalRarityIdx(7) isn't defined in AnimalRarity!"));
    }

    [Fact]
    public void TappingAWeatherTargetOpensNothingAndACellWithoutAnimalDataShowsTheComingSoonToast()
    {
        Species(AnimalType.RABBIT, 1);
        StartBook();
        UIWidget_QMBookMission_Target target = UIWidget_QMBookMission_Target.Build(RectTransform.Create("Row"));
        target.UpdateWidget(new QMBookMissionTargetInfo(QMBookMissionTargetType.WEATHER, 1, -1), QMBookTargetLook.Empty);
        target.OnClickWidget();
        Assert.Empty(_popups);

        // The duck is missing from the roster, so its cell has no animal data to open and asks for
        // a toast. The same cell is then bound to the rabbit, which shows that Bind replaces the
        // earlier state.
        UIWidget_QMBook_Animal cell = UIWidget_QMBook_Animal.Build(RectTransform.Create("Grid"));
        cell.Bind(AnimalType.DUCK, AnimalRarity.NORMAL);
        cell.OnClickWidgetButton();
        Assert.Equal(AlertType.WILL_UPDATE_SOON, Assert.Single(_toasts).alertType);

        cell.Bind(AnimalType.RABBIT, AnimalRarity.NORMAL);
        cell.OnClickWidgetButton();
        // One popup request in total means that neither the weather target nor the duck cell sent
        // one. The count of 1 comes from the rabbit's owned number, although the rabbit has no
        // book entry here.
        var props = Assert.IsType<CollectionAnimalInfoPopupWindowProperties>(Assert.Single(_popups).Props);
        Assert.True(props.showPageBtn);
        Assert.Equal(1, props.animalCount);
    }

    [Fact]
    public void PressingTheSelectedCategoryAgainDoesNothingAndWithoutPackagesOnlyTheDefaultBoxShows()
    {
        FiveSpecies();
        StartBook();
        CollectionAnimalWindowController window = OpenWindow();
        Assert.Equal(CategoryButtonType.COLLECTION_BOOK, window.CurrentCategory);
        // Held to check by reference that changing tabs hides the book page but keeps its cells,
        // with no rebuild.
        UIWidget_QMBook_Animal fox = window.Cells[1];
        window.OnClickCategoryButton(window.View!.Tabs[0]);
        Assert.Equal(CategoryButtonType.COLLECTION_BOOK, window.CurrentCategory);
        window.OnClickCategoryButton(window.View.Tabs[1]);
        Assert.Equal(CategoryButtonType.COLLECTION_MISSION, window.CurrentCategory);
        Assert.False(window.View.Categories[0].SceneObject.ActiveSelf);
        Assert.Same(fox, window.Cells[1]);

        // No package is on offer, so one box is initialized: the last in the list, with product id
        // -1 as the default. With a single box there is nothing to rotate, and after 30 steps
        // automatic promotion is still not running.
        UIPromotionBox shown = Assert.Single(window.PromotionBoxes, b => b.IsInitialized);
        Assert.Equal(-1, shown.ProductId);
        Assert.Same(window.PromotionBoxes[^1], shown);
        Host.Step(30);
        Assert.True(window.IsInteractable);
        Assert.False(window.IsAutoPromotionRunning);
    }

    [Fact]
    public void ClosingTheWindowDestroysItsCellsAndRowsAndForgetsTheCategory()
    {
        FiveSpecies();
        Mission(1, Animal(AnimalType.FOX));
        StartBook();
        CollectionAnimalWindowController window = OpenWindow();
        // Lets the window run for a while first, so that closing is tested on a window in use and
        // not on one that has just been created.
        Host.Step(30);
        window.ForceHide();
        Assert.Empty(window.Cells);
        Assert.Empty(window.MissionRows);
        Assert.Equal(CategoryButtonType.NONE, window.CurrentCategory);
    }

    /// <summary>
    /// A group's number is not its owned count: one duckling package shows 4 and two baby rabbit
    /// packages show 3, while none owned stays 0. The otter counts as 1 with nothing owned, and the
    /// fox, an ordinary species, shows its owned count unchanged. The book is not started for these
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.PACKAGE_DUCKLING, 1, 4)]
    [InlineData(AnimalType.PACKAGE_DUCKLING, 0, 0)]
    [InlineData(AnimalType.PACKAGE_BABY_RABBIT, 2, 3)]
    [InlineData(AnimalType.SEASONAL_HW_BROWN_BAT, 2, 6)]
    [InlineData(AnimalType.ADV_OTTER, 0, 1)]
    [InlineData(AnimalType.PACKAGE_SWAN_1, 1, 0)] // no swan package bought
    [InlineData(AnimalType.FOX, 3, 3)]
    public void TheBookCountsGroupsByTheirMembersAndVisitorsAsMet(AnimalType type, int owned, int shown) =>
        Assert.Equal(shown, AnimalBookCount.Of(type, owned));

    /// <summary>
    /// The digit is the numeric rarity, so species 5 ends in _0 for NORMAL and _1 for RARE. Species
    /// 105 and 2000 get no digit whatever their rarity, and 3002 takes the _Single ending where
    /// 3015 does not.
    /// </summary>
    [Theory]
    [InlineData(105, AnimalRarity.RARE, "Animal/Name_105")]
    [InlineData(5, AnimalRarity.RARE, "Animal/Name_5_1")]
    [InlineData(5, AnimalRarity.NORMAL, "Animal/Name_5_0")]
    [InlineData(3002, AnimalRarity.NONE, "Animal/Name_3002_Single")]
    [InlineData(3015, AnimalRarity.NONE, "Animal/Name_3015")]
    [InlineData(2000, AnimalRarity.EPIC, "Animal/Name_2000")]
    public void BookNamesAddTheRarityDigitOnlyBelowOneHundredAndGroupsNameOneMember(int species, AnimalRarity rarity, string term) =>
        Assert.Equal(term, CollectionAnimalInfoPopupWindowController.NameTerm(species, rarity));

    [Fact]
    public void AnUnownedEntryShowsTheFullyGreyPictureAndAnOwnedUnphotographedOneTheLighterGreyWithItsPhotoLine()
    {
        Species(AnimalType.RABBIT, 0);
        Entry(AnimalType.RABBIT);
        Species(AnimalType.FOX, 2);
        Entry(AnimalType.FOX, AnimalRarity.NORMAL, true, 4);
        Species(AnimalType.DUCK, 1);
        Entry(AnimalType.DUCK);
        StartBook();

        // The rabbit is the first of three pages, so there is a next page but no previous one. The
        // duck further down is the last, which gives the reverse.
        CollectionAnimalInfoPopupWindowController unowned = OpenPopup(AnimalType.RABBIT, 0, true);
        Assert.Equal("???", unowned.TitleText);
        Assert.Equal(CollectionAnimalInfoPopupWindowController.LOCKED_FACTOR_UNOWNED, unowned.PictureFactor);
        Assert.Equal(LocalizationManager.GetTranslation("Window/Alert/NotYetEarned"), unowned.LockedText);
        Assert.False(unowned.IsModelShown);
        Assert.False(unowned.IsPreviousShown);
        Assert.True(unowned.IsNextShown);

        // The fox is owned but photo mission 4 is still open. Its name and count are shown, and
        // the locked line has to contain that name, unlike the unowned page with its question
        // marks.
        CollectionAnimalInfoPopupWindowController unphotographed = OpenPopup(AnimalType.FOX, 2, true);
        Assert.Equal(LocalizationManager.GetTranslation("Animal/Name_1_0"), unphotographed.TitleText);
        Assert.Equal(CollectionAnimalInfoPopupWindowController.LOCKED_FACTOR_UNPHOTOGRAPHED, unphotographed.PictureFactor);
        Assert.Contains(unphotographed.TitleText, unphotographed.LockedText);
        Assert.Equal("2", unphotographed.CountText);

        CollectionAnimalInfoPopupWindowController owned = OpenPopup(AnimalType.DUCK, 1, true);
        Assert.Equal(0f, owned.PictureFactor);
        Assert.True(owned.IsModelShown);
        Assert.False(owned.IsPhotoGroupShown); // no photo missions in its entry
        Assert.True(owned.IsPreviousShown);
        Assert.False(owned.IsNextShown);
    }

    [Theory]
    [InlineData(AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, 2)] // shown with its companion
    [InlineData(AnimalType.ADV_GIANT_CLAM, 0)] // a group species without a built group keeps its picture
    [InlineData(AnimalType.DUCK, 1)]
    public void AnOwnedGroupSpeciesIsShownWithItsCompanions(AnimalType type, int models)
    {
        Species(type, 1);
        Entry(type);
        StartBook();

        CollectionAnimalInfoPopupWindowController popup = OpenPopup(type, 1, true);
        Assert.True(popup.IsModelShown);
        AnimalDisplayController viewer = popup.SceneObject.GetComponentInChildren<AnimalDisplayController>(includeInactive: true)!;
        // The models hang below the stand's first child. Without a stand the pivot is null and
        // counts as 0. If the pivot holds a node named AnimalModel.NODE_NAME it is one single
        // animal; otherwise each child of the pivot is one member of a group.
        Transform? pivot = viewer.View!.Stand?.Transform.GetChild(0);
        int shown = pivot == null ? 0 : pivot.Find(AnimalModel.NODE_NAME) != null ? 1 : pivot.Children.Count;
        Assert.Equal(models, shown);
        // Rotation is tied to a model being there: the giant clam, which keeps its picture, must
        // not be rotatable even though IsModelShown is true for it.
        Assert.Equal(models > 0, viewer.m_IsDisplayAnimalRotatable);
    }

    [Fact]
    public void PagingMovesToTheNeighbouringReleasedEntryWithItsCountAndAMissionTargetHidesThePageButtons()
    {
        Species(AnimalType.RABBIT, 0);
        Entry(AnimalType.RABBIT);
        Entry(AnimalType.DUCK, AnimalRarity.NORMAL, valid: false);
        Species(AnimalType.FOX, 3);
        Entry(AnimalType.FOX);
        StartBook();
        CollectionAnimalInfoPopupWindowController popup = OpenPopup(AnimalType.RABBIT, 0, true);
        // Next from the rabbit skips the invalid duck page and lands on the fox. The popup was
        // opened with count 0, so the 3 must have been looked up for the new page. A second press
        // at the end of the book changes nothing, and previous skips the duck again.
        popup.OnClickMoveNextButton();
        Assert.Equal((int)AnimalType.FOX, popup.Properties!.animalTypeIdx);
        Assert.Equal(3, popup.Properties.animalCount);
        popup.OnClickMoveNextButton();
        Assert.Equal((int)AnimalType.FOX, popup.Properties.animalTypeIdx);
        popup.OnClickMovePreviousButton();
        Assert.Equal((int)AnimalType.RABBIT, popup.Properties.animalTypeIdx);

        // The fox does have a page before it, so the hidden previous button comes from the pages
        // argument and not from its position.
        CollectionAnimalInfoPopupWindowController fromMission = OpenPopup(AnimalType.FOX, 3, false);
        Assert.False(fromMission.IsPreviousShown);
        Assert.False(fromMission.IsNextShown);
    }

    [Fact]
    public void ASpeciesWithoutABookEntryShowsQuestionMarksAndTheFailedLine()
    {
        // The rabbit is in the roster and owned, and the popup gets count 1, so the missing book
        // entry alone leads to the question marks.
        Species(AnimalType.RABBIT, 1);
        StartBook();
        CollectionAnimalInfoPopupWindowController popup = OpenPopup(AnimalType.RABBIT, 1, true);
        Assert.Equal("???", popup.TitleText);
        Assert.False(popup.IsModelShown);
        Assert.False(popup.IsViewerShown);
        Assert.True(popup.IsPhotoGroupShown);
    }

    [Fact]
    public void TheSwanPageNeverShowsTheLockedPictureAndKeepsItsLakeWhileNotOwned()
    {
        Species(AnimalType.PACKAGE_SWAN_1, 0);
        Entry(AnimalType.PACKAGE_SWAN_1, AnimalRarity.NORMAL);
        StartBook();
        // Count 0 would give an ordinary species the unowned grey. Here the scenery is still set
        // and the viewer stays hidden, so the swan page takes its own path before the locked look
        // is applied.
        CollectionAnimalInfoPopupWindowController popup = OpenPopup(AnimalType.PACKAGE_SWAN_1, 0, true);
        Assert.NotEqual(CollectionAnimalInfoPopupWindowController.LOCKED_FACTOR_UNOWNED, popup.PictureFactor);
        Assert.False(popup.IsViewerShown);
        Assert.Equal(AnimalType.PACKAGE_SWAN_1, popup.SpecialScenery);
    }

    [Theory]
    [InlineData(false, ModelType.SWAN_SOLO)]
    [InlineData(true, ModelType.SWAN_DUO)]
    public void AnOwnedSwanPageAloneShowsTheLiveSwanOrThePairOnceTheSecondPackageIsBoughtAndPutsItAwayOnClose(bool secondBought, ModelType model)
    {
        // Neither the constructor nor Dispose handles this hook, so the test saves it here and
        // restores it in the finally block, even when an assertion fails.
        Func<string, bool> bought = QMBookManager.IsProductPurchased;
        QMBookManager.IsProductPurchased = id => id == "PACKAGE_SWAN_1" || (secondBought && id == "PACKAGE_SWAN_2");
        var camera = new List<(bool On, ModelType Model)>();
        // Records each camera message in order; a message without a payload is stored as NONE.
        Action<bool, UI3DModelActingPayload?> listen = (on, p) => camera.Add((on, p?.modelType ?? ModelType.NONE));
        Toggle3DModelUICamSignal.AddListener(listen);
        try
        {
            Species(AnimalType.PACKAGE_SWAN_1, 1);
            Entry(AnimalType.PACKAGE_SWAN_1, AnimalRarity.NORMAL);
            StartBook();
            CollectionAnimalInfoPopupWindowController popup = OpenPopup(AnimalType.PACKAGE_SWAN_1, 1, true);
            Assert.Equal(model, popup.LiveModelShown);
            Assert.False(popup.IsViewerShown);
            Assert.Equal(AnimalType.PACKAGE_SWAN_1, popup.SpecialScenery);

            popup.ForceHide();
            Assert.Equal(ModelType.NONE, popup.LiveModelShown);
            // Checks the full sequence: one message turning the camera on for the expected model
            // and one turning it off at close. A repeated or missing message would fail.
            Assert.Equal(new[] { (true, model), (false, ModelType.NONE) }, camera);
        }
        finally
        {
            Toggle3DModelUICamSignal.RemoveListener(listen);
            QMBookManager.IsProductPurchased = bought;
        }
    }

    // the orcas on their blue, the sea animals in their own waters, the small burrowers in the meadow; a locked page keeps the picture
    [Theory]
    [InlineData(AnimalType.MOLE, ModelType.MOLE, CollectionAnimalInfoPopupWindowController.MODEL_Y_SMALL, AnimalType.NONE)]
    [InlineData(AnimalType.AXOLOTL, ModelType.AXOLOTL, CollectionAnimalInfoPopupWindowController.MODEL_Y_SMALL, AnimalType.NONE)]
    [InlineData(AnimalType.PACKAGE_BABY_ORCA, ModelType.BABY_ORCA, CollectionAnimalInfoPopupWindowController.MODEL_Y_ORCA, AnimalType.NONE)]
    [InlineData(AnimalType.PACKAGE_ORCA, ModelType.ORCA, CollectionAnimalInfoPopupWindowController.MODEL_Y_ORCA, AnimalType.NONE)]
    [InlineData(AnimalType.SEASONAL_S_SHARK, ModelType.SHARK_PACKAGE, CollectionAnimalInfoPopupWindowController.MODEL_Y_SEA, AnimalType.SEASONAL_S_SHARK)]
    [InlineData(AnimalType.SEASONAL_S_MANTA_RAY, ModelType.MANTA_RAY, CollectionAnimalInfoPopupWindowController.MODEL_Y_SEA, AnimalType.SEASONAL_S_MANTA_RAY)]
    public void AnOwnedPhotographedPageOfAModelSpeciesShowsItsLiveModelAtItsHeightAndALockedOneItsPicture(AnimalType type, ModelType model, float y, AnimalType scenery)
    {
        var camera = new List<ModelType>();
        // An off message is stored as NONE, so showing and closing one page must leave exactly the
        // model followed by NONE.
        Action<bool, UI3DModelActingPayload?> listen = (on, p) => camera.Add(on ? p?.modelType ?? ModelType.NONE : ModelType.NONE);
        Toggle3DModelUICamSignal.AddListener(listen);
        try
        {
            Species(type, 1);
            Entry(type, AnimalRarity.NORMAL);
            StartBook();
            CollectionAnimalInfoPopupWindowController popup = OpenPopup(type, 1, true);
            Assert.Equal(model, popup.LiveModelShown);
            Assert.Equal(y, popup.LiveModelY);
            Assert.False(popup.IsViewerShown);
            Assert.Equal(scenery, popup.SpecialScenery);
            popup.ForceHide();
            Assert.Equal(new[] { model, ModelType.NONE }, camera);

            // The species is still owned, but count 0 makes the page locked. It falls back to the
            // picture viewer, with no live model.
            CollectionAnimalInfoPopupWindowController locked = OpenPopup(type, 0, true);
            Assert.Equal(ModelType.NONE, locked.LiveModelShown);
            Assert.True(locked.IsViewerShown);
        }
        finally
        {
            Toggle3DModelUICamSignal.RemoveListener(listen);
        }
    }

    // the whales and the dolphin pair borrow the pink dolphin's open sea; others keep their habitat alone
    [Theory]
    [InlineData(AnimalType.PACKAGE_HUMPBACK_WHALE, AnimalType.ADV_PINK_DOLPHIN)]
    [InlineData(AnimalType.SPERM_WHALE, AnimalType.ADV_PINK_DOLPHIN)]
    [InlineData(AnimalType.SEASONAL_S_SHARK, AnimalType.SEASONAL_S_SHARK)]
    [InlineData(AnimalType.SEASONAL_S_MANTA_RAY, AnimalType.SEASONAL_S_MANTA_RAY)]
    [InlineData(AnimalType.FOX, AnimalType.NONE)]
    public void ASpeciesWithAnOwnSceneryShowsItAndOnlyIt(AnimalType type, AnimalType scenery)
    {
        Species(type, 1);
        Entry(type, AnimalRarity.NORMAL);
        // A plain second page to switch to, with no scenery of its own.
        Species(AnimalType.RABBIT, 1);
        Entry(AnimalType.RABBIT);
        StartBook();
        CollectionAnimalInfoPopupWindowController popup = OpenPopup(type, 1, true);
        Assert.Equal(scenery, popup.SpecialScenery);
        // The popup has four backgrounds whichever species is shown, and at most one is active:
        // one for a species with scenery, none for the fox.
        Assert.Equal(4, popup.SpecialBackgrounds.Count);
        Assert.Equal(scenery == AnimalType.NONE ? 0 : 1, popup.SpecialBackgrounds.Count(b => b.BackgroundObject!.ActiveSelf));
        // the next entry hides it again
        popup.Properties!.animalTypeIdx = (int)AnimalType.RABBIT;
        // The species is changed in the properties and the popup refreshed by hand, without the
        // page buttons. The refresh has to switch the old background off as well as clear
        // SpecialScenery, or the rabbit would appear in front of the sea.
        popup.UpdateAnimalInfoUI();
        Assert.Equal(AnimalType.NONE, popup.SpecialScenery);
        Assert.All(popup.SpecialBackgrounds, b => Assert.False(b.BackgroundObject!.ActiveSelf));
    }
}
