using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.Tests.UI.Framework;

public sealed class HudPanelTests : UIFixture
{
    private readonly HudController _hud;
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

        TogglePanelSignal.Dispatch(null, false, null); // a camera acting mode hides the HUD
        Host.Step();
        Assert.Equal((false, false), Halves());

        NavigateToWindowSignal.Dispatch(null, null); // back to the island
        Host.Step();
        Assert.Equal((true, true), Halves());
    }
}
