/*
 * Follows the brown bats round their circuit of landmarks: where the next one may appear, what
 * sets the group flying and what holds it back, where a flight ends, and whether perches and cave
 * are built to be seen properly. The flight tests put a bat on a spot through the Bat helper,
 * start it with a touch, FlyStart or a change of weather, let time run with Seconds, then read
 * State and CurrentLandmark. Those that depend on landmark 5's ShowOrder set it before spawning.
 * The last tests read timeline and mesh data directly and need no bat.
 */
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Species.Bat;
using Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Xunit;
using static Quillmoor.Game.Animals.Species.Bat.AnimalAI_Air_3026_BrownBat;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class of this collection
/// writes log lines while these tests look through Errors.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class BrownBatTests : SeasonalSpeciesFixture
{
    /// <summary>
    /// The spawn position is the origin for each bat; what tells them apart is the landmark set
    /// afterwards, so two bats in one test need different landmarks to stand on different spots.
    /// </summary>
    private AnimalAI_Air_3026_BrownBat Bat(LandmarkType at)
    {
        AnimalAI_Air_3026_BrownBat bat = Spawn<AnimalAI_Air_3026_BrownBat>(AnimalType.SEASONAL_HW_BROWN_BAT, Vector3.Zero);
        bat.SetCurrentLandmark(at);
        bat.UpdateIdle();
        return bat;
    }

    [Fact]
    public void The_first_bat_appears_at_landmark_0_and_later_ones_at_a_free_unlocked_landmark_of_the_circuit()
    {
        // Landmark 2 is left out because it has no bat spot: GetGenPoint answers it with the zero
        // point and an error, as a later test shows.
        LandmarkType[] circuit = { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1, LandmarkType.LANDMARK_3, LandmarkType.LANDMARK_4, LandmarkType.LANDMARK_5 };
        // even a locked landmark 0 takes the first bat
        LandmarkTable!.LandmarkModels[0].SetLocked(true);
        Assert.Equal(LandmarkType.LANDMARK_0, GetCreatableLandmarkType(circuit));

        // With a bat on landmark 1, and 0, 3 and 4 locked, 5 is the one landmark left. Landmark
        // 0's lock counts now, although it did not for the first bat.
        Bat(LandmarkType.LANDMARK_1);
        LandmarkTable.LandmarkModels[3].SetLocked(true);
        LandmarkTable.LandmarkModels[4].SetLocked(true);
        Assert.Equal(LandmarkType.LANDMARK_5, GetCreatableLandmarkType(circuit));

        // Locking 5 too leaves no candidate. The answer is then NONE with an error in the log, not
        // an exception, so a caller has to check for NONE before it spawns.
        LandmarkTable.LandmarkModels[5].SetLocked(true);
        Assert.Equal(LandmarkType.NONE, GetCreatableLandmarkType(circuit));
        Assert.Contains(Errors, e => e.Contains("availableLandmark not Found ! !"));
    }

    [Fact]
    public void With_landmark_5_at_TWO_neither_a_touch_nor_the_Halloween_weather_makes_the_bats_fly()
    {
        SetShowOrder(LandmarkType.LANDMARK_5, ShowOrder.TWO);
        WeatherManager weather = StartWeather();
        AnimalAI_Air_3026_BrownBat a = Bat(LandmarkType.LANDMARK_0), b = Bat(LandmarkType.LANDMARK_1);

        a.OnTouched();
        weather.ActivateWeather(WeatherType.HALLOWEEN);
        // Two seconds outlast the take-off delays, which the three-bat test below sees run out
        // within 1.55 s, so a flight that was merely delayed would show here.
        Seconds(2f);

        Assert.Equal(BatState.Idle, a.State);
        Assert.Equal(BatState.Idle, b.State);
        Assert.Equal(LandmarkType.LANDMARK_0, a.CurrentLandmark);
    }

    [Fact]
    public void Touching_one_of_three_bats_takes_it_off_at_once_and_the_others_within_the_take_off_delays()
    {
        SetShowOrder(LandmarkType.LANDMARK_5, ShowOrder.FOUR);
        AnimalAI_Air_3026_BrownBat touched = Bat(LandmarkType.LANDMARK_0), b = Bat(LandmarkType.LANDMARK_1), c = Bat(LandmarkType.LANDMARK_3);

        touched.OnTouched();

        // No time has passed since the touch, yet the landmark has already moved from 0 to 1:
        // CurrentLandmark changes at take-off and names where the bat is heading, not where it
        // last sat.
        Assert.Equal(LandmarkType.LANDMARK_1, touched.CurrentLandmark);
        Assert.Equal(PlayState.Playing, touched.Director!.State);
        // the others are flying already, so a second request is ignored, but have not left their spots
        Assert.Equal(BatState.Flying, b.State);
        Assert.Equal(LandmarkType.LANDMARK_1, b.CurrentLandmark);
        // At 0.15 s both followers still hold their own landmarks, so a delay has to be longer
        // than that.
        Seconds(0.15f);
        Assert.Equal(LandmarkType.LANDMARK_1, b.CurrentLandmark);
        Assert.Equal(LandmarkType.LANDMARK_3, c.CurrentLandmark);
        // By 1.55 s in all both have left. The bat from 1 goes on to 3, as the circuit skips 2,
        // and the one from 3 goes on to 4.
        Seconds(1.4f);
        Assert.Equal(LandmarkType.LANDMARK_3, b.CurrentLandmark);
        Assert.Equal(LandmarkType.LANDMARK_4, c.CurrentLandmark);
    }

    [Theory]
    [InlineData(ShowOrder.THREE, 0f, 50)]
    [InlineData(ShowOrder.FOUR, 35f, 65)]
    public void From_landmark_4_a_bat_flies_into_the_cave_always_at_THREE_and_by_chance_once_developed(ShowOrder order, float lowPercent, float highPercent)
    {
        SetShowOrder(LandmarkType.LANDMARK_5, order);
        AnimalAI_Air_3026_BrownBat bat = Bat(LandmarkType.LANDMARK_4);
        int cave = 0;
        for (int i = 0; i < 200; i++)
        {
            // FlyStart moves the bat on to landmark 5, so it has to be put back on 4 before each
            // round or the next flight would start from the wrong spot. No frame runs in the loop:
            // landmark and point are settled as soon as FlyStart returns.
            bat.SetCurrentLandmark(LandmarkType.LANDMARK_4);
            bat.FlyStart();
            Assert.Equal(LandmarkType.LANDMARK_5, bat.CurrentLandmark);
            // Both landing places belong to landmark 5, so the landmark alone cannot tell them
            // apart; point B is the one counted as the cave.
            if (bat.Point == LandmarkPoint.B)
                cave++;
        }
        // Out of 200 flights a percentage doubles into a count, so at FOUR 35 to 65 percent means
        // 70 to 130 flights into the cave. The wide band keeps a random draw from failing the
        // test.
        if (order == ShowOrder.THREE)
            Assert.Equal(200, cave);
        else
            Assert.InRange(cave, (int)(lowPercent * 2), (int)(highPercent * 2));
    }

    [Fact]
    public void During_the_Halloween_weather_the_next_group_flight_follows_a_landing_and_a_weather_change_cancels_it()
    {
        SetShowOrder(LandmarkType.LANDMARK_5, ShowOrder.FOUR);
        WeatherManager weather = StartWeather();
        AnimalAI_Air_3026_BrownBat bat = Bat(LandmarkType.LANDMARK_0);

        weather.ActivateWeather(WeatherType.HALLOWEEN);
        Assert.Equal(BatState.Flying, bat.State);
        // Seven seconds are enough to fly and land. The bat is idle again, but the next group
        // flight is already waiting, so Idle alone does not mean the group has finished.
        Seconds(7f);
        Assert.Equal(BatState.Idle, bat.State);
        Assert.True(IsGroupFlightPending);

        weather.ActivateWeather(WeatherType.DEFAULT);
        Assert.False(IsGroupFlightPending);
        // Had the pending flight survived the change of weather, twelve seconds would give it time
        // to start. Landmark 1 proves that the bat made one hop from 0 and no second.
        Seconds(12f);
        Assert.Equal(BatState.Idle, bat.State);
        Assert.Equal(LandmarkType.LANDMARK_1, bat.CurrentLandmark);
    }

    [Fact]
    public void Bats_stop_listening_when_disabled_and_the_class_wide_request_is_emptied_by_a_reset()
    {
        AnimalAI_Air_3026_BrownBat bat = Bat(LandmarkType.LANDMARK_0);
        Assert.True(HasBatFlyListeners);
        bat.SceneObject.SetActive(false);
        Assert.False(HasBatFlyListeners);
        // The bat is enabled again before the reset; otherwise the last check would merely repeat
        // what disabling it had already done.
        bat.SceneObject.SetActive(true);
        Quillmoor.Game.Animals.Species.SpeciesStatics.ResetAll();
        Assert.False(HasBatFlyListeners);
    }

    [Fact]
    public void Every_spot_has_its_idle_and_flights_and_an_unknown_landmark_gives_the_zero_point()
    {
        // There are six spots for the five landmarks of the circuit, since a flight to landmark 5
        // can end at two different points.
        Assert.Equal(6, BrownBatTimelines.Infos.Count);
        Assert.Equal(3, BrownBatTimelines.Infos[3].playableAsset.Length);
        // The zero point stands for "unknown landmark", so a real spot must not lie at the origin
        // or callers could not tell the two apart.
        Assert.NotEqual(Vector3.Zero, GetGenPoint(LandmarkType.LANDMARK_5));
        Assert.Equal(Vector3.Zero, GetGenPoint(LandmarkType.LANDMARK_2));
        Assert.Contains(Errors, e => e.Contains("Invalid LandmarkTypeLANDMARK_2"));
    }

    [Fact]
    public void EveryPerchTreeStandsOnDryGround()
    {
        // a bare tree standing in the sea off the pier read as a post sunk in the water
        // the last spot is the cave, whose mouth opens at the water's edge
        for (int i = 0; i < BrownBatTimelines.Infos.Count - 1; i++)
        {
            // Height is measured from the sea's surface, and the limit of 0.1 asks for a margin
            // above it: a perch at 0.05 would be dry and still fail.
            Vector3 at = BrownBatTimelines.Infos[i].genPoint;
            Assert.True(IslandShape.Height(at.X, at.Z) > 0.1f, $"the perch at ({at.X:0.0}, {at.Z:0.0}) stands {IslandShape.Height(at.X, at.Z):0.00} from the sea's surface");
        }
    }

    [Fact]
    public void TheCavesDarkInsideShowsThroughItsMouthNotInFrontOfItsRocks()
    {
        // the camera looks towards +Z: the inside has to stand behind the rocks round the mouth
        SceneObject cave = SeasonalAndPackageSites.Build(null).Transform.Find("BatPerches")!.Find("BatPerch_5")!.SceneObject;
        MeshData mesh = cave.GetComponent<MeshRenderer>()!.Mesh!;
        Color32 inside = Color32.FromHex("#2A2624");
        // Vertices are sorted by colour alone: an exact match with the dark colour is the inside,
        // and whatever else the mesh holds counts as rock. Changing that colour in the model
        // without changing it here leaves the dark list empty, which NotEmpty catches.
        var dark = new List<float>();
        var rock = new List<float>();
        // The first becomes the inside's widest reach from the middle line, so it starts at 0 and
        // grows. The second becomes the narrowest gap between rocks near the ground, below 0.05,
        // so it starts at the largest float and shrinks.
        float darkSide = 0f, opening = float.MaxValue;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Vector3 p = mesh.Positions[i];
            (mesh.Colors[i] == inside ? dark : rock).Add(p.Z);
            if (mesh.Colors[i] == inside)
                darkSide = MathF.Max(darkSide, MathF.Abs(p.X));
            else if (p.Y < 0.05f)
                opening = MathF.Min(opening, MathF.Abs(p.X));
        }
        Assert.NotEmpty(dark);
        // A smaller z is nearer to the camera, so the inside's nearest vertex is compared with the
        // mean depth of the rocks.
        Assert.True(dark.Min() > rock.Average(), $"the inside's nearest face at z {dark.Min():0.00}, the rocks' middle at {rock.Average():0.00}");
        // and no wider than the mouth between the arch's feet, or its sides show past the rocks as black bars
        Assert.True(darkSide <= opening, $"the inside reaches {darkSide:0.00} to the side, the mouth {opening:0.00}");
    }
}
