/*
 * Checks single birds from creation to flight: finding a perch, arriving after a hatch, leaving
 * with the flock, and the owl's flights along timelines. Begin starts the fixture with bird data
 * and a flock manager and has to run before birds are made; Perch supplies a landing place and
 * Seated puts a sparrow on it. Perched birds move between a flight point and the air, while the
 * owl plays a timeline and holds no perch. Host steps let flights and fades run, and results are
 * read from the bird, the roster or the error log.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class BirdTests : AnimalFixture
{
    /// <summary>
    /// Null until Begin has run; the owl tests call Start directly and leave it unset.
    /// </summary>
    private BoidManager flocks = null!;

    private void Begin(params AnimalData_Bird[] birds)
    {
        // The bird data goes in first, then the manager is created, handed to the fixture and
        // initialised, so it finds the roster ready.
        Start(birds, null, true);
        flocks = new BoidManager();
        Use(flocks);
        flocks.Initialize();
    }

    /// <summary>
    /// The default speeds lie inside the rig's limits; the speed test passes ranges that lie
    /// outside them.
    /// </summary>
    private static AnimalData_Bird Sparrow(FlyableArea area, float slowest = 0.95f, float fastest = 1.15f)
    {
        AnimalData_Bird bird = Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0);
        bird._AIData = new BirdAIData { m_AnimalType = AnimalType.SPARROW, m_FlyableArea = area, m_FlySpeedRange = new[] { slowest, fastest }, m_WaitTime_Out = 10f };
        return bird;
    }

    private static BoidFlightPoint Perch(LandmarkType landmark, int priority = 0)
    {
        var obj = new SceneObject($"Base_{landmark}_{priority}");
        // Inactive until landmark, priority and child point are set, since activation is when the
        // base becomes findable.
        obj.SetActive(false);
        BoidFlightBase b = obj.AddComponent<BoidFlightBase>();
        b.m_LandmarkType = landmark;
        b.m_Priority = priority;
        var p = new SceneObject("Point");
        p.Transform.SetParent(obj.Transform, false);
        BoidFlightPoint point = p.AddComponent<BoidFlightPoint>();
        obj.SetActive(true);
        return point;
    }

    /// <summary>
    /// The perch is built before the bird because Generate looks for one straight away. A second
    /// bird at the same landmark needs another priority, which gives it a base of its own.
    /// </summary>
    private BirdProxy_Animation Seated(LandmarkType landmark, int priority = 0)
    {
        BoidFlightPoint point = Perch(landmark, priority);
        var bird = (BirdProxy_Animation)BirdTemplates.Make(AnimalType.SPARROW);
        bird.Generate(null);
        Host.Step(2);
        Assert.Same(point, bird.CurrentFlightPoint);
        return bird;
    }

    [Fact]
    public void ABirdTriesItsLandmarksInOrderAndIsOnTheRosterWhileLive()
    {
        Begin(Sparrow(FlyableArea.LANDMARK_0 | FlyableArea.LANDMARK_3));
        // The sparrow may use landmarks 0 and 3. With a perch only at 3 the first bird ends there;
        // once 0 has one, the second bird takes it because 0 is tried first.
        BoidFlightPoint onThree = Perch(LandmarkType.LANDMARK_3);
        var first = (BirdProxy_Animation)BirdTemplates.Make(AnimalType.SPARROW);
        first.Generate(null);
        Assert.Same(onThree, first.CurrentFlightPoint);
        BoidFlightPoint onZero = Perch(LandmarkType.LANDMARK_0);
        var second = (BirdProxy_Animation)BirdTemplates.Make(AnimalType.SPARROW);
        int called = 0;
        second.Generate(_ => called++);
        // Generating a live bird again neither moves it nor calls back, so the count stays at one.
        second.Generate(_ => called++);
        Assert.Same(onZero, second.CurrentFlightPoint);
        Assert.Equal(1, called);
        Assert.Equal(2, Roster.ActivatedBirds[AnimalType.SPARROW].Count);
        // Destroying the bird has to clear both records of it, its roster entry and its hold on
        // the perch.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Single(Roster.ActivatedBirds[AnimalType.SPARROW]);
        Assert.True(onThree.IsEmpty);
    }

    [Theory]
    [InlineData(AnimalRarity.NORMAL, "105%")]
    [InlineData(AnimalRarity.RARE, "110%")]
    [InlineData(AnimalRarity.EPIC, "120%")]
    [InlineData(AnimalRarity.NONE, "100%")]
    public void AHatchedBirdFadesInAppearsOnItsPerchAndNamesItsBonus(AnimalRarity rarity, string percent)
    {
        AnimalData_Bird sparrow = Sparrow(FlyableArea.LANDMARK_0);
        sparrow.m_AnimalRarity = rarity;
        Begin(sparrow);
        BoidFlightPoint perch = Perch(LandmarkType.LANDMARK_0);
        var fades = new List<FadePanelProperty>();
        var popups = new List<NamePopupRewardData?>();
        Action<string?, bool, IPanelProperties?> onPanel = (id, on, p) => { if (id == ScreenIds.FadePanel && on && p is FadePanelProperty f) fades.Add(f); };
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        // These signals are static, so the listeners are removed in the finally block; left in
        // place they would go on collecting during other tests.
        TogglePanelSignal.AddListener(onPanel);
        ShowNamePopupSignal.AddListener(onPopup);
        try
        {
            // Returns null because a hatched bird is made later, behind the fade, and is then
            // found on the roster.
            Assert.Null(sparrow.GenerateAnimal(true, LandmarkType.LANDMARK_0));
            FadePanelProperty fade = Assert.Single(fades);
            // Fading in, waiting and fading out take 0.01, 0.5 and 0.5 s, about one second in all,
            // so the three seconds stepped next cover the whole arrival.
            Assert.Equal((0.01f, 0.5f, 0.5f), (fade.fadeInDuration, fade.fadeOutDuration, fade.waitSec));
            Host.StepSeconds(3);
        }
        finally
        {
            TogglePanelSignal.RemoveListener(onPanel);
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        var bird = (BirdProxy_Animation)Assert.Single(Roster.ActivatedBirds[AnimalType.SPARROW]);
        Assert.Same(perch, bird.CurrentFlightPoint);
        NamePopupRewardData popup = Assert.Single(popups)!;
        Assert.Equal(NamePopupType.NEW_ANIMAL_REFACTORED, popup.type);
        Assert.Equal(BirdArrival.Header(AnimalType.SPARROW), popup.headerText1);
        Assert.StartsWith("<color=#e86653>" + percent + "</color>\n", popup.contentText);
    }

    [Fact]
    public void ABirdWhoseLandmarkIsFullTakesAnotherOfItsAreaAndWithoutAnyIsNotMade()
    {
        Begin(Sparrow(FlyableArea.LANDMARK_0 | FlyableArea.LANDMARK_3));
        AnimalData sparrow = Roster.GetAnimalData(AnimalType.SPARROW)!;
        using (var log = new LogCapture())
        {
            // No perch exists anywhere yet, so the request ends with an error naming the landmark
            // asked for and no bird on the roster.
            Assert.Null(sparrow.GenerateAnimal(false, LandmarkType.LANDMARK_0));
            Host.Step(2);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("BoidFlightPoint in LANDMARK_0 not found!"));
            // The roster may have no list for the species or an empty one; both mean that no bird
            // was made.
            Assert.False(Roster.ActivatedBirds.TryGetValue(AnimalType.SPARROW, out List<object>? none) && none.Count > 0);
        }
        BoidFlightPoint onThree = Perch(LandmarkType.LANDMARK_3);
        // Landmark 0 is asked for again, but the only perch is at 3, which is in the sparrow's
        // area, so the bird settles there.
        sparrow.GenerateAnimal(false, LandmarkType.LANDMARK_0);
        var bird = (BirdProxy_Animation)Assert.Single(Roster.ActivatedBirds[AnimalType.SPARROW]);
        Assert.Same(onThree, bird.CurrentFlightPoint);
    }

    [Fact]
    public void ASeatedBirdIgnoresAFlyInAndABirdWithoutAPerchAFlyOut()
    {
        Begin(Sparrow(FlyableArea.LANDMARK_0));
        BirdProxy_Animation bird = Seated(LandmarkType.LANDMARK_0);
        BoidFlightPoint held = bird.CurrentFlightPoint!;
        bird.FlyIn();
        Assert.Same(held, bird.CurrentFlightPoint);
        // The argument gives the direction: false asks whether the bird can leave, true whether it
        // can come in.
        Assert.True(bird.CheckIfFlyable(false));
        var lone = (BirdProxy_Animation)BirdTemplates.Make(AnimalType.SPARROW);
        lone.FlyOut();
        // Thirty frames give a departure time to show itself, had FlyOut started one.
        Host.Step(30);
        Assert.False(lone.HasFlightPoint);
        Assert.True(lone.CheckIfFlyable(true));
    }

    [Fact]
    public void ATapSendsTheWholeFlockAwayButNothingAnswersInFlight()
    {
        Begin(Sparrow(FlyableArea.LANDMARK_0));
        BirdProxy_Animation tapped = Seated(LandmarkType.LANDMARK_0);
        // Priority 1 gives the second sparrow its own base; both still join one flock because they
        // are of the same species.
        BirdProxy_Animation other = Seated(LandmarkType.LANDMARK_0, 1);
        Assert.Same(tapped.BelongingBoidGroup, other.BelongingBoidGroup);
        Assert.True(tapped.IsTouchable);
        tapped.OnTouched();
        BoidGroup flock = tapped.BelongingBoidGroup!;
        Assert.False(flock.isShown);
        Assert.False(tapped.IsTouchable);
        // Half a second is enough for the perches to be released, though the birds are still in
        // the air.
        Host.StepSeconds(0.5);
        Assert.False(tapped.HasFlightPoint || other.HasFlightPoint);
        // in flight: the tap does nothing at all
        tapped.OnTouched();
        // Eight seconds let the outward flight finish; before that the birds cannot be called
        // back.
        Host.StepSeconds(8);
        Assert.True(tapped.CheckIfFlyable(true) && other.CheckIfFlyable(true));
        // Forcing the return only makes it due; the timer tick that follows is what sends the
        // birds in.
        flock.OnForceFlyIn();
        flock.UpdateFlyInTimer();
        Assert.True(tapped.HasFlightPoint && other.HasFlightPoint);
        Host.StepSeconds(8);
        Assert.True(tapped.IsTouchable && tapped.CheckIfFlyable(false));
    }

    /// <summary>
    /// A range of 10 to 20 is held down to 5, and one of 0.01 to 0.02 is raised to 0.1, whatever
    /// value is drawn.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 5f)]
    [InlineData(0.01f, 0.02f, 0.1f)]
    public void TheRigFliesWithinItsSpeedLimits(float slowest, float fastest, float speed)
    {
        Begin(Sparrow(FlyableArea.LANDMARK_0, slowest, fastest));
        BirdProxy_Animation bird = Seated(LandmarkType.LANDMARK_0);
        bird.FlyOut();
        // Read 0.4 s into the flight, while the rig is still moving at its flying speed.
        Host.StepSeconds(0.4);
        Assert.Equal(speed, bird.Container!.AnimSpeed, 3);
    }

    [Fact]
    public void TheOwlFliesEachTimelineOnceByAnOpenLandmarkThenLogs()
    {
        AnimalData_Bird owl = Bird(AnimalType.GREAT_HORNED_OWL, AnimalRarity.EPIC, 1, 8);
        owl._AIData = new BirdAIData { m_AnimalType = AnimalType.GREAT_HORNED_OWL, m_FlyableArea = FlyableArea.LANDMARK_8, m_WaitTime_Out = 60f };
        // Landmarks 0, 8, 9 and 14 are open. The owl's area names only 8, yet it flies by 9 and 14
        // too, so the open landmarks decide which timelines it may use.
        Start(new AnimalData[] { owl }, new[] { 0, 8, 9, 14 }, true);
        var played = new List<LandmarkType>();
        for (int i = 0; i < 3; i++)
        {
            var bird = (BirdProxy_Timeline)BirdTemplates.Make(AnimalType.GREAT_HORNED_OWL);
            // The callback throws, so a call to it would surface as an exception.
            bird.Generate(_ => throw new InvalidOperationException("never called"));
            Assert.False(bird.CheckIfFlyable(true) || bird.CheckIfFlyable(false));
            played.Add(bird.PlayedLandmark);
            bird.OnTouched();
            Assert.True(bird.IsTouchable);
        }
        // Sorted before comparing, because the order in which the flights are picked is not part
        // of the rule.
        Assert.Equal(new[] { LandmarkType.LANDMARK_8, LandmarkType.LANDMARK_9, LandmarkType.LANDMARK_14 }, played.OrderBy(l => l));
        // Played flights are remembered across birds, so a fourth owl finds none left and logs an
        // error.
        BirdTemplates.Make(AnimalType.GREAT_HORNED_OWL).FlyIn();
        Assert.Contains(Errors, e => e.Contains("Failed to find valid playable of this bird(GREAT_HORNED_OWL)!", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOwlNeverTakesAFlightByALockedLandmark()
    {
        AnimalData_Bird owl = Bird(AnimalType.GREAT_HORNED_OWL, AnimalRarity.EPIC, 1, 8);
        owl._AIData = new BirdAIData { m_AnimalType = AnimalType.GREAT_HORNED_OWL, m_FlyableArea = FlyableArea.LANDMARK_8, m_WaitTime_Out = 60f };
        // With 0 and 8 open only the flight by 8 remains, so the first owl uses it and the second
        // logs that nothing is playable.
        Start(new AnimalData[] { owl }, new[] { 0, 8 }, true);
        var bird = (BirdProxy_Timeline)BirdTemplates.Make(AnimalType.GREAT_HORNED_OWL);
        bird.FlyIn();
        Assert.Equal(LandmarkType.LANDMARK_8, bird.PlayedLandmark);
        Assert.Equal(Quillmoor.Engine.Animation.Timeline.PlayState.Playing, bird.Director!.State);
        BirdTemplates.Make(AnimalType.GREAT_HORNED_OWL).Generate(null);
        Assert.Contains(Errors, e => e.Contains("Failed to find valid playable", StringComparison.Ordinal));
    }

    /// <summary>
    /// NONE fails for naming no landmark. LANDMARK_3 names one, but the bird unlocks at landmark 0,
    /// which its area must include.
    /// </summary>
    [Theory]
    [InlineData("NONE", "names no landmark")]
    [InlineData("LANDMARK_3", "leaves out its unlock landmark LANDMARK_0")]
    public void BirdDataWhoseAreaMissesItsLandmarksIsRefused(string area, string fault)
    {
        AnimalData_Bird bird = Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0);
        bird._AIData = new BirdAIData { m_FlyableArea = Enum.Parse<FlyableArea>(area) };
        Assert.False(bird.Validate());
        Assert.Contains(fault, bird.LoadError, StringComparison.Ordinal);
    }

    [Fact]
    public void ABirdAnimatorMissingAStateIsRefusedNamingFileAndState()
    {
        Start(Array.Empty<AnimalData>());
        // Valid JSON with the show trigger and a Ready state but no Destination, so the refusal
        // comes from the check of states and not from parsing.
        const string json = "{\"name\":\"BirdContainer\",\"parameters\":[{\"name\":\"show\",\"type\":\"Trigger\"}],\"layers\":[{\"name\":\"Base\",\"stateMachine\":{\"states\":[{\"name\":\"Ready\"}]}}]}";
        Assert.Null(BirdAnimators.Check(BirdAnimators.CONTAINER, json));
        Assert.Contains(Errors, e => e.Contains("Animals/Birds/BirdContainer.json refused: no state 'Destination'", StringComparison.Ordinal));
    }
}
