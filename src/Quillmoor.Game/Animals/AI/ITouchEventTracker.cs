namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal whose counted taps can be listened to (the deep sleep wakes on one).</summary>
public interface ITouchEventTracker
{
    void RegisterTouchEvent(Action callback);

    void UnregisterTouchEvent(Action callback);
}
