using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Currencies;

/// <summary>The currency registry.</summary>
public sealed class CurrenciesRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        // built with the save framework, which binds it to its tables
        registrar.AddManager(ManagerSlot.DataManager, static () => SaveStepSlot.Connected.DataManager);
    }
}
