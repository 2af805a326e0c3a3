namespace Quillmoor.Game.Animals.AI;

/// <summary>The deep sleep wakes on a counted tap: walkers let it listen to their touch event.</summary>
public partial class AnimalAI_Ground : ITouchEventTracker
{
    public virtual void RegisterTouchEvent(Action callback) => TouchEvent += callback;

    public virtual void UnregisterTouchEvent(Action callback) => TouchEvent -= callback;
}
