namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that can carry a heart for the player to collect.</summary>
public interface IHeartProvider
{
    bool HasHeart { get; }

    bool IsHeartGenBlocked { get; }

    void ActivateHeart();

    void DeactivateHeart();

    void ForceHeartButtonClicked();

    void ToggleHeartButton(bool toggle);

    void ListenHeartButtonClickedEvent(Action callback);
}
