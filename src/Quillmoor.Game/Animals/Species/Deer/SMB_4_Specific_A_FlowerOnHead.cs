namespace Quillmoor.Game.Animals.Species;

/// <summary>Completes the deer's flower behaviour once its state has played through.</summary>
public sealed class SMB_4_Specific_A_FlowerOnHead : SMB_SpecificCompleteAtStateEnd
{
}
