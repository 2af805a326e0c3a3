/*
 * Runs single animator state behaviours on a tiny controller and watches their effect on animator
 * parameters, a navigation agent or the animal. The Animator helper builds a looping one-second
 * state, Play, that carries the behaviour under test, and a state, Rest, reached by the "stop"
 * trigger. Stepping the host enters Play and advances it; setting "stop" and stepping again brings
 * on the exit. Times are counted in frames at sixty to the second.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Behaviours;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class StateBehaviourTests : AIRig
{
    // one clipless looping state of one second carrying the behaviour, left on "stop"
    private Animator Animator(string behaviour, string fields, out SceneObject obj)
    {
        // The JSON names the behaviour by its type, so the types have to be registered before the
        // controller is loaded.
        AnimalStateBehaviours.EnsureRegistered();
        string json = $$"""
        {
          "name": "Test",
          "parameters": [ { "name": "sit", "type": "Bool" }, { "name": "transposable", "type": "Bool" }, { "name": "stop", "type": "Trigger" },
            { "name": "specific_complete", "type": "Bool" }, { "name": "special_sequence_complete", "type": "Bool" } ],
          "layers": [ { "name": "Base", "stateMachine": { "name": "Base", "defaultState": "Play", "states": [
            { "name": "Play", "loop": true, "behaviours": [ { "type": "{{behaviour}}", "fields": {{fields}} } ],
              "transitions": [ { "destination": "Rest", "conditions": [ { "parameter": "stop", "mode": "If" } ] } ] },
            { "name": "Rest" } ] } } ]
        }
        """;
        obj = new SceneObject("animated");
        Animator anim = obj.AddComponent<Animator>();
        anim.Controller = AnimatorControllerAsset.Load("Test", json);
        Assert.True(anim.HasController);
        return anim;
    }

    /// <summary>
    /// Both draws round to 2, the even neighbour. Rounding halves upward would turn 2.5 into 3 and
    /// miss the range.
    /// </summary>
    [Theory]
    [InlineData(2.5f)]
    [InlineData(1.5f)]
    public void A_delay_drawn_at_a_half_and_rounded_to_even_waits_two_seconds(float draw)
    {
        string fields = $$"""{ "parameterName": "sit", "boolValue": true, "roundMaxTimeToInt": true, "randomValueRange": { "X": {{draw}}, "Y": {{draw}} } }""";
        Animator anim = Animator(nameof(SMB_SetBoolAfterDelay), fields, out _);

        int frames = 0;
        // The cap of 600 frames, ten seconds, makes a flag that never comes fail the range check
        // instead of hanging the test.
        while (!anim.GetBool("sit") && frames < 600)
        {
            Host.Step(1);
            frames++;
        }

        Assert.InRange(frames / 60f, 1.95f, 2.1f);
    }

    [Theory]
    [InlineData(nameof(SMB_SpecificBehaviourFinished), "specific_complete")]
    [InlineData(nameof(SMB_SpecialSequenceFinished), "special_sequence_complete")]
    public void A_finished_report_with_its_defaults_comes_one_second_after_entry(string behaviour, string parameter)
    {
        Animator anim = Animator(behaviour, "{}", out _);

        int frames = 0;
        while (!anim.GetBool(parameter) && frames < 600)
        {
            Host.Step(1);
            frames++;
        }

        Assert.InRange(frames / 60f, 0.95f, 1.1f);
    }

    [Fact]
    public void A_roll_speeds_the_agent_up_holds_still_for_the_last_fifth_of_each_loop_and_gives_the_speed_back()
    {
        Ground(6f, System.Numerics.Vector3.Zero);
        Animator anim = Animator(nameof(SMB_Rolling), "{}", out SceneObject obj);
        NavMeshAgent agent = obj.AddComponent<NavMeshAgent>();
        // Has to be set before the first step, since this is the speed the roll raises and must
        // later give back.
        agent.Speed = 2f;

        var still = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            Host.Step(1);
            // Normalized time keeps growing over the loops; the remainder is the place within the
            // current one.
            float t = anim.GetCurrentAnimatorStateInfo(0).NormalizedTime % 1f;
            if (!anim.GetBool("transposable"))
                still.Add(t);
            // Well inside the first loop the agent's speed has gone from 2 to 2.5.
            if (i == 10)
                Assert.Equal(2.5f, agent.Speed, 3);
        }
        Assert.NotEmpty(still);
        Assert.All(still, t => Assert.InRange(t, 0.78f, 1.0f));
        // 150 frames make two and a half loops, so the last fifth is passed twice: 2 x 12 = 24
        // frames, give or take six.
        Assert.InRange(still.Count, 18, 30);

        anim.SetTrigger("stop");
        Host.Step(3);
        Assert.Equal(2f, agent.Speed, 3);
    }

    [Fact]
    public void The_sleep_trigger_tells_the_animal_it_falls_asleep_on_entry_and_wakes_on_exit()
    {
        Animator anim = Animator(nameof(SMB_SleepEventTrigger), "{}", out SceneObject obj);
        Sleeper sleeper = obj.AddComponent<Sleeper>();
        Host.Step(2);
        // Two frames inside the state bring a single call: it belongs to the entry, not to each
        // update.
        Assert.Equal(new[] { "StartSleep" }, sleeper.Heard);

        anim.SetTrigger("stop");
        Host.Step(3);
        Assert.Equal(new[] { "StartSleep", "EndSleep" }, sleeper.Heard);
    }

    public sealed class Sleeper : Quillmoor.Game.Animals.AI.AnimalAI
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Private and called by no code in this class: the behaviour finds it and EndSleep by
        /// name, so renaming either would silence it.
        /// </summary>
        private void StartSleep() => Heard.Add("StartSleep");

        private void EndSleep() => Heard.Add("EndSleep");
    }
}
