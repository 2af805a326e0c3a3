using System.Numerics;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A zen-mode food prop an animal can walk to and eat.</summary>
public interface IConsumableProp
{
    /// <summary>Where an eater must go.</summary>
    Vector3 Position { get; }

    ConsumablePropType PropType { get; }

    /// <summary>Lying ready to be eaten, and taken by no animal.</summary>
    bool IsConsumable { get; }

    void StartConsuming();

    void EndConsuming();

    /// <summary>The eater gave up before it ate: the food lies ready again.</summary>
    void CancelConsuming();
}
