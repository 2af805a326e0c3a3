/*
 * Covers how an axolotl changes landmark and how a snow leopard slides down its cliff, using
 * animals spawned by the SeasonalSpeciesFixture base. A change of landmark takes two calls,
 * OnChangeStartLandmark and then ChangeLandmark, and a disable may come between them. A slide runs
 * from OnStartSpecificBehaviour through alignment and a timeline to OnEndSpecificBehaviour, which
 * moves the root to where the model ended. The last test feeds faulty timeline data to the check
 * that guards such slides.
 */
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Axolotl;
using Quillmoor.Game.Animals.Species.SnowLeopard;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

[Collection(LogCollection.Name)]
public sealed class AxolotlAndSnowLeopardTests : SeasonalSpeciesFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the ground is there before any of them spawns
    /// an animal.
    /// </summary>
    public AxolotlAndSnowLeopardTests() => Ground(30f, Vector3.Zero);

    [Theory]
    [InlineData(ShowOrder.THREE, false)]
    [InlineData(ShowOrder.FOUR, true)]
    public void Landmark_4_takes_axolotls_only_from_its_fourth_look(ShowOrder order, bool available)
    {
        SetShowOrder(LandmarkType.LANDMARK_4, order);
        Assert.Equal(available, AnimalAI_Ground_3073_Axolotl.IsAvailableAxolotlPoint(LandmarkType.LANDMARK_4));
        // Landmark 2 is open and landmark 5 closed whichever look landmark 4 has, so both hold in
        // either row.
        Assert.True(AnimalAI_Ground_3073_Axolotl.IsAvailableAxolotlPoint(LandmarkType.LANDMARK_2));
        Assert.False(AnimalAI_Ground_3073_Axolotl.IsAvailableAxolotlPoint(LandmarkType.LANDMARK_5));
    }

    [Fact]
    public void An_axolotl_moves_to_a_free_point_of_a_home_frees_its_old_point_and_hears_touches_again()
    {
        // The third look closes landmark 4 to axolotls and landmark 6 is locked, so the move can
        // only end at the free point made below in landmark 2.
        SetShowOrder(LandmarkType.LANDMARK_4, ShowOrder.THREE);
        LandmarkTable!.LandmarkModels[6].SetLocked(true);
        ReferencePoint_AnimalGen old = Point((int)AnimalType.AXOLOTL, LandmarkType.LANDMARK_2, 0);
        var targetObj = new Quillmoor.Engine.Scenes.SceneObject("Point");
        // The object stays inactive until its fields are set, so that the point comes alive with
        // its type, landmark and index already in place.
        targetObj.SetActive(false);
        targetObj.Transform.Position = new Vector3(6f, 0f, 6f);
        ReferencePoint_AnimalGen target = targetObj.AddComponent<ReferencePoint_AnimalGen>();
        target.m_AnimalType = (int)AnimalType.AXOLOTL;
        target.m_LandmarkType = LandmarkType.LANDMARK_2;
        target.m_Index = 1;
        // Without a random offset the axolotl must land on exactly (6, 0, 6), which can be
        // compared for equality.
        target.m_PosRandOffset_XZ = Vector2.Zero;
        targetObj.SetActive(true);
        old.SetOccupied();
        AnimalAI_Ground_3073_Axolotl axolotl = Spawn<AnimalAI_Ground_3073_Axolotl>(AnimalType.AXOLOTL, Vector3.Zero);
        // Ties the axolotl to its old point; the move needs this link to know which point to free.
        Roster.AddOrUpdateActivationInfo(AnimalType.AXOLOTL, AnimalRarity.NORMAL, LandmarkType.LANDMARK_2, old, axolotl, axolotl.SceneObject);

        axolotl.OnChangeStartLandmark();
        axolotl.ChangeLandmark();

        Assert.True(old.IsEmpty);
        Assert.False(target.IsEmpty);
        Assert.Equal(new Vector3(6f, 0f, 6f), axolotl.Transform.Position);
        Assert.False(axolotl.IsChangeLandmarkProgressing);
    }

    [Fact]
    public void A_disable_in_the_middle_of_a_change_of_landmark_does_not_leave_the_axolotl_deaf_to_touches()
    {
        AnimalAI_Ground_3073_Axolotl axolotl = Spawn<AnimalAI_Ground_3073_Axolotl>(AnimalType.AXOLOTL, Vector3.Zero);
        axolotl.OnChangeStartLandmark();

        // ChangeLandmark never comes in this test, so going through disable and enable has to end
        // the change by itself.
        axolotl.SceneObject.SetActive(false);
        axolotl.SceneObject.SetActive(true);

        Assert.False(axolotl.IsChangeLandmarkProgressing);
    }

    /// <summary>
    /// Starts at the origin, so the X values in the slide test measure the way to the waypoint at
    /// 0.5.
    /// </summary>
    private AnimalAI_Ground_3060_SnowLeopard Leopard() => Spawn<AnimalAI_Ground_3060_SnowLeopard>(AnimalType.SNOW_LEOPARD, Vector3.Zero);

    [Fact]
    public void The_slide_settles_on_the_waypoint_plays_lands_where_the_model_ended_and_hands_the_tap_box_back()
    {
        AnimalAI_Ground_3060_SnowLeopard leopard = Leopard();
        var wpObj = new Quillmoor.Engine.Scenes.SceneObject("cliff");
        wpObj.Transform.Position = new Vector3(0.5f, 0f, 0f);
        AnimalWaypoint wp = wpObj.AddComponent<AnimalWaypoint>();
        wp.m_ShouldLookAlign = true;
        wp.m_LookAlignDuration = 1f;
        leopard.CurrentWaypoint = wp;
        leopard.GetSpecificBehaviourType = SpecificBehaviourType.A;

        leopard.OnStartSpecificBehaviour();
        // During the slide the proxy takes over the tap box and the agent is off; the end of the
        // behaviour must reverse both.
        Assert.True(leopard.ColliderProxy!.IsActivated);
        Assert.False(leopard.Agent!.Enabled);
        // Just past the one second of m_LookAlignDuration: the leopard has settled but the
        // timeline has not started. The next 0.1 second sees it playing.
        Seconds(1.05f);
        Assert.NotEqual(PlayState.Playing, leopard.BehaviourPlayer!.Director!.State);
        Assert.InRange(leopard.Transform.Position.X, 0.45f, 0.5f);
        Seconds(0.1f);
        Assert.Equal(PlayState.Playing, leopard.BehaviourPlayer.Director!.State);
        Seconds(3f);
        // mid-slide the model is carried down the drift while the root stays on the waypoint
        Assert.True(leopard.ModelNode!.Transform.LocalPosition.Z > 1.5f);
        Assert.InRange(leopard.Transform.Position.X, 0.45f, 0.5f);
        // 6.75 seconds have now passed since the start, one of them spent on aligning.
        Seconds(2.6f);
        Assert.True(leopard.IsCompleteSpecificBehaviour());
        // Read before the end call, which sets the model's local position back to zero.
        Vector3 modelAt = leopard.ModelNode!.Transform.Position;
        Assert.True(modelAt.Z > 4f);

        leopard.OnEndSpecificBehaviour();

        // The root takes over the model's world position as the local offset is cleared, so the
        // visible leopard stays where it was.
        Assert.Equal(modelAt, leopard.Transform.Position);
        Assert.Equal(Vector3.Zero, leopard.ModelNode!.Transform.LocalPosition);
        Assert.False(leopard.ColliderProxy.IsActivated);
        Assert.True(leopard.Agent.Enabled);
        Assert.Null(leopard.CurrentWaypoint);
    }

    [Fact]
    public void A_slide_without_its_cliff_fails_once_with_a_log_and_its_end_lands_nothing()
    {
        AnimalAI_Ground_3060_SnowLeopard leopard = Leopard();
        int failed = 0;
        leopard.OnFailSpecificBehaviour += () => failed++;
        Vector3 at = leopard.Transform.Position;
        leopard.GetSpecificBehaviourType = SpecificBehaviourType.A;

        // No CurrentWaypoint is set, so the start fails. The end is called all the same and must
        // neither move the leopard nor leave the proxy active.
        leopard.OnStartSpecificBehaviour();
        leopard.OnEndSpecificBehaviour();

        Assert.Equal(1, failed);
        Assert.Single(Errors, e => e.Contains("snow cliff"));
        Assert.Equal(at, leopard.Transform.Position);
        Assert.False(leopard.ColliderProxy!.IsActivated);
    }

    /// <summary>
    /// Each row breaks one rule: an animator state the leopard lacks, a track other than Model or
    /// Anim, and a marker method when none is allowed.
    /// </summary>
    [Theory]
    [InlineData("""{ "tracks": [ { "type": "Animator", "name": "Anim", "clips": [ { "start": 0, "state": "Pounce" } ] } ] }""", "state 'Pounce'")]
    [InlineData("""{ "tracks": [ { "type": "Transform", "name": "Tail" } ] }""", "track 'Tail'")]
    [InlineData("""{ "tracks": [ { "type": "Signal", "name": "Anim", "markers": [ { "time": 1, "method": "Roar" } ] } ] }""", "marker 'Roar'")]
    public void A_slide_timeline_naming_something_the_leopard_lacks_is_refused_with_one_line(string json, string named)
    {
        AnimalAI_Ground_3060_SnowLeopard leopard = Leopard();

        TimelineAsset? asset = SpeciesTimelines.Check(AnimalType.SNOW_LEOPARD, TimelineAsset.Load("t", json), leopard.Animator, new[] { "Model", "Anim" }, Array.Empty<string>());

        Assert.Null(asset);
        // The refusal is one line holding both the species and the offending name, enough to find
        // the faulty entry.
        string line = Assert.Single(Errors);
        Assert.Contains("SNOW_LEOPARD", line);
        Assert.Contains(named, line);
    }
}
