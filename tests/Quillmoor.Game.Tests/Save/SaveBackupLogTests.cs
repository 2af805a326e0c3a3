/*
 * Changes a value in a started harness, reads the device's tables as JSON by table name, and
 * checks that names are unique and the value is current.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>What a backup log takes from the device: every table in use, as it stands now.</summary>
[Collection(SaveFrameworkCollection.Name)]
public class SaveBackupLogTests
{
    [Fact]
    public void The_device_hands_out_each_table_in_use_once_with_its_latest_values()
    {
        using var h = new SaveHarness();
        h.Start();
        h.Model<ResourceDataModel>().AddChargedGem(50);

        List<KeyValuePair<string, string>> tables = h.Controller.GetLocalSaveDataJsonByTableName();

        Assert.Equal(tables.Count, tables.Select(t => t.Key).Distinct().Count());
        Assert.Contains(tables, t => t.Key == SaveDataName.UserData);
        // No frame runs between the change and the read, so the JSON has to hold the change
        // without waiting for an end-of-frame save.
        JsonNode resource = JsonNode.Parse(Assert.Single(tables, t => t.Key == SaveDataName.ResourceData).Value)!;
        Assert.Equal(h.Model<ResourceDataModel>().ChargedGem, (int)resource["c_gem"]!);
    }
}
