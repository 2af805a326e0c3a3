namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>One directed link to the node an animal may swim to next, with the extra cost of taking it.</summary>
public sealed class NodePayload
{
    private readonly Node node;
    private readonly int movePenalty;

    public NodePayload(Node node, int movePenalty)
    {
        this.node = node;
        this.movePenalty = movePenalty;
    }

    public Node GetNode => node;

    public int MovePenalty => movePenalty;
}
