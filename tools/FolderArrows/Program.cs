using Quillmoor.Game.Tests.Architecture;

// dotnet run --project tools/FolderArrows                 rewrites the table and prints the cycle and the back-arrows
// dotnet run --project tools/FolderArrows -- --why A B    prints what each file of folder A uses from folder B
string root = FolderArrowScan.RepoRoot(AppContext.BaseDirectory);
FolderArrowScan scan = FolderArrowScan.Load(root, FolderArrowScan.References(AppContext.BaseDirectory));
if (args.Length == 3 && args[0] == "--why")
{
    foreach (string use in scan.Uses(args[1], args[2]))
        Console.WriteLine(use);
    return 0;
}
SortedDictionary<string, SortedSet<string>> arrows = scan.Arrows();
File.WriteAllText(Path.Combine(root, FolderArrowScan.TableFile), FolderArrowScan.Format(arrows.Keys));
Console.WriteLine($"{arrows.Count} arrows written to {FolderArrowScan.TableFile}");
Console.WriteLine(FolderGraph.Summary(arrows));
return 0;
