namespace Quillmoor.Game.Camera;

/// <summary>How strong a shake is over its lifetime.</summary>
public enum CameraShakeAmplitudeCurve
{
    Constant = 0,
    FadeInOut25 = 1,
    FadeInOut50 = 2,
    FadeInOut75 = 3,
    Custom = 4,
}
