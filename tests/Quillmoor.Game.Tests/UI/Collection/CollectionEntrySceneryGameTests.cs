/*
 * Plays the real game in a temporary save folder and checks the scenery on an animal's page in the
 * collection book. The test travels to the island, opens the book from the HUD, picks the first
 * cell whose species has a scenery in CollectionSceneries and passes it to OpenEntry, which
 * scrolls, taps and returns the page's controller. It then pages until a species without a scenery
 * comes up. Everything goes through simulated taps and drags, so each step needs its target in
 * reach before the next one starts.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Collection;

namespace Quillmoor.Game.Tests.UI.Collection;

/// <summary>The book through the shipped composition root: a sea animal's page shows the species' own scenery.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class CollectionEntrySceneryGameTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a save folder of its own, so no progress from another run
    /// can decide which cells or HUD buttons appear.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-book-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The run inside the test is disposed before this is called. A missing folder or a file
        // still held open raises an IOException, which is swallowed so that cleanup can't fail a
        // test that passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Scrolls the grid to <paramref name="cell"/> as a player drags it, taps the cell and gives the entry's page.</summary>
    internal static CollectionAnimalInfoPopupWindowController OpenEntry(GameRun run, CollectionAnimalWindowController book, UIWidget_QMBook_Animal cell)
    {
        Vector2 centre = PlayerTaps.PixelOf(book.View!.BookScroll);
        // At most 40 drags, so a cell that can't be reached ends in the assertion below and not in
        // an endless loop.
        for (int i = 0; i < 40 && !PlayerTaps.IsTappable(cell); i++)
        {
            // The cell's position is read again on each pass, so a drag that overshoots is
            // followed by one the other way. With the centre at Y 600 and the cell at Y 900 the
            // pointer goes from 600 to 300 and pulls the cell toward the centre.
            run.Host.Input.Drag(centre, centre - new Vector2(0, PlayerTaps.PixelOf(cell).Y > centre.Y ? 300 : -300), steps: 12);
            run.Host.StepSeconds(0.6);
        }
        Assert.True(PlayerTaps.IsTappable(cell), "the " + cell.GetAnimalType + " cell never came into reach");
        PlayerTaps.Tap(run, cell, 40);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.CollectionAnimalInfoPopupWindow, out IWindowController? p) && p is CollectionAnimalInfoPopupWindowController { IsVisible: true },
            "the entry did not open: " + string.Join(" | ", run.Errors));
        return (CollectionAnimalInfoPopupWindowController)p!;
    }

    [Fact]
    public void ASeaAnimalsPageInTheBookShowsItsOwnSceneryAndPagingOnHidesIt()
    {
        using var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);
        // Inactive objects are searched too, because the entry may sit in the closed drawer, where
        // First would otherwise find nothing and throw.
        UIWidget_MainUI entry = SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_QM_BOOK);
        if (!PlayerTaps.IsTappable(entry))
        {
            // the book waits in the HUD's drawer
            PlayerTaps.Tap(run, UIReferencePoint.Get(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON)!.SceneObject.GetComponentInChildren<Button>()!, 40);
            run.RunUntil(() => PlayerTaps.IsTappable(entry), "the book's entry did not come into reach");
        }
        PlayerTaps.Tap(run, entry, 30);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.CollectionAnimalWindow, out IWindowController? w) && w is CollectionAnimalWindowController { IsVisible: true },
            "the book did not open: " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)));
        var book = (CollectionAnimalWindowController)w!;
        run.Host.StepSeconds(1);

        // the first cell of a species with a scenery of its own
        UIWidget_QMBook_Animal cell = book.Cells.First(c => CollectionSceneries.SceneryOf(c.GetAnimalType) != null);
        CollectionAnimalInfoPopupWindowController popup = OpenEntry(run, book, cell);
        AnimalType scenery = CollectionSceneries.SceneryOf(cell.GetAnimalType)!.Value;
        Assert.Equal(scenery, popup.SpecialScenery);
        // Single fails on no active background as well as on two, so a scenery left over from
        // another species would be caught.
        SpecialAnimalCollectionBackGround shown = Assert.Single(popup.SpecialBackgrounds, b => b.BackgroundObject!.ActiveInHierarchy);
        Assert.Equal(scenery, shown.GetAnimalType);

        // paging to a neighbour without one of its own takes the scenery down
        Button next = popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Next");
        Button previous = popup.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Previous");
        // Next is preferred, and Previous is used when Next can't be tapped, as at an end of the
        // pages. The loop stops after 10 taps at the latest, so the assertion after it proves that
        // a species without a scenery was really reached.
        for (int i = 0; i < 10 && CollectionSceneries.SceneryOf((AnimalType)popup.Properties!.animalTypeIdx) != null; i++)
            PlayerTaps.Tap(run, PlayerTaps.IsTappable(next) ? next : previous, 20);
        Assert.Null(CollectionSceneries.SceneryOf((AnimalType)popup.Properties!.animalTypeIdx));
        Assert.Equal(AnimalType.NONE, popup.SpecialScenery);
        Assert.All(popup.SpecialBackgrounds, b => Assert.False(b.BackgroundObject!.ActiveInHierarchy));
        PlayerTaps.CloseEverything(run);
    }
}
