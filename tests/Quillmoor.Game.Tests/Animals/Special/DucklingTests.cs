/*
 * Runs ducklings and a mother duck frame by frame on small navigation meshes, then checks where
 * they end up, what state they report and what the brood shares. A scene test lays its ground
 * first, spawns the mother through Mother and the ducklings through Duckling or Brood, then lets
 * time pass with Step or StepSeconds. The mother, the follow flag and the jump queues are static
 * on Animal_Duckling, so a test asks the class for them and the single ducklings for arrival,
 * reach and jumping. The hop-curve test at the end only calls a static function and needs no
 * scene.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Groups;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>The duckling brood on a headless patch of landmark 2: adoption, following, swimming and the crossing of a link.</summary>
public sealed class DucklingTests : DuckCatRig
{
    /// <summary>
    /// Both ends of the wait range are 999 and idling is the only state on offer, so the mother has
    /// nothing else to move on to. Where a test wants her elsewhere, it moves her itself.
    /// </summary>
    private const string StandStill = """
        { "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": [999, 999] } ] } ] },
          "normal": [ { "idx": 0, "weight": 1, "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": [999, 999] } ] } ] } ] }
        """;

    // built in the rig's engine, after the base has started it
    private SceneObject? template;

    /// <summary>
    /// Spawns the mother with the idle-only set and enters her in the roster as an active normal
    /// duck of landmark 2, so code that looks ducks up there can find her.
    /// </summary>
    private AnimalAI_Ground_2_Duck Mother(Vector3 at)
    {
        AnimalAI_Ground_2_Duck duck = Duck(at, set: Set(StandStill));
        Roster.AddOrUpdateActivationInfo(AnimalType.DUCK, AnimalRarity.NORMAL, LandmarkType.LANDMARK_2, null, duck, duck.SceneObject);
        return duck;
    }

    private Animal_Duckling Duckling(Vector3 at)
    {
        // The template is made on the first call and reused for later ducklings of the same test.
        // The copy is placed before it is activated, so whatever activation sets off already sees
        // it at its own position, which matters for the start in water.
        SceneObject obj = SceneObject.Instantiate(template ??= SmallFamilyTemplates.Duckling("DucklingTemplate"));
        obj.Transform.Position = at;
        obj.SetActive(true);
        return obj.GetComponent<Animal_Duckling>()!;
    }

    private List<Animal_Duckling> Brood(int n, Vector3 at)
    {
        // Ducklings stand in a row along z, 0.4 apart. The integer division centres an odd brood:
        // five get offsets -2 to 2, so z runs from -0.8 to 0.8. The list keeps spawn order, which
        // the check for the rare fifth relies on. The single step at the end comes after the last
        // spawn, so the brood goes through its first frame together.
        var brood = new List<Animal_Duckling>();
        for (int i = 0; i < n; i++)
            brood.Add(Duckling(at + new Vector3(0f, 0f, (i - n / 2) * 0.4f)));
        Step(1);
        return brood;
    }

    // the frames of the game with the brood's group: the engine, the sequencers and the brood's shared update
    private void Step(int frames, Action? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            // The callback runs last, so a per-frame check sees the state after the engine, the
            // sequencers and the brood have had their turn. Stepping the host alone would leave
            // out the two static updates.
            Host.Step(1);
            Quillmoor.Game.Animals.AI.Sequencing.AnimalAISequencer.UpdateSequencer();
            Animal_Duckling.UpdateLocomotion();
            each?.Invoke();
        }
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds a part frame up: 4.5 seconds is 270 frames.
    /// </summary>
    private void StepSeconds(float s, Action? each = null) => Step((int)MathF.Ceiling(s * 60f), each);

    [Fact]
    public void ABroodOfFiveStartedTogetherHasOneRareDucklingTheFifth()
    {
        Ground();
        List<Animal_Duckling> brood = Brood(5, Vector3.Zero);

        // The kind goes by place in the brood, so a duckling added or started out of turn would
        // shift which one is rare.
        Assert.Equal(new[] { DucklingType.NORMAL, DucklingType.NORMAL, DucklingType.NORMAL, DucklingType.NORMAL, DucklingType.RARE }, brood.Select(d => d.GetDucklingType));
        Animal_Duckling rare = brood[4];
        // The comparer allows for float rounding in the speed, the stopping distance and the
        // scale. The rare one's 0.675 lies below the 0.75 to 1.25 range checked for the other
        // four.
        Assert.Equal((0.675f, 0.77f, 1.15f), (rare.Agent!.Speed, rare.Agent.StoppingDistance, rare.Transform.LocalScale.X), new ApproxTuple());
        // One child may have a name starting with "Model", and it must be called just that. A
        // second model left under the rare duckling fails here.
        Assert.Equal("Model", Assert.Single(rare.Transform.Children, c => c.SceneObject.Name.StartsWith("Model", StringComparison.Ordinal)).SceneObject.Name);
        Assert.All(brood.Take(4), d => Assert.InRange(d.Agent!.Speed, 0.75f, 1.25f));
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, -0.08f, 0f)]
    public void ADucklingStartedInWaterSwimsAtOnce(bool inWater, float baseOffset, float groundBlendUpperBound)
    {
        // Water begins at x = 1, so the duckling at 4 starts in it and the one at -4 starts on dry
        // ground.
        Ground(waterFrom: 1f);
        Animal_Duckling d = Duckling(new Vector3(inWater ? 4f : -4f, 0f, 0f));
        Step(1);

        Assert.Equal(inWater, d.IsInTheWater);
        Assert.Equal(inWater ? baseOffset : Animal_Duckling.BASE_OFFSET_GROUND, d.Agent!.BaseOffset, 3);
        var anim = d.SceneObject.GetComponent<Quillmoor.Engine.Animation.Animator>()!;
        Assert.Equal(inWater ? 1f : 0f, anim.GetLayerWeight(anim.GetLayerIndex("Swim Layer")));
        // In water the range closes to 0 to 0, so the blend must be exactly zero. On land anything
        // from 0 to 1 passes.
        Assert.InRange(anim.GetFloat(AIConstants.HASH_PARAM_BLEND), 0f, inWater ? 0f : groundBlendUpperBound);
        if (inWater)
        {
            // its walking speed's place in the walking range is its place in the swim range
            float f = (d.MoveSpeedGround - 0.75f) / 0.5f;
            // Maps 0.75 to 1.25 on land onto 0.4 to 0.8 in water. A walking speed of 1.0 gives f =
            // 0.5 and a swimming speed of 0.6.
            Assert.Equal(0.4f + 0.4f * f, d.Agent.Speed, 3);
        }
    }

    [Fact]
    public void TheBroodAdoptsADuckAfterFiveSecondsAndStandsOnlyOnceSheHasStopped()
    {
        Ground();
        AnimalAI_Ground_2_Duck duck = Mother(new Vector3(3f, 0f, 0f));
        List<Animal_Duckling> brood = Brood(5, new Vector3(-3f, 0f, 0f));
        StepSeconds(4.5f);
        // No mother after 4.5 seconds and one after 5.5 brackets the five-second wait without
        // tying the test to an exact frame.
        Assert.Null(Animal_Duckling.MotherDuck);
        StepSeconds(1f);
        Assert.Same(duck, Animal_Duckling.MotherDuck);
        Assert.True(Animal_Duckling.ShouldFollowTarget);

        // she keeps walking round near them: nobody records an arrival while her agent moves
        duck.Agent!.SetDestination(new Vector3(5f, 0f, 4f));
        // Checked after each frame: either she is standing or no duckling has arrived. Frames in
        // which she stands prove nothing, so it does not matter if she gets there before the three
        // seconds are up.
        StepSeconds(3f, () => Assert.True(!duck.IsAgentMoving || brood.All(d => !d.HasArrived)));
        duck.Agent.ResetPath();
        StepSeconds(8f);

        Assert.All(brood, d => Assert.True(d.HasArrived));
        // Following ends together with the arrivals: with all five in place the shared flag must
        // be down, and they must stand within 1.6 of her.
        Assert.False(Animal_Duckling.ShouldFollowTarget);
        Assert.All(brood, d => Assert.True(Vector3.Distance(d.Transform.Position, duck.Transform.Position) < 1.6f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBroodDrawsOnlyADuckItCanWalkToAndNoneWhenItCanReachNone(bool farGroundHasTheBroodsSize)
    {
        Ground();
        // another landmark's ground, apart from the brood's: built for the ducks' size, or for every size
        var farGround = new SceneObject("far ground");
        foreach (AnimalAgentTypes.BodySize size in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            int id = AnimalAgentTypes.IdOf(size);
            // In the false case the brood's size gets no mesh at the far ground, unless ducks use
            // the same agent type, because the far duck still needs ground to stand on. In the
            // true case the mesh is there but lies around x = 40 with nothing joining it to the
            // brood's, so a matching size alone must not count as reachable.
            if (!farGroundHasTheBroodsSize && id == AnimalAgentTypes.IdOf(AnimalType.PACKAGE_DUCKLING) && id != AnimalAgentTypes.IdOf(AnimalType.DUCK))
                continue;
            NavMeshSurface surface = farGround.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = id;
            surface.Geometry.AddGrid(new Vector3(40f, 0f, 0f), 6f, 6f, 12, 12);
            Assert.True(surface.BuildNavMesh());
        }
        AnimalAI_Ground_2_Duck far = Mother(new Vector3(40f, 0f, 0f));
        AnimalAI_Ground_2_Duck near = Mother(new Vector3(3f, 0f, 0f));
        List<Animal_Duckling> brood = Brood(5, new Vector3(-3f, 0f, 0f));

        // Eight seeds guard against a lucky draw. If both ducks were equally likely, picking the
        // near one eight times running would happen once in 256.
        for (int seed = 0; seed < 8; seed++)
        {
            AIRandom.Seed(seed);
            Assert.True(brood[0].CheckIfMotherExists());
            Assert.Same(near, Animal_Duckling.MotherDuck);
        }
        near.SceneObject.SetActive(false);
        // Cleared by hand so the next search starts with no mother, whatever switching her off has
        // already done.
        Animal_Duckling.MotherDuck = null;
        Assert.False(brood[0].CheckIfMotherExists());
        Assert.Null(Animal_Duckling.MotherDuck);
        // The far duck is still active, so the failed search comes from her being out of reach and
        // not from a lack of ducks.
        Assert.True(far.IsActiveAndEnabled);
    }

    [Fact]
    public void TappingTheMotherReachesOnlyTheDucklingThatFoundHer()
    {
        Ground();
        AnimalAI_Ground_2_Duck duck = Mother(new Vector3(1f, 0f, 0f));
        List<Animal_Duckling> brood = Brood(5, Vector3.Zero);
        Assert.True(brood[2].CheckIfMotherExists());

        // An event can't be read from outside its class, so reflection fetches the private
        // delegate field that shares its name. The lookup goes through AnimalAI because GetField
        // does not return a base class's private fields when asked on a derived type.
        var touch = (Delegate?)typeof(AnimalAI).GetField(nameof(AnimalAI.TouchEvent), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(duck);
        // Counts only handlers whose target is a duckling, so other listeners on her don't matter.
        // Two ducklings listening would make one tap count twice for the brood.
        Assert.Single(touch!.GetInvocationList(), h => h.Target is Animal_Duckling);
    }

    [Fact]
    public void ALostMotherLeavesTheBroodWalkingToWhereSheWasThenSearchingAgain()
    {
        Ground();
        AnimalAI_Ground_2_Duck duck = Mother(new Vector3(4f, 0f, 0f));
        List<Animal_Duckling> brood = Brood(3, new Vector3(-4f, 0f, 0f));
        StepSeconds(5.5f);
        Assert.Same(duck, Animal_Duckling.MotherDuck);
        // Taken before she is switched off, as this is the place the brood has to walk to without
        // her.
        Vector3 last = duck.Transform.Position;

        duck.SceneObject.SetActive(false);
        // No frame is stepped in between: losing her must clear the shared mother at once, while
        // the follow flag stays up so the ducklings finish the walk.
        Assert.Null(Animal_Duckling.MotherDuck);
        Assert.True(Animal_Duckling.ShouldFollowTarget);
        StepSeconds(12f);

        Assert.False(Animal_Duckling.ShouldFollowTarget);
        Assert.All(brood, d => Assert.True(Vector3.Distance(d.Transform.Position, last) < 1.6f));
        Assert.True(Animal_Duckling.IsFindingMother);
    }

    [Fact]
    public void ABroodWhoseMotherStandsOnGroundItCannotWalkWaitsAtItsEdgeSaysSoOnceAndFollowsWhenSheIsBack()
    {
        Ground();
        // ground east of the brood's, built for the ducks' size only (another landmark's, reached over a log)
        var duckGround = new SceneObject("ducks' ground");
        NavMeshSurface surface = duckGround.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.DUCK);
        // A precondition of the test: if ducks and ducklings shared an agent type, the brood could
        // walk on this mesh and she would never be out of reach.
        Assert.NotEqual(surface.AgentTypeID, AnimalAgentTypes.IdOf(AnimalType.PACKAGE_DUCKLING));
        surface.Geometry.AddGrid(new Vector3(16f, 0f, 0f), 6f, 6f, 12, 12);
        Assert.True(surface.BuildNavMesh());
        AnimalAI_Ground_2_Duck duck = Mother(new Vector3(10f, 0f, 0f));
        List<Animal_Duckling> brood = Brood(3, new Vector3(4f, 0f, 0f));
        // Gives the brood time to adopt her while she is still on ground they share. The later
        // part needs her to be their mother already.
        StepSeconds(12f);
        Assert.Same(duck, Animal_Duckling.MotherDuck);

        // the engine's refusals of a destination off the mesh, for these ducklings
        var refused = new List<string>();
        // The sink is static, so the old one is kept here and put back in the finally block.
        // Otherwise a failed assertion would leave later tests logging into this list.
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> sink = Quillmoor.Engine.Diagnostics.EngineLog.Sink;
        Quillmoor.Engine.Diagnostics.EngineLog.Sink = (level, line) =>
        {
            // Picks out path refusals that quote the agent name of one of these ducklings. Other
            // lines go on to the previous sink, so real errors still reach it.
            if (line.Contains("no path to", StringComparison.Ordinal) && brood.Any(d => line.Contains($"'{d.Agent!.Name}'", StringComparison.Ordinal)))
            {
                lock (refused)
                    refused.Add(line);
            }
            else
            {
                sink(level, line);
            }
        };
        // a stall is said once, when it starts: each duckling starts one for the whole time she is away
        int[] stalls = new int[brood.Count];
        bool[] was = new bool[brood.Count];
        // Counts the frames in which the flag goes from down to up, with the last frame's value
        // kept in was. The run false, true, true, false, true would count two, so a stall that
        // ends and restarts during the wait shows up as more than one.
        void CountStalls()
        {
            for (int i = 0; i < brood.Count; i++)
            {
                if (brood[i].IsMotherOutOfReach && !was[i])
                    stalls[i]++;
                was[i] = brood[i].IsMotherOutOfReach;
            }
        }
        try
        {
            // she walks off onto the ducks' ground and roams there, past the slow retry
            duck.Agent!.Enabled = false;
            duck.Transform.Position = new Vector3(15f, 0f, 0f);
            brood[0].DoStartMoveMotherDuck();
            StepSeconds(2f, CountStalls);
            // Where the ducklings stand after two seconds is the reference. The later check allows
            // them 0.1 of drift, though she goes on moving.
            Vector3[] waited = brood.Select(d => d.Transform.Position).ToArray();
            // Shifts her by a little and then by more, so small and larger moves of an unreachable
            // mother are both covered.
            foreach (float z in new[] { 0.2f, 1.2f, 2.4f })
            {
                duck.Transform.Position = new Vector3(15f, 0f, z);
                StepSeconds(1f, CountStalls);
            }
            // Outlasts the retry time by a second, so a retry falls due while she is still away.
            // It must bring neither a refused path nor a second stall.
            StepSeconds(DucklingReach.RETRY_TIME + 1f, CountStalls);

            Assert.Empty(refused);
            Assert.All(stalls, n => Assert.Equal(1, n));
            Assert.All(brood, d => Assert.True(d.IsMotherOutOfReach));
            for (int i = 0; i < brood.Count; i++)
            {
                Animal_Duckling d = brood[i];
                // East of the start at x = 4 but short of her at 15: they walked towards her and
                // stopped on their own side.
                Assert.InRange(d.Transform.Position.X, 8f, 12.5f);
                Assert.True(Vector3.Distance(d.Transform.Position, waited[i]) < 0.1f);
                Vector3 toHer = duck.Transform.Position - d.Transform.Position;
                // Height is dropped so only the heading counts. A dot product above 0.9 means
                // facing within about 26 degrees of her, which they can only keep up by turning as
                // she moves.
                toHer.Y = 0f;
                Assert.True(Vector3.Dot(d.Transform.Forward, Vector3.Normalize(toHer)) > 0.9f);
            }
            Assert.True(Animal_Duckling.ShouldFollowTarget);
        }
        finally
        {
            Quillmoor.Engine.Diagnostics.EngineLog.Sink = sink;
        }

        // back on the ground they share: the brood follows her again
        duck.Transform.Position = new Vector3(2f, 0f, 2f);
        // Switched on only after she is back on the shared ground, so the agent starts from there.
        duck.Agent.Enabled = true;
        StepSeconds(12f);
        Assert.All(brood, d => Assert.False(d.IsMotherOutOfReach));
        Assert.All(brood, d => Assert.True(Vector3.Distance(d.Transform.Position, duck.Transform.Position) < 1.6f));
    }

    [Fact]
    public void TheBroodCrossesALinkOneHopAtATimeAndEveryLandingReleasesOneMore()
    {
        // two banks with a hop between them; she waits on the far one
        var ground = new SceneObject("banks");
        // Both banks are built for each body size, but the link below is for the ducklings' agent
        // type only. The near bank spans x from -6 to 0 and the far one from 1.5 to 7.5, which
        // leaves a gap of 1.5. The link's ends at -0.2 and 1.7 lie 0.2 inside the banks.
        foreach (AnimalAgentTypes.BodySize size in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            NavMeshSurface near = ground.AddComponent<NavMeshSurface>();
            near.AgentTypeID = AnimalAgentTypes.IdOf(size);
            near.Geometry.AddGrid(new Vector3(-3f, 0f, 0f), 6f, 6f, 12, 12);
            near.Geometry.AddGrid(new Vector3(4.5f, 0f, 0f), 6f, 6f, 12, 12);
            Assert.True(near.BuildNavMesh());
        }
        // This ground is built by hand, so it has to carry its landmark itself, the same one
        // Mother enters her under.
        ground.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_2;
        var linkObj = new SceneObject("hop");
        NavMeshLink link = linkObj.AddComponent<NavMeshLink>();
        link.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.PACKAGE_DUCKLING);
        link.StartPoint = new Vector3(-0.2f, 0f, 0f);
        link.EndPoint = new Vector3(1.7f, 0f, 0f);
        AnimalAI_Ground_2_Duck duck = Mother(new Vector3(5f, 0f, 0f));
        List<Animal_Duckling> brood = Brood(5, new Vector3(-3f, 0f, 0f));
        var hops = new Dictionary<Animal_Duckling, int>();
        var wasJumping = new HashSet<Animal_Duckling>();
        int mostInAir = 0;

        StepSeconds(40f, () =>
        {
            mostInAir = Math.Max(mostInAir, brood.Count(d => d.IsJumping));
            foreach (Animal_Duckling d in brood)
            {
                // Add returns true only on the first frame of a hop, so a hop lasting many frames
                // counts once. Landing takes the duckling out of the set, so a second hop would be
                // counted too.
                if (d.IsJumping && wasJumping.Add(d))
                    hops[d] = hops.GetValueOrDefault(d) + 1;
                else if (!d.IsJumping)
                    wasJumping.Remove(d);
            }
            // The queue may be null or empty when nobody is waiting, and then there is nothing to
            // check. Otherwise those behind the head must have their agents off, or they would
            // crowd onto the link.
            if (Animal_Duckling.ReadyToJumpDucklings is { Count: > 0 } queue)
            {
                // only the head of the line walks on to the link
                foreach (Animal_Duckling waiting in queue.Skip(1))
                    Assert.False(waiting.Agent!.Enabled);
            }
        });

        // Exactly one fails in both directions: at zero nobody hopped, at two a duckling set off
        // before the one ahead had landed.
        Assert.Equal(1, mostInAir);
        Assert.All(brood, d => Assert.Equal(1, hops.GetValueOrDefault(d)));
        // The near bank ends at x = 0 and the link lands at 1.7, so anyone beyond 1.2 has left the
        // near bank.
        Assert.All(brood, d => Assert.True(d.Transform.Position.X > 1.2f, $"{d.SceneObject.Name} stayed at {d.Transform.Position}"));
        // After the last landing the ready queue is gone altogether, while the list of those still
        // needing to jump remains and is empty.
        Assert.Null(Animal_Duckling.ReadyToJumpDucklings);
        Assert.Empty(Animal_Duckling.NeededToJumpDucklings);
        Assert.DoesNotContain(Errors, e => e.Contains("m_JumpEndPos", StringComparison.Ordinal));
    }

    [Fact]
    public void AHopRisesToItsHeightMidwayAndEndsOnTheLanding()
    {
        Vector3 start = Vector3.Zero, end = new(2f, 0f, 0f);
        // The times are normalized. At 0.1 the duckling must still stand exactly at the start and
        // at 0.8 exactly on the landing, so the curve is held flat outside its airborne part.
        // Halfway through that part it is at x = 1 of 2 and at full height.
        Assert.Equal(start, Animal_Duckling.JumpPosition(start, end, 0.1f));
        Vector3 top = Animal_Duckling.JumpPosition(start, end, (Animal_Duckling.JUMP_GROUND_OFF_NORMALIZED_TIME + Animal_Duckling.JUMP_GROUND_ON_NORMALIZED_TIME) / 2f);
        Assert.Equal(1f, top.X, 3);
        Assert.Equal(Animal_Duckling.JUMP_HEIGHT, top.Y, 3);
        Assert.Equal(end, Animal_Duckling.JumpPosition(start, end, 0.8f));
    }

    private sealed class ApproxTuple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values that count as equal within the tolerance could still hash differently, so one
        /// constant keeps the equality contract.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
