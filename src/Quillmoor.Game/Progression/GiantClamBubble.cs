using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Progression;

/// <summary>Wakes the clam's bubble on the isle's first frame, once the UI manager that places world buttons is there.</summary>
public sealed class GiantClamBubble : Component
{
    public SceneObject? button;

    protected override void OnStart() => button?.SetActive(true);
}
