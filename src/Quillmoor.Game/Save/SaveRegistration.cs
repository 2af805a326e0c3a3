using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Save;

/// <summary>The player state, the save and load manager and the save tables.</summary>
public sealed class SaveRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.PlayerStateManager, static () => GameManager.SaveStep.PlayerStateManager);
        registrar.AddIndependentManager(IndependentManagerSlot.SaveLoadManager, static () => GameManager.SaveStep.SaveLoadManager);
        registrar.AddSaveTables(SaveDataName.All);
    }
}
