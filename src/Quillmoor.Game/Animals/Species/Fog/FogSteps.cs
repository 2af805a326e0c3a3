/*
 * Hands nine animator step classes to the state machine behaviour registry in one static call,
 * which keeps no state of its own.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>The fog species' animator steps, by name for their controller files.</summary>
public static class FogSteps
{
    public static void Register()
    {
        // The list is written by hand and nothing here scans for step classes, so a new one named
        // by a fog controller file needs its own line.
        StateMachineBehaviourRegistry.Register<SMB_5007_Special_A_LookAtBabyTiger>();
        StateMachineBehaviourRegistry.Register<SMB_5007_Special_A_JumpTowardBabyTiger>();
        StateMachineBehaviourRegistry.Register<SMB_5007_Special_A_Roar>();
        StateMachineBehaviourRegistry.Register<SMB_5007_Special_A_Flee>();
        StateMachineBehaviourRegistry.Register<SMB_5007_Special_A_Chase>();
        StateMachineBehaviourRegistry.Register<SMB_5007_Special_A_Complete>();
        StateMachineBehaviourRegistry.Register<SMB_5002_Specific_A_PlayMudEffect>();
        StateMachineBehaviourRegistry.Register<SMB_5011_SpecialSequence_A_ExpressLove>();
        StateMachineBehaviourRegistry.Register<SMB_5011_SpecialSequence_A_LoveHearts>();
    }
}
