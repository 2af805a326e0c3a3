using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The parent of a timeline-driven animal's members: what it plays, and the taps its members pass on.</summary>
public class AnimalTimelineController : Component
{
    public AnimalTimelineState currentState = AnimalTimelineState.None;

    public virtual void OnTouched()
    {
    }
}
