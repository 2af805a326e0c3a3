using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>One flight clip of a bird flown by legacy clips.</summary>
public sealed class AirAnimationInfo
{
    public AirAnimationType type;

    public AnimationClip? clip;
}
