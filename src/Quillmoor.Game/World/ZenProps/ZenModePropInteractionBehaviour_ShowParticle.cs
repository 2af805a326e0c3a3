/*
 * Takes a named effect from the object pool on each touch and places it at the touch point, doing
 * nothing if none is available. The effect must return itself to the pool, as ZenPetalPuff does.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A touched prop puffs a pooled effect where the finger met it.</summary>
public sealed class ZenModePropInteractionBehaviour_ShowParticle : ZenModePropInteractionBehaviour
{
    public string pooledObjectName = string.Empty;

    public override void OnInteract(Vector3 interactionPoint)
    {
        SceneObject? effect = ObjectPoolManager.Instance?.Get(pooledObjectName);
        if (effect == null)
            return;
        effect.Transform.Position = interactionPoint;
        effect.Transform.Rotation = Quaternion.Identity;
    }
}
