using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Keeps this object over its target: the target's x and z, its own height.</summary>
public sealed class FollowTarget : Component
{
    public Transform? target;

    protected override void OnUpdate()
    {
        if (target == null)
            return;
        Vector3 goal = target.Position;
        Transform.Position = new Vector3(goal.X, Transform.Position.Y, goal.Z);
    }
}
