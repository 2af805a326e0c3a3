using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// A sea animal lingering: its body circles the spot it stopped at, 2 to 4 units out and starting on
/// the x axis, 1.5 below the surface, at 10 degrees a second, until the routine is stopped. One body
/// an animal keeps and aims again at each linger, so lingering makes no new iterator.
/// </summary>
public sealed class SeaCircle : IEnumerator
{
    public const float DEPTH = 1.5f;
    public const float TURN = 10f;

    private PathFollower? follower;
    private float speed;
    private Vector3 center, offset;
    private bool started;

    public object? Current => null;

    public SeaCircle Aim(PathFollower body, float moveSpeed)
    {
        follower = body;
        speed = moveSpeed;
        started = false;
        return this;
    }

    public bool MoveNext()
    {
        if (follower == null)
            return false;
        if (!started)
        {
            // drawn at the routine's start, as they always were
            started = true;
            float r = AIRandom.Range(2f, 4f);
            center = follower.Position;
            Vector2 c = SeaRandom.InsideUnitCircle();
            offset = SeaRandom.Normalize(new Vector3(c.X, 0f, 0f)) * r;
            offset.Y = NodeGroup.WorldWaterHeight() - center.Y - DEPTH;
        }
        else
        {
            offset = Rotation.Rotate(Rotation.AngleAxis(TURN * GameTime.DeltaTime, Vector3.UnitY), offset);
        }
        follower.Follow(center + offset, Vector3.UnitY, speed);
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
