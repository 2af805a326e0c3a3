namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>The sea species whose graph a node belongs to.</summary>
public enum NodeType
{
    DOLPHIN = 0,
    ORCA = 1,
    SHARK = 2,
    MANTA_RAY = 3,
}
