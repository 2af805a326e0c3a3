namespace Quillmoor.Game.Animals.AI;

/// <summary>Something in the world a tap can reach through the camera.</summary>
public interface ITouchable
{
    TouchableState GetTouchableState { get; }

    void OnTouched();

    void SetTouchableState(TouchableState state);
}
