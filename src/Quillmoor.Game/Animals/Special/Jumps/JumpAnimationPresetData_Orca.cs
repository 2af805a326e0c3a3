using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>An orca's leap: its body's blend over the leap and the size of its splash.</summary>
public class JumpAnimationPresetData_Orca : JumpAnimationPresetData
{
    public AnimationCurve? jumpAnimationBlendCurve;
    public float jumpSplashEffectScaler = 1f;
}
