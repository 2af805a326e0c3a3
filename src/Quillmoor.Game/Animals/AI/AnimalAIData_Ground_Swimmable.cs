using System.Numerics;

namespace Quillmoor.Game.Animals.AI;

/// <summary>A walking animal that also swims: how fast it swims and how fast its swimming plays.</summary>
public class AnimalAIData_Ground_Swimmable : AnimalAIData_Ground
{
    public Vector2 m_MoveSpeedMultiplierRange_Swim = new(0.5f, 0.8f);
    public Vector2 m_AnimSpeedMultiplierRange_Swim = new(0.75f, 1f);

    public bool TryGetSwimParams(out Vector2 moveSpeedRange, out Vector2 animSpeedRange)
    {
        moveSpeedRange = m_MoveSpeedMultiplierRange_Swim;
        animSpeedRange = m_AnimSpeedMultiplierRange_Swim;
        return true;
    }
}
