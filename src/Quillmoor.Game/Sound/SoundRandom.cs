
namespace Quillmoor.Game.Sound;

/// <summary>The random source of clip picks, random pitch and tap sequences; seed it to replay a run.</summary>
public static class SoundRandom
{
    public static Random Shared { get; private set; } = new();

    public static void Seed(int seed) => Shared = new Random(seed);

    internal static void ResetStaticState() => Shared = new();
}
