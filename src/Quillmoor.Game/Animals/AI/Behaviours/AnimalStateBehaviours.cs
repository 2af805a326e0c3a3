/*
 * Registers the state behaviour types with StateMachineBehaviourRegistry, through which controller
 * data can find them. EnsureRegistered adds the generic types one by one, then lets each species
 * group add its own through its Register method. A static flag turns repeated calls into a quick
 * return, so callers need not know whether another animal came first.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Makes the generic animal state behaviours known to the animator controllers' data, once.</summary>
[StaticCache("whether the state behaviours joined the sequencer's type table")]
public static class AnimalStateBehaviours
{
    /// <summary>
    /// Static, so one registration serves all animals in the process.
    /// </summary>
    private static bool s_Registered;

    public static void EnsureRegistered()
    {
        if (s_Registered)
            return;
        // Set before the work, so a call made while registration is still running returns at once.
        // For the same reason an exception part-way is not followed by a second attempt.
        s_Registered = true;
        // A new generic behaviour needs its own line in this list to be registered by this call.
        StateMachineBehaviourRegistry.Register<SMB_SetBoolOnEnter>();
        StateMachineBehaviourRegistry.Register<SMB_SetBoolOnExit>();
        StateMachineBehaviourRegistry.Register<SMB_SetBoolOnTransitionEnd>();
        StateMachineBehaviourRegistry.Register<SMB_SetBoolAfterDelay>();
        StateMachineBehaviourRegistry.Register<SMB_SetBoolAfterNormalizedTime>();
        StateMachineBehaviourRegistry.Register<SMB_SetAnimSpeed>();
        StateMachineBehaviourRegistry.Register<SMB_RandomValue>();
        StateMachineBehaviourRegistry.Register<SMB_RandomValue_MachineEnter>();
        StateMachineBehaviourRegistry.Register<SMB_ResetAllTriggers_MachineExit>();
        StateMachineBehaviourRegistry.Register<SMB_MoveNextState>();
        StateMachineBehaviourRegistry.Register<SMB_MoveToRandomPoint>();
        StateMachineBehaviourRegistry.Register<SMB_LookAtRandomPoint>();
        StateMachineBehaviourRegistry.Register<SMB_Rolling>();
        StateMachineBehaviourRegistry.Register<SMB_DeactivateGameObject>();
        StateMachineBehaviourRegistry.Register<SMB_StartEffect>();
        StateMachineBehaviourRegistry.Register<SMB_StartEffect_Squirrel>();
        StateMachineBehaviourRegistry.Register<SMB_SleepEventTrigger>();
        StateMachineBehaviourRegistry.Register<SMB_EndFoodConsuming>();
        StateMachineBehaviourRegistry.Register<SMB_FindConsumableFood>();
        StateMachineBehaviourRegistry.Register<SMB_FinishSpecificBehaviourOnStopPlayable>();
        StateMachineBehaviourRegistry.Register<SMB_SpecificBehaviourFinished>();
        StateMachineBehaviourRegistry.Register<SMB_SpecialSequenceFinished>();
        StateMachineBehaviourRegistry.Register<SMB_Epic_SleepEnd>();
        // Steps that belong to one species go into that group's Register method, not into the list
        // above.
        Species.Fog.FogSteps.Register();
        Species.TurtleSteps.Register();
        Species.GorillaSteps.Register();
        Species.DuckSteps.Register();
        Species.BullyCatSteps.Register();
        Quillmoor.Game.Animals.Species.PlaySpeciesSteps.Register();
        Species.SeasonalAndPackageSteps.Register();
    }
}
