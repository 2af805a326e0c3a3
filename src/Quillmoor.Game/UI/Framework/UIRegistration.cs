/*
 * Registers UIManager with the registrar as an independent manager in its own slot, keeping no
 * state.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.UI.Framework;

/// <summary>The UI manager.</summary>
public sealed class UIRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddIndependentManager<UIManager>(IndependentManagerSlot.UIManager);
    }
}
