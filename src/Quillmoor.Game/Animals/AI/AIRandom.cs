namespace Quillmoor.Game.Animals.AI;

/// <summary>The draws of the animal AI (weights, wait times, waypoint picks); tests seed it for repeatable runs.</summary>
public static class AIRandom
{
    private static Random s_Random = new();

    public static void Seed(int seed) => s_Random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_Random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value() => (float)(s_Random.Next(0, 16777217) / 16777216.0);
}
