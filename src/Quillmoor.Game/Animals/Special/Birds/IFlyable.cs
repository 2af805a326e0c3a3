using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>A bird that can belong to a flock.</summary>
public interface IFlyable
{
    void Generate(Action<BoidGroup>? callback);

    void FlyIn();

    void FlyOut();

    /// <summary>The bird can take part in a fly-in (true) or a fly-out (false) now.</summary>
    bool CheckIfFlyable(bool flyIn);

    float GetWaitTime_Out();

    FlyableArea GetFlyableArea();

    AnimalType GetBoidAgentType();

    AnimalRarity GetBoidAgentRarity();

    LandmarkType GetRequiredLandmark();
}
