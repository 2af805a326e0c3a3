/*
 * Reads the README as text, pulls commands, packages, options and links out of it with regular
 * expressions, and compares them with the repository on disk and the built executable. Root and
 * Readme are loaded once and shared by the tests. The option test goes furthest: it loads the
 * executable's assembly and calls its parser by reflection, and starts a real process for the one
 * option handled before the parser. The patterns depend on the README's layout, such as four-space
 * command blocks and backticked first cells in tables, so a change of formatting can fail a test
 * as well as a change of content.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Quillmoor.Engine.Tests;

/// <summary>
/// The README's commands, packages, options and links hold as written: a newcomer copies them, so a
/// renamed project, a dropped option or a moved page shows here instead of on their machine.
/// </summary>
public sealed class ReadmeTests
{
    /// <summary>
    /// Must stay above Readme: static initializers run in textual order, and Readme's path is built
    /// from Root.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string Readme = File.ReadAllText(Path.Combine(Root, "README.md"));

    [Fact]
    public void TheTwoCommandsNameWhatIsThere()
    {
        // the run command's project
        Match run = Regex.Match(Readme, @"^    dotnet run --project (\S+)\s*$", RegexOptions.Multiline);
        // Checked before the group is used, so a missing command is reported as such and not as a
        // folder without a project.
        Assert.True(run.Success, "the README shows no 'dotnet run --project' command of its own line");
        string project = Path.Combine(Root, run.Groups[1].Value);
        Assert.True(Directory.Exists(project) && Directory.GetFiles(project, "*.csproj").Length == 1,
            $"'{run.Groups[1].Value}' holds no single project");

        // `dotnet test` in the root needs exactly one solution or project there
        Assert.Matches(new Regex(@"^    dotnet test\s*$", RegexOptions.Multiline), Readme);
        // Looks at the top folder only, so projects in subfolders don't count.
        string[] roots = Directory.GetFiles(Root, "*.sln").Concat(Directory.GetFiles(Root, "*.slnx")).Concat(Directory.GetFiles(Root, "*.csproj")).ToArray();
        Assert.True(roots.Length == 1, "the repository root must hold exactly one solution for a bare 'dotnet test': " + string.Join(", ", roots.Select(Path.GetFileName)));
    }

    [Fact]
    public void ThePackagesForAMachineWithoutADisplayAreTheOnesCiInstalls()
    {
        // Everything after "install" up to the line's end counts as a package, so an option such
        // as -y written there would be taken for one.
        Match apt = Regex.Match(Readme, @"apt-get install ([a-z0-9. -]+)$", RegexOptions.Multiline);
        Assert.True(apt.Success, "the README names no apt-get install line");
        var readme = apt.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        string ci = File.ReadAllText(Path.Combine(Root, ".ci", "run"));
        // Collects the words of each need+=(...) in the CI script. The split is on spaces, so
        // names belong on one line inside the parentheses; sets make order and repeats irrelevant.
        var installed = Regex.Matches(ci, @"need\+=\(([^)]*)\)")
            .SelectMany(m => m.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToHashSet();
        // Fails here if the script no longer gathers its packages this way, rather than as a
        // puzzling difference between two lists.
        Assert.NotEmpty(installed);
        Assert.True(readme.SetEquals(installed), $"README: {string.Join(" ", readme.Order())}; .ci/run: {string.Join(" ", installed.Order())}");
    }

    [Fact]
    public void EveryOptionOfTheTableIsTheGamesAndEveryOptionOfTheGameIsInTheTable()
    {
        List<string> table = OptionRows();
        Assert.NotEmpty(table);
        Assembly exe = LoadExecutable();
        Type commandLine = exe.GetType("Quillmoor.CommandLine", throwOnError: true)!;
        string usage = (string)commandLine.GetField("Usage")!.GetValue(null)!;
        // The presence of this type tells a developer build from a release build, which decides
        // the answer expected of --dev-scene.
        bool developerBuild = exe.GetType("Quillmoor.DeveloperScene") != null;

        foreach (string row in table)
        {
            string[] words = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string option = words[0];
            if (option == "--dev-scene")
            {
                // taken before the parser, and only by a developer build; a release build refuses it
                (int exit, string output) = RunExecutable("--dev-scene", "list");
                if (developerBuild)
                    Assert.True(exit == 0 && output.Contains("developer scenes:"), $"--dev-scene list answered {exit}: {output}");
                else
                    Assert.True(exit == 2 && output.Contains("unknown option '--dev-scene'"), $"a release build answered --dev-scene with {exit}: {output}");
                continue;
            }
            // A row "--x N" becomes the arguments "--x" and "3"; a row of one word is passed
            // alone.
            string[] args = words.Length == 1 ? new[] { option } : new[] { option, SampleValue(words[1]) };
            string? error = Parse(commandLine, args);
            // Help comes back through the error channel too, with the usage text as its message,
            // so null would be wrong for it.
            if (option is "--help" or "-h")
                Assert.Equal(usage, error);
            else
                Assert.True(error == null, $"'{string.Join(" ", args)}' as the README writes it: {error}");
        }

        // The other direction: each long option that the usage text shows right after an opening
        // bracket needs a row of its own.
        foreach (Match m in Regex.Matches(usage, @"\[(--[a-z-]+)"))
            Assert.True(table.Any(row => row.Split(' ')[0] == m.Groups[1].Value), $"the README's options table lacks {m.Groups[1].Value}");
    }

    [Fact]
    public void EveryPageAndPictureTheDocsLinkIsThere()
    {
        // Gathers the broken links so that one run lists them together instead of stopping at the
        // first.
        var missing = new List<string>();
        foreach (Match m in Regex.Matches(Readme, @"`(docs/[A-Za-z0-9._/-]+)`"))
        {
            if (!File.Exists(Path.Combine(Root, m.Groups[1].Value)))
                missing.Add("README.md: " + m.Groups[1].Value);
        }
        foreach (string page in Directory.GetFiles(Path.Combine(Root, "docs"), "*.md").Append(Path.Combine(Root, "README.md")))
        {
            string text = File.ReadAllText(page);
            string folder = Path.GetDirectoryName(page)!;
            // Matches .png targets of Markdown links and of src attributes. They are resolved
            // against the page's own folder, so img/a.png in a page of docs/ means docs/img/a.png,
            // while the backticked paths above start at the root.
            foreach (Match m in Regex.Matches(text, @"(?:\]\(|src="")([^)""\s]+\.png)"))
            {
                if (!File.Exists(Path.Combine(folder, m.Groups[1].Value)))
                    missing.Add(Path.GetFileName(page) + ": " + m.Groups[1].Value);
            }
        }
        Assert.True(missing.Count == 0, "linked but not there: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheLayoutTableNamesEveryProjectFolderThereIs()
    {
        int start = Readme.IndexOf("\n## Layout", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no Layout section");
        // Searching from start + 1 steps past this heading's own line break; from start it would
        // find the same heading again.
        int end = Readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        // The trailing slash is cut so that a cell written src/Name/ equals the src/Name built
        // below.
        var listed = Regex.Matches(Readme[start..end], @"^\| `([^`]+)` \|", RegexOptions.Multiline).Select(m => m.Groups[1].Value.TrimEnd('/')).ToList();
        Assert.All(listed, folder => Assert.True(Directory.Exists(Path.Combine(Root, folder)), $"the layout names '{folder}', which is not there"));
        // Joined with a plain slash, as the README writes it; Path.Combine would give a backslash
        // on Windows and match no row.
        foreach (string project in Directory.GetDirectories(Path.Combine(Root, "src")).Select(d => "src/" + Path.GetFileName(d)))
            Assert.True(listed.Contains(project), $"the layout does not name {project}");
    }

    [Fact]
    public void TheReadmeStaysANewcomersPage()
    {
        // A final line break counts as one more, empty line.
        int lines = Readme.Split('\n').Length;
        Assert.True(lines < 250, $"the README has {lines} lines; detail goes to a page of docs/");
    }

    /// <summary>The first cell of each row of the table under "## Options", without its backticks.</summary>
    private static List<string> OptionRows()
    {
        int start = Readme.IndexOf("\n## Options", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no Options section");
        int end = Readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        // Options may be the last section; with no later heading it runs to the end of the text.
        string section = end < 0 ? Readme[start..] : Readme[start..end];
        // The cell has to begin with a dash, which leaves out the header and separator rows.
        return Regex.Matches(section, @"^\| `(-[^`]+)` \|", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
    }

    /// <summary>
    /// Turns the README's placeholder into a value the parser should accept; the arguments are only
    /// parsed, never run. A word not listed is passed as it stands, so a new kind of placeholder
    /// that the parser would refuse needs a case here.
    /// </summary>
    private static string SampleValue(string placeholder) => placeholder switch
    {
        "N" => "3",
        "DIR" => Path.Combine(Path.GetTempPath(), "quillmoor-readme"),
        "FILE" => Path.Combine(Path.GetTempPath(), "quillmoor-readme", "shot.png"),
        "NAME" => "list",
        _ => placeholder,
    };

    /// <summary>
    /// Returns the parser's error message, or null when it accepts the arguments. Invoke writes the
    /// second, by-reference parameter back into the array, which is why it is read from there
    /// afterwards. Parse must stay public and without overloads, or this lookup by name fails.
    /// </summary>
    private static string? Parse(Type commandLine, string[] args)
    {
        object?[] call = { args, null };
        commandLine.GetMethod("Parse")!.Invoke(null, call);
        return (string?)call[1];
    }

    private static Assembly LoadExecutable()
    {
        string? path = BuiltExecutable.Path();
        Assert.True(path != null && File.Exists(path), $"the executable is not built at {path}");
        return Assembly.LoadFrom(path);
    }

    private static (int Exit, string Output) RunExecutable(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(BuiltExecutable.Path()!);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        // Both streams are read while the process runs: if one were left unread, its pipe could
        // fill up, the child would block on writing and the wait would time out.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the executable did not answer within a minute");
        // Result waits for each stream to end, so output still in the pipe at exit isn't lost.
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest one holding a README.md. A README.md
    /// copied into the build output, or placed in a folder on the way up, would be taken for the
    /// root.
    /// </summary>
    private static string FindRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
