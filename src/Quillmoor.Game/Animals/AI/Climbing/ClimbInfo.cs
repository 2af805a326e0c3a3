using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>One jump shape of a climb: when the body travels within the state, how high and how it rises.</summary>
public sealed class ClimbInfo
{
    public float JumpStartOffset { get; set; } = 0.2f;
    public float JumpEndOffset { get; set; } = 0.8f;
    public float JumpHeight { get; set; } = 0.5f;
    public OffMeshLinkMoveMethod OffmeshLinkMoveMethod { get; set; } = OffMeshLinkMoveMethod.Sine;
    public AnimationCurve? JumpAnimationCurve { get; set; }
}
