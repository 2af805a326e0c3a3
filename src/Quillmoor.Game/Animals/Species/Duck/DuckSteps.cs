using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Makes the duck's animator steps known to the controllers' data.</summary>
public static class DuckSteps
{
    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_2_Specific_A_PeckCount>();
        StateMachineBehaviourRegistry.Register<SMB_2_SpecialSequence_A_Frightened>();
        StateMachineBehaviourRegistry.Register<SMB_2_SpecialSequence_A_MoveTowardOrFleeFromCat>();
    }
}
