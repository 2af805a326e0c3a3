
namespace Quillmoor.Game.Core;

/// <summary>The data editor edits a range with a two-handled slider between the bounds; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxSliderAttribute : Attribute
{
    public MinMaxSliderAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float min;
    public readonly float max;
}
