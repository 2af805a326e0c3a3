using System.Globalization;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// The winter isle alone, entered by a scene change: its two panels on arrival, the level button's notice and the way home.
/// No player reaches it in the shipped game: its card shows only to a player who owns a winter animal, and those come only
/// from the winter pass, which never opens (the operator data's winter season ends where it starts).
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class WinterIsleGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-winter-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void TheWinterIsleAloneShowsItsJewelsAndAnimalsSaysItsContentIsComingAndItsHomeButtonLeadsBack()
    {
        string dir = Path.Combine(_root, "player");
        using var run = new GameRun(dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        GameManager.Instance.ChangeScene(GameManager.SUB_ISLE_WINTER);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_WINTER && !GameManager.Instance.IsSceneChanging, "the winter isle was not reached");
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIsleWinterPlayerStatePanel, true) && UIManager.Instance.IsPanelOpen(ScreenIds.SubIsleWinterNavigationPanel, true),
            "the winter isle's panels did not show: " + string.Join(" | ", run.Errors));
        run.Host.StepSeconds(1);

        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIsleWinterPlayerStatePanel, out IPanelController? top));
        var state = (SubIsleWinterPlayerStatePanelController)top!;
        Assert.Equal(DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount.ToString(CultureInfo.InvariantCulture), state.JewelText!.Text);
        Assert.Equal(SubIsleWinterPlayerStatePanelController.WinterAnimalCount().ToString(CultureInfo.InvariantCulture), state.AnimalCountText!.Text);
        var notices = new List<AlertType>();
        Action<AlertPanelProperties> onNotice = p => notices.Add(p.alertType);
        ShowAlertPopupSignal.AddListener(onNotice);
        PlayerTaps.Tap(run, state.LevelButton!, 20);
        ShowAlertPopupSignal.RemoveListener(onNotice);
        Assert.Equal(new[] { AlertType.CONTENTS_IN_PREPARATION }, notices);
        Assert.Empty(PlayerTaps.Visible());

        Assert.True(UIManager.Instance.TryGetPanel(ScreenIds.SubIsleWinterNavigationPanel, out IPanelController? bar));
        var nav = (SubIsleWinterNavigationPanelController)bar!;
        Assert.True(nav.CameraButton!.SceneObject.ActiveSelf);
        run.Host.StepSeconds(2);
        PlayerTaps.Tap(run, nav.HomeButton!, 20);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.MAIN_ISLE && !GameManager.Instance.IsSceneChanging, "the home button did not lead home");
    }
}
