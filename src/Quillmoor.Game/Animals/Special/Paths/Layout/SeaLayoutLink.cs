namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>A link by node id, with its penalty.</summary>
public sealed class SeaLayoutLink
{
    public string to = "";
    public int penalty;
}
