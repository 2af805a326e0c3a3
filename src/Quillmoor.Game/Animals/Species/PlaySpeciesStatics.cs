using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Empties the class-wide lists, events and slots of the sheep, llama and raccoon and their props, then
/// lets the props that live in the loaded scenes join again: the state of a scene that is gone is
/// dropped, and props that came alive before the reset (the scene is built before the managers
/// start) are not lost. Running it twice gives the same result, so each class registers it.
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

        foreach (SpecificBehaviourObject prop in SceneManager.FindAll<SpecificBehaviourObject>(includeInactive: true))
        {
            switch (prop)
            {
                case SpecificBehaviourObject_9_A_CloudTreeSpot { Joined: true } spot:
                    spot.Join();
                    break;
                case SpecificBehaviourObject_9_A_BouncingTree { Woke: true } tree:
                    tree.Join();
                    break;
                case SpecificBehaviourObject_9_B_BouncingBush { Woke: true } bush:
                    bush.Join();
                    break;
                case SpecificBehaviourObject_9_B_SteppingStone { Woke: true } stone:
                    stone.Join();
                    break;
                case SpecificBehaviourObject_8_B_InteractionWithRabbit { Woke: true } rabbits:
                    rabbits.Join();
                    break;
                case SpecificBehaviourObject_10_B_Apple { Joined: true } apple:
                    SpecificBehaviourObject_10_B_Apple.Instance ??= apple;
                    apple.Join();
                    break;
            }
        }
        foreach (SpecificBehaviourObject_9_B_BushSpot spot in SceneManager.FindAll<SpecificBehaviourObject_9_B_BushSpot>(includeInactive: true))
        {
            if (spot.Joined)
                spot.Join();
        }
    }
}
