/*
 * Drives the backend table tester against a local backend kept in the bench's temporary folder.
 * The constructor makes that backend the current client, builds the tester in the active scene,
 * initializes it and waits. A test then starts an operation, calls Settle to step frames until no
 * request is pending, and checks the log, the tester's fields or the rows that MyRows reads
 * straight from the backend. xUnit makes a new instance per test, so each test begins with its own
 * folder and no rows.
 */
using System.Numerics;
using Quillmoor.DevTools.Backend;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.DevTools.Tests;

public sealed class BackendTesterTests : IDisposable
{
    private readonly Bench _bench = new();
    private readonly LogCapture _log = new();
    private readonly LocalGameBackend _backend;
    private readonly BackendTableTester _tester;

    public BackendTesterTests()
    {
        _backend = LocalGameBackend.Open(Path.Combine(_bench.DataDir, "backend"));
        BackendManager.UseClient(_backend, owns: true);
        _tester = BackendTesterScene.Build(SceneManager.ActiveScene);
        _bench.Host.Step();
        _tester.Initialize();
        Settle();
    }

    /// <summary>
    /// The client is detached before the backend is disposed, so BackendManager is not left
    /// pointing at a closed one. The bench goes last because its folder holds the backend's data.
    /// </summary>
    public void Dispose()
    {
        BackendManager.UseClient(null);
        _backend.Dispose();
        _log.Dispose();
        _bench.Dispose();
    }

    [Fact]
    public void SevenButtonsStandInOneColumnAndATapRunsTheirOperation()
    {
        string[] labels = { "Initialize backend", "Get all tables", "Create table data", "Read table data", "Update table data", "Create or Update table data", "Delete table data" };
        Assert.Equal(labels, BackendTableTester.Buttons.Select(b => b.Label));
        // Seven buttons of 300 by 150 are stacked from the top without gaps, so button i covers y
        // from i * 150 up to (i + 1) * 150.
        for (int i = 0; i < labels.Length; i++)
            Assert.Equal(new DevRect(0, i * 150, 300, 150), BackendTableTester.Buttons[i].Rect);

        // the headless window is 540 x 960: half the reference canvas
        DevGui gui = SceneManager.FindFirst<DevGui>()!;
        // Reference point (150, 375) is the middle of the third button, which spans y 300 to 450.
        // That is "Create table data", hence the single row expected below.
        _bench.Host.Input.Tap(DevGui.ToWindow(new Vector2(150, 375), Quillmoor.Engine.Rendering.Screen.Height, gui.Scale));
        _bench.Host.Step(3);
        Settle();
        Assert.Single(MyRows());
    }

    [Fact]
    public void GetAllTablesListsTheTablesWithTheirDescriptionsAndFlags()
    {
        _tester.GetTables();
        Settle();

        TableItem test = Assert.Single(_tester.Tables, t => t.tableName == DevBackendTables.TestTable);
        Assert.Equal("The backend tester's test rows", test.tableExplaination);
        Assert.True(test.isChecked);
        Assert.False(test.hasSchema);
        Assert.Contains(_tester.Tables, t => t.tableName == BackendTables.UserReferral);
        Assert.Contains("tableName : DevTestTable\ntableExplaination : The backend tester's test rows\nisChecked : True\nhasSchema : False\n", _log.Text);
    }

    [Fact]
    public void CreateInsertsASecondRowWhileCreateOrUpdateInsertsOnlyWhenThereIsNone()
    {
        _tester.CreateOrUpdateTable(_tester.GetTestParam());
        Settle();
        Assert.Single(MyRows());
        _tester.CreateOrUpdateTable(_tester.GetTestParam());
        Settle();
        Assert.Single(MyRows());

        _tester.CreateTable(_tester.GetTestParam());
        Settle();
        Assert.Equal(2, MyRows().Count);
        Assert.Equal(2L, (long)MyRows()[0]!["Column_2"]!);
    }

    [Fact]
    public void UpdateReadAndDeleteWorkOnThePlayersFirstRowAndSayWhenThereIsNone()
    {
        _tester.UpdateTable(_tester.GetTestParam());
        Settle();
        Assert.Contains(_log.Errors, e => e.Contains("Row not found!"));

        _tester.CreateTable(_tester.GetTestParam());
        Settle();
        // With five test columns the update is expected to leave 4 in Column_4 of the row created
        // just above.
        _tester.testParamCount = 5;
        _tester.UpdateTable(_tester.GetTestParam());
        Settle();
        Assert.Equal(4L, (long)MyRows()[0]!["Column_4"]!);
        Assert.Contains("Success: True", _log.Text);

        _tester.DeleteTable();
        Settle();
        Assert.Empty(MyRows());
    }

    [Fact]
    public void NoTestColumnsStillSendsTheEmptySetAndAMissingSetSendsNothing()
    {
        // A count of zero gives an empty set, not null, and the empty set is still sent and
        // inserts a row. Null is refused before a request is queued, so PendingCount is already 0
        // without a Settle.
        _tester.testParamCount = 0;
        Assert.Empty(_tester.GetTestParam());
        _tester.CreateOrUpdateTable(_tester.GetTestParam());
        Settle();
        Assert.Contains("Result: Insert", _tester.resultText!.Text);

        _log.Clear();
        _tester.CreateTable(null);
        Assert.Equal(0, _tester.PendingCount);
        Assert.Contains(_log.Errors, e => e.Contains("Param is null!"));
    }

    [Fact]
    public void AFailingBackendIsLoggedOnceAndNotRetried()
    {
        _backend.Faults.Offline = true;
        _tester.ReadTable();
        Settle();
        // A retry would log a second failure line and break Assert.Single.
        Assert.Single(_log.Lines, l => l.Line.Contains("Success: False"));

        _backend.Faults.Offline = false;
        _backend.Faults.Inject(BackendApi.GetMyRows, BackendFault.Silent());
        _tester.ReadTable();
        // A silent fault sends no reply, so the test steps one second past the tester's own limit.
        // By then the tester must have dropped the request and logged it once.
        _bench.Host.StepSeconds(BackendTableTester.NoAnswerSeconds + 1);
        Assert.Equal(0, _tester.PendingCount);
        Assert.Single(_log.Errors, e => e.Contains("GetMyRows has had no answer"));
    }

    /// <summary>
    /// Reads at most 10 rows without going through the tester, so these checks do not rest on what
    /// the tester displays.
    /// </summary>
    private System.Text.Json.Nodes.JsonArray MyRows() => _backend.GetMyRows(DevBackendTables.TestTable, RowFilter.Empty, 10).Rows;

    /// <summary>
    /// Steps at least one frame before it looks at PendingCount, so work queued by the last call or
    /// tap gets a chance to start. The short sleep gives other threads time to answer, and the 20
    /// seconds are real time, not game time. One more frame runs after the count reaches zero.
    /// </summary>
    private void Settle()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            _bench.Host.Step();
            Thread.Sleep(1);
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the backend did not answer");
        }
        while (_tester.PendingCount > 0);
        _bench.Host.Step();
    }
}
