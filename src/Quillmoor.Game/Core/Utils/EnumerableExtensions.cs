
namespace Quillmoor.Game.Core.Utils;

public static class EnumerableExtensions
{
    // Not an extension: .NET's own Enumerable.Shuffle(source) would make every call ambiguous.
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => Shuffle(source, new Random());

    /// <summary>A lazy random order of the source; every element is yielded once.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random rng)
    {
        ArgumentNullException.ThrowIfNull(source, nameof(source));
        ArgumentNullException.ThrowIfNull(rng, nameof(rng));
        return ShuffleIterator(source, rng);
    }

    private static IEnumerable<T> ShuffleIterator<T>(IEnumerable<T> source, Random rng)
    {
        var buffer = source.ToList();
        if (buffer.Count == 1)
        {
            yield return buffer[0];
            yield break;
        }
        for (int i = 0; i < buffer.Count; i++)
        {
            int j = rng.Next(i, buffer.Count);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }
}
