/*
 * Checks the two halves of the main HUD, the player state at the top and the navigation bar at the
 * bottom. Each test gets a freshly built HUD, installed as the static MainHudInstaller.Current, so
 * that signals sent to the panels reach it. Some tests send toggle signals and read which objects
 * are active after a few frames; others call NavigationPanelController's static functions
 * directly. Dispose puts the earlier HUD back.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.Tests.UI.Framework;

public sealed class HudPanelTests : UIFixture
{
    private readonly HudController _hud;
    /// <summary>
    /// Field initializers run before the constructor body, so this still reads the earlier HUD and
    /// not the one installed below.
    /// </summary>
    private readonly HudController? _previous = MainHudInstaller.Current;

    public HudPanelTests()
    {
        _hud = HudView.Build();
        MainHudInstaller.Current = _hud;
        Host.Step();
    }

    public override void Dispose()
    {
        MainHudInstaller.Current = _previous;
        base.Dispose();
    }

    /// <summary>
    /// Reads each half's own active flag, so an inactive parent would not change the result.
    /// </summary>
    private (bool Top, bool Bottom) Halves() => (_hud.playerStateRoot!.SceneObject.ActiveSelf, _hud.navigationRoot!.SceneObject.ActiveSelf);

    [Fact]
    public void TheUIManagerOpensHidesAndRestoresTheTwoHudPanels()
    {
        Assert.Equal((true, true), Halves()); // its own state until the manager first shows it

        TogglePanelSignal.Dispatch(ScreenIds.PlayerStatePanel, true, new PlayerStatePanelProperty(true));
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, new NavigationPanelProperty(false, true, true, false, null));
        Host.Step();
        Assert.Equal((true, true), Halves());
        Assert.False(_hud.landmarkButton!.SceneObject.ActiveSelf); // the record hides the landmark button

        // The null id addresses both panels at once, so neither half may stay behind.
        TogglePanelSignal.Dispatch(null, false, null); // a camera acting mode hides the HUD
        Host.Step();
        Assert.Equal((false, false), Halves());

        NavigateToWindowSignal.Dispatch(null, null); // back to the island
        Host.Step();
        Assert.Equal((true, true), Halves());
    }

    /// <summary>
    /// A count of 0 hides its badge, which the rows write as a null text. In the second row no
    /// normal level-up waits, so only the rare badge shows "2", and the new mark appears beside it
    /// independently of both counts.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, "3", null, false)]
    [InlineData(0, true, 2, null, "2", true)]
    [InlineData(4, true, 1, "4", "1", true)]
    [InlineData(0, false, 0, null, null, false)]
    public void TheAnimalButtonCountsNormalAndRareLevelUpsOnBadgesOfTheirOwnBesideTheNewAnimalMark(int normal, bool newAnimal, int rare, string? normalText, string? rareText, bool newShown)
    {
        NavigationPanelController.ShowAnimalBadges(_hud, normal, newAnimal, rare);
        static string? Shown(UINotification? n) => n!.SceneObject.ActiveSelf ? n.m_Text!.Text : null;
        Assert.Equal((normalText, rareText, newShown), (Shown(_hud.animalLevelupBadge), Shown(_hud.animalRareLevelupBadge), _hud.animalNewBadge!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The order is that of the four flags in NavigationPanelProperty's constructor, so a tuple can
    /// be compared with a record at a glance.
    /// </summary>
    private (bool Landmark, bool Animal, bool Camera, bool Nest) SubButtons() => (_hud.landmarkButton!.SceneObject.ActiveSelf,
        _hud.animalButton!.SceneObject.ActiveSelf, _hud.cameraButton!.SceneObject.ActiveSelf, _hud.hatchingButton!.SceneObject.ActiveSelf);

    [Fact]
    public void TheBottomBarShowsTheButtonsItsRecordAsksForAndALaterSignalOnlyAddsSome()
    {
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, new NavigationPanelProperty(true, true, false, false, null));
        Host.Step(30);
        Assert.Equal((true, true, false, false), SubButtons());

        bool called = false;
        // The false flags must not remove anything: (true, true, false, false) combined with
        // (false, false, false, true) gives (true, true, false, true). The callback in the record
        // runs too.
        ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(false, false, false, true, () => called = true));
        Host.Step(30);
        Assert.Equal((true, true, false, true), SubButtons());
        Assert.True(called);

        // the same request to a shown bar still reaches it: the nests opened meanwhile
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, new NavigationPanelProperty(true, true, true, true, null));
        Host.Step(30);
        Assert.Equal((true, true, true, true), SubButtons());
    }

    [Fact]
    public void BetweenTheEntryTutorialAndTheFirstNewbiePageTheBarAloneOffersOnlyTheLandmarkButton()
    {
        // The hook is static, so it is saved here and put back in the finally block.
        Func<string, bool> previous = TutorialHooks.IsTutorialComplete;
        TutorialHooks.IsTutorialComplete = static page => page != NavigationPanelController.TutorialPage_Newbie_1_IntroduceFirstQuest;
        try
        {
            var props = new NavigationPanelProperty(true, true, true, true, null);
            // The record is changed in place: three of its four flags are switched off and only
            // the landmark button remains.
            NavigationPanelController.OverrideSubButtonSettings(props);
            // the fixture's landmark manager has not loaded, so it reports landmark 1 open
            Assert.Equal((true, false, false, false), (props.showToggleBtn, props.showAnimalBtn, props.showCameraBtn, props.showHatchingBtn));

            TutorialHooks.IsTutorialComplete = static _ => true;
            // The first call cleared flags in this same record, so they are set again; otherwise
            // the check below would see the old false values.
            props.SetAllFlags(true);
            NavigationPanelController.OverrideSubButtonSettings(props);
            Assert.Equal((true, true, true, true), (props.showToggleBtn, props.showAnimalBtn, props.showCameraBtn, props.showHatchingBtn));
        }
        finally
        {
            TutorialHooks.IsTutorialComplete = previous;
        }
    }
}
