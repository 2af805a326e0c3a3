using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.DebugTools;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// The land-animal drivers on the live island: two animals of every species are put out and owned,
/// the pandas are the raccoons near their home, and the AI test controller raises the tween
/// capacity and removes itself. The game's animal manager already advances the sequencer here.
/// </summary>
public static class LandAnimalDriversScene
{
    public const string Name = "LandAnimalDrivers";
    public const AnimalType PANDA = AnimalType.RACCOON;

    public static void Build(Scene scene) => IslandDriverStart.Build(scene, Name, () => Attach());

    public static DriverModes Attach()
    {
        AnimalDebugDeploy.Deploy(2 * Game.Animals.Models.AnimalModelCatalog.MainSpecies.Length);
        var holder = new SceneObject(Name);
        PandaTester pandas = holder.AddComponent<PandaTester>();
        pandas.species = PANDA;
        pandas.driveSequencer = false;
        if (SceneManager.FindAll<AnimalAI>().Find(a => a.AnimalType == PANDA) is { } first)
            pandas.resetPoint = first.Transform.Position;
        AITestController_UpdateOnly agents = holder.AddComponent<AITestController_UpdateOnly>();
        agents.driveSequencer = false;
        new SceneObject(nameof(AITestController)).AddComponent<AITestController>();

        var modes = new DriverModes();
        modes.Add("Pandas", "1 / 2 blend 2 / 1; they stay within 5 m of where the first stood", pandas);
        modes.Add("Agents", "readies every animal whose agent is not ready, once a second", agents);
        modes.Select(0);
        modes.ShowOnTop(Name);
        return modes;
    }
}
