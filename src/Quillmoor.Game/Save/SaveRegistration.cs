using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Save;

/// <summary>The player state, the save and load manager and the save tables.</summary>
public sealed class SaveRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.PlayerStateManager, static () => SaveStepSlot.Connected.PlayerStateManager);
        registrar.AddIndependentManager(IndependentManagerSlot.SaveLoadManager, static () => SaveStepSlot.Connected.SaveLoadManager);
        registrar.AddSaveTables(SaveDataName.All);
    }
}
