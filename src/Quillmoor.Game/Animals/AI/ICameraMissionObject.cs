namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that can carry the photo mission.</summary>
public interface ICameraMissionObject
{
    bool HasCameraMission { get; }

    void ActivateCameraMission();

    void DeactivateCameraMission();

    void ToggleCameraButton(bool toggle);

    void ListenCameraButtonClickedEvent(Action callback);
}
