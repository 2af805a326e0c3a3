/*
 * Checks the animators of the animal models: each body plan has the full list of states, and
 * sleeping and one-shot idles behave as expected. A test attaches a model to a scene object, adds
 * an animator and gives it the controller of the model's plan. The constructor starts a new engine
 * runtime and host and turns the static log sink into a list of warnings; Dispose restores the
 * sink.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Scenes;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class AnimalAnimatorTests : IDisposable
{
    private static readonly string[] States =
    {
        "Idle", "Idle_A", "Idle_B", "Idle_C", "Idle_D", "Idle_E", "Idle_F", "Locomotion", "Jump", "Sleep", "SleepExit", "Escape", "Teleport", "Touched",
    };

    private readonly Action<LogLevel, string> _originalSink = EngineLog.Sink;
    private readonly List<string> _warnings = new();
    private readonly HeadlessHost _host;

    public AnimalAnimatorTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        EngineLog.Sink = (level, line) =>
        {
            if (level >= LogLevel.Warning)
                _warnings.Add(line);
        };
    }

    public void Dispose() => EngineLog.Sink = _originalSink;

    [Fact]
    public void Every_model_plays_every_state_of_its_plan_over_parts_it_has()
    {
        foreach ((AnimalType type, AnimalRarity rarity) in AnimalLineupScene.Entries())
        {
            AnimalModel model = AnimalModelCatalog.For(type, rarity)!;
            var obj = new SceneObject(model.Name);
            // The parts are attached before the controller is assigned, so the controller finds
            // them there.
            model.Attach(obj, AnimalModelCatalog.Fur);
            Animator animator = obj.AddComponent<Animator>();
            animator.Controller = AnimalAnimatorControllers.For(model.Plan);

            Assert.True(animator.HasController, $"{model.Plan} has no controller");
            foreach (string state in States)
                Assert.True(animator.HasState(0, Animator.StringToHash(state)), $"{model.Plan} lacks {state}");
        }
        // Warnings gather over the whole loop, so one from any model fails the test here.
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_sleeping_animal_is_tagged_and_a_one_shot_idle_returns_to_idle()
    {
        AnimalModel model = AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;
        var obj = new SceneObject("Fox");
        SceneObject node = model.Attach(obj, AnimalModelCatalog.Fur);
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = AnimalAnimatorControllers.For(model.Plan);

        animator.Play("Sleep");
        _host.Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("Sleeping"));
        // The height is local to the parent, so this measures the pose of the body and not where
        // the object stands.
        Assert.True(node.Transform.LocalPosition.Y < -0.03f, "the body lies down while asleep");

        animator.Play("Idle_A");
        // Nobody asks for Idle again: within these 240 steps the one-shot has to end and go back
        // by itself.
        _host.Step(240);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
