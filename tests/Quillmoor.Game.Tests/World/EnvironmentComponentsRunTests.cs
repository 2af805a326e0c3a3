using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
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

    [Fact]
    public void ANightWeatherTurnsTheIslandToNightAndTheLooksBlendThroughThePushers()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(10);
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

        WeatherManager weather = WeatherManager.Instance!;
        weather.ObtainWeather(WeatherType.CRESCENT);
        weather.ActivateWeather(WeatherType.CRESCENT);
        run.Host.Step(150);
        EnvironmentDefinition crescent = EnvironmentManager.Instance!.FindDefinition(EnvironmentDefinitionType.CRESCENT)!;
        Assert.True(dayNight.CheckIfNight(), $"weather {weather.CurWeather} time {dayNight.CurTimeOfDay} wants {env.GetComponent<WeatherTimeOfDay>()!.WantsNight}");
        Assert.Equal(0f, LightingSettings.Current.SunIntensity);
        AssertNear(Rgb(dayNight.nightColors.SkyCol), LightingSettings.Current.SkyAmbient);
        // the look's sky colour held against the pusher's every-frame write
        Vector4 nightSky = Array.Find(crescent.EnvElements, e => e.mat == EnvironmentMaterialProperties.SKYBOX)!.colorSets[0].targetCol;
        AssertNear(Rgb(nightSky), LightingSettings.Current.SkyTopColor);
        AssertNear(Rgb(nightSky), Rgb(sky.skyCol));
        EnvironmentElement nightLand = Array.Find(crescent.EnvElements, e => e.mat == IslandBuilder.LAND_MATERIAL)!;
        Assert.NotEqual(Vector3.UnitY, Rgb(nightLand.colorSets[1].targetCol));
        AssertNear(Rgb(nightLand.colorSets[1].targetCol), Rgb(land.GetVector(ModifyLandColor.COLOR_G)));
        AssertNear(Rgb(nightLand.colorSets[3].targetCol), Rgb(land.GetVector(ModifyLandColor.SHADOW_COLOR)));

        // on to a day weather at once, while the night's transition may still run: it is taken up when that
        // ends, and the day ends on the fog's own sun, not the island's first one
        weather.ObtainWeather(WeatherType.FOG);
        weather.ActivateWeather(WeatherType.FOG);
        run.Host.Step(150);
        EnvironmentDefinition day = EnvironmentManager.Instance.FindDefinition(EnvironmentDefinitionType.FOG)!;
        Assert.True(dayNight.CheckIfDay());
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
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(10);
        SceneObject env = SceneManager.FindObject("EnvironmentComponents")!;
        float dayIntensity = LightingSettings.Current.SunIntensity;
        WeatherManager.Instance!.ObtainWeather(WeatherType.AURORA);
        WeatherManager.Instance.ActivateWeather(WeatherType.AURORA);
        run.Host.Step(150);
        Assert.Equal(0f, LightingSettings.Current.SunIntensity);
        SceneObject.Destroy(env);
        run.Host.Step(2);
        Assert.Equal(dayIntensity, LightingSettings.Current.SunIntensity, 4);
    }
}
