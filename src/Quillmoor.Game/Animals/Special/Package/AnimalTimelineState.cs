namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>What a timeline-driven animal is playing; one value at a time, numbered as bits.</summary>
public enum AnimalTimelineState
{
    None = 1,
    Spawn = 2,
    Idle_A = 4,
    Idle_B = 8,
    Idle_C = 16,
    Idle_D = 32,
    Idle_E = 64,
    Sleep = 128,
    Specific_A = 256,
    Specific_B = 512,
    Specific_C = 1024,
    Specific_D = 2048,
    Specific_E = 4096,
    Specific_F = 8192,
    Specific_G = 16384,
}
