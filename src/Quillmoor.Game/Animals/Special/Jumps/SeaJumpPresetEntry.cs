namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>One leap of a species as the data file writes it; curves are [time, value] keys over the leap's progress.</summary>
public sealed class SeaJumpPresetEntry
{
    public string kind = string.Empty;
    public float height;
    public float distance;
    public float duration;
    public float[] multiplier = { 1f, 1f };
    public List<float[]> curve = new();
    public List<float[]> blendCurve = new();
    public float splashScale = 1f;
    public List<float[]> xRot = new();
    public List<float[]> zRot = new();
}
