using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World;

/// <summary>The main isle's colour pushers, fog and time of day, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class EnvironmentComponentsRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-env-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{expected} != {actual}");

    // the summer's and the autumn's sales, when the shop sells the summer's day weather and the Halloween festival's night
    private static readonly DateTime SummerSale = new(DateTime.UtcNow.Year, 7, 5, 12, 0, 0, DateTimeKind.Utc);

    private static Func<DateTime> AutumnSale() => GameRun.ClockFrom(SummerSale.AddDays(92));

    [Fact]
    public void ANightWeatherTurnsTheIslandToNightAndTheLooksBlendThroughThePushers()
    {
        var clock = new Entry.MovableClock(SummerSale);
        using (var summer = new GameRun(_dir, settle: true, clock: clock.Now))
        {
            EntryTaps1.ToTheIsland(summer);
            EntryTaps7.BuyInTheShop(summer, PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_WEATHER);
            summer.RunUntilSaved();
        }
        // back in the autumn, on the island's own weather again
        clock.MoveOn(TimeSpan.FromDays(92));
        using var run = new GameRun(_dir, settle: true, clock: clock.Now);
        EntryTaps1.ToTheIsland(run);
        EntryTaps7.ChooseWeather(run, WeatherType.DEFAULT);
        run.Host.Step(150);
        SceneObject env = SceneManager.FindObject("EnvironmentComponents")!;
        DayNightController dayNight = env.GetComponent<DayNightController>()!;
        ModifySkybox sky = env.GetComponent<ModifySkybox>()!;
        Assert.NotNull(env.GetComponent<ModifyWaterColor>());
        Assert.NotNull(env.GetComponent<ModifyCloudColor>());
        Assert.Equal(0f, ShaderGlobals.GetFloat(FogGlobals.FOG_ENABLED));
        Assert.True(dayNight.CheckIfDay());
        float dayIntensity = LightingSettings.Current.SunIntensity;
        Vector3 sun = LightingSettings.Current.SunDirection;
        // the ground draws in the land material, whose channels stand for themselves by day
        Material land = SceneManager.FindObject("Ground")!.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(IslandBuilder.LAND_MATERIAL, land.Name);
        Assert.NotNull(env.GetComponent<ModifyLandColor>());
        AssertNear(Vector3.UnitY, Rgb(land.GetVector(ModifyLandColor.COLOR_G)));
        AssertNear(Vector3.One, Rgb(land.GetVector(ModifyLandColor.SHADOW_COLOR)));

        // the festival's purchase starts its night
        EntryTaps7.BuyInTheShop(run, PRODUCT_ID_INTERNAL.PACKAGE_HALLOWEEN_FESTIVAL);
        WeatherManager weather = WeatherManager.Instance!;
        Assert.Equal(WeatherType.HALLOWEEN, weather.CurWeather);
        run.Host.Step(150);
        EnvironmentDefinition night = EnvironmentManager.Instance!.FindDefinition(EnvironmentDefinitionType.HALLOWEEN)!;
        Assert.True(dayNight.CheckIfNight(), $"weather {weather.CurWeather} time {dayNight.CurTimeOfDay} wants {env.GetComponent<WeatherTimeOfDay>()!.WantsNight}");
        Assert.Equal(0f, LightingSettings.Current.SunIntensity);
        AssertNear(Rgb(dayNight.nightColors.SkyCol), LightingSettings.Current.SkyAmbient);
        // the look's sky colour held against the pusher's every-frame write
        Vector4 nightSky = Array.Find(night.EnvElements, e => e.mat == EnvironmentMaterialProperties.SKYBOX)!.colorSets[0].targetCol;
        AssertNear(Rgb(nightSky), LightingSettings.Current.SkyTopColor);
        AssertNear(Rgb(nightSky), Rgb(sky.skyCol));
        EnvironmentElement nightLand = Array.Find(night.EnvElements, e => e.mat == IslandBuilder.LAND_MATERIAL)!;
        Assert.NotEqual(Vector3.UnitY, Rgb(nightLand.colorSets[1].targetCol));
        AssertNear(Rgb(nightLand.colorSets[1].targetCol), Rgb(land.GetVector(ModifyLandColor.COLOR_G)));
        AssertNear(Rgb(nightLand.colorSets[3].targetCol), Rgb(land.GetVector(ModifyLandColor.SHADOW_COLOR)));

        // in the weather window: the summer's day, the night again, and at once the day while the night's transition
        // may still run: it is taken up when that ends, and the day ends on the summer's own sun, not the island's first one
        EntryTaps7.ChooseWeather(run, WeatherType.SUMMER);
        run.Host.Step(150);
        Assert.Equal(WeatherType.SUMMER, weather.CurWeather);
        EntryTaps7.ChooseWeather(run, WeatherType.HALLOWEEN, frames: 2);
        Assert.Equal(WeatherType.HALLOWEEN, weather.CurWeather);
        EntryTaps7.ChooseWeather(run, WeatherType.SUMMER);
        // the night's transition ends first, then the day's runs
        EntryTaps5.StepUntil(run, dayNight.CheckIfDay, 10);
        run.Host.Step(150);
        EnvironmentDefinition day = EnvironmentManager.Instance.FindDefinition(EnvironmentDefinitionType.SUMMER)!;
        Assert.True(dayNight.CheckIfDay(), $"weather {weather.CurWeather} time {dayNight.CurTimeOfDay}");
        Assert.NotEqual(dayIntensity, WeatherTimeOfDay.SunIntensityOf(day)!.Value);
        Assert.Equal(WeatherTimeOfDay.SunIntensityOf(day)!.Value, LightingSettings.Current.SunIntensity, 4);
        AssertNear(Rgb(day.EnvSkyColor), LightingSettings.Current.SkyAmbient);
        // the time of day keeps the island's sun where it was
        AssertNear(sun, LightingSettings.Current.SunDirection);
        AssertNear(Vector3.UnitY, Rgb(land.GetVector(ModifyLandColor.COLOR_G)));
        AssertNear(Vector3.One, Rgb(land.GetVector(ModifyLandColor.SHADOW_COLOR)));
    }

    [Fact]
    public void LeavingTheIsleAtNightGivesTheNextSceneItsSunBack()
    {
        using var run = new GameRun(_dir, settle: true, clock: AutumnSale());
        EntryTaps1.ToTheIsland(run);
        run.Host.Step(10);
        SceneObject env = SceneManager.FindObject("EnvironmentComponents")!;
        float dayIntensity = LightingSettings.Current.SunIntensity;
        EntryTaps7.BuyInTheShop(run, PRODUCT_ID_INTERNAL.PACKAGE_HALLOWEEN_FESTIVAL);
        run.Host.Step(150);
        Assert.Equal(0f, LightingSettings.Current.SunIntensity);
        SceneObject.Destroy(env);
        run.Host.Step(2);
        Assert.Equal(dayIntensity, LightingSettings.Current.SunIntensity, 4);
    }
}
