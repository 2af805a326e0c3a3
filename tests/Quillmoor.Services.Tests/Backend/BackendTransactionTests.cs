/*
 * Tests multi-table transactions: all-or-nothing writes, size and entry checks, ordered reads, and
 * the referral rule that lets one player raise another's counters. InsertRows creates one row per
 * table and returns their ids, Updates turns those ids into entries carrying a new version, and
 * Version reads the stored number back. Comparing versions after a failed write shows whether any
 * entry leaked through. The referral test is one long sequence in which later answers depend on
 * what earlier calls stored, so its steps cannot be reordered.
 */
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;
using static Quillmoor.Services.Tests.Backend.BackendFixture;

namespace Quillmoor.Services.Tests.Backend;

public sealed class BackendTransactionTests
{
    /// <summary>
    /// Ten is the largest transaction these tests see accepted; eleven entries are refused below.
    /// </summary>
    private static readonly string[] TenTables = GameTables.SaveTables.Take(10).ToArray();

    [Fact]
    public void TenTableWriteIsAllOrNothingWhenItFailsInTheMiddle()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        Dictionary<string, string> rows = InsertRows(b, TenTables, version: 1);

        // The fault stops the write after five of the ten entries, so a backend without rollback
        // would leave five tables at version 2.
        b.Faults.Inject(BackendApi.TransactionWrite, BackendFault.FailMidTransaction(afterEntries: 5));
        BackendResult failed = b.TransactionWrite(Updates(b, rows, version: 2));
        Assert.False(failed.IsSuccess);
        Assert.True(failed.IsServerError);
        Assert.All(TenTables, t => Assert.Equal(1, Version(b, t)));

        // The injected fault is used up by one call, so this write passes without clearing it.
        // Version 3 keeps its result apart from the failed attempt's version 2.
        Assert.True(b.TransactionWrite(Updates(b, rows, version: 3)).IsSuccess);
        Assert.All(TenTables, t => Assert.Equal(3, Version(b, t)));
    }

    [Fact]
    public void AFailingEntryRollsBackTheEntriesBeforeIt()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        Dictionary<string, string> rows = InsertRows(b, TenTables.Take(3).ToArray(), version: 1);
        var entries = Updates(b, rows, version: 2);
        // PropData is a registered table but holds no row with this id, so the fourth entry fails
        // after three valid ones, by a real error and not an injected fault.
        entries.Add(TransactionEntry.Update("PropData", "2000-01-01T00:00:00.000Z", b.UserInDate, Values(("v", 2))));
        BackendResult result = b.TransactionWrite(entries);
        Assert.Equal("404", result.StatusCode);
        Assert.All(rows.Keys, t => Assert.Equal(1, Version(b, t)));
    }

    /// <summary>
    /// Eleven entries are one too many and get their own error code; an empty list is a plain
    /// validation error.
    /// </summary>
    [Theory]
    [InlineData(11, "400", "TransactionSizeError")]
    [InlineData(0, "400", "ValidationException")]
    public void TransactionSizeIsChecked(int count, string status, string error)
    {
        using var fx = new BackendFixture();
        // Each entry uses a different table, so with eleven only the count can be at fault.
        // SaveTables holds 16 names, enough for indexes 0 to 10.
        var entries = Enumerable.Range(0, count).Select(i => TransactionEntry.Insert(GameTables.SaveTables[i], Values(("v", i)))).ToList();
        BackendResult result = fx.Backend.TransactionWrite(entries);
        Assert.Equal((status, error), (result.StatusCode, result.ErrorCode));
        Assert.Equal(0, fx.Backend.Server.Store.CountRows());
    }

    [Fact]
    public void UpdatesWithoutRowIdAndReadsInAWriteAreRefused()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        // An empty row id is rejected as bad entry data before any lookup, hence 400 and not the
        // 404 of an unknown id.
        BackendResult noId = b.TransactionWrite(new[] { TransactionEntry.Update("UserData", "", b.UserInDate, Values(("v", 1))) });
        Assert.Equal(("400", "TransactionDataError"), (noId.StatusCode, noId.ErrorCode));
        Assert.Contains("must use inDate", noId.Message);
        BackendResult read = b.TransactionWrite(new[] { TransactionEntry.Read("UserData", RowFilter.Empty) });
        Assert.Equal(("400", "TransactionDataError"), (read.StatusCode, read.ErrorCode));
    }

    [Fact]
    public void ReadTransactionAnswersInEntryOrderAndMissingRowIsTheNoRowAnswer()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        InsertRows(b, new[] { "UserData", "IdleData", "AdData" }, version: 7);
        // The read order differs from the insert order on purpose, so answers given in storage
        // order would fail the comparison.
        var reads = new[] { "AdData", "UserData", "IdleData" }.Select(t => TransactionEntry.Read(t, new RowFilter().Equal("owner_inDate", b.UserInDate))).ToList();
        BackendResult result = b.TransactionRead(reads);
        JsonArray responses = result.FlattenedJson!["Responses"]!.AsArray();
        Assert.Equal(new[] { "AdData", "UserData", "IdleData" }, responses.Select(r => r!["name"]!.GetValue<string>()));

        // WeatherData has no row, so the fourth read finds nothing and the whole transaction
        // answers 404, although the other three would succeed.
        reads.Add(TransactionEntry.Read("WeatherData", RowFilter.Empty));
        BackendResult missing = b.TransactionRead(reads);
        Assert.Equal(("404", "NotFoundException", "gameInfo not found"), (missing.StatusCode, missing.ErrorCode, missing.Message));
    }

    [Fact]
    public void ReferralAdditionOnAFriendIsAllowedOnlyWhileNamingThatFriendAndOnce()
    {
        using var fx = new BackendFixture("Namer");
        using LocalGameBackend friend = fx.NewPlayer("Friend");
        string friendRow = friend.Insert("UserReferral", Values(("rcmdId", ""), ("rcmdedCount", 0), ("lrcmdCount", 0), ("hrcmdCount", 0))).FlattenedJson!["inDate"]!.GetValue<string>();
        IGameBackend b = fx.Backend;
        string ownRow = b.Insert("UserReferral", Values(("rcmdId", ""), ("rcmdedCount", 0))).FlattenedJson!["inDate"]!.GetValue<string>();

        // Builds the pair of entries the rule looks at together: the caller writes a name into
        // their own row and raises counters on the friend's row. Both row ids are captured; only
        // the name and the amounts vary.
        TransactionEntry[] Naming(string name, JsonObject add) => new[]
        {
            TransactionEntry.Update("UserReferral", ownRow, b.UserInDate, Values(("rcmdId", name))),
            TransactionEntry.UpdateWithAdditions("UserReferral", friendRow, friend.UserInDate, add),
        };

        // Raising a friend's counter alone is refused while the caller's own row names nobody.
        Assert.Equal("403", b.UpdateWithAdditions("UserReferral", friendRow, friend.UserInDate, Values(("rcmdedCount", 1))).StatusCode);
        // nobody raises their own counters, not even by naming themselves
        Assert.Equal("403", b.UpdateWithAdditions("UserReferral", ownRow, b.UserInDate, Values(("rcmdedCount", 1))).StatusCode);
        Assert.False(b.TransactionWrite(new[]
        {
            TransactionEntry.Update("UserReferral", ownRow, b.UserInDate, Values(("rcmdId", "Namer"))),
            TransactionEntry.UpdateWithAdditions("UserReferral", ownRow, b.UserInDate, Values(("rcmdedCount", 1))),
        }).IsSuccess);
        // The name written must be that of the player whose counter goes up. The refusal must also
        // undo the first entry, or rcmdId would already be "Someone" and the valid naming below
        // could not succeed.
        Assert.Equal("403", b.TransactionWrite(Naming("Someone", Values(("rcmdedCount", 1)))).StatusCode);
        // The name is right but the step is 5; the accepted calls here all add 1.
        Assert.Equal("403", b.TransactionWrite(Naming("Friend", Values(("rcmdedCount", 5)))).StatusCode);
        BackendResult named = b.TransactionWrite(Naming("Friend", Values(("rcmdedCount", 1), ("lrcmdCount", 1))));
        Assert.True(named.IsSuccess, named.ToResultString());
        // The same naming succeeded just above, so it is refused now only because the friend has
        // already been named.
        Assert.Equal("403", b.TransactionWrite(Naming("Friend", Values(("rcmdedCount", 1)))).StatusCode);
        // Once set, the name cannot be changed, which stops a player from moving on to credit a
        // second friend.
        Assert.Equal("403", b.Update("UserReferral", ownRow, b.UserInDate, Values(("rcmdId", "Someone"))).StatusCode);

        // A later landmark adds the high-engagement point once; the low one was already given.
        Assert.True(b.UpdateWithAdditions("UserReferral", friendRow, friend.UserInDate, Values(("hrcmdCount", 1))).IsSuccess);
        Assert.Equal("403", b.UpdateWithAdditions("UserReferral", friendRow, friend.UserInDate, Values(("hrcmdCount", 1))).StatusCode);
        // The low point was given together with the naming, so it cannot be given again on its
        // own.
        Assert.Equal("403", b.UpdateWithAdditions("UserReferral", friendRow, friend.UserInDate, Values(("lrcmdCount", 1))).StatusCode);

        JsonNode row = friend.GetMyRows("UserReferral", null, 1).Rows[0]!;
        // Each counter stands at exactly 1, so none of the refused additions was stored.
        Assert.Equal((1L, 1L, 1L), (row["rcmdedCount"]!.GetValue<long>(), row["lrcmdCount"]!.GetValue<long>(), row["hrcmdCount"]!.GetValue<long>()));
    }

    /// <summary>
    /// Returns table name to row id, the form Updates needs. A table listed twice would insert two
    /// rows but keep only the last id.
    /// </summary>
    private static Dictionary<string, string> InsertRows(IGameBackend b, string[] tables, int version)
    {
        var rows = new Dictionary<string, string>();
        foreach (string t in tables)
            rows[t] = b.Insert(t, Values(("v", version), ("name", t))).FlattenedJson!["inDate"]!.GetValue<string>();
        return rows;
    }

    /// <summary>
    /// Makes one entry per row and changes only v, leaving the name column as inserted.
    /// </summary>
    private static List<TransactionEntry> Updates(IGameBackend b, Dictionary<string, string> rows, int version) =>
        rows.Select(r => TransactionEntry.Update(r.Key, r.Value, b.UserInDate, Values(("v", version)))).ToList();

    /// <summary>
    /// Reads the first row only, so it relies on the table holding a single row for this player. An
    /// empty table makes the index throw and fails the test.
    /// </summary>
    private static long Version(IGameBackend b, string table) => b.GetMyRows(table, null, 1).Rows[0]!["v"]!.GetValue<long>();
}
