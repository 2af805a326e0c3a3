/*
 * Lets a developer try the backend's login and table calls by hand, with the outcome written to
 * the log. OnDevGui turns a click into Press, which starts one operation, and each request goes
 * out through Send, which records it in _pending until it is answered or OnUpdate finds it too
 * old. Row operations take two steps: ReadMyRow fetches the player's row, and its answer sends the
 * insert, update or delete. A failed or expired first step therefore ends the operation before
 * anything is written.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.DevTools.Backend;

/// <summary>
/// Drives the backend client from a column of seven buttons: initialise and log in as a guest, list
/// the tables, and create, read, update or delete the player's row of one table with a few test
/// columns. Reports only to the log; a failed call is logged and never retried.
/// </summary>
public sealed class BackendTableTester : Component, IDevGuiClient
{
    /// <summary>How long a call may stay unanswered before the log says so.</summary>
    public const double NoAnswerSeconds = 10.0;

    /// <summary>
    /// A button's position here is the number Press switches on, so both must be reordered
    /// together. Each rectangle starts where the one above ends, at 150 times its index: index 4
    /// starts at 600.
    /// </summary>
    public static readonly (string Label, DevRect Rect)[] Buttons =
    {
        ("Initialize backend", new DevRect(0, 0, 300, 150)),
        ("Get all tables", new DevRect(0, 150, 300, 150)),
        ("Create table data", new DevRect(0, 300, 300, 150)),
        ("Read table data", new DevRect(0, 450, 300, 150)),
        ("Update table data", new DevRect(0, 600, 300, 150)),
        ("Create or Update table data", new DevRect(0, 750, 300, 150)),
        ("Delete table data", new DevRect(0, 900, 300, 150)),
    };

    /// <summary>
    /// The Id tells entries apart, since the same call may be waiting more than once after repeated
    /// clicks.
    /// </summary>
    private readonly List<(string Call, double SentAt, int Id)> _pending = new();
    private int _nextId;

    public string tableName = DevBackendTables.TestTable;
    public int testParamCount = 3;

    /// <summary>Shows the last answer: "Result: " and its status, error code and message.</summary>
    public Quillmoor.Engine.UI.Label? resultText;

    /// <summary>Calls sent and not answered yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The table list of the last "Get all tables".</summary>
    public List<TableItem> Tables { get; } = new();

    private static IGameBackend Client => BackendManager.Client;

    protected override void OnUpdate()
    {
        // Polled before the age check, so an answer delivered during the poll leaves the list
        // before it can be reported as missing.
        Client.Poll();
        // The same unscaled clock stamps SentAt in Send, so the ages stay right when the time
        // scale is changed or zero.
        double now = GameTime.UnscaledTime;
        // Walks backwards because RemoveAt shifts later entries down: removing index 2 moves only
        // entries already checked.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (now - _pending[i].SentAt < NoAnswerSeconds)
                continue;
            EngineLog.Error($"[Backend] {_pending[i].Call} has had no answer for {NoAnswerSeconds:F0} s; it is not sent again.");
            // Forgetting the entry also makes Answered reject its id, so a late answer runs no
            // follow-up step.
            _pending.RemoveAt(i);
        }
    }

    public void OnDevGui(DevGui gui)
    {
        // A negative number means no button was pressed; 0 is the first button, so it must pass.
        if (gui.Buttons(Buttons, DevSkin.TesterColumn) is int pressed and >= 0)
            Press(pressed);
    }

    /// <summary>Runs the operation of button <paramref name="index"/>.</summary>
    public void Press(int index)
    {
        switch (index)
        {
            case 0: Initialize(); break;
            case 1: GetTables(); break;
            case 2: CreateTable(GetTestParam()); break;
            case 3: ReadTable(); break;
            case 4: UpdateTable(GetTestParam()); break;
            case 5: CreateOrUpdateTable(GetTestParam()); break;
            case 6: DeleteTable(); break;
        }
    }

    /// <summary>"Column_0" … holding their own index.</summary>
    public JsonObject GetTestParam()
    {
        // With testParamCount at 3 this gives Column_0 = 0, Column_1 = 1 and Column_2 = 2. A count
        // of zero gives an empty object, not null, so it still passes HasParam.
        var param = new JsonObject();
        for (int i = 0; i < testParamCount; i++)
            param["Column_" + i.ToString(CultureInfo.InvariantCulture)] = i;
        return param;
    }

    public void Initialize() => Send("Initialize", b => b.Initialize(), result =>
    {
        if (!result.IsSuccess)
        {
            Debug.LogError("Backend failed to initialize!", DevTag.TAG);
            return;
        }
        // Login is sent from the successful answer, so it cannot overtake initialisation. It has
        // its own pending entry and time limit, and its outcome shows only in resultText.
        Send("GuestLogin", b => b.GuestLogin(), _ => { });
    });

    public void GetTables() => Send("GetTableList", b => b.GetTableList(), result =>
    {
        if (!result.IsSuccess)
        {
            DebugLog(result);
            return;
        }
        // Cleared only after a successful answer, so a failed call leaves the previous list in
        // place.
        Tables.Clear();
        var text = new StringBuilder("[Backend] tables:\n");
        // If "tables" is missing or is not an array, the list stays empty and only the heading is
        // logged.
        if (result.ReturnJson?["tables"] is JsonArray tables)
        {
            foreach (JsonNode? entry in tables)
            {
                TableItem item = TableItem.From(entry);
                Tables.Add(item);
                text.Append(item.ToString());
            }
        }
        EngineLog.Info(text.ToString());
    });

    public void CreateTable(JsonObject? param)
    {
        if (!HasParam(param))
            return;
        // The rows themselves are ignored: a successful read, empty or not, leads to the insert,
        // and a failed one stops it.
        ReadMyRow(_ => Insert(param!, logSuccess: false));
    }

    public void ReadTable() => ReadMyRow(rows =>
    {
        var text = new StringBuilder("[Backend] rows of " + tableName + ":");
        foreach (JsonNode? row in rows)
            text.Append(' ').Append(row?["inDate"]?.ToString());
        EngineLog.Info(text.ToString());
    }, needsRow: true);

    public void UpdateTable(JsonObject? param)
    {
        if (!HasParam(param))
            return;
        ReadMyRow(rows => UpdateFirst(rows, param!), needsRow: true);
    }

    public void CreateOrUpdateTable(JsonObject? param)
    {
        if (!HasParam(param))
            return;
        // needsRow is left false so that an empty result reaches the choice below: no row inserts,
        // one row updates.
        ReadMyRow(rows =>
        {
            if (rows.Count == 0)
                Insert(param!, logSuccess: true);
            else
                UpdateFirst(rows, param!);
        });
    }

    public void DeleteTable() => ReadMyRow(rows =>
    {
        // needsRow has already turned away an empty result, so rows[0] exists here.
        string inDate = rows[0]?["inDate"]?.ToString() ?? "";
        Send("Delete", b => b.Delete(tableName, inDate), DebugLog);
    }, needsRow: true);

    /// <summary>Writes a result to the log: success, codes, message, its text form and its JSON.</summary>
    public static void DebugLog(BackendResult? result)
    {
        if (result == null)
            return;
        EngineLog.Info("[Backend]\n"
            + string.Format(CultureInfo.InvariantCulture, "Success: {0}\n", result.IsSuccess)
            + "StatusCode: " + result.StatusCode
            + "\nErrorCode: " + result.ErrorCode
            + "\nMessage: " + result.Message
            + "\n"
            + string.Format(CultureInfo.InvariantCulture, "BRO: {0}\n", result)
            + string.Format(CultureInfo.InvariantCulture, "JSON: {0}", result.GetReturnValue()));
    }

    /// <summary>
    /// The callers' param! rests on this check having returned true.
    /// </summary>
    private static bool HasParam(JsonObject? param)
    {
        if (param != null)
            return true;
        Debug.LogError("Param is null!", DevTag.TAG);
        return false;
    }

    // Every row operation starts from the signed-in player's own rows of the table: no filter, at most one.
    private void ReadMyRow(Action<JsonArray> then, bool needsRow = false)
    {
        // Copied to a local so the request keeps this name even if the field changes before the
        // delegate runs.
        string table = tableName;
        Send("GetMyRows", b => b.GetMyRows(table, RowFilter.Empty, 1), result =>
        {
            if (!result.IsSuccess)
            {
                DebugLog(result);
                return;
            }
            JsonArray rows = result.Rows;
            // A read that finds nothing still succeeds, so emptiness is tested apart from failure.
            // Callers that leave needsRow false must handle an empty array in then.
            if (needsRow && rows.Count == 0)
            {
                Debug.LogError("Row not found!", DevTag.TAG);
                DebugLog(result);
                return;
            }
            then(rows);
        });
    }

    private void Insert(JsonObject param, bool logSuccess)
    {
        string table = tableName;
        Send("Insert", b => b.Insert(table, param), result =>
        {
            // Failure is logged either way; logSuccess affects only the success case, so
            // CreateTable's success appears just in resultText.
            if (!result.IsSuccess)
            {
                Debug.LogError("게임정보 삽입 실패", DevTag.TAG);
                DebugLog(result);
            }
            else if (logSuccess)
            {
                DebugLog(result);
            }
        });
    }

    private void UpdateFirst(JsonArray rows, JsonObject param)
    {
        string table = tableName;
        // Needs at least one row: UpdateTable ensures it through needsRow, CreateOrUpdateTable
        // through its own count check.
        string inDate = rows[0]?["inDate"]?.ToString() ?? "";
        Send("Update", b => b.Update(table, inDate, b.UserInDate, param), DebugLog);
    }

    private void Send(string call, Func<IGameBackend, BackendResult> work, Action<BackendResult> answer)
    {
        int id = ++_nextId;
        // Recorded before the call starts, so an answer that comes back at once still finds its
        // id.
        _pending.Add((call, GameTime.UnscaledTime, id));
        Client.Async(work, result =>
        {
            if (!Answered(id))
                return;
            // Written before answer runs, so the text of a follow-up call replaces this one and
            // not the reverse.
            if (resultText != null)
                resultText.Text = string.Format(CultureInfo.InvariantCulture, "Result: {0}", call + " " + result);
            answer(result);
        });
    }

    /// <summary>
    /// Claims an answer by removing its entry, so an id yields true at most once.
    /// </summary>
    private bool Answered(int id)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Id == id)
            {
                _pending.RemoveAt(i);
                return true;
            }
        }
        // already reported as unanswered: a late answer is dropped, as a retry would be
        return false;
    }
}
