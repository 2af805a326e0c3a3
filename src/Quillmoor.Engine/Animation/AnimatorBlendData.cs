namespace Quillmoor.Engine.Animation;

/// <summary>A one-dimensional blend (locomotion): clips placed along a float parameter.</summary>
public sealed class AnimatorBlendData
{
    public string Parameter { get; set; } = "";
    public List<AnimatorBlendMotionData> Motions { get; set; } = new();
}
