/*
 * Makes each listed animator step class known to StateMachineBehaviourRegistry by type, one call
 * per class.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The animator steps of the sheep, llama, deer, seal and raccoon, named in their species controllers.</summary>
public static class PlaySpeciesSteps
{
    /// <summary>
    /// A step class these controllers name needs its own line here, because the method lists the
    /// types by hand and does not scan for them.
    /// </summary>
    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_9_Specific_A_MoveToEmptyTreeSpot>();
        StateMachineBehaviourRegistry.Register<SMB_9_Specific_B_MoveToEmptyBushSpot>();
        StateMachineBehaviourRegistry.Register<SMB_9_Specific_B_CrossSteppingStones_Exit>();
        StateMachineBehaviourRegistry.Register<SMB_9_Specific_B_HopSteppingStone>();
        StateMachineBehaviourRegistry.Register<SMB_8_Specific_A_FlowerOnHead>();
        StateMachineBehaviourRegistry.Register<SMB_8_Specific_B_Frightened>();
        StateMachineBehaviourRegistry.Register<SMB_4_Specific_A_FlowerOnHead>();
        StateMachineBehaviourRegistry.Register<SMB_7_Specific_A_PlayWithBall>();
    }
}
