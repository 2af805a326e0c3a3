using System.Numerics;
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The manta ray's body: waits while the ray is in the air, lets it leap where the path allows, else chases the walker.</summary>
public sealed class PathFollower_MantaRay : PathFollower
{
    public MantaRayAgent? agent;

    public override void Follow(Vector3 targetPos, Vector3 upVector, float speed)
    {
        if (agent != null)
        {
            if (agent.IsJumping)
                return;
            if (agent.IsJumpable())
            {
                agent.JumpTowardsPathTangent();
                return;
            }
        }
        base.Follow(targetPos, upVector, speed);
    }
}
