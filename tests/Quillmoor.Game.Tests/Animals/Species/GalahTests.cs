/*
 * Drives one galah through a stepped scene and checks its circuit of landmarks, the assets and
 * points of its perches, and what makes it take off or stay. Island builds the world, Galah then
 * creates the bird on LANDMARK_0 and enters it in the roster, and the tests call the bird's own
 * entry points and step frames to see what follows. The order matters: the species keeps static
 * state, so Island resets it before building and Dispose resets it again for whatever runs next.
 * Flights are followed through two values, animalState and currentLandmark, which do not have to
 * change in the same frame.
 */
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class GalahTests : AnimalFixture
{
    /// <summary>
    /// The order counts: it is compared element by element with the bird's own timeline infos, so
    /// it must follow the circuit.
    /// </summary>
    private static readonly LandmarkType[] Perches = { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_9 };

    /// <summary>
    /// Landmarks 0 to 4 are open in both cases and 9 only on request. The default look THREE lets
    /// the bird fly, while TWO keeps it on its perch, so a test that expects flights must not lower
    /// it.
    /// </summary>
    private void Island(bool nineOpen, ShowOrder fourth = ShowOrder.THREE)
    {
        SpeciesStatics.ResetAll();
        var galah = new AnimalData_Seasonal_Spring { m_DataType = AnimalType.GALAH, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_0 };
        int[] open = nineOpen ? new[] { 0, 1, 2, 3, 4, 9 } : new[] { 0, 1, 2, 3, 4 };
        Start(new AnimalData[] { galah }, open, withLandmarks: true);
        LandmarkTable!.LandmarkModels[4].SetCurShowOrder((int)fourth);
    }

    public override void Dispose()
    {
        SpeciesStatics.ResetAll();
        base.Dispose();
    }

    /// <summary>
    /// The object stays inactive until model, species component, type and body plan are in place,
    /// so nothing that runs on activation meets a half-built bird. The landmark is set before
    /// InitializeAgent, and one frame is played before the bird is handed out.
    /// </summary>
    private AnimalAI_Air_3071_Galah Galah()
    {
        var obj = new SceneObject("Galah");
        obj.SetActive(false);
        AnimalModelCatalog.For(AnimalType.GALAH, AnimalRarity.NORMAL)!.Attach(obj, AnimalModelCatalog.Fur);
        var ai = (AnimalAI_Air_3071_Galah)AnimalSpeciesClasses.AddTo(obj, AnimalType.GALAH);
        ai.m_AnimalType = AnimalType.GALAH;
        ai.m_BodyPlan = AnimalBodyPlan.Bird;
        obj.SetActive(true);
        ai.SetCurrentLandmark(LandmarkType.LANDMARK_0);
        ai.InitializeAgent();
        Roster.AddOrUpdateActivationInfo(AnimalType.GALAH, AnimalRarity.NORMAL, LandmarkType.LANDMARK_0, null, ai, obj);
        Host.Step(1);
        return ai;
    }

    /// <summary>
    /// Counts 60 frames to the second, so 1.6 s is about 96 frames. The condition is tested before
    /// each step, so one that already holds costs no frame, and it is evaluated again in the
    /// assertion, so it must bear repeated calls.
    /// </summary>
    private void RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            Host.Step(1);
        Assert.True(done(), $"not within {seconds} s");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void The_circuit_goes_0_2_4_and_home_by_way_of_9_about_half_the_time_once_9_is_open(bool nineOpen, int seed)
    {
        Island(nineOpen);
        AnimalAI_Air_3071_Galah galah = Galah();
        // Seeding comes after the bird is built, so random draws made during its creation cannot
        // shift the sequence under test.
        AIRandom.Seed(seed);
        var visits = new List<LandmarkType>();
        // No frame is stepped between the calls: FlyStart moves currentLandmark on by itself, so
        // 400 legs take no flying time.
        for (int i = 0; i < 400; i++)
        {
            galah.FlyStart();
            visits.Add(galah.currentLandmark);
        }

        // Counts pairs of neighbouring stops, starting from LANDMARK_0. Visits of 2, 4, 0 give the
        // legs (0,2), (2,4) and (4,0), once each.
        var legs = new Dictionary<(LandmarkType, LandmarkType), int>();
        LandmarkType at = LandmarkType.LANDMARK_0;
        foreach (LandmarkType next in visits)
        {
            legs[(at, next)] = legs.TryGetValue((at, next), out int n) ? n + 1 : 1;
            at = next;
        }
        var allowed = new HashSet<(LandmarkType, LandmarkType)>
        {
            (LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_2), (LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_4),
            (LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_0), (LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_9),
            (LandmarkType.LANDMARK_9, LandmarkType.LANDMARK_0),
        };
        // Subset forbids any other leg but does not demand that all five occur, which is why the
        // same set serves with 9 closed.
        Assert.Subset(allowed, legs.Keys.ToHashSet());
        int viaNine = legs.GetValueOrDefault((LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_9));
        int home = legs.GetValueOrDefault((LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_0));
        // A round takes three or four flights, so 400 flights leave LANDMARK_4 roughly 114 times.
        // That is enough for an even choice to stay well inside 0.35 to 0.65.
        if (nineOpen)
            Assert.InRange(viaNine / (double)(viaNine + home), 0.35, 0.65);
        else
            Assert.Equal(0, viaNine);
    }

    [Fact]
    public void Each_perch_has_its_idle_and_flights_and_an_unknown_landmark_has_no_point()
    {
        Island(nineOpen: true);
        AnimalAI_Air_3071_Galah galah = Galah();

        Assert.Equal(Perches, galah.animalTimelineInfos.Select(i => i.currentLandmark));
        // One idle comes first in each list and the flights follow. LANDMARK_4 has three entries
        // because two legs lead on from it, to 0 and to 9.
        Assert.Equal(new[] { 2, 2, 3, 2 }, galah.animalTimelineInfos.Select(i => i.playableAsset.Length));
        Assert.All(Perches, p => Assert.NotEqual(System.Numerics.Vector3.Zero, galah.GetGenPoint(p)));
        // Zero is the answer for a landmark without a perch, which is why the line above can take
        // any other value as a real point.
        Assert.Equal(System.Numerics.Vector3.Zero, galah.GetGenPoint(LandmarkType.LANDMARK_5));
        Assert.Contains(Errors, e => e.Contains("Invalid LandmarkType" + LandmarkType.LANDMARK_5, StringComparison.Ordinal));
        // it sits idling on its perch
        Assert.Same(galah.animalTimelineInfos[0].playableAsset[0], galah.animalDirector!.Asset);
        Assert.True(System.Numerics.Vector3.Distance(galah.GetGenPoint(LandmarkType.LANDMARK_0), galah.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_touch_flies_at_once_and_after_each_landing_the_next_flight_follows_5_to_10_seconds_later()
    {
        Island(nineOpen: false);
        AnimalAI_Air_3071_Galah galah = Galah();
        PlayableDirector director = galah.animalDirector!;

        galah.OnTouched();

        Assert.Equal(GalahState.Flying, galah.animalState);
        Assert.Same(galah.animalTimelineInfos[0].playableAsset[1], director.Asset);
        // A touch that takes off at once leaves no flag behind. The flag stays set when the touch
        // comes during a flight, as the next test shows.
        Assert.False(galah.isTouchFly);
        float highest = 0f;
        // Gives up after 2400 frames, 40 s, and notes the peak height on the way, to prove below
        // that the bird rose over its perch and did not just slide there.
        for (int i = 0; i < 60 * 40 && galah.animalState == GalahState.Flying; i++)
        {
            Host.Step(1);
            highest = MathF.Max(highest, galah.Transform.Position.Y);
        }
        Assert.Equal(GalahState.Idle, galah.animalState);
        Assert.Equal(LandmarkType.LANDMARK_2, galah.currentLandmark);
        Assert.True(highest > galah.GetGenPoint(LandmarkType.LANDMARK_2).Y + 1f);
        Assert.True(System.Numerics.Vector3.Distance(galah.GetGenPoint(LandmarkType.LANDMARK_2), galah.Transform.Position) < 0.05f);
        Assert.True(AnimalAI_Air_3071_Galah.IsAutoFlightPending);

        // The 12 s limit lies above the 11.6 s accepted below, so a bird that never leaves ends
        // the loop and fails the range check.
        float waited = 0f;
        while (galah.animalState == GalahState.Idle && waited < 12f)
        {
            Host.Step(1);
            waited += Host.FrameSeconds;
        }
        // the pause, then the short delay of a galah that was not touched
        Assert.InRange(waited, 5f, 10f + 1.5f + 0.1f);
    }

    [Fact]
    public void A_touch_in_flight_starts_nothing_but_the_next_take_off_comes_at_once()
    {
        Island(nineOpen: false);
        AnimalAI_Air_3071_Galah galah = Galah();
        galah.OnTouched();
        galah.OnTouched();
        Assert.True(galah.isTouchFly);
        Assert.Equal(LandmarkType.LANDMARK_2, galah.currentLandmark);

        RunUntil(() => galah.animalState == GalahState.Idle, 40f);
        // Flag set, the bird is already bound for LANDMARK_4 when the call returns. Without it,
        // currentLandmark would lag behind the state, as in the heart rain test.
        galah.StartFlyingWhenSpecialWeatherActivated(new WeatherData_CherryBlossom { m_WeaterType = WeatherType.CHERRY_BLOSSOM }, false);

        Assert.Equal(GalahState.Flying, galah.animalState);
        Assert.Equal(LandmarkType.LANDMARK_4, galah.currentLandmark);
    }

    [Fact]
    public void Heart_rain_sends_it_off_after_a_short_delay_and_another_weather_cancels_the_pending_flight()
    {
        Island(nineOpen: false);
        AnimalAI_Air_3071_Galah galah = Galah();

        galah.StartFlyingWhenSpecialWeatherActivated(new WeatherData_HeartRain { m_WeaterType = WeatherType.HEART_RAIN }, false);
        Assert.Equal(GalahState.Flying, galah.animalState);
        Assert.Equal(LandmarkType.LANDMARK_0, galah.currentLandmark);
        // The state turns to Flying at once, but the landmark changes at the real take-off, so the
        // delay is measured on the landmark.
        RunUntil(() => galah.currentLandmark == LandmarkType.LANDMARK_2, 1.6f);
        RunUntil(() => galah.animalState == GalahState.Idle, 40f);
        Assert.True(AnimalAI_Air_3071_Galah.IsAutoFlightPending);

        galah.StartFlyingWhenSpecialWeatherActivated(new WeatherData_Rain { m_WeaterType = WeatherType.RAIN }, false);

        Assert.False(AnimalAI_Air_3071_Galah.IsAutoFlightPending);
        // Twelve seconds outlast the longest pause of 10 s plus the 1.5 s delay, so a flight that
        // was not cancelled would show here.
        Host.StepSeconds(12);
        Assert.Equal((GalahState.Idle, LandmarkType.LANDMARK_2), (galah.animalState, galah.currentLandmark));
    }

    [Fact]
    public void While_the_fourth_landmark_shows_its_second_look_or_less_no_call_sends_it_off()
    {
        Island(nineOpen: false, fourth: ShowOrder.TWO);
        AnimalAI_Air_3071_Galah galah = Galah();

        galah.OnTouched();
        galah.StartFlyingWhenSpecialWeatherActivated(new WeatherData_CherryBlossom { m_WeaterType = WeatherType.CHERRY_BLOSSOM }, false);
        // Three seconds cover the short take-off delay. State and landmark are both checked
        // because a delayed flight changes the state first.
        Host.StepSeconds(3);

        Assert.Equal((GalahState.Idle, LandmarkType.LANDMARK_0), (galah.animalState, galah.currentLandmark));
    }
}
