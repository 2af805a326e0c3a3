using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Backend;
using Quillmoor.Services.SignIn;
using static Quillmoor.Game.Tests.Migration.MigrationFixture;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>An account change onto an account whose only save is the old single record, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AccountOldSaveRunTests() : AccountRunFixture("qm-oldsave-")
{
    [Fact]
    public void TakingAnAccountWhoseOnlySaveIsTheOldRecordMigratesItIntoTheSixteenTables()
    {
        // account A: linked to Google, then its tables are gone and only an old record stays
        using (GameRun run = Start())
        {
            run.RunUntilInitialized();
            Link(run, expectLinked: true);
            SaveLoadManager.Instance!.DisableSave();
            IGameBackend client = BackendManager.Client;
            foreach (string table in SaveDataName.All)
            {
                foreach (JsonNode? row in client.GetMyRows(table, RowFilter.Empty, 10).Rows)
                    Assert.True(client.Delete(table, row?["inDate"]?.ToString()).IsSuccess);
            }
            Assert.True(client.Insert(BackendManager.TableName.GameData, new JsonObject { ["val"] = Text("old_save_v1_19_2.json") }).IsSuccess);
            bool? loggedOut = null;
            AccountRequests.Logout(null, ok => loggedOut = ok);
            PlayUntil(run, () => loggedOut != null, "the logout did not report");
            Assert.True(loggedOut);
        }

        // guest B signs in with the same Google account and takes its save
        using (GameRun run = Start())
        {
            // after the logout the start asks the login choice again: the player plays as a guest
            Boot.PlayerTaps.ThroughTheFirstStart(run);
            Link(run, expectLinked: null);
            PlayUntil(run, () => Boxes.Contains(Restart), "no restart popup after the choice");
            run.RunUntilSaved();
        }
        // the old record's gems show on the other account's card before the player takes it
        Assert.Equal("155", Assert.Single(Cards).Other);

        using (GameRun run = Start())
        {
            run.RunUntilInitialized();
            Assert.False(UserManager.IsGuest);
            ResourceDataModel resource = run.Controller.GetModel<ResourceDataModel>();
            Assert.Equal((120, 35), (resource.ChargedGem, resource.UnchargedGem));
            Assert.Equal(BackendManager.AppVersion, run.Controller.GetModel<UserDataModel>().Version);
            IGameBackend client = BackendManager.Client;
            Assert.All(SaveDataName.All, table => Assert.NotEmpty(client.GetMyRows(table, RowFilter.Empty, 1).Rows));
        }
    }

    private void Link(GameRun run, bool? expectLinked)
    {
        if (GoogleSignInManager.Instance.Service is LocalGoogleSignIn google)
            google.AccountDialog = static answer => answer(true);
        bool? linked = null;
        run.RunUntilSaved();
        AccountRequests.ChangeAccount(null, ok => linked = ok);
        if (expectLinked == null)
            return;
        PlayUntil(run, () => linked != null, "the account change did not report");
        Assert.Equal(expectLinked, linked);
        run.RunUntilSaved();
    }
}
