using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Tutorial;

/// <summary>The tutorial manager and the visiting reward animals' timeline tracker.</summary>
public sealed class TutorialRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddIndependentManager(IndependentManagerSlot.TutorialManager, static () => TutorialManager.Instance);
        registrar.AddScreens(TimelineEventTracker.InstallTemplate);
    }
}
