namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>The birds' draws (arrival turns, flight speeds, which flock leaves); apart from the animal AI's, seedable for replays.</summary>
public static class BirdRandom
{
    private static Random s_Random = new();

    public static void Seed(int seed) => s_Random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : s_Random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value();

    public static float Value() => (float)(s_Random.Next(0, 16777217) / 16777216.0);
}
