/*
 * Drives Animator and AnimationClipPlayer through a headless host and checks states, callbacks,
 * part poses, clip events and allocations. Nearly all tests start from one JSON controller, used
 * whole, edited as text or mined for its clips, and put it on a small object whose child names
 * match the curves' parts. The host advances 0.1 s a step, so step counts stand for clip times
 * throughout. Behaviour callbacks land in a static log and warnings in a list, both fresh for each
 * test, and the log sink is put back afterwards.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Each step is 0.1 s of engine time: ten steps are one walk cycle or half an idle cycle.
    /// </summary>
    private readonly HeadlessHost _host;
    /// <summary>
    /// Holds messages of Warning level and above, so an empty list means the engine had nothing to
    /// complain about.
    /// </summary>
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _oldSink;

    /// <summary>
    /// Writes each callback to one shared list under the Id that the controller's "fields" set, so
    /// a test can compare the order of calls across different states and machines.
    /// </summary>
    public sealed class Recorder : StateMachineBehaviour
    {
        /// <summary>
        /// Static because the behaviours are created by the engine and the test holds no reference
        /// to them; the constructor has to clear it, since it outlives a single test.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add(Id + ":enter");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add(Id + ":update");
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add(Id + ":exit");
        public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Log.Add(Id + ":machine-enter");
        public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Log.Add(Id + ":machine-exit");
    }

    private sealed class Footsteps : Component
    {
        public readonly List<string> Steps = new();

        public void Step(string foot) => Steps.Add(foot);
    }

    // one receiver of each parameter kind; it keeps what it got without allocating
    private class Gait : Component
    {
        /// <summary>
        /// Each field is overwritten or counted up in place. Collecting into a list, as Footsteps
        /// does, could grow an array and spoil the zero-allocation checks.
        /// </summary>
        public int Stamps, LastCount;
        public float LastWeight;
        public string? LastFoot;
        public AnimationEventData? LastData;

        /// <summary>
        /// Protected and declared on the base, so an event has to find it by name on a derived
        /// component such as Trot.
        /// </summary>
        protected void Stamp() => Stamps++;

        public void Step(string foot) => LastFoot = foot;

        public void Weigh(float weight) => LastWeight = weight;

        public void Count(int count) => LastCount = count;

        public void Note(AnimationEventData data) => LastData = data;
    }

    /// <summary>
    /// Used by the warm-up runs, which leaves the other derived types unbound until the run that
    /// measures them.
    /// </summary>
    private sealed class Trot : Gait
    {
    }

    // bound by one test only: its receivers must be found when its animator starts
    private sealed class Canter : Gait
    {
    }

    // each bound by one test only: a clip player's clip joins it in play, after its start
    private sealed class Amble : Gait
    {
    }

    /// <summary>
    /// Joins its object after the clip is prepared but before the start.
    /// </summary>
    private sealed class Saunter : Gait
    {
    }

    /// <summary>
    /// Must not be bound anywhere else: its test expects the first event to allocate, which an
    /// earlier binding could hide.
    /// </summary>
    private sealed class Stroll : Gait
    {
    }

    /// <summary>
    /// Idle lifts Body by 0.1 at 1 s of 2; Walk swings LegFront between -30 and 30 degrees and
    /// fires Step at 0.25 and 0.75 s; Spin turns Head by 90 degrees once. Several tests edit this
    /// text with exact string replacement, so a change of spacing or property order here also has
    /// to be made in their search strings.
    /// </summary>
    private const string Controller = """
    {
      "name": "Fox",
      "parameters": [
        { "name": "blend", "type": "Float" },
        { "name": "walking", "type": "Bool" },
        { "name": "specific", "type": "Trigger" },
        { "name": "random", "type": "Int" }
      ],
      "clips": [
        { "name": "Idle", "length": 2, "curves": [ { "part": "Body", "property": "position.y", "keys": [[0, 0], [1, 0.1], [2, 0]] } ] },
        { "name": "Walk", "length": 1, "curves": [ { "part": "LegFront", "property": "rotation.x", "keys": [[0, -30, 0, 120], [0.5, 30, 120, -120], [1, -30, -120, 0]] } ],
          "events": [ { "time": 0.25, "function": "Step", "stringParameter": "left" }, { "time": 0.75, "function": "Step", "stringParameter": "right" } ] },
        { "name": "Spin", "length": 1, "loop": false, "curves": [ { "part": "Head", "property": "rotation.y", "keys": [[0, 0], [1, 90]] } ] }
      ],
      "layers": [ {
        "name": "Base Layer",
        "stateMachine": {
          "defaultState": "Idle",
          "states": [
            { "name": "Idle", "clip": "Idle", "behaviours": [ { "type": "Recorder", "fields": { "Id": "idle" } } ],
              "transitions": [ { "destination": "Locomotion", "duration": 0, "conditions": [ { "parameter": "walking", "mode": "If" } ] },
                               { "destination": "Specials", "duration": 0.2, "conditions": [ { "parameter": "specific", "mode": "If" } ] } ] },
            { "name": "Locomotion", "tag": "Moving", "blend": { "parameter": "blend", "motions": [ { "threshold": 0, "clip": "Idle" }, { "threshold": 1, "clip": "Walk" } ] },
              "behaviours": [ { "type": "Recorder", "fields": { "Id": "loco" } } ],
              "transitions": [ { "destination": "Idle", "duration": 0.5, "fixedDuration": false, "conditions": [ { "parameter": "walking", "mode": "IfNot" } ] } ] }
          ],
          "stateMachines": [ {
            "name": "Specials",
            "behaviours": [ { "type": "Recorder", "fields": { "Id": "specials" } } ],
            "states": [
              { "name": "Specific_A", "clip": "Spin", "behaviours": [ { "type": "Recorder", "fields": { "Id": "a" } } ],
                "transitions": [ { "destination": "Idle", "hasExitTime": true, "exitTime": 1, "duration": 0 } ] }
            ]
          } ]
        }
      } ]
    }
    """;

    public AnimatorTests()
    {
        // The runtime is renewed before the host is built, so objects of an earlier test are not
        // carried into this one's steps.
        EngineRuntime.StartNew();
        _host = new HeadlessHost(0.1f);
        // The controller names its behaviours by type name, and loading fails for a name that is
        // not registered, so this has to come before any Load.
        StateMachineBehaviourRegistry.Register<Recorder>();
        Recorder.Log.Clear();
        // The sink is static, so the old one is kept for Dispose to put back; otherwise later
        // tests would log into this instance's list.
        _oldSink = EngineLog.Sink;
        EngineLog.Sink = (level, m) => { if (level >= LogLevel.Warning) _errors.Add(m); };
    }

    public void Dispose() => EngineLog.Sink = _oldSink;

    /// <summary>
    /// Builds the parts before the controller is assigned, with names equal to the curves' "part"
    /// values. Body rests at height 1, which lets tests tell an offset over the rest pose (1.1)
    /// from an absolute value (0.1).
    /// </summary>
    private static (Animator animator, SceneObject fox) MakeFox(AnimatorControllerAsset asset)
    {
        var fox = new SceneObject("fox");
        foreach (string part in new[] { "Body", "LegFront", "Head" })
            new SceneObject(part).Transform.SetParent(fox.Transform);
        fox.Transform.Find("Body")!.LocalPosition = new Vector3(0, 1, 0);
        Animator animator = fox.AddComponent<Animator>();
        animator.Controller = asset;
        return (animator, fox);
    }

    private static AnimatorControllerAsset Load()
    {
        AnimatorControllerAsset? asset = AnimatorControllerAsset.Load("Fox", Controller);
        Assert.NotNull(asset);
        return asset;
    }

    [Fact]
    public void GraphFromDataMovesThroughStatesAndCallsBehavioursInOrder()
    {
        (Animator animator, _) = MakeFox(Load());
        int idle = Animator.StringToHash("Idle");

        _host.Step();
        Assert.Equal(idle, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // A single step both enters the default state and updates it.
        Assert.Equal(new[] { "idle:enter", "idle:update" }, Recorder.Log);

        Recorder.Log.Clear();
        animator.SetBool("walking", true);
        _host.Step();
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Locomotion"));
        Assert.True(info.IsTag("Moving"));
        // With a duration of 0 the switch is complete within the step: the old state exits before
        // the new one enters, and it gets no update.
        Assert.Equal(new[] { "idle:exit", "loco:enter", "loco:update" }, Recorder.Log);

        // Back to idle over half of the locomotion's length: a cross-fade with both states updating.
        Recorder.Log.Clear();
        animator.SetBool("walking", false);
        _host.Step();
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Idle"));
        // In a cross-fade the next state enters at once, while the old one goes on updating, ahead
        // of it, and exits only when the fade is over.
        Assert.Equal(new[] { "idle:enter", "loco:update", "idle:update" }, Recorder.Log);
        _host.Step(10);
        Assert.False(animator.IsInTransition(0));
        Assert.Contains("loco:exit", Recorder.Log);

        // A trigger takes the graph into the sub-state machine; exit time brings it back.
        Recorder.Log.Clear();
        animator.SetTrigger("specific");
        _host.Step();
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("specific")));
        // The destination names a machine, so the machine's enter call comes before that of the
        // state inside it. Idle still updates because this transition fades over 0.2 s.
        Assert.Equal(new[] { "specials:machine-enter", "a:enter", "idle:update", "a:update" }, Recorder.Log);
        // Idle stays the current state until the fade ends, so the test waits for the change. The
        // second wait covers Spin's one full pass, as its exit time is 1.
        Assert.True(_host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Specific_A"), 100));
        Assert.True(_host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == idle, 100));
        // On the way out the order is reversed: the state exits, then its machine, and only then
        // is the destination entered. A missing entry gives -1, which the check below rules out
        // first.
        int exit = Recorder.Log.IndexOf("a:exit");
        Assert.True(exit >= 0 && Recorder.Log[exit + 1] == "specials:machine-exit" && Recorder.Log[exit + 2] == "idle:enter", string.Join(",", Recorder.Log));
        Assert.Empty(_errors);
    }

    [Fact]
    public void ACopyPlaysItsOwnStatesAndPosesItsOwnPartsNotTheOriginals()
    {
        (Animator original, SceneObject fox) = MakeFox(Load());
        // Deactivated before it is copied and never stepped while active, so the original stays in
        // its default state and rest pose for the comparison. The copy has to be activated by
        // itself.
        fox.SetActive(false);
        SceneObject copy = SceneObject.Instantiate(fox);
        copy.SetActive(true);
        Animator animator = copy.GetComponent<Animator>()!;

        animator.SetBool("walking", true);
        animator.SetFloat("blend", 1f);
        _host.Step(3);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
        Assert.True(original.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(original.GetBool("walking"));
        // The copy's leg must move while the original's stays put; an animator still bound to the
        // original's parts would fail both checks.
        Assert.NotEqual(Quaternion.Identity, copy.Transform.Find("LegFront")!.LocalRotation);
        Assert.Equal(Quaternion.Identity, fox.Transform.Find("LegFront")!.LocalRotation);
        Assert.Equal(new Vector3(0, 1, 0), fox.Transform.Find("Body")!.LocalPosition);
        Assert.Empty(_errors);
    }

    [Fact]
    public void NormalisedTimeKeepsCountingWhileALoopingStatePlays()
    {
        (Animator animator, _) = MakeFox(Load());
        _host.Step(31); // 3.1 s of a 2 s idle
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        // 3.1 s over a length of 2 s gives 1.55: the whole part counts finished loops and the
        // fraction is the place in the current one.
        Assert.Equal(1.55f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Length);
        Assert.True(info.Loop);
    }

    [Fact]
    public void ClipsMovePartsOverTheirBindPoseAndLocomotionBlendsByTheFloat()
    {
        (Animator animator, SceneObject fox) = MakeFox(Load());
        Transform body = fox.Transform.Find("Body")!;
        Transform leg = fox.Transform.Find("LegFront")!;
        _host.Step(10); // 1 s into idle: the bob is at its top
        Assert.Equal(1.1f, body.LocalPosition.Y, 3);

        animator.SetBool("walking", true);
        animator.SetFloat("blend", 1f);
        // This step only takes the transition and enters locomotion at time 0, so the five steps
        // after it reach exactly 0.5 s, where the leg's key is 30 degrees.
        _host.Step();
        _host.Step(5); // 0.5 s into the walk
        Assert.Equal(1f, body.LocalPosition.Y, 3); // the idle clip has no weight left
        Assert.InRange(leg.LocalEulerAngles.X, 20f, 40f);

        animator.SetFloat("blend", 0.5f);
        _host.Step();
        // At 0.5 both clips have half the weight, so the idle bob can add at most 0.05 to the rest
        // height of 1.
        Assert.InRange(body.LocalPosition.Y, 1.0f, 1.06f);
    }

    [Fact]
    public void ClipEventsCallNamedMethodsOnTheObject()
    {
        (Animator animator, SceneObject fox) = MakeFox(Load());
        Footsteps feet = fox.AddComponent<Footsteps>();
        animator.SetBool("walking", true);
        animator.SetFloat("blend", 1f);
        // Stepped by itself so that the next twenty steps cover two whole cycles, each firing at
        // 0.25 and 0.75 s.
        _host.Step(); // enters locomotion at time 0
        _host.Step(20); // two seconds: two walk cycles
        Assert.Equal(new[] { "left", "right", "left", "right" }, feet.Steps);
    }

    [Fact]
    public void ClipEventsReachEveryParameterKindAndAllocateNothingOnceBound()
    {
        // Replaces the walk's events and also closes the clip object, because the text it stands
        // in for ends with the same brackets and comma.
        string events = """
          "events": [ { "time": 0.1, "function": "Stamp" }, { "time": 0.25, "function": "Step", "stringParameter": "left" },
                      { "time": 0.4, "function": "Weigh", "floatParameter": 2.5 }, { "time": 0.6, "function": "Count", "intParameter": 7 },
                      { "time": 0.8, "function": "Note", "stringParameter": "n" } ] },
        """;
        // no recording behaviours here: they build strings every frame
        string json = Controller
            .Replace("\"events\": [ { \"time\": 0.25, \"function\": \"Step\", \"stringParameter\": \"left\" }, { \"time\": 0.75, \"function\": \"Step\", \"stringParameter\": \"right\" } ] },", events)
            .Replace("\"behaviours\": [ { \"type\": \"Recorder\", \"fields\": { \"Id\": \"loco\" } } ],", "");
        // Replace returns the same text when nothing matches, so this catches search strings that
        // no longer fit the controller.
        Assert.NotEqual(Controller, json);
        AnimatorControllerAsset? asset = AnimatorControllerAsset.Load("Fox", json);
        Assert.NotNull(asset);
        (Animator animator, SceneObject fox) = MakeFox(asset);
        // a receiver declared on a base class, with a protected method among them
        Trot gait = fox.AddComponent<Trot>();
        // Set before the first step, so that step already enters locomotion and the other ten make
        // up one cycle, firing each event once.
        animator.SetBool("walking", true);
        animator.SetFloat("blend", 1f);
        _host.Step(11); // into locomotion, one walk cycle

        Assert.Equal(1, gait.Stamps);
        Assert.Equal("left", gait.LastFoot);
        Assert.Equal(2.5f, gait.LastWeight);
        Assert.Equal(7, gait.LastCount);
        Assert.Equal("n", gait.LastData?.StringParameter);
        // Each measured call runs one more cycle. The count of 6 or 7 afterwards, up from 1, shows
        // that events kept firing while the bytes were counted.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => _host.Step(10)));
        Assert.InRange(gait.Stamps, 6, 7);
        Assert.Empty(_errors);
    }

    [Fact]
    public void AStartedAnimatorHasItsEventReceiversBoundBeforeTheirFirstEvent()
    {
        // The recorders are cut from all four places because their string building would show up
        // in the byte count.
        string json = Controller;
        foreach (string id in new[] { "idle", "loco", "specials", "a" })
            json = json.Replace("\"behaviours\": [ { \"type\": \"Recorder\", \"fields\": { \"Id\": \"" + id + "\" } } ],", "");
        Assert.DoesNotContain("Recorder", json);
        AnimatorControllerAsset asset = AnimatorControllerAsset.Load("Fox", json)!;
        // Returns the bytes allocated during the first walk cycle of a fresh fox whose receiver is
        // of type T. A type not seen before makes any late binding visible as allocation.
        long FirstCycle<T>() where T : Gait, new()
        {
            (Animator animator, SceneObject fox) = MakeFox(asset);
            T gait = fox.AddComponent<T>();
            // Starts the animator with the receiver already attached but still idling, so binding
            // has to happen here, before counting begins and before any event is due.
            _host.Step();
            animator.SetBool("walking", true);
            animator.SetFloat("blend", 1f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step(11);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // "right" comes from the later event at 0.75 s, so the measured steps did reach the
            // end of the event list.
            Assert.Equal("right", gait.LastFoot);
            // The fox is removed and the host stepped before the next run, so it does not add its
            // own work to that measurement.
            SceneObject.Destroy(fox);
            _host.Step();
            return bytes;
        }
        // Pays one-time costs such as JIT compilation, so that the Canter run shows only what a
        // new receiver type costs.
        FirstCycle<Trot>(); // the code paths run once before
        Assert.Equal(0, FirstCycle<Canter>());
        Assert.Empty(_errors);
    }

    /// <summary>
    /// The clip joins a player that has already started, so binding at the start cannot cover its
    /// events; Prepare has to do that beforehand.
    /// </summary>
    [Fact]
    public void AClipAddedInPlayWhoseEventsWerePreparedFiresItsFirstEventsWithoutAllocating()
    {
        AnimatorControllerData data = System.Text.Json.JsonSerializer.Deserialize<AnimatorControllerData>(Controller, AnimatorControllerAsset.JsonOptions)!;
        AnimationClip walk = AnimationClip.FromData(data.Clips.First(c => c.Name == "Walk"), out _)!;
        // Measures the first walk of a fresh deer. The flags choose whether the clip is prepared
        // and whether the receiver is added before or after that point.
        long FirstWalk<T>(bool prepared, bool receiverJoinsAfter = false) where T : Gait, new()
        {
            var deer = new SceneObject("deer");
            new SceneObject("LegFront").Transform.SetParent(deer.Transform);
            T? gait = receiverJoinsAfter ? null : deer.AddComponent<T>();
            AnimationClipPlayer player = deer.AddComponent<AnimationClipPlayer>();
            if (prepared)
                player.Prepare(walk);
            // Adds the receiver only if it was held back above, which puts it after Prepare but
            // still before the first step.
            gait ??= deer.AddComponent<T>();
            _host.Step(); // started with no clip
            player.AddClip(walk);
            Assert.True(player.Play("Walk"));
            // Counting starts after AddClip and Play, so only the steps that pose the leg and fire
            // the events are measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Eleven steps are 1.1 s, past both events at 0.25 and 0.75 s.
            _host.Step(11);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal("right", gait.LastFoot);
            SceneObject.Destroy(deer);
            _host.Step();
            return bytes;
        }
        FirstWalk<Trot>(prepared: false); // the code paths run once before
        Assert.Equal(0, FirstWalk<Amble>(prepared: true));
        // a receiver that joins after the preparing but before the start is bound at the start
        Assert.Equal(0, FirstWalk<Saunter>(prepared: true, receiverJoinsAfter: true));
        // unprepared, the first event binds its receiver in play
        Assert.NotEqual(0, FirstWalk<Stroll>(prepared: false));
        Assert.Empty(_errors);
    }

    [Fact]
    public void APartTheClipsHoldStillStillCountsAsAnimatedAndKeepsItsWorld()
    {
        // idling: the leg is bound (the walk moves it) but held in its bind pose every frame
        (Animator _, SceneObject fox) = MakeFox(Load());
        fox.Transform.Position = new Vector3(2, 0, 3);
        Transform leg = fox.Transform.Find("LegFront")!;
        var paw = new SceneObject("paw").Transform;
        paw.SetParent(leg, false);
        paw.LocalPosition = new Vector3(0, -0.5f, 0);
        _host.Step();
        // Taken after the first step, so the matrix already includes the animator's pose and must
        // not change while the leg is held.
        Matrix4x4 pawWorld = paw.LocalToWorldMatrix;
        for (int f = 0; f < 3; f++)
        {
            // Versions are read anew before each step: both must change in every frame, the paw's
            // too, although only its parent is animated and its world matrix stays equal.
            int legVersion = leg.Version, pawVersion = paw.Version;
            _host.Step();
            // render batches tell moving shadow casters from still ones by these
            Assert.NotEqual(legVersion, leg.Version);
            Assert.NotEqual(pawVersion, paw.Version);
            Assert.Equal(pawWorld, paw.LocalToWorldMatrix);
        }
        // Holding the leg must not freeze the paw in the world: moving the root by one unit in z
        // has to move it by the same amount.
        fox.Transform.Position = new Vector3(2, 0, 4);
        _host.Step();
        Assert.Equal(pawWorld.Translation + Vector3.UnitZ, paw.Position);
    }

    [Fact]
    public void CommandsCrossFadeByHashInFixedOrRelativeTime()
    {
        (Animator animator, _) = MakeFox(Load());
        _host.Step();
        // Here the duration is in seconds. One step starts the fade and three more run its 0.3 s.
        animator.CrossFadeInFixedTime(Animator.StringToHash("Locomotion"), 0.3f);
        _host.Step();
        Assert.True(animator.IsInTransition(0));
        _host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));

        animator.CrossFade("Idle", 0.5f); // half of the locomotion's one second
        // One step starts the fade and five more make up its 0.5 s, so it is still running after
        // five steps and over after the sixth.
        _host.Step(5);
        Assert.True(animator.IsInTransition(0));
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // A full path of layer, machine and state is accepted as well as the short name used
        // above.
        animator.Play("Base Layer.Specials.Specific_A");
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Specific_A"));
        Assert.True(animator.HasState(0, Animator.StringToHash("Specific_A")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Nope")));

        animator.SetInteger("random", 3);
        animator.SetTrigger("specific");
        // Rebind clears parameters and pending triggers along with the state. If the trigger
        // survived, the next step would head for Specials instead of staying in Idle.
        animator.Rebind();
        Assert.Equal(0, animator.GetInteger("random"));
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("specific")));
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("specific");
        // Cleared before any step could consume it, so the transition to Specials is not taken.
        animator.ResetAllTriggers();
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ARebindBetweenUpdatesStartsOverFromTheDefaultStateWithoutAllocating()
    {
        (Animator animator, _) = MakeFox(Load());
        _host.Step();
        animator.Rebind();
        animator.SetInteger("random", 3);
        // Half of Idle's 2 s is a fade of 1 s, so after three steps the graph is still in mid-fade
        // when Rebind is called.
        animator.CrossFade("Locomotion", 0.5f);
        _host.Step(3);
        Assert.True(animator.IsInTransition(0));

        // Called with no step in between, so the checks that follow see what Rebind itself resets
        // and not the work of a later update.
        Assert.Equal(0, AllocationProbe.FewestBytes(animator.Rebind));
        Assert.Equal(0, animator.GetInteger("random"));
        Assert.False(animator.IsInTransition(0));
        _host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Each case breaks one reference in the controller text: a transition's destination, a
    /// condition's parameter, the default state, a state's clip or a behaviour's type. Loading must
    /// return null and log a message with both the asset's name and the unknown one.
    /// </summary>
    [Theory]
    [InlineData("\"destination\": \"Locomotion\"", "\"destination\": \"Run\"", "unknown state 'Run'")]
    [InlineData("{ \"parameter\": \"walking\", \"mode\": \"If\" }", "{ \"parameter\": \"running\", \"mode\": \"If\" }", "unknown parameter 'running'")]
    [InlineData("\"defaultState\": \"Idle\"", "\"defaultState\": \"Sleep\"", "unknown default state 'Sleep'")]
    [InlineData("\"clip\": \"Spin\"", "\"clip\": \"Roll\"", "unknown clip 'Roll'")]
    [InlineData("\"type\": \"Recorder\", \"fields\": { \"Id\": \"a\" }", "\"type\": \"Dancer\"", "unknown state behaviour 'Dancer'")]
    public void AssetNamingSomethingUnknownFailsWithItsName(string find, string replace, string expected)
    {
        string json = Controller.Replace(find, replace);
        Assert.NotEqual(Controller, json);
        Assert.Null(AnimatorControllerAsset.Load("Fox", json));
        // Exactly one message is expected, so a broken reference must not set off further
        // warnings.
        string message = Assert.Single(_errors);
        Assert.Contains("'Fox'", message);
        Assert.Contains(expected, message);
    }

    /// <summary>
    /// The text stops inside an array; the parse error has to end as a null result and one logged
    /// message, not as an exception to the caller.
    /// </summary>
    [Fact]
    public void BrokenJsonIsRefusedWithTheAssetName()
    {
        Assert.Null(AnimatorControllerAsset.Load("Owl", "{ \"layers\": [ "));
        Assert.Contains("'Owl'", Assert.Single(_errors));
    }

    [Fact]
    public void StringHashIsStable()
    {
        Assert.Equal(AnimatorHash.StringToHash("Idle"), Animator.StringToHash("Idle"));
        Assert.NotEqual(Animator.StringToHash("Idle"), Animator.StringToHash("Idle_A"));
        Assert.Equal(0, Animator.StringToHash(""));
        // A fixed number catches any change to the hash between runs, which comparing two calls
        // cannot do. .NET's own string hash codes differ from process to process.
        Assert.Equal(-860284604, Animator.StringToHash("Locomotion"));
    }

    [Fact]
    public void ClipPlayerPlaysSingleClipsByNameToTheirEnd()
    {
        var owl = new SceneObject("owl");
        new SceneObject("Head").Transform.SetParent(owl.Transform);
        AnimationClipPlayer player = owl.AddComponent<AnimationClipPlayer>();
        AnimatorControllerData data = System.Text.Json.JsonSerializer.Deserialize<AnimatorControllerData>(Controller, AnimatorControllerAsset.JsonOptions)!;
        foreach (AnimationClipData c in data.Clips)
            player.AddClip(AnimationClip.FromData(c, out _)!);

        Assert.Equal(1f, player.GetClipLength("Spin"));
        // An unknown name gives -1 as its length and false from Play, not an exception.
        Assert.Equal(-1f, player.GetClipLength("Nope"));
        Assert.False(player.Play("Nope"));
        Assert.True(player.Play("Spin"));
        _host.Step(5);
        Assert.True(player.IsPlaying);
        // Half of the one-second turn to 90 degrees.
        Assert.Equal(45f, owl.Transform.Find("Head")!.LocalEulerAngles.Y, 1);
        _host.Step(6);
        Assert.False(player.IsPlaying);
        // The clip does not loop: playing stops once its second is over, but the head keeps the
        // final pose.
        Assert.Equal(90f, owl.Transform.Find("Head")!.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void AClipAddedAgainPlaysFromItsBindPoseAndRebindsWithoutAllocating()
    {
        var owl = new SceneObject("owl");
        Transform head = new SceneObject("Head").Transform;
        head.SetParent(owl.Transform);
        AnimationClipPlayer player = owl.AddComponent<AnimationClipPlayer>();
        AnimatorControllerData data = System.Text.Json.JsonSerializer.Deserialize<AnimatorControllerData>(Controller, AnimatorControllerAsset.JsonOptions)!;
        AnimationClip spin = AnimationClip.FromData(data.Clips.First(c => c.Name == "Spin"), out _)!;
        player.AddClip(spin);
        Assert.True(player.Play("Spin"));
        // Runs past the clip's end and leaves the head at 90 degrees, a pose that must not be
        // mistaken for its rest when the clip is added again.
        _host.Step(11);
        Assert.Equal(90f, head.LocalEulerAngles.Y, 1);

        // added again, as a flight start does: the pose is bound anew over the parts' rest
        player.AddClip(spin);
        Assert.True(player.Play("Spin"));
        _host.Step(5);
        // 45 means the turn started from the rest pose; bound over the finished pose of 90 it
        // would be at 135 by now.
        Assert.Equal(45f, head.LocalEulerAngles.Y, 1);
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            player.AddClip(spin);
            player.Play("Spin");
        }));
    }
}
