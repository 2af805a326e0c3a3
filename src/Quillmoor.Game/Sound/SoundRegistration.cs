/*
 * Hands SoundManager to the registrar as an independent manager under its own slot, and keeps no
 * state.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Sound;

/// <summary>The sound manager.</summary>
public sealed class SoundRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddIndependentManager<SoundManager>(IndependentManagerSlot.SoundManager);
    }
}
