/*
 * Checks that the test suite's split into shards leaves no test out and runs none twice. The
 * claims in GameTestShard.props, parsed afresh by Shards for each test, are compared with the
 * source folders, the solution, the types compiled into this assembly and the claims file beside
 * it. TestShardAttribute.BestClaim picks the claim a class falls under, and the shard holding that
 * claim decides the project that must run it. Two further tests tie window tests to the windowed
 * job's filter and allocation-counting tests to the JIT shard. Most checks collect their findings
 * in a list, so one failure names all the misplaced items.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Quillmoor.Game.Tests;

/// <summary>Every test runs in exactly one game test shard (GameTestShard.props): a folder no shard claims would never run.</summary>
public sealed class TestShardTests
{
    private const string Root = "Quillmoor.Game.Tests";

    /// <summary>
    /// The source folder in the repository, found by walking from the running assembly's folder;
    /// claims are checked against sources here, not against the build output.
    /// </summary>
    private static string Sources() => Path.Combine(FolderArrowScanRoot(), "tests", Root);

    private static string FolderArrowScanRoot() => Architecture.FolderArrowScan.RepoRoot(AppContext.BaseDirectory);

    /// <summary>Shard number to its claims, as the props file lists them.</summary>
    private static Dictionary<int, IReadOnlyList<string>> Shards()
    {
        string props = File.ReadAllText(Path.Combine(Sources(), "GameTestShard.props"));
        // The \1 makes the closing tag repeat the opening tag's number, so
        // <GameTestShard2>...</GameTestShard2> gives key 2. ToDictionary throws when two elements
        // carry the same number.
        return Regex.Matches(props, @"<GameTestShard(\d+)>([^<]*)</GameTestShard\1>")
            .ToDictionary(m => int.Parse(m.Groups[1].Value), m => TestShardAttribute.Split(m.Groups[2].Value));
    }

    [Fact]
    public void EveryTestFolderBelongsToExactlyOneShard()
    {
        Dictionary<int, IReadOnlyList<string>> shards = Shards();
        // A pattern that matched nothing would leave the loops over shards below with nothing to
        // check, so finding several shards is required first.
        Assert.True(shards.Count > 1, "no game test shards were found");
        var folders = new List<string>();
        // Test files lying directly in the source folder belong to no subfolder; "." stands for
        // them, and a shard claims them by that name.
        if (Directory.GetFiles(Sources(), "*.cs").Length > 0)
            folders.Add(".");
        foreach (string dir in Directory.GetDirectories(Sources()))
        {
            string name = Path.GetFileName(dir);
            // Folders without C# files hold no tests and need no claim, while bin and obj can hold
            // generated sources and are left out by name.
            if (name is not ("bin" or "obj") && Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories).Length > 0)
                folders.Add(name);
        }
        var wrong = new List<string>();
        foreach (string folder in folders)
        {
            // Whole names are compared, so a dotted claim on part of a folder does not claim the
            // folder itself. An empty result means the folder's tests would not run; two entries
            // mean they would run twice.
            int[] claiming = shards.Where(s => s.Value.Contains(folder)).Select(s => s.Key).ToArray();
            if (claiming.Length != 1)
                wrong.Add($"{folder}: in {claiming.Length} shards ({string.Join(", ", claiming)})");
        }
        // The reverse check, for claims left behind by a renamed or removed folder. Dotted claims
        // name something finer than a top folder and are checked against the compiled types in the
        // next test; "." has a dot too but is a folder here.
        foreach (string claim in shards.Values.SelectMany(c => c).Where(c => !c.Contains('.') || c == "."))
        {
            if (!folders.Contains(claim))
                wrong.Add($"{claim}: claimed by a shard but there is no such test folder");
        }
        Assert.True(wrong.Count == 0, "give each test folder to one <GameTestShardN> of GameTestShard.props: " + string.Join("; ", wrong));
        // `dotnet test` runs the solution's projects: a shard left out of it would never run
        string solution = File.ReadAllText(Path.Combine(FolderArrowScanRoot(), "Quillmoor.sln"));
        foreach (int shard in shards.Keys)
        {
            // Shard 1 is the project inside the source folder; a shard such as 3 has its own
            // sibling folder, Quillmoor.Game.Tests.Shard3, with a project of the same name.
            string project = shard == 1 ? Path.Combine(Sources(), Root + ".csproj") : Path.Combine(Sources() + ".Shard" + shard, Root + ".Shard" + shard + ".csproj");
            Assert.True(File.Exists(project), $"shard {shard} has no project ({project})");
            // Solution files write paths with backslashes on each platform, so the path is turned
            // round before the search. The quotes added below make the whole path match, not a
            // part of a longer one.
            string listed = Path.GetRelativePath(FolderArrowScanRoot(), project).Replace('/', '\\');
            Assert.True(solution.Contains('"' + listed + '"', StringComparison.Ordinal), $"shard {shard}'s project is not in Quillmoor.sln ({listed})");
        }
    }

    [Fact]
    public void EveryTestClassRunsInExactlyOneShard()
    {
        Dictionary<int, IReadOnlyList<string>> shards = Shards();
        List<string> all = shards.Values.SelectMany(c => c).ToList();
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        // BestClaim returns the claim's text without its shard, so a claim listed twice would go
        // unnoticed in the loop below and has to be found here.
        foreach (string twice in all.GroupBy(c => c).Where(g => g.Count() > 1).Select(g => g.Key))
            wrong.Add($"{twice} is claimed by more than one shard");
        var used = new HashSet<string>();
        foreach (Type type in typeof(TestShardTests).Assembly.GetTypes())
        {
            // GetMethods includes inherited public methods, so a class whose tests all sit in a
            // base class is checked too. Theories count as well, since TheoryAttribute derives
            // from FactAttribute.
            if (!type.GetMethods().Any(m => m.GetCustomAttribute<FactAttribute>() != null))
                continue;
            string? claim = TestShardAttribute.BestClaim(Root, type.FullName!, all);
            if (claim == null)
                wrong.Add($"{type.FullName} runs in no shard");
            else
                used.Add(claim);
        }
        // A dotted claim that was the best match for no test class is out of date or misspelt.
        // Plain folder claims are left to the folder test above.
        foreach (string part in all.Where(c => c.Contains('.') && c != "." && !used.Contains(c)))
            wrong.Add($"{part} is claimed but holds no test class");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void TheClaimsBesideThisAssemblyAreThoseTheShardListsAndHoldThisClass()
    {
        // each shard runs a copy of one compiled assembly: a copied or stale claims file would run the wrong tests
        string folder = Path.GetDirectoryName(typeof(TestShardTests).Assembly.Location)!;
        (int Shard, IReadOnlyList<string> Claims)? file = TestShardAttribute.ReadClaims(folder);
        Assert.True(file != null, $"no {TestShardAttribute.ClaimsFileName} in {folder}");
        Dictionary<int, IReadOnlyList<string>> shards = Shards();
        Assert.True(shards.ContainsKey(file.Value.Shard), $"shard {file.Value.Shard} is not in GameTestShard.props");
        // The comparison covers order as well as content, so even a reordered list shows that the
        // copied file is not the current one.
        Assert.Equal(shards[file.Value.Shard], file.Value.Claims);
        string? claim = TestShardAttribute.BestClaim(Root, typeof(TestShardTests).FullName!, shards.Values.SelectMany(c => c));
        // This class is running in this process, so the claim that covers it must be among those
        // of the shard the process stands for.
        Assert.Contains(claim, file.Value.Claims);
        string project = file.Value.Shard == 1 ? Root : Root + ".Shard" + file.Value.Shard;
        // The separators on both sides make the folder name match whole: without them
        // Quillmoor.Game.Tests would also be found inside Quillmoor.Game.Tests.Shard3.
        Assert.Contains(Path.DirectorySeparatorChar + project + Path.DirectorySeparatorChar, folder + Path.DirectorySeparatorChar);
    }

    [Fact]
    public void EveryProjectThatHoldsAWindowTestIsOneTheWindowedJobRuns()
    {
        // the windowed job of .ci/run tests only the projects of this filter; a window test elsewhere skips in the
        // suite (no display there) and would run nowhere
        string repo = FolderArrowScanRoot();
        JsonArray listed = JsonNode.Parse(File.ReadAllText(Path.Combine(repo, ".ci", "window-tests.slnf")))!["solution"]!["projects"]!.AsArray();
        // The filter may write backslashes; forward slashes let the entries match the paths built
        // below and work with File.Exists.
        var projects = listed.Select(p => p!.GetValue<string>().Replace('\\', '/')).ToHashSet(StringComparer.Ordinal);
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string project in projects.Where(p => !File.Exists(Path.Combine(repo, p))))
            wrong.Add($"{project} is listed but does not exist");

        Dictionary<int, IReadOnlyList<string>> shards = Shards();
        List<string> all = shards.Values.SelectMany(c => c).ToList();
        foreach (Type type in typeof(TestShardTests).Assembly.GetTypes())
        {
            if (!type.GetMethods().Any(m => m.GetCustomAttribute<WindowFactAttribute>() != null || m.GetCustomAttribute<WindowTheoryAttribute>() != null))
                continue;
            // Relies on each window test class having a claim, which
            // EveryTestClassRunsInExactlyOneShard checks; with none, First on the next line
            // throws.
            string claim = TestShardAttribute.BestClaim(Root, type.FullName!, all)!;
            int shard = shards.First(s => s.Value.Contains(claim)).Key;
            string project = shard == 1 ? $"tests/{Root}/{Root}.csproj" : $"tests/{Root}.Shard{shard}/{Root}.Shard{shard}.csproj";
            if (!projects.Contains(project))
                wrong.Add($"{type.FullName} (shard {shard}: add {project})");
        }
        // The shard folders start with Root and were covered through reflection above. The other
        // test projects are separate assemblies, so their sources are searched as text instead.
        foreach (string dir in Directory.GetDirectories(Path.Combine(repo, "tests")).Where(d => !Path.GetFileName(d).StartsWith(Root, StringComparison.Ordinal)))
        {
            string name = Path.GetFileName(dir);
            bool holds = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar))
                .Any(f => Regex.IsMatch(File.ReadAllText(f), @"\[\s*(Ui)?Window(Fact|Theory)\b"));
            if (holds && !projects.Contains($"tests/{name}/{name}.csproj"))
                wrong.Add($"{name} holds window tests (add tests/{name}/{name}.csproj)");
        }
        Assert.True(wrong.Count == 0, "list them in .ci/window-tests.slnf: " + string.Join("; ", wrong));
    }

    /// <summary>The shard whose process runs the game's libraries as the JIT compiles them (JitCompiled.runsettings).</summary>
    private const int JitCompiledShard = 13;

    [Fact]
    public void EveryTestClassThatCountsAllocatedBytesRunsInTheJitCompiledShard()
    {
        // Moving a class to this shard helps only while its project names the run settings, so
        // that is checked before the classes are.
        string project = File.ReadAllText(Path.Combine(Sources() + ".Shard" + JitCompiledShard, Root + ".Shard" + JitCompiledShard + ".csproj"));
        Assert.Contains("JitCompiled.runsettings", project);
        Dictionary<int, IReadOnlyList<string>> shards = Shards();
        List<string> all = shards.Values.SelectMany(c => c).ToList();

        // the types whose code counts allocated bytes; a test class counts through them too when it derives from one
        var counting = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(Sources(), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(Sources(), file);
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar) || relative.StartsWith("obj" + Path.DirectorySeparatorChar))
                continue;
            string text = File.ReadAllText(file);
            // The whole file is judged at once: one use marks each class declared in it. This file
            // does not mark itself, because its pattern has a backslash before each dot.
            if (!Regex.IsMatch(text, @"\b(AllocationProbe\.|GC\.GetAllocatedBytesForCurrentThread\b)"))
                continue;
            string ns = Regex.Match(text, @"^namespace ([\w.]+)", RegexOptions.Multiline).Groups[1].Value;
            foreach (Match type in Regex.Matches(text, @"\bclass (\w+)"))
                counting.Add(ns + "." + type.Groups[1].Value);
        }
        // If the probe were renamed the search would find nothing and the test would pass without
        // checking a class.
        Assert.NotEmpty(counting);

        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type type in typeof(TestShardTests).Assembly.GetTypes())
        {
            if (!type.GetMethods().Any(m => m.GetCustomAttribute<FactAttribute>() != null))
                continue;
            bool counts = false;
            // Climbs from the class through its base types and stops at the first one that counts,
            // or after object, whose base is null.
            for (Type? t = type; t != null && !counts; t = t.BaseType)
                counts = counting.Contains(t.FullName!.Replace('+', '.'));
            string? claim = TestShardAttribute.BestClaim(Root, type.FullName!, all);
            // A class without a claim is skipped because EveryTestClassRunsInExactlyOneShard
            // already reports it.
            if (counts && claim != null && !shards[JitCompiledShard].Contains(claim))
                wrong.Add($"{type.FullName} (now in {claim})");
        }
        Assert.True(wrong.Count == 0, $"these test classes count allocated bytes: claim each in <GameTestShard{JitCompiledShard}>: " + string.Join("; ", wrong));
    }
}
