namespace Quillmoor.Game.Animals.Special.Paths.Layout;

/// <summary>Land as the sea graph sees it: an upright round column on the blocking layer.</summary>
public sealed class SeaBlocker
{
    public string name = "";
    public float x;
    public float z;
    public float radius;
}
