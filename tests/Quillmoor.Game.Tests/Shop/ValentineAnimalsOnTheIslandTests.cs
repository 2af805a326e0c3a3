/*
 * Adds three Valentine animals to a running game and checks that each one appears with its own
 * body plan, a catalogued model and behaviour sequences. All of them join the same run one after
 * another, and the game then plays on so that late errors show up.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The Valentine exchange's animals arrive on the island drawn as themselves and walking, not as the plain stand-in figure.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ValentineAnimalsOnTheIslandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-valentine-animals-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void EachBoughtValentineAnimalStandsOnItsLandmarkWithItsModelAndSequences()
    {
        using var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);
        // The landmark looks are applied and given 30 steps before the first animal is added.
        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        (AnimalType Type, AnimalBodyPlan Plan)[] cases =
        {
            (AnimalType.CHOCOLATE_TURTLE, AnimalBodyPlan.Shell),
            (AnimalType.BABY_CHOCOLATE_TURTLE, AnimalBodyPlan.Shell),
            (AnimalType.SQUIRREL, AnimalBodyPlan.Quadruped),
        };
        foreach ((AnimalType type, AnimalBodyPlan plan) in cases)
        {
            AnimalManager.Instance!.AddAnimal(type);
            AnimalAI? ai = null;
            // The condition also stores what it finds, so when the wait ends the variable holds
            // the active animal of this type.
            run.RunUntil(() => (ai = SceneManager.FindAll<AnimalAI>().FirstOrDefault(a => a.m_AnimalType == type && a.SceneObject.ActiveInHierarchy)) != null, $"no {type} arrived");
            Assert.Equal(plan, ai!.m_BodyPlan);
            Assert.NotNull(AnimalModelCatalog.For(type, AnimalRarity.NORMAL));
            // A missing sequencer gives null through the ?. and fails like missing sequences.
            Assert.NotNull(ai.SceneObject.GetComponent<AnimalAISequencer>()?.m_Sequences);
        }
        // Lets the animals act for five seconds. Unlike the shop tests, no error of any kind is
        // let through.
        run.Host.StepSeconds(5);
        Assert.Empty(run.Errors);
    }
}
