using Quillmoor.Game.Tests.Architecture;

string root = FolderArrowScan.RepoRoot(AppContext.BaseDirectory);
SortedDictionary<string, SortedSet<string>> arrows = FolderArrowScan.Load(root, FolderArrowScan.References(AppContext.BaseDirectory)).Arrows();
File.WriteAllText(Path.Combine(root, FolderArrowScan.TableFile), FolderArrowScan.Format(arrows.Keys));
Console.WriteLine($"{arrows.Count} arrows written to {FolderArrowScan.TableFile}");
Console.WriteLine(FolderGraph.Summary(arrows));
return 0;
