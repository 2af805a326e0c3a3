namespace Quillmoor.Game.Animals.Species;

/// <summary>Completes the llama's flower behaviour once its state has played through.</summary>
public sealed class SMB_8_Specific_A_FlowerOnHead : SMB_SpecificCompleteAtStateEnd
{
}
