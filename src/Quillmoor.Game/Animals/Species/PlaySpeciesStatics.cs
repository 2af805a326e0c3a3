namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Empties the class-wide lists, events and slots of the sheep, llama and raccoon and their props.
/// Running it twice gives the same result, so each class registers it.
/// </summary>
internal static class PlaySpeciesStatics
{
    public static bool Register() => SpeciesStatics.Register(Reset);

    private static void Reset()
    {
        SpecificBehaviourObject_9_A_CloudTreeSpot.ResetStatics();
        SpecificBehaviourObject_9_B_BushSpot.ResetStatics();
        SpecificBehaviourObject_9_A_BouncingTree.AnimsDict.Clear();
        SpecificBehaviourObject_9_B_BouncingBush.ResetStatics();
        SpecificBehaviourObject_9_B_SteppingStone.Stones.Clear();
        AnimalAI_Ground_8_Llama.ResetStatics();
        SpecificBehaviourObject_8_B_InteractionWithRabbit.ResetStatics();
        AnimalAI_Ground_10_Raccoon.ResetStatics();
        SpecificBehaviourObject_10_B_Apple.ResetStatics();
    }
}
