using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.Species.Axolotl;
using Quillmoor.Game.Animals.Species.Otter;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Makes the animator steps of the sea otter and the axolotl known to the controllers' data.</summary>
public static class SeasonalAndPackageSteps
{
    public static void Register()
    {
        SeaOtterSteps.Register();
        StateMachineBehaviourRegistry.Register<SMB_3073_ChangeLandmark>();
    }
}
