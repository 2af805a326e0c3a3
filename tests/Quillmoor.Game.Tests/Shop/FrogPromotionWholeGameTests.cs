using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>On the player's island the green frog follows the real weather and the second landmark's looks.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FrogPromotionWholeGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-frog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void OnceTheSecondLandmarkHasItsLooksTheRainBringsTheFrogOutAndClearSkiesSendItAway()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        WeatherManager weather = WeatherManager.Instance!;
        weather.StopRandomPlay();
        weather.ObtainWeather(WeatherType.RAIN);
        weather.ActivateWeather(WeatherType.RAIN);
        run.Host.StepSeconds(8);
        var frog = (PromotionObject_Frog)PromotionEventTracker.Get()!.Find(PromotionObjectType.Frog)!;
        // a young island: the rain alone does not bring it
        Assert.False(frog.IsVisible);

        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        weather.ActivateWeather(WeatherType.DEFAULT);
        weather.ActivateWeather(WeatherType.RAIN);
        run.RunUntil(() => frog.IsVisible && frog.promotionButton!.IsInteractable, "the frog did not come out in the rain");

        weather.ActivateWeather(WeatherType.DEFAULT);
        run.RunUntil(() => !frog.IsVisible, "the frog stayed after the rain");
        Assert.False(frog.promotionButton!.IsInteractable);
        Assert.Empty(run.Errors);
    }
}
