using System.Numerics;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>The (low, high) ranges of the orcas' movement data files: read, drawn from and checked at load.</summary>
public static class OrcaMovementRanges
{
    public static Vector2 Of(float[] range) => range is { Length: 2 } ? new Vector2(range[0], range[1]) : Vector2.Zero;

    /// <summary>A uniform draw between the ends, both included.</summary>
    public static float Draw(float[] range) => range is { Length: 2 } ? AIRandom.Range(range[0], range[1]) : 0f;

    public static Vector2 Squared(float[] range)
    {
        Vector2 r = Of(range);
        return r * r;
    }

    /// <summary>The first range that is not two numbers, low before high, as "field: reason"; none when all hold.</summary>
    public static string? FirstFault(params (string Field, float[] Range)[] ranges)
    {
        foreach ((string field, float[] range) in ranges)
        {
            if (range is not { Length: 2 })
                return field + " needs two numbers";
            if (!float.IsFinite(range[0]) || !float.IsFinite(range[1]))
                return field + " is not a number";
            if (range[0] > range[1])
                return $"{field} is reversed ({range[0]} > {range[1]})";
        }
        return null;
    }
}
