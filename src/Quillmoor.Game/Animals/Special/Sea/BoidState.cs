namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>How the dolphin pod steers: milling round a still target, or racing after it along a path.</summary>
public enum BoidState
{
    None = 0,
    Wander = 1,
    Follow = 2,
}
