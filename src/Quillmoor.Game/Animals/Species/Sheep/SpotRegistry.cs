using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Free spots and the spot each animal holds: a claim takes a free one at random, a release puts it back.</summary>
internal static class SpotRegistry
{
    /// <summary>
    /// A spot joins the free ones; the claims' table has room for every spot from then on, so the first
    /// claims (many sheep at once, late in play) take it without growing it.
    /// </summary>
    public static void Join<T>(List<T> unused, Dictionary<AnimalAI, T> used, T spot) where T : class
    {
        unused.Add(spot);
        used.EnsureCapacity(unused.Count + used.Count);
    }

    public static bool TryClaim<T>(List<T> unused, Dictionary<AnimalAI, T> used, AnimalAI? ai, out T? spot) where T : class
    {
        spot = null;
        if (ai == null || unused.Count == 0)
            return false;
        int at = AIRandom.Range(0, unused.Count);
        spot = unused[at];
        unused.RemoveAt(at);
        used[ai] = spot;
        return true;
    }

    public static void Release<T>(List<T> unused, Dictionary<AnimalAI, T> used, AnimalAI? ai) where T : class
    {
        if (ai == null || !used.Remove(ai, out T? spot))
            return;
        unused.Add(spot);
    }
}
