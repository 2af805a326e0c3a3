using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Quillmoor.Services.Backend;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The local backend's save path: one write transaction of ten tables of a few KB of JSON each,
/// and the database size after a run of sequential saves (rows are updated in place).
/// </summary>
[MemoryDiagnoser]
public class BackendBenchmarks
{
    private string _folder = string.Empty;
    private LocalGameBackend _backend = null!;
    private List<TransactionEntry> _entries = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        _backend = LocalGameBackend.Open(_folder);
        _backend.Initialize();
        _backend.GuestLogin();
        _entries = new List<TransactionEntry>();
        foreach (string table in Quillmoor.Game.Save.SaveDataName.All.Take(10))
        {
            string inDate = _backend.Insert(table, Row(0)).FlattenedJson!["inDate"]!.GetValue<string>();
            _entries.Add(TransactionEntry.Update(table, inDate, _backend.UserInDate, Row(0)));
        }
    }

    [Benchmark]
    public bool TenTableWriteTransaction()
    {
        _round++;
        for (int i = 0; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Params = Row(_round) };
        return _backend.TransactionWrite(_entries).IsSuccess;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Dispose();
        long bytes = Directory.GetFiles(_folder, "backend.db*").Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"// backend files after {_round} ten-table saves: {bytes / 1024} KB");
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>About 3 KB of JSON, shaped like a save table's columns.</summary>
    public static JsonObject Row(int round)
    {
        var row = new JsonObject { ["savedAt"] = DateTime.UtcNow.ToString("O"), ["round"] = round };
        for (int i = 0; i < 60; i++)
            row["c" + i] = $"{round * 31 + i}_{i % 7}:value-{i:D4}-{new string('x', 24)}";
        return row;
    }
}
