namespace Quillmoor.Game.Animals.AI;

/// <summary>An AI state as a flag; an or-ed set names the states an animal can use. <c>None</c> is 1, so a set of it is not empty.</summary>
[Flags]
public enum AnimalAIState
{
    None = 1,
    Idle_A = 2,
    Idle_B = 4,
    Idle_C = 8,
    Idle_D = 16,
    Idle_E = 32,
    Idle_F = 64,
    Locomotion = 128,
    Jump = 256,
    Sleep = 512,
    Escape = 1024,
    Teleport = 2048,
    Specific_A = 4096,
    Specific_B = 8192,
    Specific_C = 16384,
    Specific_D = 32768,
    Specific_E = 65536,
    Specific_F = 131072,
    Climb = 262144,
    SpecialSequence_A = 524288,
    Eat = 1048576,
}
