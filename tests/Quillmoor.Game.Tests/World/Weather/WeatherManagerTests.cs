/*
 * Drives the weather manager through its public calls and checks both what it shows and what it
 * writes to the store. Most cases prepare the clock, the stored weathers or the ownership, then
 * call Start, which runs the manager's start-up and records each change event in _changes. Time
 * passes only through the fixture's Advance, and scene changes are made by draining the manager's
 * routine and then reporting the scene as entered. A weather activated without being owned, or
 * without its timer set, is refused, so the cases do one of these first.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World.Weather;

/// <summary>Which weather shows at start, what each activation stores, random play and the side isles.</summary>
public sealed class WeatherManagerTests : WeatherFixture
{
    private readonly List<(WeatherType Type, bool Random)> _changes = new();

    /// <summary>
    /// The listener is added before StartWeatherSystem, so the starting weather is the first entry
    /// in _changes. Random play has to be set before that too, as the start decides whether a
    /// random pick is pending. A change event with no weather is recorded as RANDOM.
    /// </summary>
    private void Start(bool randomPlay = false)
    {
        Manager.IsRandomPlaying = randomPlay;
        Manager.Initialize();
        WeatherManager.ChangeWeatherEvent += (w, r) => _changes.Add((w?.GetWeatherType() ?? WeatherType.RANDOM, r));
        Manager.StartWeatherSystem();
    }

    [Fact]
    public void EveryWeatherTypeHasOneLoadedAssetAndASavedEntry()
    {
        // Both sides are sorted and compared as sequences, so a type with two assets fails just as
        // a type with none does. RANDOM is left out because it is a request to pick, not a weather
        // with an asset.
        Assert.Equal(Enum.GetValues<WeatherType>().Where(t => t != WeatherType.RANDOM).Order(), Manager.GetWeatherData().Select(w => w.GetWeatherType()).Order());
        foreach (WeatherData w in Manager.GetWeatherData())
        {
            Assert.True(w.HasCachedModel, w.GetWeatherType().ToString());
            // Timed data must be paired with a timed model and untimed data with a plain one; a
            // mismatch either way fails.
            Assert.Equal(w is WeatherData_TimerBased, Table.GetWeatherModels.Single(m => m.WeatherType == (int)w.GetWeatherType()) is TimerBasedWeatherModel);
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first three rows show the calendar winning over the store on 24 and 25 December and 31
    /// October. On a plain day a playable stored weather stays. A stored AURORA without time left
    /// gives way to the previous weather if that is RAIN, but to DEFAULT if it is RANDOM. An
    /// unowned VALENTINE and the undefined value 99 go to DEFAULT even with RAIN as the previous
    /// one.
    /// </summary>
    [Theory]
    [InlineData(12, 24, WeatherType.RAIN, WeatherType.DEFAULT, WeatherType.SNOW)]
    [InlineData(12, 25, WeatherType.DEFAULT, WeatherType.DEFAULT, WeatherType.SNOW)]
    [InlineData(10, 31, WeatherType.RAIN, WeatherType.DEFAULT, WeatherType.HALLOWEEN)]
    [InlineData(6, 10, WeatherType.RAIN, WeatherType.DEFAULT, WeatherType.RAIN)]
    [InlineData(6, 10, WeatherType.AURORA, WeatherType.RAIN, WeatherType.RAIN)]
    [InlineData(6, 10, WeatherType.AURORA, WeatherType.RANDOM, WeatherType.DEFAULT)]
    [InlineData(6, 10, WeatherType.VALENTINE, WeatherType.RAIN, WeatherType.DEFAULT)]
    [InlineData(6, 10, (WeatherType)99, WeatherType.RAIN, WeatherType.DEFAULT)]
    public void StartingWeather(int month, int day, WeatherType stored, WeatherType previous, WeatherType expected)
    {
        Now = new DateTime(2026, month, day, 9, 0, 0, DateTimeKind.Utc);
        Store.SetInt(WeatherManager.KEY_CUR_WEATHER, (int)stored);
        Store.SetInt(WeatherManager.KEY_PREV_WEATHER, (int)previous);
        Start();
        Assert.Equal(expected, Manager.CurWeather);
    }

    [Fact]
    public void SnowOnChristmasEveIsStoredSoBoxingDayFallsBackToDefault()
    {
        Now = new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc);
        Store.SetInt(WeatherManager.KEY_CUR_WEATHER, (int)WeatherType.RAIN);
        Start();
        Assert.Equal(WeatherType.SNOW, Manager.CurWeather);
        Assert.Equal((int)WeatherType.SNOW, Manager.SavedCurrentWeather);
        // The stored RAIN was overwritten by the start and not kept as the previous weather, which
        // is why the later date has only DEFAULT left.
        Assert.Equal(-1, Manager.SavedPreviousWeather);
        Now = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);
        // The starting weather is asked for directly, without a second start, so only the new date
        // and the stored values decide the answer.
        Assert.Equal(WeatherType.DEFAULT, Manager.GetStartingWeatherData()!.GetWeatherType());
    }

    [Fact]
    public void EachActivationStoresCurrentAndPrevious()
    {
        Start();
        Assert.Equal(-1, Manager.SavedPreviousWeather);
        Manager.ActivateWeather(WeatherType.RAIN);
        Assert.Equal((WeatherType.DEFAULT, WeatherType.RAIN), ((WeatherType)Manager.SavedPreviousWeather, (WeatherType)Manager.SavedCurrentWeather));
        // SUMMER is timed, so its timer has to be set before the activation is accepted.
        Manager.ResetWeatherTimer(WeatherType.SUMMER);
        Manager.ActivateWeather(WeatherType.SUMMER);
        Assert.Equal((WeatherType.RAIN, WeatherType.SUMMER), ((WeatherType)Manager.SavedPreviousWeather, (WeatherType)Manager.SavedCurrentWeather));
        Manager.ActivateWeather(WeatherType.RAIN);
        // Leaving the timed SUMMER stores -1 and not SUMMER, while leaving DEFAULT or RAIN above
        // stored the weather that was left.
        Assert.Equal(-1, Manager.SavedPreviousWeather);
        Assert.Equal(new[] { WeatherType.DEFAULT, WeatherType.RAIN, WeatherType.SUMMER, WeatherType.RAIN }, _changes.Select(c => c.Type));
    }

    [Fact]
    public void TheSameWeatherAgainChangesNothing()
    {
        Start(randomPlay: true);
        // 42 is a marker: had the repeated activation written the previous weather, the marker
        // would be gone. The pending random pick must survive the call as well.
        Store.SetInt(WeatherManager.KEY_PREV_WEATHER, 42);
        Manager.ActivateWeather(WeatherType.DEFAULT);
        Assert.Single(_changes);
        Assert.Equal(42, Manager.SavedPreviousWeather);
        Assert.True(Manager.IsRandomPlayPending);
    }

    [Fact]
    public void UnownedAndUnplayableWeathersAreNotActivated()
    {
        Start();
        // VALENTINE is refused for want of ownership and AURORA for want of a running timer.
        // Obtaining VALENTINE is all it takes for the same call to succeed.
        Manager.ActivateWeather(WeatherType.VALENTINE);
        Manager.ActivateWeather(WeatherType.AURORA);
        Assert.Equal(WeatherType.DEFAULT, Manager.CurWeather);
        Manager.ObtainWeather(WeatherType.VALENTINE);
        Manager.ActivateWeather(WeatherType.VALENTINE);
        Assert.Equal(WeatherType.VALENTINE, Manager.CurWeather);
    }

    /// <summary>
    /// RAIN comes first in the list and takes the 30 draws from 0 to 29; BLUE_SKY begins at 30. The
    /// rows sit on both sides of that border, so a changed weight or list order shows up here.
    /// </summary>
    [Theory]
    [InlineData(0, WeatherType.RAIN)]
    [InlineData(29, WeatherType.RAIN)]
    [InlineData(30, WeatherType.BLUE_SKY)]
    [InlineData(39, WeatherType.BLUE_SKY)]
    public void RandomPickIsWeightedInListOrder(int draw, WeatherType expected)
    {
        Own(WeatherType.BLUE_SKY);
        Start();
        // The fixed draw is set after Start and just before the pick, so it decides this one
        // activation and no earlier one.
        Manager.Random = new FixedRandom(draw);
        Manager.IsRandomPlaying = true;
        Manager.ActivateWeather(WeatherType.RANDOM);
        Assert.Equal(expected, Manager.CurWeather);
        Assert.True(_changes[^1].Random);
    }

    [Fact]
    public void WithOnlyDefaultAndRainOwnedRandomPlayAlternates()
    {
        Start(randomPlay: true);
        Advance(5000f);
        // The count includes the starting weather, so at least three random changes must happen in
        // the 5000 s. With two weathers to choose from, unequal neighbours mean strict
        // alternation.
        Assert.True(_changes.Count >= 4);
        for (int i = 1; i < _changes.Count; i++)
        {
            Assert.NotEqual(_changes[i - 1].Type, _changes[i].Type);
            Assert.True(_changes[i].Random);
        }
    }

    [Fact]
    public void TheOnlyPlayableWeatherStaysAndLogsThePickError()
    {
        // RAIN is owned from the beginning, so it is taken away here to leave DEFAULT alone. The
        // pick passes over the weather on show and finds nothing, and after that failure no
        // further pick is pending.
        Table.GetWeatherModels.First(m => m.WeatherType == (int)WeatherType.RAIN).SetRetained(false);
        Start(randomPlay: true);
        Advance(1300f);
        Assert.Equal(WeatherType.DEFAULT, Manager.CurWeather);
        Assert.Single(_changes);
        Assert.Contains(Errors, e => e.Contains("Failed to get next weather to play random!"));
        Assert.False(Manager.IsRandomPlayPending);
    }

    [Fact]
    public void StoppingRandomPlayKeepsOwnedWeathersAndChangesNothingMore()
    {
        Start(randomPlay: true);
        Manager.StopRandomPlay();
        Assert.False(Manager.IsRandomPlaying);
        Assert.False(Manager.IsRandomPlayPending);
        // 1500 s is longer than the 1300 s in which the test above sees a pick attempted, so a
        // pick left running would show.
        Advance(1500f);
        Assert.Single(_changes);
        Assert.Equal(WeatherType.DEFAULT, Manager.CurWeather);
    }

    [Fact]
    public void SideIslesShowTheirWeatherWithoutTouchingTheStoredOne()
    {
        Start();
        Manager.ActivateWeather(WeatherType.RAIN);
        // The scene source has to name the new isle before the routine runs, because the manager
        // can read it at that point.
        Scene = GameManager.SUB_ISLE_FOG;
        Drain(Manager.ChangeSceneProcess(Scene));
        Manager.OnSceneEntered(Scene);
        Assert.Equal(WeatherType.FOG, Manager.CurWeather);
        Assert.Equal((int)WeatherType.RAIN, Manager.SavedCurrentWeather);

        Scene = GameManager.SUB_ISLE_WINTER;
        Drain(Manager.ChangeSceneProcess(Scene));
        Manager.OnSceneEntered(Scene);
        // the snowy islet never takes the main isle's rain, only the weathers made for it
        Assert.Equal(WeatherType.DEFAULT, Manager.CurWeather);
        // Owning SNOW takes effect when the isle is entered again, so the same scene goes through
        // the change once more.
        Table.GetWeatherModels.First(m => m.WeatherType == (int)WeatherType.SNOW).SetRetained(true);
        Drain(Manager.ChangeSceneProcess(Scene));
        Manager.OnSceneEntered(Scene);
        Assert.Equal(WeatherType.SNOW, Manager.CurWeather);

        Scene = GameManager.MAIN_ISLE;
        Drain(Manager.ChangeSceneProcess(Scene));
        Manager.OnSceneEntered(Scene);
        Assert.Equal(WeatherType.RAIN, Manager.CurWeather);
        // Activating RAIN had stored DEFAULT as the previous weather; after the trip through the
        // side isles and back, the previous one is -1.
        Assert.Equal(-1, Manager.SavedPreviousWeather);
    }

    [Fact]
    public void UntimedWeathersAnswerTheFixedTimes()
    {
        Assert.Equal(WeatherManager.NO_TIMER_NEXT_ACTIVATION, Manager.GetNextActivationRemainingTime_Second(WeatherType.RAIN));
        Start();
        // 43200 seconds are 12 hours. The same question is asked before and after the start,
        // because the answer before it is the constant.
        Assert.Equal(43200, Manager.GetNextActivationRemainingTime_Second(WeatherType.RAIN));
        Assert.Equal(0, Manager.GetActivationRemainingTime_Second(WeatherType.RAIN));
        Assert.Equal(0, Manager.GetActivationRemainingTime_Second(WeatherType.SNOW));
    }

    /// <summary>
    /// Runs a routine to its end without frames. The values it yields are ignored, so a wait takes
    /// no time and a nested routine would not be run.
    /// </summary>
    private static void Drain(System.Collections.IEnumerator e)
    {
        while (e.MoveNext())
        {
        }
    }

    /// <summary>
    /// Answers the same draw each time, cut to the last valid index: with a value of 39 and a
    /// maximum of 35 it gives 34. Only this overload is fixed.
    /// </summary>
    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int maxValue) => Math.Min(value, maxValue - 1);
    }

    [Fact]
    public void RoundTreesFlowerUnderTheCherryBlossomAndLeafAgainAfter()
    {
        var leaves = new Quillmoor.Engine.Rendering.MeshBuilder().Build("Leaves");
        var blossom = new Quillmoor.Engine.Rendering.MeshBuilder().Build("Blossom");
        var tree = new Quillmoor.Engine.Scenes.SceneObject("Tree");
        var renderer = tree.AddComponent<Quillmoor.Engine.Rendering.MeshRenderer>();
        renderer.Mesh = leaves;
        LandmarkObjectSkin_CherryBlossomTree skin = tree.AddComponent<LandmarkObjectSkin_CherryBlossomTree>();
        // The order matters: index 0 is the mesh for ordinary weather and index 1 the one for the
        // blossom.
        skin.meshes = new[] { leaves, blossom };
        skin.landmarkWeatherSkin = renderer;
        Start();
        Manager.ResetWeatherTimer(WeatherType.CHERRY_BLOSSOM);
        Manager.ActivateWeather(WeatherType.CHERRY_BLOSSOM);
        Assert.Same(blossom, renderer.Mesh);
        Manager.ActivateWeather(WeatherType.RAIN);
        Assert.Same(leaves, renderer.Mesh);
        // A hidden tree does not follow weather changes, so it keeps its leaves through the next
        // activation.
        tree.SetActive(false);
        Manager.ResetWeatherTimer(WeatherType.CHERRY_BLOSSOM);
        Manager.ActivateWeather(WeatherType.CHERRY_BLOSSOM);
        Assert.Same(leaves, renderer.Mesh);
        // enabled again under the blossom: it flowers at once
        tree.SetActive(true);
        Assert.Same(blossom, renderer.Mesh);
    }
}
