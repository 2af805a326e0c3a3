using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World.Weather;

/// <summary>Active periods, cool-downs, the expiry check, and the cover, group and entry rules of the timed weathers.</summary>
public sealed class TimedWeatherTests : WeatherFixture
{
    private void Start()
    {
        Manager.IsRandomPlaying = false;
        Manager.Initialize();
        Manager.StartWeatherSystem();
    }

    [Fact]
    public void TenMinutePeriodCountsDownAndGivesWayToThePreviousWeather()
    {
        Start();
        Manager.ActivateWeather(WeatherType.RAIN);
        var status = new List<int>();
        W(WeatherType.AURORA).OnStatusUpdated += status.Add;
        Manager.ResetWeatherTimer(WeatherType.AURORA);
        Manager.ActivateWeather(WeatherType.AURORA);
        Assert.Equal(600, status[0]);
        Advance(2f);
        Assert.Equal(new[] { 600, 599, 598 }, status);
        Assert.True(W(WeatherType.AURORA).IsPlayable(false) == false && W(WeatherType.AURORA).IsActivated);
        Advance(597f);
        Assert.Equal(WeatherType.AURORA, Manager.CurWeather);
        Assert.Equal(1, status[^1]);
        Advance(1f);
        Assert.Equal(new DateTime(2026, 6, 10, 10, 10, 0, DateTimeKind.Utc), Now);
        Assert.Equal(-1, status[^1]);
        Assert.Equal(WeatherType.RAIN, Manager.CurWeather);
        Assert.False(W(WeatherType.AURORA).IsPlayable(false));
    }

    [Theory]
    [InlineData(WeatherType.SNOW, "2026-06-10T23:59:00", "2026-06-11T00:00:00")]
    [InlineData(WeatherType.SNOW, "2026-06-10T00:00:00", "2026-06-10T06:00:00")]
    [InlineData(WeatherType.CHERRY_BLOSSOM, "2026-06-10T13:30:00", "2026-06-10T18:00:00")]
    [InlineData(WeatherType.HEART_RAIN, "2026-06-10T11:59:00", "2026-06-10T12:00:00")]
    [InlineData(WeatherType.HEART_RAIN, "2026-06-10T12:00:00", "2026-06-11T00:00:00")]
    [InlineData(WeatherType.HALLOWEEN, "2026-06-10T10:00:00", "2026-06-10T12:00:00")]
    [InlineData(WeatherType.CRESCENT, "2026-06-10T10:00:00", "2026-06-10T12:00:00")]
    [InlineData(WeatherType.SUMMER, "2026-06-10T10:00:00", "2026-06-10T13:00:00")]
    [InlineData(WeatherType.SUNSET, "2026-06-10T22:30:00", "2026-06-11T01:30:00")]
    public void CoolDowns(WeatherType type, string now, string next)
    {
        Now = DateTime.SpecifyKind(DateTime.Parse(now), DateTimeKind.Utc);
        Start();
        Manager.ResetWeatherTimer(type);
        TimerBasedWeatherModel entry = (TimerBasedWeatherModel)Table.GetWeatherModels.Single(m => m.WeatherType == (int)type);
        Assert.Equal(DateTime.SpecifyKind(DateTime.Parse(next), DateTimeKind.Utc), entry.DateTimeNextActivated);
    }

    [Fact]
    public void HeartRainWithTheBookBonusLastsFifteenMinutesAndEndsWithTheBuff()
    {
        bool buff = true;
        WeatherData_HeartRain.HeartBuffSource = () => buff;
        Quillmoor.Game.Progression.RewardManager rewards = Quillmoor.Game.Progression.RewardManager.Instance!;
        rewards.UpdateMultiplier(Quillmoor.Game.Progression.MultiplierType.QMBOOK_MISSION_HEART_BUFF_TIME, 5.7);
        Start();
        Manager.ResetWeatherTimer(WeatherType.HEART_RAIN);
        Manager.ActivateWeather(WeatherType.HEART_RAIN);
        Assert.Equal(WeatherType.HEART_RAIN, Manager.CurWeather);
        Assert.Equal(900, Manager.GetActivationRemainingTime_Second(WeatherType.HEART_RAIN));
        Advance(60f);
        buff = false;
        Assert.False(W(WeatherType.HEART_RAIN).IsPlayable(false));
        Advance(1f);
        Assert.Equal(WeatherType.DEFAULT, Manager.CurWeather);
    }

    [Theory]
    [InlineData(WeatherType.SNOW, WeatherType.AURORA)]
    [InlineData(WeatherType.AURORA, WeatherType.SNOW)]
    public void SwitchingBetweenCoverWeathersKeepsTheSharedMaterialsCovered(WeatherType from, WeatherType to)
    {
        var grass = new Material("Lit");
        Own(WeatherType.SNOW);
        Own(WeatherType.AURORA);
        Start();
        Manager.ActivateWeather(from);
        Advance(10f);
        Assert.Equal(1f, grass.GetFloat(SnowAmountChannel.PROP_SNOW_AMOUNT));
        Manager.ActivateWeather(to);
        // the new cover starts from what still lies and the fading one no longer writes
        for (int i = 0; i < 48; i++)
        {
            Advance(0.25f);
            Assert.True(grass.GetFloat(SnowAmountChannel.PROP_SNOW_AMOUNT) > 0.95f);
        }
        Assert.Equal(1f, grass.GetFloat(SnowAmountChannel.PROP_SNOW_AMOUNT));
        Manager.ActivateWeather(WeatherType.DEFAULT);
        Advance(11f);
        Assert.Equal(0f, grass.GetFloat(SnowAmountChannel.PROP_SNOW_AMOUNT));
    }

    [Fact]
    public void AWeatherWithoutASavedEntryIsNeverOwnedOrTimed()
    {
        var bare = new WeatherDataModel(new Quillmoor.Game.Save.SaveData());
        Manager.CacheModel(bare);
        Start();
        WeatherData_TimerBased snow = (WeatherData_TimerBased)W(WeatherType.SNOW);
        Assert.False(snow.HasCachedModel);
        Assert.False(snow.IsRetained);
        Assert.False(snow.IsPlayable(false));
        Assert.Equal(0, snow.GetActivationRemainingTime_Second());
        Assert.Equal(0, snow.GetNextActivationRemainingTime_Second());
        Manager.ObtainWeather(WeatherType.SNOW);
        Manager.ResetWeatherTimer(WeatherType.SNOW);
        Assert.False(Manager.HasWeather(WeatherType.SNOW));
        Assert.Equal(2, Errors.Count(e => e.Contains("[Weather]") && e.Contains("no")));
    }

    [Fact]
    public void RebindingToATableWithoutTheEntryDropsTheOldOne()
    {
        Own(WeatherType.SNOW);
        Start();
        Assert.True(Manager.HasWeather(WeatherType.SNOW));
        Manager.CacheModel(new WeatherDataModel(new Quillmoor.Game.Save.SaveData()));
        Assert.False(Manager.HasWeather(WeatherType.SNOW));
    }

    [Theory]
    [InlineData(WeatherType.SUMMER, true)]
    [InlineData(WeatherType.SUNSET, true)]
    [InlineData(WeatherType.HALLOWEEN, false)]
    public void SummerPropsStageUnderSummerAndSunset(WeatherType weather, bool staged)
    {
        Start();
        Manager.ResetWeatherTimer(weather);
        Manager.ActivateWeather(weather);
        List<LandmarkObjectControllerGroup_Summer> groups = W(weather).WeatherInstance!.GetComponentsInChildren<LandmarkObjectControllerGroup_Summer>(true);
        Assert.Equal(staged, groups.Count > 0 && groups.All(g => g.IsInitialized));
        Assert.Equal(2, LandmarkRefreshes);
    }

    [Fact]
    public void SunRisesOverOneSecondAndSetsBeforeTheInstanceGoes()
    {
        Own(WeatherType.SUMMER);
        Start();
        Manager.ActivateWeather(WeatherType.SUMMER);
        var summer = (WeatherData_Summer)W(WeatherType.SUMMER);
        SceneObject instance = summer.WeatherInstance!;
        Advance(0.5f);
        float halfway = summer.SkyBodyTransform!.LocalPosition.Y;
        Assert.InRange(halfway, summer.sunLowestPosition.Y + 1f, summer.sunHighestPosition.Y - 1f);
        Advance(0.75f);
        Assert.Equal(summer.sunHighestPosition.Y, summer.SkyBodyTransform!.LocalPosition.Y, 3);
        Manager.ActivateWeather(WeatherType.DEFAULT);
        Advance(0.5f);
        Assert.False(instance.IsDestroyed);
        Advance(1f);
        Assert.True(instance.IsDestroyed);
        Assert.Null(summer.WeatherInstance);
    }
}
