/*
 * Drives the frog by hand through two static hooks, one for the landmark and one for the rain,
 * which the constructor points at this instance's fields. A test sets the fields, calls
 * OnWeatherChanged and steps engine frames until the show, hide or delay has run its course.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The green frog that comes out in the rain by the second landmark, and hops away when it stops.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FrogPromotionTests : ShopFixture, IDisposable
{
    private bool _landmarkReady;
    private bool _raining;

    public FrogPromotionTests()
    {
        PromotionObject_Frog.IsLandmarkReady = () => _landmarkReady;
        PromotionObject_Frog.IsRaining = () => _raining;
        StartShop();
    }

    void IDisposable.Dispose()
    {
        // The hooks are static and hold this instance's fields, so they are put back to false
        // before another test can create a frog.
        PromotionObject_Frog.IsLandmarkReady = static () => false;
        PromotionObject_Frog.IsRaining = static () => false;
        base.Dispose();
    }

    private static void Frames(float seconds)
    {
        // Steps of 0.1 s, so Frames(1f) runs about ten frames.
        for (float t = 0; t < seconds; t += 0.1f)
            EngineRuntime.Current.Frame(0.1f, 0.1);
    }

    private static PromotionObject_Frog Frog()
    {
        PromotionObject_Frog frog = PromotionObject_Frog.Create();
        frog.decisionDelaySec = 2f;
        frog.initPosition = new System.Numerics.Vector3(1f, 0f, 1f);
        return frog;
    }

    [Fact]
    public void EvenInTheRainTheFrogStaysAwayUntilTheSecondLandmarkHasItsThirdLook()
    {
        _raining = true;
        PromotionObject_Frog frog = Frog();
        frog.Initialize();
        Assert.False(frog.IsVisible);
        Assert.True(frog.ReactsToWeather);
        _landmarkReady = true;
        // Changing the field alone tells the frog nothing; it has to be notified to look at the
        // hooks again.
        frog.OnWeatherChanged();
        Frames(1f);
        Assert.True(frog.IsVisible);
        Assert.True(frog.promotionButton!.IsInteractable);
    }

    [Fact]
    public void WhenTheRainStopsTheFrogHidesOnceItsDecisionDelayIsOverAndComesBackWithTheRain()
    {
        _landmarkReady = _raining = true;
        PromotionObject_Frog frog = Frog();
        frog.Initialize();
        Frames(1f);
        Assert.True(frog.IsVisible);
        // the rain stops before the frog has decided again: it waits for the delay
        _raining = false;
        frog.OnWeatherChanged();
        Assert.True(frog.IsVisible);
        Frames(1.5f);
        // 1.5 s after the rain stopped no show or hide is under way, and after another 1.5 s the
        // frog is gone.
        Assert.False(frog.IsShowing() || frog.IsHiding());
        Frames(1.5f);
        Assert.False(frog.IsVisible);
        Assert.False(frog.promotionButton!.IsInteractable);
        // Longer than the 2 s decision delay, so the frog is ready to react before the rain
        // returns.
        Frames(2.5f);
        Assert.True(frog.ReactsToWeather);
        _raining = true;
        frog.OnWeatherChanged();
        Frames(1f);
        Assert.True(frog.IsVisible);
    }

}
