using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.SideIsles;

/// <summary>The side isles.</summary>
public sealed class SideIslesRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<SubIsleManager>(ManagerSlot.SubIsleManager);
    }
}
