namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>The nodes of one landmark stage.</summary>
public sealed class SeaLayoutElement
{
    public int landmark;
    public List<SeaLayoutNode> nodes = new();
}
