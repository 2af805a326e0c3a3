using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Tutorial;

/// <summary>The tutorial manager.</summary>
public sealed class TutorialRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddIndependentManager(IndependentManagerSlot.TutorialManager, static () => TutorialManager.Instance);
    }
}
