/*
 * Tests PlayedBehaviour, which plays a behaviour's clip on an animal, with a small fox that
 * forwards its start and end to it. Without a look-align waypoint the clip begins inside Start.
 * With one, the animal is first pulled onto the waypoint over frames, and the clip begins when the
 * pull is done. End must also work while a pull is still running. Rig builds the fox, and the
 * tests then set the waypoint and behaviour type before calling start, because Start works from
 * those values.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class PlayedBehaviourTests : AIRig
{
    public PlayedBehaviourTests()
    {
        // Clears static species state first, so nothing registered by an earlier test reaches this
        // one.
        SpeciesStatics.ResetAll();
        Ground(20f, Vector3.Zero);
    }

    /// <summary>
    /// Minimal host for the behaviour under test. It adds no logic of its own beyond turning a
    /// false Start into the fail event and reading completion from the animator flag.
    /// </summary>
    public sealed class PlayingFox : AnimalAI_Ground, ISpecificBehaviour
    {
        public PlayedBehaviour? Played;
        public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;
        public bool IsOnSpecificBehaviourSequence => false;
        public event Action? OnFailSpecificBehaviour;
        public void OnStartSpecificBehaviour()
        {
            if (!Played!.Start())
                OnFailSpecificBehaviour?.Invoke();
        }
        public void OnUpdateSpecificBehaviour() { }
        public void OnEndSpecificBehaviour() => Played!.End();
        public bool IsCompleteSpecificBehaviour() => Animator!.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE);
    }

    /// <summary>
    /// Player is the fox's own component, or null when withPlayer is false. In that case the
    /// returned player is null too, despite its non-null type, so the caller must ignore it.
    /// </summary>
    private (PlayingFox fox, AnimalAISequencer_SpecificBehaviour player) Rig(bool withPlayer = true)
    {
        PlayingFox fox = Fox<PlayingFox>(null, new Vector3(1f, 0f, 1f), f =>
        {
            if (!withPlayer)
                return;
            f.SceneObject.AddComponent<AnimationClipPlayer>();
            f.SceneObject.AddComponent<AnimalAISequencer_SpecificBehaviour>().m_AnimInfos = new[]
            {
                new SpecificBehaviourAnimationInfos { type = SpecificBehaviourType.A, clips = new object[] { new AnimationClip("Play_A", 2f, false) } },
            };
        });
        fox.Played = new PlayedBehaviour(fox, fox) { Player = fox.GetComponent<AnimalAISequencer_SpecificBehaviour>() };
        return (fox, fox.GetComponent<AnimalAISequencer_SpecificBehaviour>()!);
    }

    [Fact]
    public void Without_a_look_align_waypoint_the_clip_starts_with_the_start_and_the_agent_stops()
    {
        var (fox, player) = Rig();
        // Set beforehand so that the false found below proves the start clears the flag. A stale
        // true would make IsCompleteSpecificBehaviour report the end at once.
        fox.Animator!.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
        fox.GetSpecificBehaviourType = SpecificBehaviourType.A;

        fox.OnStartSpecificBehaviour();

        Assert.Equal((SpecificBehaviourType.A, 0), player.GetCurBehaviourInfos());
        Assert.False(fox.Agent!.Enabled);
        Assert.False(fox.Animator.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE));
    }

    [Fact]
    public void A_look_align_waypoint_draws_the_animal_onto_it_and_the_clip_starts_after_its_time()
    {
        var (fox, player) = Rig();
        var wp = Waypoint(new Vector3(3f, 0f, 1f), 0);
        wp.m_ShouldLookAlign = true;
        wp.m_LookAlignDuration = 0.4f;
        fox.CurrentWaypoint = wp;
        fox.GetSpecificBehaviourType = SpecificBehaviourType.A;
        float before = fox.Transform.Position.X;

        fox.OnStartSpecificBehaviour();

        Assert.True(fox.Transform.Position.X > before, "the first frame already moves");
        Assert.False(player.IsPlaying());
        // Elapsed begins at one step because the start call has already moved the fox by a frame.
        float step = 1f / 60f, elapsed = step;
        // Stops one step short of the 0.4 second align time plus PULL_EXTRA_TIME, and the clip
        // must stay silent up to there. The two frames after the loop cross the limit, leaving
        // room for rounding in the summed steps.
        while (elapsed < 0.4f + PlayedBehaviour.PULL_EXTRA_TIME - step)
        {
            Frames(1);
            elapsed += step;
            Assert.False(player.IsPlaying(), $"playing at {elapsed}");
        }
        Frames(2);
        Assert.Equal((SpecificBehaviourType.A, 0), player.GetCurBehaviourInfos());
        Assert.InRange(fox.Transform.Position.X, 2.95f, 3.01f);
    }

    [Fact]
    public void A_pull_after_the_first_and_another_animals_first_pull_allocate_nothing_and_still_end_in_the_clip()
    {
        var (fox, player) = Rig();
        var wp = Waypoint(new Vector3(3f, 0f, 1f), 0);
        wp.m_ShouldLookAlign = true;
        wp.m_LookAlignDuration = 0.2f;
        // Runs one whole pull and returns the bytes allocated by the start call alone. The 30
        // frames, half a second, outlast the 0.2 second align time and are not measured. Waypoint
        // and type are set anew in each round, since ending the behaviour releases the waypoint.
        long Pull(PlayingFox fox, AnimalAISequencer_SpecificBehaviour player)
        {
            fox.GetSpecificBehaviourType = SpecificBehaviourType.A;
            fox.CurrentWaypoint = wp;
            long before = GC.GetAllocatedBytesForCurrentThread();
            fox.OnStartSpecificBehaviour();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(fox.Played!.IsPulling);
            Frames(30);
            Assert.False(fox.Played.IsPulling);
            Assert.Equal((SpecificBehaviourType.A, 0), player.GetCurBehaviourInfos());
            fox.OnEndSpecificBehaviour();
            Frames(1);
            return bytes;
        }
        // Two unmeasured rounds let one-time costs, such as first-call compilation and lazily
        // built objects, fall before the round that must allocate nothing.
        Pull(fox, player);
        Pull(fox, player);
        Assert.Equal(0, Pull(fox, player));

        var (other, otherPlayer) = Rig();
        // The second fox is measured on its very first pull, so nothing may be built per animal
        // when a pull starts.
        Assert.Equal(0, Pull(other, otherPlayer));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_end_releases_the_waypoint_restarts_the_agent_and_drops_a_pull_still_running()
    {
        var (fox, player) = Rig();
        var wp = Waypoint(new Vector3(3f, 0f, 1f), 0);
        wp.m_ShouldLookAlign = true;
        wp.m_LookAlignDuration = 1f;
        fox.CurrentWaypoint = wp;
        fox.GetSpecificBehaviourType = SpecificBehaviourType.A;
        fox.OnStartSpecificBehaviour();
        // Three frames are 0.05 seconds of a 1 second pull, so the end arrives while the fox is
        // still on its way.
        Frames(3);

        fox.OnEndSpecificBehaviour();
        fox.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        // 90 frames are 1.5 seconds, longer than the pull would have lasted. A pull that had not
        // been dropped would have started the clip by now.
        Frames(90);

        Assert.Null(fox.CurrentWaypoint);
        Assert.True(fox.Agent!.Enabled);
        Assert.False(fox.Played!.IsPulling);
        Assert.False(player.IsPlaying());
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_animal_without_a_behaviour_player_fails_its_start_with_a_log()
    {
        var (fox, _) = Rig(withPlayer: false);
        bool failed = false;
        fox.OnFailSpecificBehaviour += () => failed = true;
        fox.GetSpecificBehaviourType = SpecificBehaviourType.A;

        fox.OnStartSpecificBehaviour();

        Assert.True(failed);
        Assert.Contains(Errors, e => e.Contains("no behaviour player"));
        // The failed start must not leave the agent switched off, or the fox could no longer walk.
        Assert.True(fox.Agent!.Enabled);
    }
}
