/*
 * Exercises single-row calls on the local backend: insert, update, filtered reads, the table list
 * and the refusals around them. Each test builds its own BackendFixture, so it starts with an
 * empty database and one signed-in player, and NewPlayer adds a second account on the same server
 * where ownership matters. Refusals are checked by status and error code, and where a write was
 * refused the stored rows are checked too. A row is addressed by the inDate its insert returned,
 * so tests keep that value for later calls.
 */
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;
using static Quillmoor.Services.Tests.Backend.BackendFixture;

namespace Quillmoor.Services.Tests.Backend;

public sealed class BackendRowTests
{
    [Fact]
    public void InsertThenUpdateKeepsOneRowAndReadsBackFlattened()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        Assert.Empty(b.GetMyRows("UserData", null, 10).Rows);

        BackendResult inserted = b.Insert("UserData", Values(("gld", "12_3"), ("savedAt", "2026-01-01T00:00:00.000Z")));
        // The insert's answer carries the id of the new row, which the update needs to address it.
        string rowInDate = inserted.FlattenedJson!["inDate"]!.GetValue<string>();
        Assert.True(b.Update("UserData", rowInDate, b.UserInDate, Values(("gld", "99_4"))).IsSuccess);

        JsonArray rows = b.GetMyRows("UserData", new RowFilter().Equal("owner_inDate", b.UserInDate), 10).Rows;
        JsonNode row = Assert.Single(rows)!;
        Assert.Equal("99_4", row["gld"]!.GetValue<string>());
        // The update sent only gld, so savedAt surviving shows that an update merges columns and
        // does not replace the row.
        Assert.Equal("2026-01-01T00:00:00.000Z", row["savedAt"]!.GetValue<string>());
        Assert.Equal(rowInDate, row["inDate"]!.GetValue<string>());
        // The same cell comes in two shapes: FlattenedJson and Rows hold the plain "99_4", while
        // ReturnJson wraps it under a type key as {"S": "99_4"}.
        Assert.Equal("99_4", b.GetMyRows("UserData", null, 1).ReturnJson!["rows"]![0]!["gld"]!["S"]!.GetValue<string>());
    }

    [Fact]
    public void TheTableListNamesEveryAcceptedTableWithItsDescriptionAndNeedsASignIn()
    {
        using var fx = new BackendFixture();
        BackendTables.Describe(new Dictionary<string, string> { ["UserData"] = "The player's profile" });
        JsonArray tables = (JsonArray)fx.Backend.GetTableList().ReturnJson!["tables"]!;

        // Comparing sequences checks order as well as content, so the list must follow the order
        // of BackendTables.Names.
        Assert.Equal(BackendTables.Names, tables.Select(t => t!["tableName"]!.GetValue<string>()));
        JsonNode user = tables.Single(t => t!["tableName"]!.GetValue<string>() == "UserData")!;
        Assert.Equal("The player's profile", user["tableExplaination"]!.GetValue<string>());
        // The flags are the strings "true" and "false", not JSON booleans; GetValue<string> would
        // throw on a boolean.
        Assert.Equal(("true", "false"), (user["isChecked"]!.GetValue<string>(), user["hasSchema"]!.GetValue<string>()));
        Assert.Contains(tables, t => t!["tableName"]!.GetValue<string>() == BackendTables.UserReferral);

        fx.Backend.Logout();
        Assert.False(fx.Backend.GetTableList().IsSuccess);
    }

    [Fact]
    public void FiltersAndLimitsPickRows()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        foreach (string season in new[] { "s", "sm", "f" })
            Assert.True(b.Insert("SeasonalPassData", Values(("sn_typ", season))).IsSuccess);
        Assert.Equal("sm", Assert.Single(b.GetMyRows("SeasonalPassData", new RowFilter().Equal("sn_typ", "sm"), 10).Rows)!["sn_typ"]!.GetValue<string>());
        Assert.Equal(2, b.GetMyRows("SeasonalPassData", null, 2).Rows.Count);
        // A limit of 0 still yields one of the three rows, neither none nor all of them.
        Assert.Single(b.GetMyRows("SeasonalPassData", null, 0).Rows);
    }

    [Fact]
    public void AnotherAccountCannotReadOrChangePrivateRows()
    {
        using var fx = new BackendFixture();
        // The row starts with gem = 5. The attempts below try to set it to 0 or add 1, so a leak
        // through any of them would show in the last assertion.
        string row = fx.Backend.Insert("ResourceData", Values(("gem", 5))).FlattenedJson!["inDate"]!.GetValue<string>();
        string owner = fx.Backend.UserInDate;
        using LocalGameBackend thief = fx.NewPlayer("Thief");

        AssertForbidden(thief.GetRowsByOwner("ResourceData", owner, null, 1));
        // Naming another owner in a filter is refused outright, not answered with an empty list.
        AssertForbidden(thief.GetMyRows("ResourceData", new RowFilter().Equal("owner_inDate", owner), 1));
        AssertForbidden(thief.TransactionRead(new[] { TransactionEntry.Read("ResourceData", new RowFilter().Equal("owner_inDate", owner)) }));
        AssertForbidden(thief.Update("ResourceData", row, owner, Values(("gem", 0))));
        // Here the thief passes their own id as owner with the victim's row id, so the check has
        // to look at who owns the row and not trust the argument.
        AssertForbidden(thief.Update("ResourceData", row, thief.UserInDate, Values(("gem", 0))));
        AssertForbidden(thief.UpdateWithAdditions("ResourceData", row, owner, Values(("gem", 1))));
        AssertForbidden(thief.Delete("ResourceData", row));
        AssertForbidden(thief.TransactionWrite(new[] { TransactionEntry.Update("ResourceData", row, owner, Values(("gem", 0))) }));
        // Without a filter the read covers only the caller's rows, so it succeeds and is empty
        // although the table holds the owner's row.
        Assert.Empty(thief.GetMyRows("ResourceData", null, 10).Rows);

        Assert.Equal(5, fx.Backend.GetMyRows("ResourceData", null, 1).Rows[0]!["gem"]!.GetValue<long>());
    }

    [Fact]
    public void ReferralRowsArePublicToRead()
    {
        using var fx = new BackendFixture();
        Assert.True(fx.Backend.Insert("UserReferral", Values(("rcmdId", ""), ("rcmdedCount", 0))).IsSuccess);
        using LocalGameBackend friend = fx.NewPlayer("Friend");
        // The same call on ResourceData is forbidden to another account; UserReferral is the
        // exception because players look up each other's referral rows.
        Assert.Single(friend.GetRowsByOwner("UserReferral", fx.Backend.UserInDate, null, 1).Rows);
    }

    [Fact]
    public void CallsWithoutASessionAreRefused()
    {
        using var fx = new BackendFixture();
        Assert.True(fx.Backend.Logout().IsSuccess);
        BackendResult result = fx.Backend.GetMyRows("UserData", null, 1);
        Assert.Equal("401", result.StatusCode);
        Assert.True(result.IsBadAccessToken);
    }

    /// <summary>
    /// An unknown table answers 404 and a bad column 400. The column cases cover a name with SQL
    /// characters, an empty name, and inDate and owner_inDate, which the server fills in itself.
    /// Table and column names cannot be bound as SQL parameters, so they have to be checked by
    /// name.
    /// </summary>
    [Theory]
    [InlineData("Users", "gld", "404", "NotFoundException")]
    [InlineData("users; DROP TABLE rows", "gld", "404", "NotFoundException")]
    [InlineData("UserData", "gld'--", "400", "ValidationException")]
    [InlineData("UserData", "inDate", "400", "ValidationException")]
    [InlineData("UserData", "owner_inDate", "400", "ValidationException")]
    [InlineData("UserData", "", "400", "ValidationException")]
    public void UnknownTablesAndBadColumnsAreRefused(string table, string column, string status, string error)
    {
        using var fx = new BackendFixture();
        BackendResult result = fx.Backend.Insert(table, new JsonObject { [column] = "x" });
        Assert.Equal((status, error), (result.StatusCode, result.ErrorCode));
        Assert.Equal(0, fx.Backend.Server.Store.CountRows());
    }

    [Fact]
    public void OversizedValuesAreRefusedAndNothingIsWritten()
    {
        using var fx = new BackendFixture();
        // The value alone is one character over the row limit, so the row is too big whatever the
        // column name and other overhead add.
        BackendResult result = fx.Backend.Insert("UserData", Values(("val", new string('x', BackendLimits.MaxRowBytes + 1))));
        Assert.Equal(("413", "PayloadTooLargeException"), (result.StatusCode, result.ErrorCode));
        Assert.Equal(0, fx.Backend.Server.Store.CountRows());
    }

    /// <summary>
    /// Compares status and error code together, so a 403 for another reason, or a 404 for a row
    /// that was not found, does not pass.
    /// </summary>
    private static void AssertForbidden(BackendResult result) =>
        Assert.Equal(("403", "ForbiddenException"), (result.StatusCode, result.ErrorCode));
}
