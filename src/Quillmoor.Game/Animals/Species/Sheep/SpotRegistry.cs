using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Free spots and the spot each animal holds: a claim takes a free one at random, a release puts it back.</summary>
internal static class SpotRegistry
{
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
