using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.DebugTools;

namespace Quillmoor.DevTools.Drivers;

/// <summary>The bird driver on the live island: two birds of every species sit on their perches, the keys drive the seagulls.</summary>
public static class BirdDriverScene
{
    public const string Name = "BirdDriver";

    public static void Build(Scene scene) => IslandDriverStart.Build(scene, Name, () => Attach());

    public static BirdTester Attach()
    {
        BirdsDebugDeploy.Deploy(false);
        BirdTester tester = new SceneObject(Name).AddComponent<BirdTester>();
        tester._BoidManager = BoidManager.Instance;
        var modes = new DriverModes();
        modes.Add("Seagulls", "1 perch one, 2 fly eight in, 3 / 4 flock in / out, D chase off the first landmark", tester);
        modes.Select(0);
        modes.ShowOnTop(Name);
        return tester;
    }
}
