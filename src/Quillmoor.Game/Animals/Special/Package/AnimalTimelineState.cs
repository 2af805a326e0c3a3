namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>What a timeline-driven animal is playing; one bit a state.</summary>
[Flags]
public enum AnimalTimelineState
{
    None = 0,
    Idle = 1,
    Specific_A = 256,
    Specific_B = 512,
    Specific_C = 1024,
    Specific_D = 2048,
}
