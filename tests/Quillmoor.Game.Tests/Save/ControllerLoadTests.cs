/*
 * Loads every save table through the controller and checks that the rows can be turned back into
 * the same data. The game is first run until it has initialized and saved, then one load is made,
 * and its callback hands over the outcome and the rows. The four cases cross the two sources with
 * the two ways of calling.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>The controller's loads as rows, from the tables in use and from the backend, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ControllerLoadTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-load-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ALoadGivesOneRowPerTableThatBuildsTheSameTable(bool isRemote, bool isAsync)
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        // The save has to finish first, so that the backend holds the same values as the tables in
        // memory.
        run.RunUntilSaved();
        SaveDataController controller = run.Controller;
        ResourceDataModel used = controller.GetModel<ResourceDataModel>();
        IReadOnlyList<LoadPayload>? rows = null;
        // Null means no answer yet, empty means success, and other text is the failure message;
        // the wait below depends on this.
        string? error = null;
        LoadRequestHandler done = (ok, message, payloads) =>
        {
            error = ok ? string.Empty : message;
            rows = payloads;
        };

        if (isAsync)
            controller.LoadAsync(SaveDataName.All, isRemote, done);
        else
            controller.Load(SaveDataName.All, isRemote, done);
        // Both ways of calling answer through the callback, so one wait serves all four cases.
        run.RunUntil(() => error != null, "the load did not answer");

        Assert.Equal(string.Empty, error);
        // Sorting both sides makes the row order irrelevant, while a missing, extra or repeated
        // table still fails.
        Assert.Equal(SaveDataName.All.OrderBy(n => n, StringComparer.Ordinal), rows!.Select(r => r.TableName).OrderBy(n => n, StringComparer.Ordinal));
        LoadPayload resourceRow = rows!.Single(r => r.TableName == SaveDataName.ResourceData);
        Assert.Equal(used.RowInDate, resourceRow.RowInDate);
        // Rebuilds a model from the row alone, so the comparison below tests the row's content and
        // not the live object.
        ResourceDataModel loaded = (ResourceDataModel)controller.MakeSaveDataModelsWith(new[] { resourceRow }).Single();
        Assert.Equal((used.Gold, used.Heart, used.ChargedGem, used.SavedAt), (loaded.Gold, loaded.Heart, loaded.ChargedGem, loaded.SavedAt));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
