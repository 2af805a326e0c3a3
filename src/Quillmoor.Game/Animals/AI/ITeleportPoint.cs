using System.Numerics;

namespace Quillmoor.Game.Animals.AI;

/// <summary>A place an animal of one species can be teleported to, found by species and index.</summary>
public interface ITeleportPoint
{
    Vector3 RefPoint { get; }

    bool ShouldLookAlign { get; }

    Quaternion LookAlignRot { get; }

    int TeleportPointIdx { get; }
}
