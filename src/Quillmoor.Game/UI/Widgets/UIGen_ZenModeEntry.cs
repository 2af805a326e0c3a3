using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world zen-mode entry button of a landmark at its last look.</summary>
public class UIGen_ZenModeEntry : Component
{
    public LandmarkType landmarkType = LandmarkType.NONE;

    public bool IsInteractable { get; private set; }

    public virtual void Activate()
    {
        SceneObject.SetActive(true);
        IsInteractable = true;
    }

    public virtual void Deactivate()
    {
        IsInteractable = false;
        SceneObject.SetActive(false);
    }
}
