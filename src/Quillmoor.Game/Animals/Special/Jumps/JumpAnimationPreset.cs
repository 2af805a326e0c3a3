namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>The kinds of leap a sea animal makes out of the water.</summary>
public enum JumpAnimationPreset
{
    Low = 0,
    Mid = 1,
    High = 2,
    Low_Fast = 3,
    Mid_Fast = 4,
    High_Fast = 5,
    Special_0 = 6,
    Special_1 = 7,
}
