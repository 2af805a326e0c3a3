using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>A node where an animal may start a scripted special behaviour between its start and exit nodes.</summary>
public sealed class Node_SpecificBehaviour : Node
{
    public SpecificBehaviourType specificBehaviourType = SpecificBehaviourType.NONE;
    public Node? specificBehaviourStartNode;
    public Node? specificBehaviourExitNode;
    public int specificBehaviourChance = 50;

    public SpecificBehaviourType GetSpecificBehaviourType => specificBehaviourType;

    public Node? SpecificBehaviourStartNode => specificBehaviourStartNode;

    public Node? SpecificBehaviourExitNode => specificBehaviourExitNode;

    public int SpecificBehaviourChance => specificBehaviourChance;
}
