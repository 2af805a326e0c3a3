/*
 * Carries one row's values just as the constructor receives them; nothing is checked or computed,
 * and without setters a changed chance needs a new object.
 */
namespace Quillmoor.Game.Animals;

/// <summary>One row of the hatching window's probability list.</summary>
public sealed class HatchProbabailityInfo
{
    public HatchProbabailityInfo(float ratio, bool isLock, bool isMax, bool update, EggItemData data)
    {
        Probability = ratio;
        IsLock = isLock;
        IsMax = isMax;
        NeedUpdate = update;
        Data = data;
    }

    public float Probability { get; }

    public bool IsLock { get; }

    public bool NeedUpdate { get; }

    public bool IsMax { get; }

    public EggItemData Data { get; }
}
