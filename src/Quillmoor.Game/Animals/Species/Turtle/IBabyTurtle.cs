using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>A baby turtle that can call a grown turtle for help when it lies on its back.</summary>
public interface IBabyTurtle
{
    /// <summary>The baby's body; null once it is gone.</summary>
    Transform? BodyTransform { get; }

    /// <summary>The baby is stuck and waits for help.</summary>
    bool IsSpecificA { get; }

    /// <summary>The baby has played its stuck-in state through.</summary>
    bool IsStuckIn { get; }

    void TurnOverAgain();
}
