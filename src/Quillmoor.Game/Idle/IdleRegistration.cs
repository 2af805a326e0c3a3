/*
 * Puts IdleManager into its own manager slot when the registrar is passed to Register.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Idle;

/// <summary>The idle manager.</summary>
public sealed class IdleRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<IdleManager>(ManagerSlot.IdleManager);
    }
}
