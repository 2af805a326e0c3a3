/*
 * Hands SeasonalPassManager to the registrar under its own slot, so the seasonal passes join the
 * game's managers.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>The seasonal passes.</summary>
public sealed class SeasonalPassRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<SeasonalPassManager>(ManagerSlot.SeasonalPassManager);
    }
}
