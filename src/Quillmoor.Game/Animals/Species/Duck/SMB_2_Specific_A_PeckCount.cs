namespace Quillmoor.Game.Animals.Species;

/// <summary>The pecking is done once its state has played through.</summary>
public sealed class SMB_2_Specific_A_PeckCount : SMB_SpecificCompleteAtStateEnd
{
}
