using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>Passes a touch on as "OnInteract" to other objects and their children (chimes lighting a lantern).</summary>
public sealed class ZenModePropInteractionBehaviour_NotifyInteraction : ZenModePropInteractionBehaviour
{
    public SceneObject[] notifyTargets = Array.Empty<SceneObject>();

    public override void OnInteract(Vector3 interactionPoint)
    {
        foreach (SceneObject target in notifyTargets)
            InteractMessage.Broadcast(target, interactionPoint);
    }
}
