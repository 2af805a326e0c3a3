namespace Quillmoor.Engine.Rendering;

/// <summary>The shape of a camera blend over its duration.</summary>
public enum BlendCurve
{
    Cut,
    Linear,
    EaseInOut,
    EaseIn,
    EaseOut,
    HardIn,
    HardOut,
}
