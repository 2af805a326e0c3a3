using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.UI.ModelImages;

/// <summary>The directional light on the interface's models while a window shows one, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class UIModelWindowLightTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-ui-light-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BackbuttonManager.ResetState();
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    private static bool SunReachesModels => (LightController.Light.CullingMask & EnvironmentManager.UILightMask) == EnvironmentManager.UILightMask;

    [Fact]
    public void TheLightReachesTheModelsWhileAWindowShowsOneAndAClosingPopupLeavesTheWindowBelowLit()
    {
        // the animal window is the player's once the first landmarks have their animals
        EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        using var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);

        AnimalWindowController? animals = PlayerTaps.OpenAnimalWindow(run);
        Assert.True(animals != null, "the animal window did not open");
        run.Host.Step(40);
        int byWindow = UIModelWindowLight.Shown;
        // a row's info button: the animal's popup with its model
        Button info = animals!.UnitBoxes.Select(b => b.m_AnimalInfoButton).OfType<Button>().First(PlayerTaps.IsTappable);
        PlayerTaps.Tap(run, info, 40);
        Assert.Equal(byWindow + 1, UIModelWindowLight.Shown);
        Assert.True(SunReachesModels);
        // a model in the UI draws in the sun while it reaches the models' layer, in the ambient alone once it does not
        int stage = 1 << UIModelStage.Layer;
        Assert.Equal(UIModelStage.UILight.SunIntensity, UIModelStage.UILight.SunIntensityFor(LightController.Light.CullingMask, stage));

        // the back key closes the popup
        run.Host.Input.PressKey(Quillmoor.Engine.Input.Key.Escape);
        run.Host.Step(40);
        Assert.Equal(byWindow, UIModelWindowLight.Shown);
        Assert.Equal(byWindow > 0, SunReachesModels);

        for (int back = 0; back < 6 && UIModelWindowLight.Shown > 0; back++)
        {
            run.Host.Input.PressKey(Quillmoor.Engine.Input.Key.Escape);
            run.Host.Step(40);
        }
        Assert.Equal(0, UIModelWindowLight.Shown);
        Assert.False(SunReachesModels);
        Assert.Equal(0f, UIModelStage.UILight.SunIntensityFor(LightController.Light.CullingMask, stage));
        // the island's own camera is lit as before
        Assert.Equal(LightController.Light.SunIntensity, LightController.Light.SunIntensityFor(LightController.Light.CullingMask, ~0));
    }
}
