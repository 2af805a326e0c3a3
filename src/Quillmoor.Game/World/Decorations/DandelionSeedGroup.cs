using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World.Decorations;

/// <summary>One puff of the dandelion: how full its seeds are, and how much one tap blows away.</summary>
public sealed class DandelionSeedGroup
{
    public const float FILL_SPEED = 0.5f;

    public MeshRenderer? seedGroupRenderer;
    public ParticleEmitter? seedEffect;
    public int touchableCount = 2;
    public float fillAmountMax = 4f;
    public float fillAmount;

    public bool IsFilled => fillAmount >= fillAmountMax;

    public bool IsTouchable => fillAmount >= fillAmountMax / touchableCount;
}
