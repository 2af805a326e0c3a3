/*
 * Pairs a clip name with the threshold that orders it within a blend.
 */
namespace Quillmoor.Engine.Animation;

public sealed class AnimatorBlendMotionData
{
    public float Threshold { get; set; }
    public string Clip { get; set; } = "";
}
