using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>One UI element under a pointer.</summary>
public readonly record struct UiRaycastResult(Graphic? Graphic, Canvas? Canvas, int DrawIndex)
{
    public SceneObject? SceneObject => Graphic?.SceneObject;

    public bool IsValid => Graphic != null;
}
