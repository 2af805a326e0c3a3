namespace Quillmoor.Engine.Animation;

/// <summary>A clip as data: curves over named parts of a model, and events at times.</summary>
public sealed class AnimationClipData
{
    public string Name { get; set; } = "";
    /// <summary>Seconds; 0 takes the last key's time.</summary>
    public float Length { get; set; }
    public bool Loop { get; set; } = true;
    public List<AnimationClipCurveData> Curves { get; set; } = new();
    public List<AnimationEventData> Events { get; set; } = new();
}
