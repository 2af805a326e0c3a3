/*
 * Checks how package animals react to taps, arrive, choose a landmark, and form and dissolve
 * groups. The tests build on AnimalFixture: Start sets up the roster from the given data, Pools
 * and Point supply what an arrival needs, and Host steps the time in which arrivals and popups
 * play out. Results are then read from the roster, the reference points, the logged errors and the
 * popup signal. Small nested classes stand in where a test needs to record calls or reach a
 * generic base class.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class PackageAnimalBaseTests : AnimalFixture
{
    private sealed class CountingController : AnimalTimelineController
    {
        /// <summary>
        /// One list shared by the controller and its member, so the order of their calls can be
        /// compared.
        /// </summary>
        public readonly List<string> Calls = new();

        public override void OnTouched() => Calls.Add("controller");
    }

    private sealed class Member : PackageAnimal_Timeline
    {
        /// <summary>
        /// Set in the constructor so that the type is already known when the component is attached
        /// to its object.
        /// </summary>
        public Member() => m_AnimalType = AnimalType.PACKAGE_GREEN_FROG;

        /// <summary>
        /// Records the sound on the controller's list instead of playing it; without a controller
        /// nothing is recorded.
        /// </summary>
        public override void PlayTouchSound() => (GetControllerObject?.GetComponent<CountingController>())?.Calls.Add("sound");
    }

    /// <summary>
    /// A minimal concrete group, so the behaviour of Animal_Group can be tested without a
    /// particular species.
    /// </summary>
    private sealed class Herd : Animal_Group<AnimalAI>
    {
        public Herd() => m_AnimalType = AnimalType.PACKAGE_REINDEER_BABY;
    }

    /// <summary>
    /// Builds the hierarchy a timeline animal expects: the controller on the parent and the member
    /// on a child body. The controller is in place before the member is added.
    /// </summary>
    private static (CountingController, Member) TimelineAnimal()
    {
        var parent = new SceneObject("Frog");
        CountingController controller = parent.AddComponent<CountingController>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(parent.Transform);
        return (controller, body.AddComponent<Member>());
    }

    [Theory]
    [InlineData(TouchableState.AVAILABLE, "controller,sound")]
    [InlineData(TouchableState.NOT_AVAILABLE, "")]
    public void ATimelineMemberPassesATapToItsControllerBeforeItsSound(TouchableState state, string expected)
    {
        Start(Array.Empty<AnimalData>());
        (CountingController controller, Member member) = TimelineAnimal();
        member.SetTouchableState(state);
        member.OnTouched();
        member.OnInteractInZenMode(default);
        // Two interactions have run by now, but only the first two entries are compared, which are
        // the controller and then the sound when a tap is accepted. Anything recorded after them
        // is not checked.
        string once = string.Join(",", controller.Calls.Take(2));
        Assert.Equal(expected, once);
        controller.Calls.Clear();
        member.Unregister();
        // The member is made touchable again after unregistering, so the silence that follows
        // comes from the unregistering and not from its touch state.
        member.SetTouchableState(TouchableState.AVAILABLE);
        member.OnTouched();
        Assert.Empty(controller.Calls);
    }

    [Fact]
    public void ABoughtCapybaraArrivesOnAnEmptyPointHeldTenSecondsWithItsNameOnlyPopup()
    {
        var capybara = new AnimalData_Package { m_DataType = AnimalType.PACKAGE_CAPYBARA, m_AnimalCount_Max = 2, m_HomeLandmark = LandmarkType.LANDMARK_3 };
        capybara.deployableLandmarks.AddRange(new[] { LandmarkType.LANDMARK_3, LandmarkType.LANDMARK_4 });
        Start(new AnimalData[] { capybara }, new[] { 0, 1, 2, 3, 4 });
        Pools(capybara);
        ReferencePoint_AnimalGen taken = Point((int)AnimalType.PACKAGE_CAPYBARA, LandmarkType.LANDMARK_3, 0);
        // The first point is taken, so the capybara has to pass over it and settle on the second.
        taken.SetOccupied();
        ReferencePoint_AnimalGen empty = Point((int)AnimalType.PACKAGE_CAPYBARA, LandmarkType.LANDMARK_3, 1);
        var popups = new List<NamePopupRewardData?>();
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        ShowNamePopupSignal.AddListener(onPopup);
        // The signal is static, so the listener is removed even when a step throws; otherwise it
        // would go on collecting popups in later tests.
        try
        {
            capybara.AddAnimal();
            Host.StepSeconds(3);
        }
        finally
        {
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        // Exactly one record is expected, and it must name both the landmark and the point that
        // was left empty.
        AnimalActivationInfo record = Assert.Single(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_CAPYBARA]);
        Assert.Equal((LandmarkType.LANDMARK_3, empty), (record.landmarkType, record.referencePoint));
        Assert.NotNull(((AnimalAI)record.inventoryAnimal!).GetComponent<PackageAnimal_AI_Capybara>());
        NamePopupRewardData popup = Assert.Single(popups)!;
        Assert.Equal((NamePopupType.NEW_ANIMAL_REFACTORED, PackageAnimalSpawn.NameOf(AnimalType.PACKAGE_CAPYBARA)), (popup.type, popup.headerText1));
        // held for the default time though the capybara may live on two landmarks
        Assert.False(empty.IsEmpty);
        // Three seconds have already passed, so this brings the total to eleven: the ten-second
        // hold has run out and the point must be free again.
        Host.StepSeconds(8);
        Assert.True(empty.IsEmpty);
    }

    [Fact]
    public void ABoughtAlbinoRaccoonMovesInByTheFlowerGardenWithItsHeader()
    {
        var raccoon = new AnimalData_Package { m_DataType = AnimalType.ALBINO_RACCOON, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_3 };
        raccoon.deployableLandmarks.AddRange(new[] { LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_3 });
        Start(new AnimalData[] { raccoon }, new[] { 0, 1, 2, 3 }, true);
        Pools(raccoon);
        // A point at the home landmark is offered too, so arriving at LANDMARK_2 is a real choice
        // and not the only one open.
        Point((int)AnimalType.ALBINO_RACCOON, LandmarkType.LANDMARK_3, 0);
        ReferencePoint_AnimalGen garden = Point((int)AnimalType.ALBINO_RACCOON, LandmarkType.LANDMARK_2, 0);
        var popups = new List<NamePopupRewardData?>();
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        ShowNamePopupSignal.AddListener(onPopup);
        try
        {
            raccoon.AddAnimal();
            Host.StepSeconds(3);
        }
        finally
        {
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        AnimalActivationInfo record = Assert.Single(Roster.GetActivatedInfoDict[AnimalType.ALBINO_RACCOON]);
        Assert.Equal((LandmarkType.LANDMARK_2, garden), (record.landmarkType, record.referencePoint));
        // The deploy count is kept under the replacement inventory index, so the animal type is
        // converted before the lookup.
        Assert.Equal(1, Roster.GetThisLocationDeployCount(AnimalManager.GetReplaceInventoryAnimalIdx((int)AnimalType.ALBINO_RACCOON, AnimalRarity.NONE), LandmarkType.LANDMARK_2));
        Assert.Equal(PackageAnimal_AI_AlbinoRaccoon.Header(), Assert.Single(popups)!.headerText1);
    }

    [Theory]
    [InlineData(AnimalType.NEST_DUCKIE)]
    [InlineData(AnimalType.PACKAGE_REINDEER_BABY)]
    public void TheSpeciesThatOthersRecordRegisterNothingThemselves(AnimalType type)
    {
        var data = new AnimalData_Package { m_DataType = type, m_AnimalCount_Max = 2, m_HomeLandmark = LandmarkType.LANDMARK_0 };
        Start(new AnimalData[] { data });
        var obj = new SceneObject("Species");
        // The class is added while the object is inactive and the object is switched on
        // afterwards, so the empty roster covers both the adding and the activation.
        obj.SetActive(false);
        Assert.True(PackageAnimalClasses.AddTo(obj, type));
        obj.SetActive(true);
        Assert.Empty(Roster.GetActivatedInfoDict[type]);
    }

    [Fact]
    public void TheAlbinoRaccoonMovesByTheLighthouseWhenNewAndOntoAnOpenCandidateLater()
    {
        var raccoon = new AnimalData_Package { m_DataType = AnimalType.ALBINO_RACCOON, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_4 };
        Start(new AnimalData[] { raccoon }, new[] { 0, 2, 4 }, true);
        LandmarkType[] candidates = { LandmarkType.LANDMARK_3, LandmarkType.LANDMARK_4 };
        // A new raccoon goes to LANDMARK_2 even though that is not among the candidates.
        Assert.Equal(LandmarkType.LANDMARK_2, PackageAnimal_AI_AlbinoRaccoon.FindHomeLandmark(true, candidates));
        // Of the candidates 3 and 4, only 4 is in the set given to Start (0, 2, 4), so the list
        // order does not decide.
        Assert.Equal(LandmarkType.LANDMARK_4, PackageAnimal_AI_AlbinoRaccoon.FindHomeLandmark(false, candidates));
        // With no usable candidate the result is NONE and an error is logged, which the last
        // assertion looks for.
        Assert.Equal(LandmarkType.NONE, PackageAnimal_AI_AlbinoRaccoon.FindHomeLandmark(false, new[] { LandmarkType.LANDMARK_9 }));
        Assert.Contains(Errors, e => e.Contains("Failed to generate animal.. valid LandmarkType null", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AGroupNeedsAnEmptyPointForEveryMember(int members, bool enough)
    {
        Start(Array.Empty<AnimalData>());
        // Indexes 0, 1 and 3 are empty and 2 is taken. Two members fit on 0 and 1, but three do
        // not, although three points are empty in all: the taken point lies among the first three,
        // so a plain count of empty points would give the wrong answer.
        foreach (int i in new[] { 0, 1, 3 })
            Point((int)AnimalType.PACKAGE_REINDEER_BABY, LandmarkType.LANDMARK_5, i);
        Point((int)AnimalType.PACKAGE_REINDEER_BABY, LandmarkType.LANDMARK_5, 2).SetOccupied();
        Herd herd = new SceneObject("Herd").AddComponent<Herd>();
        Assert.Equal(enough, herd.HasEnoughGenpoints(AnimalType.PACKAGE_REINDEER_BABY, LandmarkType.LANDMARK_5, members));
        // A refusal logs the error exactly once, and success logs none.
        Assert.Equal(enough ? 0 : 1, Errors.Count(e => e.Contains("GenPoint not found for PACKAGE_REINDEER_BABY!", StringComparison.Ordinal)));
    }

    [Fact]
    public void DisposingAGroupRemovesItsMembersAndFreesTheirPoints()
    {
        Start(Array.Empty<AnimalData>());
        var template = new SceneObject("Calf");
        template.SetActive(false);
        template.AddComponent<AnimalAI>();
        Herd herd = new SceneObject("Herd").AddComponent<Herd>();
        // The prefab must be set before GenerateAnimals, which makes the members from it.
        herd.animalPrefab = template;
        // An empty herd gives null instead of failing; the same call after generation must return
        // a member.
        Assert.Null(herd.GetRandomAnimal());
        ReferencePoint_AnimalGen[] points = { Point(3016, LandmarkType.LANDMARK_5, 0), Point(3016, LandmarkType.LANDMARK_5, 1) };
        herd.GenerateAnimals(false, AnimalType.PACKAGE_REINDEER_BABY, LandmarkType.LANDMARK_5, 2);
        Assert.Equal(2, herd.ActivatedAnimals.Count);
        Assert.NotNull(herd.GetRandomAnimal());
        // The test occupies the points itself, so finding them empty at the end proves that
        // Dispose freed them.
        foreach (ReferencePoint_AnimalGen p in points)
            p.SetOccupied();
        // No frame is stepped between this call and Dispose, so the herd is disposed of right
        // after its arrival was announced and must not be left waiting for a popup.
        herd.OnNewlyGenerated(3, "header");
        herd.Dispose();
        Assert.Empty(herd.ActivatedAnimals);
        Assert.False(herd.IsWaitingForPopup);
        Assert.All(points, p => Assert.True(p.IsEmpty));
    }
}
