using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// A sea animal lingering: its body circles the spot it stopped at, 2 to 4 units out and starting on
/// the x axis, 1.5 below the surface, at 10 degrees a second, until the routine is stopped.
/// </summary>
public static class SeaCircle
{
    public const float DEPTH = 1.5f;
    public const float TURN = 10f;

    public static IEnumerator Around(PathFollower follower, float speed)
    {
        float r = AIRandom.Range(2f, 4f);
        Vector3 center = follower.Position;
        Vector2 c = SeaRandom.InsideUnitCircle();
        Vector3 offset = SeaRandom.Normalize(new Vector3(c.X, 0f, 0f)) * r;
        offset.Y = NodeGroup.WorldWaterHeight() - center.Y - DEPTH;
        bool first = true;
        while (true)
        {
            if (!first)
                offset = Rotation.Rotate(Rotation.AngleAxis(TURN * GameTime.DeltaTime, Vector3.UnitY), offset);
            first = false;
            follower.Follow(center + offset, Vector3.UnitY, speed);
            yield return null;
        }
    }
}
