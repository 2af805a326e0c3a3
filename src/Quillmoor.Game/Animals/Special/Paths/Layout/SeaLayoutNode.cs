namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>One node of a layout: where it lies on the water, its links and what an animal reads there.</summary>
public sealed class SeaLayoutNode
{
    public string id = "";
    public int type;
    public float x;
    public float z;
    public bool available = true;
    public bool gen;
    public int wanderChance;
    public float wanderTime;
    public List<SeaLayoutLink> links = new();

    /// <summary>The following handle from the point, mirrored for the preceding one.</summary>
    public float[] handle = { 1f, 0f, 0f };

    public float[] normal = { 0f, 1f, 0f };

    /// <summary>Speed asked of the body, depth below the walker, leap mark, unused.</summary>
    public float[] extra = { 0f, 0f, 0f, 0f };

    public SeaLayoutBehaviour? behaviour;
}
