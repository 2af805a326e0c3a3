using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>The manta ray's leap: its wings' blend over the leap and the size of its splash.</summary>
public sealed class JumpAnimationPresetData_MantaRay : JumpAnimationPresetData
{
    public AnimationCurve? jumpAnimationBlendCurve;
    public float jumpSplashEffectScaler = 1f;
}
