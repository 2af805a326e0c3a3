
namespace Quillmoor.Game.UI.Framework;

/// <summary>A UI element anchored over the island (label, gauge, button).</summary>
public interface IWorldUI
{
    void UpdateScaleAndRotation();

    void ButtonClicked();
}
