/*
 * Tests AnimalTimelineController on a hand-built animal with one model, then the parser and the
 * shipped timeline files behind it. Animal assembles the scene objects and switches them on, which
 * starts the first timeline; the tests then move time with Host.StepSeconds and read the
 * controller's state, its director and whether the model can be touched. The timelines last one
 * second, so the stepped times decide whether a check falls during a timeline or after it. The
 * last two tests need no live animal and start the fixture with an empty list.
 */
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;

namespace Quillmoor.Game.Tests.Animals.Special;

public class TimelineAnimalTests : AnimalFixture
{
    private static readonly AnimalData_Package Rabbit = new() { m_DataType = AnimalType.PACKAGE_BABY_RABBIT, m_AnimalCount_Max = 1 };

    /// <summary>
    /// The one-second duration is what the stepped times rely on: 0.3 s falls within the first
    /// timeline and 1.5 s beyond its end.
    /// </summary>
    private static TimelineAnimationInfo Info(AnimalTimelineState state) => new(state, new TimelineAsset { Name = state.ToString(), Duration = 1f }, 1);

    /// <summary>A one-model timeline animal whose timelines each last a second.</summary>
    private AnimalTimelineController Animal(AnimalTimelineState start, params AnimalTimelineState[] states)
    {
        Start(new AnimalData[] { Rabbit });
        var root = new SceneObject("Animal");
        // The root stays inactive while it is put together, so the controller first comes alive at
        // SetActive(true) below, when its data, start state and timelines are in place.
        root.SetActive(false);
        root.AddComponent<PlayableDirector>();
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform);
        model.AddComponent<BoxCollider>();
        model.AddComponent<PackageAnimal_Timeline>().m_AnimalType = AnimalType.PACKAGE_BABY_RABBIT;
        AnimalTimelineController controller = root.AddComponent<AnimalTimelineController>();
        controller.animalData = Rabbit;
        controller.startTimelineState = start;
        controller.timelineInfos = states.Select(Info).ToList();
        root.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Index 0 is enough, because the animal built here has a single model.
    /// </summary>
    private static TouchableState Touchable(AnimalTimelineController c) => c.Touchables[0].GetTouchableState;

    [Fact]
    public void WithoutTouchTimelinesATapPlaysNothingAndTheModelsWaitForTheIdleToEnd()
    {
        AnimalTimelineController c = Animal(AnimalTimelineState.Idle_A, AnimalTimelineState.Idle_A);
        Assert.Equal(AnimalTimelineState.Idle_A, c.currentState);
        // Puts the tap 0.3 s into the idle. With no touch timeline to go to, the state stays
        // Idle_A and the model stays untouchable.
        Host.StepSeconds(0.3);
        c.OnTouched();
        Assert.Equal((AnimalTimelineState.Idle_A, TouchableState.NOT_AVAILABLE), (c.currentState, Touchable(c)));
        // At 1.3 s the first idle has run out, which makes the model touchable, while the director
        // is playing again because an idle is there to follow.
        Host.StepSeconds(1);
        Assert.Equal(TouchableState.AVAILABLE, Touchable(c));
        Assert.Equal(PlayState.Playing, c.Director!.State);
    }

    [Fact]
    public void WithoutIdleTimelinesNothingPlaysAfterTheStartAndTheModelsBecomeTouchable()
    {
        AnimalTimelineController c = Animal(AnimalTimelineState.Specific_A, AnimalTimelineState.Specific_A, AnimalTimelineState.Specific_B);
        Assert.Equal(PlayState.Playing, c.Director!.State);
        // Half a second past the end of the start timeline. No idle can take over, so the director
        // stops, and only a tap sets it going again.
        Host.StepSeconds(1.5);
        Assert.Equal(PlayState.Stopped, c.Director.State);
        Assert.Equal(TouchableState.AVAILABLE, Touchable(c));
        c.OnTouched();
        Assert.Equal(PlayState.Playing, c.Director.State);
        Assert.Equal(TouchableState.NOT_AVAILABLE, Touchable(c));
    }

    [Fact]
    public void DisablingDuringATouchTimelineResumesWithATouchTimelineAndTheRosterRecordFollowsTheController()
    {
        AnimalTimelineController c = Animal(AnimalTimelineState.Specific_A, AnimalTimelineState.Idle_A, AnimalTimelineState.Specific_A, AnimalTimelineState.Specific_B);
        Host.StepSeconds(1.5);
        // By 1.5 s the start timeline is over, so this tap on the controller itself begins a new
        // touch timeline, the one that gets interrupted below.
        c.OnTouched();
        Assert.Single(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_RABBIT]);
        // Disabling takes the animal out of the roster and enabling puts it back, so the record
        // count goes from 1 to 0 and to 1 again, with no duplicate.
        c.SceneObject.SetActive(false);
        Assert.False(c.IsInitialized);
        Assert.Empty(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_RABBIT]);
        c.SceneObject.SetActive(true);
        // Either of the two touch states will do; what matters is that the animal does not fall
        // back to the idle.
        Assert.True(AnimalTimelineStates.IsTouch(c.currentState), c.currentState.ToString());
        Assert.Equal(TouchableState.NOT_AVAILABLE, Touchable(c));
        Assert.Single(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_RABBIT]);
    }

    [Fact]
    public void AStateOutsideTheTableIsRefusedAndAControllerWithoutDataHasNoType()
    {
        AnimalTimelineController c = Animal(AnimalTimelineState.Idle_A, AnimalTimelineState.Idle_A);
        // The cast forces in a number that the controller's table does not hold. The refusal is
        // logged and leaves the current state untouched.
        c.PlayTimeline((AnimalTimelineState)3);
        Assert.Contains(Errors, e => e.Contains("Invalid Current TimelineState Type", StringComparison.Ordinal));
        Assert.Equal(AnimalTimelineState.Idle_A, c.currentState);
        Assert.Equal(AnimalType.NONE, new SceneObject("Bare").AddComponent<AnimalTimelineController>().GetAnimalType());
    }

    /// <summary>
    /// A valid track: it names the child Model, which the test places under the root.
    /// </summary>
    private const string Track = """{ "type": "Transform", "name": "Model", "position": { "y": [[0, 0], [1, 0.2]] } }""";

    /// <summary>
    /// Each case breaks one thing. The number in the message is the zero-based entry, so a state
    /// repeated in the second entry is reported as timelines[1], while a bad start belongs to no
    /// entry and carries no number.
    /// </summary>
    [Theory]
    [InlineData("""{ "timelines": [ { "state": "Idle_Z", "tracks": [] } ] }""", "timelines[0] unknown state 'Idle_Z'")]
    [InlineData("""{ "timelines": [ { "state": "Idle_A", "tracks": [] }, { "state": "Idle_A", "tracks": [] } ] }""", "timelines[1] state 'Idle_A' listed twice")]
    [InlineData("""{ "timelines": [ { "state": "Idle_A", "tracks": [ { "type": "Transform", "name": "Tail" } ] } ] }""", "timelines[0] unknown track 'Tail'")]
    [InlineData("""{ "timelines": [ { "state": "Idle_A", "tracks": [ { "type": "Signal", "name": "Model", "markers": [ { "time": 0, "method": "PlaySound", "parameter": "MOO" } ] } ] } ] }""", "timelines[0] unknown marker 'PlaySound(MOO)'")]
    [InlineData("""{ "timelines": [ { "state": "Idle_A", "tracks": [ { "type": "Animator", "name": "Model", "clips": [ { "start": 0, "state": "Hop" } ] } ] } ] }""", "timelines[0] unknown animator state 'Hop'")]
    [InlineData("""{ "start": "Specific_A", "timelines": [ { "state": "Idle_A", "tracks": [] } ] }""", "start no timeline for 'Specific_A'")]
    public void ATimelineFileWithAnUnknownNameIsRefusedWithOneLineNamingTheFileAndEntry(string json, string expected)
    {
        Start(Array.Empty<AnimalData>());
        var root = new SceneObject("Animal");
        new SceneObject("Model").Transform.SetParent(root.Transform);
        // The good file goes first, to show that the root and the track are usable. It must log
        // nothing, because the single error expected below has to come from the bad file.
        Assert.NotNull(AnimalTimelineLibrary.Parse("Small/Good.json", """{ "start": "Idle_A", "timelines": [ { "state": "Idle_A", "tracks": [ """ + Track + """ ] } ] }""", root.Transform));
        Assert.Null(AnimalTimelineLibrary.Parse("Small/Bad.json", json, root.Transform));
        string line = Assert.Single(Errors);
        Assert.Contains("Small/Bad.json: " + expected, line, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryTimelineAnimalsTemplateLoadsItsShippedTimelines()
    {
        Start(Array.Empty<AnimalData>());
        AnimalType[] types = Enum.GetValues<AnimalType>().Where(TimelineAnimalTemplates.IsTimelineAnimal).ToArray();
        // The fixed count keeps the loop from passing on an empty or shortened list; a new
        // timeline animal has to be counted here too.
        Assert.Equal(11, types.Length);
        foreach (AnimalType type in types)
        {
            SceneObject template = TimelineAnimalTemplates.Template("T_" + type, type);
            AnimalTimelineController c = template.GetComponent<AnimalTimelineController>()!;
            Assert.NotEmpty(c.timelineInfos);
            // None is allowed as a start. Any other start state must have a timeline of its own,
            // or there would be nothing to play first.
            Assert.True(c.startTimelineState == AnimalTimelineState.None || c.timelineInfos.Exists(i => i.AnimalTimelineState == c.startTimelineState), type.ToString());
        }
        Assert.Empty(Errors);
    }
}
