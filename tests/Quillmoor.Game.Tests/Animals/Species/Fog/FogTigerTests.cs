/*
 * Checks the tiger's behaviours at a waypoint: a first clip, a sitting pause, a second clip,
 * completion and the end hook, along with starts that are refused or cut short. Begin sets the
 * waypoint and type and then calls the start hook. Tests stop the director by hand to finish a
 * clip at once, and use Seconds to let the pause run in game time. Progress is read from the
 * timeline player, the animator flags and the agent.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species.Fog;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

/// <summary>
/// xUnit creates a new instance for each test case and FogRig builds the isle in its constructor,
/// so no tiger or waypoint is shared between cases.
/// </summary>
public sealed class FogTigerTests : FogRig
{
    private AnimalAI_Ground_5005_Tiger Tiger() => Spawn<AnimalAI_Ground_5005_Tiger>(AnimalType.SUB_FOG_TIGER, 1.5f, 3.5f);

    /// <summary>
    /// Puts a waypoint 0.4 to the side of the animal. A lookAlign of 0 switches alignment off; a
    /// positive value switches it on and is also its duration in seconds.
    /// </summary>
    private static AnimalWaypoint Waypoint(AnimalAI_Ground ai, int idx, float lookAlign = 0f)
    {
        var obj = new SceneObject("wp");
        obj.Transform.Position = ai.Transform.Position + new Vector3(0.4f, 0f, 0f);
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.m_WaypointIdx = idx;
        wp.m_ShouldLookAlign = lookAlign > 0f;
        wp.m_LookAlignDuration = lookAlign;
        return wp;
    }

    /// <summary>
    /// The waypoint and type must be set before the start hook, which reads them to choose the clip
    /// or to refuse the start.
    /// </summary>
    private static void Begin(AnimalAI_Ground_5005_Tiger tiger, SpecificBehaviourType type, IWaypoint? wp)
    {
        tiger.CurrentWaypoint = wp;
        tiger.GetSpecificBehaviourType = type;
        tiger.OnStartSpecificBehaviour();
    }

    private static FogTimelinePlayer Player(AnimalAI_Ground_5005_Tiger tiger) => (FogTimelinePlayer)tiger.BehaviourPlayer!;

    /// <summary>
    /// The last two numbers are the clip indices. For type A the first clip is the waypoint's index
    /// and the second is 3 higher, so waypoint 2 gives 2 then 5; type B plays 0 then 1 at waypoint
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(SpecificBehaviourType.A, 2, 2, 5)]
    [InlineData(SpecificBehaviourType.A, 0, 0, 3)]
    [InlineData(SpecificBehaviourType.B, 2, 0, 1)]
    public void A_behaviour_plays_its_first_clip_sits_through_the_pause_then_plays_its_second_and_completes(SpecificBehaviourType type, int waypoint, int first, int second)
    {
        AnimalAI_Ground_5005_Tiger tiger = Tiger();
        Begin(tiger, type, Waypoint(tiger, waypoint));
        FogTimelinePlayer player = Player(tiger);

        Assert.Equal((type, first), player.CurrentInfos());
        Assert.False(tiger.Agent!.Enabled);
        player.Director!.Stop();
        // The pause counts as playing, so IsPlaying alone does not tell whether a clip is running.
        Assert.True(player.IsPlaying() && player.IsPausing);
        Assert.True(tiger.Animator!.GetBool("sit"));
        float paused = 0f;
        // The change of clip index marks the end of the pause, and the 25 second limit stops the
        // loop if it never changes.
        while (player.CurrentInfos() == (type, first) && paused < 25f)
        {
            Seconds(0.1f);
            paused += 0.1f;
        }
        // Accepts a pause of about 10 to 20 seconds, with a margin for the 0.1 second polling
        // steps.
        Assert.InRange(paused, 9.9f, 20.2f);
        Assert.Equal((type, second), player.CurrentInfos());
        Assert.False(tiger.Animator.GetBool("sit"));
        Assert.False(tiger.IsCompleteSpecificBehaviour());

        player.Director.Stop();

        Assert.True(tiger.IsCompleteSpecificBehaviour());
        Assert.False(player.IsPlaying());
        tiger.OnEndSpecificBehaviour();
        // The end hook gives the agent back and clears the completion flag, so the next behaviour
        // does not start out as complete.
        Assert.True(tiger.Agent.Enabled);
        Assert.False(tiger.Animator.GetBool("specific_complete"));
    }

    [Fact]
    public void A_look_aligning_waypoint_slides_the_tiger_on_first_and_plays_after_the_duration_and_a_tenth()
    {
        AnimalAI_Ground_5005_Tiger tiger = Tiger();
        AnimalWaypoint wp = Waypoint(tiger, 1, lookAlign: 1f);
        Begin(tiger, SpecificBehaviourType.A, wp);

        Seconds(1.0f);
        // With a duration of 1 second the clip is due at 1.1 seconds: nothing plays at 1.0, and
        // clip 1 plays by 1.2.
        Assert.False(Player(tiger).IsPlaying());
        Seconds(0.2f);
        Assert.Equal((SpecificBehaviourType.A, 1), Player(tiger).CurrentInfos());
        Assert.True(Vector3.Distance(tiger.Transform.Position, wp.RefPoint) < 0.05f);
    }

    [Fact]
    public void A_start_without_a_waypoint_fails_and_its_end_hook_leaves_a_waypoint_it_never_took()
    {
        AnimalAI_Ground_5005_Tiger tiger = Tiger();
        int failures = 0;
        tiger.OnFailSpecificBehaviour += () => failures++;
        Begin(tiger, SpecificBehaviourType.A, null);
        Assert.Equal(1, failures);

        // the walk that follows holds a waypoint when the failed behaviour's end hook runs
        AnimalWaypoint other = Waypoint(tiger, 0);
        // Selecting the target makes the waypoint hold the tiger, which lets the last check show
        // that the hold was not released.
        other.OnTargetSelected(tiger);
        tiger.CurrentWaypoint = other;
        tiger.OnEndSpecificBehaviour();

        Assert.Same(other, tiger.CurrentWaypoint);
        Assert.Same(tiger, other.Target);
    }

    [Fact]
    public void An_unknown_letter_is_refused_with_a_line_and_never_completes()
    {
        AnimalAI_Ground_5005_Tiger tiger = Tiger();
        int failures = 0;
        tiger.OnFailSpecificBehaviour += () => failures++;
        // The waypoint is valid here, so only the type can cause the refusal.
        Begin(tiger, SpecificBehaviourType.C, Waypoint(tiger, 0));

        Assert.Equal(1, failures);
        Assert.False(tiger.IsCompleteSpecificBehaviour());
        Assert.Contains(Errors, e => e.Contains("Invalid specific behaviour type(C)!"));
    }

    [Fact]
    public void A_behaviour_ended_during_its_pause_plays_no_more_clips()
    {
        AnimalAI_Ground_5005_Tiger tiger = Tiger();
        Begin(tiger, SpecificBehaviourType.B, Waypoint(tiger, 3));
        // Ending the first clip puts the behaviour into its pause, where the second clip is still
        // waiting to start.
        Player(tiger).Director!.Stop();

        tiger.OnEndSpecificBehaviour();
        // Waiting 21 seconds outlasts the longest pause, so a second clip still pending would have
        // started by now.
        Seconds(21f);

        Assert.False(Player(tiger).IsPlaying());
        Assert.False(tiger.Animator!.GetBool("sit"));
    }

    [Fact]
    public void The_roar_marker_raises_the_roar_for_every_listener()
    {
        AnimalAI_Ground_5005_Tiger tiger = Tiger();
        int heard = 0;
        // The event belongs to the type and not to one tiger, so a listener needs no reference to
        // the animal that roars.
        AnimalAI_Ground_5005_Tiger.RoarEvent += () => heard++;

        tiger.OnRoar();

        Assert.Equal(1, heard);
    }
}
