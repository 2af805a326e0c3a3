/*
 * Tests two steps that run inside animation states: the look-round idle's search for food, and the
 * finish set when a behaviour player's timeline stops. The food tests build an animal from
 * sequence JSON, step frames and read the meals that a test feeder records; how long the animal
 * stays full depends on a replaced backend clock, which stands still until a test moves it. The
 * timeline tests load a small two-state controller and read its completion flag. Reference points
 * and the clock are static, so the constructor prepares them and Dispose restores them before the
 * base rig goes.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Behaviours;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Backend;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class FoodAndPlayableStepTests : AIRig, IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock as it was before
    /// the test replaced it.
    /// </summary>
    private readonly Func<DateTime> previousClock = BackendManager.DeviceUtcNow;
    private DateTime now = Start;

    public FoodAndPlayableStepTests()
    {
        ReferencePoint.Clear();
        // The lambda captures the field and not its value: assigning now moves the time at once,
        // while stepping frames leaves it alone.
        BackendManager.DeviceUtcNow = () => now;
    }

    /// <summary>
    /// Naming IDisposable again on the class makes a call through the interface reach this hiding
    /// method; otherwise the base method would run and the test clock would stay in place.
    /// </summary>
    public new void Dispose()
    {
        BackendManager.DeviceUtcNow = previousClock;
        ReferencePoint.Clear();
        base.Dispose();
    }

    // ---- the food search, on the body plan's look-round idle ----

    private static Apple Food(Vector3 at, bool consumable)
    {
        var obj = new SceneObject("apple");
        obj.Transform.Position = at;
        Apple apple = obj.AddComponent<Apple>();
        apple.Ready = consumable;
        obj.AddComponent<ReferencePoint_ZenModePropInteractable>();
        return apple;
    }

    private (AnimalAI_Ground fox, Feeder feeder) Eater(string json)
    {
        Ground(10f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(Set(json), Vector3.Zero);
        Feeder feeder = fox.SceneObject.AddComponent<Feeder>();
        return (fox, feeder);
    }

    // the body plans' resting idle, to which every gesture returns, carries the search
    [Theory]
    [InlineData("", "", true)]
    [InlineData("\"allowCancelingOnDemand\": false,", "", false)]
    [InlineData("", "normal", true)]
    [InlineData("", "onDemand", false)]
    public void Only_a_default_or_normal_sequence_that_may_be_cancelled_looks_for_food(string defaultExtra, string other, bool eats)
    {
        // The comma is part of the text, so the extra group joins on after the default entry, and
        // an empty name adds nothing and leaves the JSON valid.
        string others = other.Length == 0 ? "" : $$""", "{{other}}": [ {{Seq("\"idx\": 0,", Bundle(Idle("A", 30, 30)))}} ]""";
        (AnimalAI_Ground fox, Feeder feeder) = Eater($$"""{ "default": {{Seq(defaultExtra, Bundle(Idle("B", 30, 30)))}} {{others}} }""");
        Apple apple = Food(new Vector3(2f, 0f, 0f), consumable: true);
        Frames(2);
        if (other.Length > 0)
            Assert.True(fox.Sequencer!.Run(other == "normal" ? StateSequenceType.NORMAL : StateSequenceType.ON_DEMAND, 0));

        // Five seconds at 60 frames. Both idles last 30 seconds, so neither ends meanwhile, and
        // the clock stands still, so one meal keeps the animal full and the count stops at one.
        Frames(5 * 60);

        Assert.Equal(eats ? 1 : 0, feeder.Meals.Count);
        if (eats)
            Assert.Equal((fox, apple), (feeder.Meals[0].consumer, feeder.Meals[0].prop));
    }

    [Fact]
    public void A_hungry_animal_looks_on_entering_the_state_then_every_five_seconds_and_after_a_meal_not_for_thirty_seconds_of_server_time()
    {
        string json = $$"""{ "default": {{Seq("", Bundle(Idle("B", 100, 100)))}}, "onDemand": [ {{Seq("\"idx\": 0,", Bundle(Idle("C", 1, 1)))}} ] }""";
        (AnimalAI_Ground fox, Feeder feeder) = Eater(json);
        Apple first = Food(new Vector3(2f, 0f, 0f), consumable: false);
        int rest = Animator.StringToHash("Idle");
        Frames(2);
        // wait for the gesture to end and the animal to come back to rest
        int guard = 0;
        // The first loop waits out a rest the animal may still be in, the second waits for its
        // return. They share one guard, so together they give up after about 600 frames instead of
        // hanging.
        while (fox.Animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash == rest && guard++ < 600)
            Frames(1);
        while (fox.Animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash != rest && guard++ < 600)
            Frames(1);
        // it looked on entry and found nothing; the next look comes five seconds after that one
        first.Ready = true;
        int frames = 0;
        while (feeder.Meals.Count == 0 && frames < 600)
        {
            Frames(1);
            frames++;
        }
        // 4.4 seconds is 264 frames and 5.05 is 303. The lower bound leaves room for frames that
        // pass between the look on entry and the moment the loop above sees rest as the current
        // state.
        Assert.InRange(frames / 60f, 4.4f, 5.05f);

        // the state is entered again while the animal is still full, then it gets hungry
        Food(new Vector3(-2f, 0f, 0f), consumable: true);
        // The meal was taken at Start, so twenty of the thirty seconds are left. The one-second
        // on-demand idle ends within the eight stepped seconds and the default state returns, yet
        // the fresh apple must stay uneaten.
        now = Start.AddSeconds(10);
        Assert.True(fox.Sequencer!.Run(StateSequenceType.ON_DEMAND, 0));
        Frames(8 * 60);
        Assert.Single(feeder.Meals);
        // Now past the thirty seconds, and six seconds of frames cover a whole five-second
        // interval between looks. The second apple is needed because the feeder left the first one
        // unready.
        now = Start.AddSeconds(31);
        Frames(6 * 60);
        Assert.Equal(2, feeder.Meals.Count);
    }

    public sealed class Apple : Component, IConsumableProp
    {
        public bool Ready { get; set; }
        public Vector3 Position => SceneObject.Transform.Position;
        public ConsumablePropType PropType => ConsumablePropType.Apple;
        public bool IsConsumable => Ready;
        public void StartConsuming() => Ready = false;
        public void EndConsuming() { }
        public void CancelConsuming() => Ready = true;
    }

    /// <summary>
    /// Starts consuming the prop as soon as it is recorded, which makes an Apple unready. Nothing
    /// here ends the meal, so the same apple cannot feed the animal twice.
    /// </summary>
    public sealed class Feeder : Component, IFoodConsumerBehaviour
    {
        public List<(IFoodConsumer consumer, IConsumableProp prop)> Meals { get; } = new();
        public void Consume(IFoodConsumer consumer, IConsumableProp consumableProp)
        {
            Meals.Add((consumer, consumableProp));
            consumableProp.StartConsuming();
        }
        public void EndConsume() { }
        public void CancelConsume() { }
    }

    // ---- the finish on the behaviour player's stop ----

    private static Animator Animated(SceneObject obj)
    {
        // Registration comes before the load, because the JSON names its state behaviour by type.
        AnimalStateBehaviours.EnsureRegistered();
        // Play loops until the stop trigger fires. Rest carries no behaviour, so a timeline that
        // stops there must leave specific_complete false.
        const string json = """
        {
          "name": "Test",
          "parameters": [ { "name": "stop", "type": "Trigger" }, { "name": "specific_complete", "type": "Bool" } ],
          "layers": [ { "name": "Base", "stateMachine": { "name": "Base", "defaultState": "Play", "states": [
            { "name": "Play", "loop": true, "behaviours": [ { "type": "SMB_FinishSpecificBehaviourOnStopPlayable" } ],
              "transitions": [ { "destination": "Rest", "conditions": [ { "parameter": "stop", "mode": "If" } ] } ] },
            { "name": "Rest" } ] } } ]
        }
        """;
        Animator anim = obj.AddComponent<Animator>();
        anim.Controller = AnimatorControllerAsset.Load("Test", json);
        return anim;
    }

    private static (Animator anim, PlayableDirector director) Player()
    {
        var obj = new SceneObject("player");
        // the player finds its timeline player when it is created
        PlayableDirector director = obj.AddComponent<PlayableDirector>();
        obj.AddComponent<AnimalAISequencer_SpecificBehaviour>();
        // The animator sits on a child of the object that holds the player, so the state behaviour
        // has to look above its own object to find it.
        var model = new SceneObject("model");
        model.Transform.SetParent(obj.Transform, false);
        TimelineAsset asset = TimelineAsset.Load("t", """{ "name": "t", "duration": 0.5, "tracks": [] }""")!;
        director.Play(asset);
        return (Animated(model), director);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_behaviour_finishes_when_its_timeline_stops_during_the_state_and_not_after_it_was_left(bool leaveFirst, bool finished)
    {
        (Animator anim, PlayableDirector director) = Player();
        Host.Step(2);
        if (leaveFirst)
        {
            anim.SetTrigger("stop");
            Host.Step(2);
        }

        // The timeline lasts half a second, 30 frames, so 40 more steps outlast it in both cases.
        Host.Step(40);

        // Checked in both cases, so that a false flag comes from the state having been left and
        // not from a timeline that is still playing.
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(finished, anim.GetBool("specific_complete"));
    }

    /// <summary>
    /// The first row has no behaviour player at all; the second has one but no PlayableDirector
    /// beside it, so the lookup gets one step further before it logs.
    /// </summary>
    [Theory]
    [InlineData(false, "AI(AnimalAISequencer_SpecificBehaviour) not found!")]
    [InlineData(true, "PlayableDirector not found!")]
    public void Without_a_behaviour_player_or_its_timeline_player_the_step_logs_and_does_nothing(bool withPlayer, string line)
    {
        var obj = new SceneObject("bare");
        if (withPlayer)
            obj.AddComponent<AnimalAISequencer_SpecificBehaviour>();
        Animator anim = Animated(obj);

        Host.Step(3);

        Assert.Contains(Errors, e => e.Contains(line, StringComparison.Ordinal));
        Assert.False(anim.GetBool("specific_complete"));
    }
}
