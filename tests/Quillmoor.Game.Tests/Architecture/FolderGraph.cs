namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The folders in their intended layers, lowest first, and what the arrows say about them: the largest
/// dependency cycle, and the back-arrows (a lower layer using a higher one) with the files that make them.
/// </summary>
public static class FolderGraph
{
    /// <summary>Lowest first; a folder may use its own layer and the ones before it.</summary>
    public static readonly string[][] Layers =
    {
        new[] { "Core" },
        new[] { "Save", "Currencies", "Sound", "Backend" },
        new[] { "Camera", "Scenes", "Idle", "Progression", "World", "Animals", "SideIsles", "Photo", "Shop", "SeasonalPass", "Tutorial" },
        new[] { "UI", "LoadingScreen" },
        new[] { "GameFlow" },
        new[] { "Boot" },
    };

    public static int LayerOf(string folder)
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].Contains(folder))
                return i;
        }
        return -1;
    }

    public static IEnumerable<(string From, string To)> Pairs(IEnumerable<string> arrows) =>
        arrows.Select(a => a.Split(" -> ")).Select(p => (p[0], p[1]));

    public static bool IsBackArrow(string from, string to) => LayerOf(from) < LayerOf(to);

    /// <summary>The folders of the largest cycle (strongly connected set).</summary>
    public static List<string> LargestCycle(IEnumerable<string> arrows)
    {
        var next = new Dictionary<string, List<string>>();
        foreach ((string from, string to) in Pairs(arrows))
        {
            next.TryAdd(to, new List<string>());
            if (!next.TryGetValue(from, out List<string>? list))
                next[from] = list = new List<string>();
            list.Add(to);
        }
        List<string> best = new();
        foreach (string start in next.Keys)
        {
            HashSet<string> forward = Reach(start, next);
            List<string> cycle = next.Keys.Where(k => forward.Contains(k) && Reach(k, next).Contains(start)).Order(StringComparer.Ordinal).ToList();
            if (cycle.Count > best.Count)
                best = cycle;
        }
        return best.Count > 1 ? best : new List<string>();
    }

    private static HashSet<string> Reach(string start, Dictionary<string, List<string>> next)
    {
        var seen = new HashSet<string> { start };
        var todo = new Stack<string>();
        todo.Push(start);
        while (todo.Count > 0)
        {
            foreach (string n in next[todo.Pop()])
            {
                if (seen.Add(n))
                    todo.Push(n);
            }
        }
        return seen;
    }

    public static string Summary(IReadOnlyDictionary<string, SortedSet<string>> arrows)
    {
        List<string> cycle = LargestCycle(arrows.Keys);
        var back = arrows.Where(a => IsBackArrow(Pairs(new[] { a.Key }).Single().From, Pairs(new[] { a.Key }).Single().To)).ToList();
        return $"largest cycle: {cycle.Count} folders ({string.Join(", ", cycle)})\n" +
               $"back-arrows: {back.Count}, {back.Sum(b => b.Value.Count)} file uses\n" +
               string.Concat(back.Select(b => $"  {b.Key}: {string.Join(", ", b.Value)}\n"));
    }
}
