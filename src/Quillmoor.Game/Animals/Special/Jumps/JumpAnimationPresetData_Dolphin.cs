namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>A dolphin's leap.</summary>
public sealed class JumpAnimationPresetData_Dolphin : JumpAnimationPresetData
{
}
