
namespace Quillmoor.Game.Core;

/// <summary>A screen's close button as the close-button stack sees it (the UI widget implements it).</summary>
public interface ICloseButton
{
    void Toggle(bool isOn);
}
