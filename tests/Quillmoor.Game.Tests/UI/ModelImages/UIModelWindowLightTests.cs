using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals;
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
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(60);
        AnimalData fox = AnimalManager.Instance!.GetAnimalData(AnimalType.FOX, AnimalRarity.NORMAL)!;
        LandmarkData_MainIsle landmark = LandmarkManager.Instance!.MainIsleLandmarks[1];

        NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
        run.Host.Step(40);
        int byWindow = UIModelWindowLight.Shown;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.AnimalInfoPopupWindow, true, new AnimalInfoPopupWindowProperties(fox, landmark));
        run.Host.Step(40);
        Assert.Equal(byWindow + 1, UIModelWindowLight.Shown);
        Assert.True(SunReachesModels);
        // a model in the UI draws in the sun while it reaches the models' layer, in the ambient alone once it does not
        int stage = 1 << UIModelStage.Layer;
        Assert.Equal(UIModelStage.UILight.SunIntensity, UIModelStage.UILight.SunIntensityFor(LightController.Light.CullingMask, stage));

        Assert.True(BackStack.Pop(true));
        run.Host.Step(40);
        Assert.Equal(byWindow, UIModelWindowLight.Shown);
        Assert.Equal(byWindow > 0, SunReachesModels);

        while (UIModelWindowLight.Shown > 0 && BackStack.Pop(true))
            run.Host.Step(40);
        Assert.Equal(0, UIModelWindowLight.Shown);
        Assert.False(SunReachesModels);
        Assert.Equal(0f, UIModelStage.UILight.SunIntensityFor(LightController.Light.CullingMask, stage));
        // the island's own camera is lit as before
        Assert.Equal(LightController.Light.SunIntensity, LightController.Light.SunIntensityFor(LightController.Light.CullingMask, ~0));
    }
}
