using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.DebugTools;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// The sea drivers on the live island: the dolphin pod, the manta ray, the shark and the orca pod are
/// owned and put in the sea, then one driver mode at a time takes the keys.
/// </summary>
public static class SeaDriversScene
{
    public const string Name = "SeaDrivers";

    public static void Build(Scene scene) => IslandDriverStart.Build(scene, Name, () => Attach());

    /// <summary>Puts the sea animals in and adds the drivers with their mode switch; returns the switch.</summary>
    public static DriverModes Attach()
    {
        SeaAnimalsDebugDeploy.Deploy("1");
        OrcaPodDebugDeploy.Deploy("pod");
        var holder = new SceneObject(Name);
        LandmarkPhaser phaser = holder.AddComponent<LandmarkPhaser>();
        AquaticAnimalAITester aquatic = holder.AddComponent<AquaticAnimalAITester>();
        aquatic.landmarkPhaser = phaser;
        DolphinAITester dolphins = holder.AddComponent<DolphinAITester>();
        DolphinJumpTester dolphinJump = holder.AddComponent<DolphinJumpTester>();
        MantaRayJumpTester rayJump = holder.AddComponent<MantaRayJumpTester>();
        OrcaJumpTester orcaJump = holder.AddComponent<OrcaJumpTester>();
        OrcaMoveTester orcaMove = holder.AddComponent<OrcaMoveTester>();

        // the start points are where the animals swim now, and the water stays where the island has it
        if (MantaRayController.Find()?.Agent is { } ray)
            rayJump.initPos = ray.Transform.Position;
        if (OrcaController.Find() is { } pod)
        {
            if (pod.FatherAgent is { } father)
                orcaJump.parentInitPos = father.Transform.Position;
            if (pod.Babies.Count > 0)
                orcaJump.childInitPos = pod.Babies[0].Transform.Position;
        }
        float water = SceneManager.FindObject(OrcaJumpTester.WATER_NAME)?.Transform.Position.Y ?? 0f;
        orcaJump.WaterHeight = water;
        orcaMove.WaterHeight = water;
        // the sea animals' material, whose sea height their underwater shades follow
        orcaJump.orcaMat = orcaMove.orcaMat = UnderwaterShade.AquaticMaterials[0];

        var modes = new DriverModes();
        modes.Add("Shark & ray", "1 / 2 phase down / up (both follow), 3 shark bites", phaser, aquatic);
        modes.Add("Dolphins", "S wander, D follow, J leap toward the follower", dolphins);
        modes.Add("Dolphin jump", "J leap toward (0, 0, 10)", dolphinJump);
        modes.Add("Ray jump", "1 / 2 / 3 low, middle, high leap", rayJump);
        modes.Add("Orca jump", "1-4 parent low, middle, high, special; 5-7 baby", orcaJump);
        modes.Add("Orca pod", "Q baby, W parent, 1-3 babies idle/wander/follow, 4-6 parents, P act, J father leaps, M walker", orcaMove);
        modes.Select(0);
        modes.ShowOnTop(Name);
        return modes;
    }
}
