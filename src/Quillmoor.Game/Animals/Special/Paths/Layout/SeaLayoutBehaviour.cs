using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>Makes a node a special-behaviour node, with its start and exit nodes by id.</summary>
public sealed class SeaLayoutBehaviour
{
    public SpecificBehaviourType type = SpecificBehaviourType.NONE;
    public string start = "";
    public string exit = "";
    public int chance = 50;
}
