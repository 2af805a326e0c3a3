/*
 * Tests what species classes are built on: the loading of species animator files, the choice of a
 * class for a type, and the player of specific behaviours. The constructor starts a new engine
 * runtime, routes error lines into a list and makes a temporary folder. Loader tests put JSON
 * there through Write and read the list to see why a file was refused. Dispose puts the previous
 * log sink back and removes the folder.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// The log sink is static and replaced for each test. xUnit runs the tests of one collection one
/// after another, so they do not collect each other's lines.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class SpeciesFrameworkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the test set its own.
    /// </summary>
    private readonly Action<LogLevel, string> _originalSink = EngineLog.Sink;
    private readonly List<string> _engineErrors = new();
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each test its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-species-" + Guid.NewGuid().ToString("N"));

    public SpeciesFrameworkTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        EngineLog.Sink = (level, line) =>
        {
            if (level >= LogLevel.Error)
                _engineErrors.Add(line);
        };
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        EngineLog.Sink = _originalSink;
        // Deletes recursively because Write leaves a file behind, and a plain delete throws on a
        // folder that is not empty.
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Every_species_controller_file_extends_its_plan_and_loads()
    {
        string folder = Path.Combine(DataAssets.Root, AnimalAnimatorControllers.SPECIES_FOLDER);
        // Without a species folder there is nothing to load, and the test ends here.
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.GetFiles(folder, "*.json"))
        {
            // The file name carries the species: DUCK.json yields AnimalType.DUCK. A name that
            // does not parse throws and so fails the test.
            AnimalType species = Enum.Parse<AnimalType>(Path.GetFileNameWithoutExtension(file));
            AnimalModel? model = AnimalModelCatalog.For(species, AnimalRarity.NORMAL);
            Assert.True(model != null, $"{species} has a controller file but no model");
            // The collected error lines go into the message, since the loader answers a bad file
            // with null and gives its reason in the log.
            Assert.True(AnimalAnimatorControllers.LoadSpecies(species, model!.Plan, file) != null, $"{species}: {string.Join(" | ", _engineErrors)}");
        }
    }

    [Fact]
    public void A_species_file_adds_states_and_replaces_clips_of_its_plan()
    {
        string file = Write("""
            {
              "parameters": [ { "name": "peck_count", "type": "Int" } ],
              "layers": [ { "name": "Base Layer", "stateMachine": { "states": [ { "name": "Specific_A", "clip": "Peck" } ] } } ],
              "clips": [ { "name": "Peck", "length": 1, "loop": false, "curves": [ { "part": "head", "property": "localEulerAngles.x", "keys": [[0, 0], [0.5, 40], [1, 0]] } ] },
                         { "name": "Idle_A", "length": 2, "loop": false, "curves": [] } ]
            }
            """);

        AnimatorControllerAsset? asset = AnimalAnimatorControllers.LoadSpecies(AnimalType.DUCK, AnimalBodyPlan.Bird, file);

        Assert.NotNull(asset);
        var obj = new SceneObject("duck");
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = asset;
        Assert.True(animator.HasState(0, Animator.StringToHash("Specific_A")));
        // The file does not mention Locomotion, so finding it proves that the states of the bird
        // plan were kept beside the added one.
        Assert.True(animator.HasState(0, Animator.StringToHash("Locomotion")));
        Assert.True(animator.HasParameter(Animator.StringToHash("peck_count")));
    }

    /// <summary>
    /// Each case has one unknown name: a clip, a state behaviour, then a transition parameter. The
    /// Idle clip and Idle destination are not defined in the JSON either, but they resolve through
    /// the bird plan and raise no line of their own.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": [ { "name": "Base Layer", "stateMachine": { "states": [ { "name": "Specific_A", "clip": "NoSuchClip" } ] } } ] }""", "NoSuchClip")]
    [InlineData("""{ "layers": [ { "name": "Base Layer", "stateMachine": { "states": [ { "name": "Specific_A", "clip": "Idle", "behaviours": [ { "type": "SMB_NoSuchStep" } ] } ] } } ] }""", "SMB_NoSuchStep")]
    [InlineData("""{ "layers": [ { "name": "Base Layer", "stateMachine": { "states": [ { "name": "Specific_A", "clip": "Idle", "transitions": [ { "destination": "Idle", "conditions": [ { "parameter": "no_such_param", "mode": "If" } ] } ] } ] } } ] }""", "no_such_param")]
    public void A_species_file_naming_something_unknown_is_refused_with_one_line_naming_species_and_name(string json, string name)
    {
        Assert.Null(AnimalAnimatorControllers.LoadSpecies(AnimalType.DUCK, AnimalBodyPlan.Bird, Write(json)));

        // Exactly one error is allowed, so a refusal must not set off further messages.
        string line = Assert.Single(_engineErrors);
        Assert.Contains("DUCK", line);
        Assert.Contains(name, line);
    }

    [Fact]
    public void Types_without_a_species_class_get_the_core_bases()
    {
        // IsType demands the exact class, so a subclass of AnimalAI_Air would fail here.
        Assert.IsType<AnimalAI_Air>(AnimalSpeciesClasses.AddTo(new SceneObject("eagle"), AnimalType.LAPPET_FACED_EAGLE));
        Assert.Equal(AnimalType.NONE, AnimalSpeciesClasses.ClassIdOf(AnimalType.NONE));
        Assert.Null(AnimalSpeciesClasses.ClassOf(AnimalType.NONE));
    }

    [Fact]
    public void The_behaviour_player_refuses_bad_input_and_prefers_the_timeline_player()
    {
        var clip = new AnimationClip("Ball", 1f, false);
        var timeline = new TimelineAsset { Name = "Ball", Duration = 2f };
        var obj = new SceneObject("seal");
        obj.AddComponent<AnimationClipPlayer>();
        PlayableDirector director = obj.AddComponent<PlayableDirector>();
        var player = obj.AddComponent<AnimalAISequencer_SpecificBehaviour>();
        // Index 0 is a timeline and index 1 a legacy clip, so one entry serves both the accepted
        // and the refused call.
        player.m_AnimInfos = new[] { new SpecificBehaviourAnimationInfos { type = SpecificBehaviourType.A, clips = new object[] { timeline, clip } } };
        using var log = new LogCapture();

        // Three refusals in a row: type B has no entry, index 2 lies past the two clips, and index
        // 1 is no timeline. The last is refused although a clip player is present, because the
        // object also has a director.
        player.Play(SpecificBehaviourType.B, 0);
        player.Play(SpecificBehaviourType.A, 2);
        player.Play(SpecificBehaviourType.A, 1);
        Assert.False(player.IsPlaying());
        // A refused call leaves the current behaviour at its resting value of NONE and -1.
        Assert.Equal((SpecificBehaviourType.NONE, -1), player.GetCurBehaviourInfos());

        player.Play(SpecificBehaviourType.A, 0);

        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal((SpecificBehaviourType.A, 0), player.GetCurBehaviourInfos());
        // Collection also checks the count, so the valid call must add no fourth line.
        Assert.Collection(log.Lines,
            l => Assert.Contains("Invalid type(B)", l.Line),
            l => Assert.Contains("Invalid idx(2)!", l.Line),
            l => Assert.Contains("not a timeline asset", l.Line));
    }

    /// <summary>
    /// The object has no director here, so the same kind of clip that is refused beside one goes to
    /// the clip player instead.
    /// </summary>
    [Fact]
    public void The_behaviour_player_plays_legacy_clips_without_a_timeline_player()
    {
        var clip = new AnimationClip("Ball", 1f, false);
        var obj = new SceneObject("seal");
        AnimationClipPlayer legacy = obj.AddComponent<AnimationClipPlayer>();
        var player = obj.AddComponent<AnimalAISequencer_SpecificBehaviour>();
        player.m_AnimInfos = new[] { new SpecificBehaviourAnimationInfos { type = SpecificBehaviourType.B, clips = new object[] { clip } } };

        player.Play(SpecificBehaviourType.B, 0);

        Assert.True(legacy.IsPlayingClip("Ball"));
        Assert.Equal((SpecificBehaviourType.B, 0), player.GetCurBehaviourInfos());
    }

    /// <summary>
    /// The file name is fixed, so a second call within one test would overwrite the first file.
    /// </summary>
    private string Write(string json)
    {
        string path = Path.Combine(_dir, "DUCK.json");
        File.WriteAllText(path, json);
        return path;
    }
}
