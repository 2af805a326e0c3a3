using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Tutorial;

/// <summary>The tutorial manager and the scene event trackers the camera's shows and modes talk to.</summary>
public sealed class TutorialRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddIndependentManager<TutorialManager>(IndependentManagerSlot.TutorialManager);
        // the trackers are templates the event bus copies when it initialises, before the first scene
        registrar.AddScreens(static () => SceneEventTrackers.AddTo(Core.EventManager.Instance));
    }
}
