/*
 * Keeps accounts, JSON rows, messages, expiring logs and once-only marks in one SQLite file. The
 * constructor prepares the file and opens it through TryOpen; when that reports damage, MoveAside
 * puts the file away and a new one is opened. From then on an operation takes _gate, builds its
 * statement with Command, binds its values and runs it on the shared connection. Command attaches
 * the current _transaction, so operations called inside Atomically are committed or rolled back
 * together. NextInDate makes the ids, whose text order is also their order of creation.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Backend.Storage;

/// <summary>
/// The embedded store: one SQLite file in WAL mode with synchronous writes, so a commit that
/// returned survives a crash. Only parameterised statements; table names are values, not SQL.
/// One connection, guarded by a lock, shared by the main thread and the backend's worker.
/// </summary>
public sealed class SqliteBackendStore : IBackendStore
{
    public const string DefaultFileName = "backend.db";
    /// <summary>
    /// Written to the meta table only when no version is there yet, so changing this number does
    /// not reach databases that already exist.
    /// </summary>
    private const int SchemaVersion = 1;
    /// <summary>
    /// Fixed width, largest unit first and always UTC, so comparing two ids as text compares their
    /// times; the ORDER BY in_date queries depend on it.
    /// </summary>
    private const string InDateFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    /// <summary>
    /// Guards both _connection and _transaction. A C# lock can be taken again by the thread that
    /// holds it, which lets the work inside Atomically call the other operations without a
    /// deadlock.
    /// </summary>
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    /// <summary>
    /// Not null only while the outermost Atomically runs; read and written under _gate.
    /// </summary>
    private SqliteTransaction? _transaction;

    /// <summary>
    /// Opens the database at <paramref name="path"/>. Only a file that opens and fails its integrity
    /// check (or is no database) is damaged and moved aside; a lock, a full disk or a path that cannot
    /// be opened throws <see cref="BackendStoreUnavailableException"/> and leaves every file as it is.
    /// </summary>
    public SqliteBackendStore(string path)
    {
        FilePath = path;
        // File.Exists answers false for a folder, so without this check the code below would go on
        // to create a file under the folder's name.
        if (Directory.Exists(path))
            throw new BackendStoreUnavailableException(BackendStoreProblem.CannotOpen, path, "a folder has the database's name");
        // Declared outside the try so that the catch blocks know whether the file was missing
        // before this call; it stays false when even the folder could not be made.
        bool created = false;
        try
        {
            // The path is made absolute first: a bare "backend.db" has an empty directory name,
            // which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // An empty file holds no accounts: opening it would start a new database that the stored
            // login no longer fits, so it is moved aside like a damaged one.
            created = !File.Exists(path);
            // Measured before MakeOwnerOnly, which itself creates an empty file; measured after
            // it, a first start would look like an emptied database.
            bool emptyFile = !created && new FileInfo(path).Length == 0;
            // Comes before SQLite touches the path, so a new file has owner-only access from its
            // creation.
            MakeOwnerOnly(path);
            string? problem = emptyFile ? "the file was empty" : null;
            // A null connection means damage and leads to the move below. A lock, a full disk or
            // an unusable path leaves TryOpen as an exception instead and so skips the move.
            SqliteConnection? connection = emptyFile ? null : TryOpen(path, out problem);
            if (connection == null)
            {
                DamagedFileMovedTo = MoveAside(path);
                EngineLog.Error($"The backend database was damaged ({problem}) and was moved to {DamagedFileMovedTo}; a new database was started.");
                // The move left the path free, so the new file has to be created with owner-only
                // access again. If this second open reports damage too, the constructor gives up
                // with an exception and does not move anything again.
                MakeOwnerOnly(path);
                connection = TryOpen(path, out problem) ?? throw new BackendStoreUnavailableException(BackendStoreProblem.CannotOpen, path, $"a new database could not be made: {problem}");
            }
            _connection = connection;
        }
        catch (BackendStoreUnavailableException)
        {
            RemoveEmptyFilesMadeByThisOpen(path, created);
            throw;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // File system errors from the steps above reach the caller as the same exception type
            // as database errors, after the same cleanup.
            RemoveEmptyFilesMadeByThisOpen(path, created);
            throw BackendStoreUnavailableException.From(ex, path);
        }
    }

    // A first open on a full disk leaves an empty file behind, which the next start would take for a damaged one.
    private static void RemoveEmptyFilesMadeByThisOpen(string path, bool created)
    {
        // When the database was there before this call, nothing is deleted, whatever its size.
        if (!created)
            return;
        foreach (string suffix in new[] { "-wal", "-shm", string.Empty })
        {
            var file = new FileInfo(path + suffix);
            try
            {
                // Only files of zero length go; one that already received data is kept.
                if (file.Exists && file.Length == 0)
                    file.Delete();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // left as it is; the next start moves it aside as an empty database
            }
        }
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved at start; null when the file was sound.</summary>
    public string? DamagedFileMovedTo { get; }

    /// <summary>
    /// Holds _gate for the whole of the work, so operations from another thread wait until the
    /// commit or rollback and cannot slip into this transaction.
    /// </summary>
    public T Atomically<T>(Func<T> work)
    {
        lock (_gate)
        {
            // A nested call joins the outer transaction and leaves the commit to it. If the nested
            // work throws and the outer work catches that, the nested writes made so far are still
            // committed with the rest.
            if (_transaction != null)
                return work();
            // If the transaction cannot begin, this throws before the work has run and with
            // _transaction still null, so there is nothing to roll back.
            _transaction = _connection.BeginTransaction();
            try
            {
                T result = work();
                _transaction.Commit();
                return result;
            }
            catch
            {
                // Reached when the work throws and also when the commit itself fails; the caller
                // gets the first exception once the rollback is done.
                _transaction.Rollback();
                throw;
            }
            finally
            {
                // Cleared even when the rollback throws; otherwise the next command would be
                // attached to a finished transaction and the next Atomically would take itself for
                // a nested call.
                _transaction.Dispose();
                _transaction = null;
            }
        }
    }

    /// <summary>
    /// Changed and read through Interlocked, so CommandCount can be read without waiting for _gate.
    /// </summary>
    private long _commandCount;

    /// <summary>How many statements were prepared: a call that prepared none did not reach the file.</summary>
    public long CommandCount => Interlocked.Read(ref _commandCount);

    // the game's reads and writes wait as long for a lock as they always did
    private const int WorkTimeoutSeconds = 30;

    /// <summary>
    /// Gives ids that strictly increase, also across restarts, because the last one is kept in the
    /// meta table. With a stored id ending in 05.500Z, a clock at 05.500 or set back to 05.200
    /// gives 05.501Z. Inside Atomically a rollback also undoes the stored value, together with the
    /// rows that used the id.
    /// </summary>
    public string NextInDate(DateTime utcNow)
    {
        lock (_gate)
        {
            // Cut to whole milliseconds, as that is all the text holds. Otherwise a clock at
            // 05.5004 would count as later than a stored 05.500 and yet print the same id.
            DateTime now = new DateTime(utcNow.Ticks - utcNow.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
            string? last = GetMeta("last_in_date");
            // The styles make the parsed time UTC like now, so the two compare directly. A missing
            // or unreadable stored value leaves the clock's time in use.
            if (last != null && DateTime.TryParseExact(last, InDateFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime lastTime) && now <= lastTime)
                now = lastTime.AddMilliseconds(1);
            string text = now.ToString(InDateFormat, CultureInfo.InvariantCulture);
            // Stored before the id is handed out, so the next call starts from it.
            SetMeta("last_in_date", text);
            return text;
        }
    }

    public AccountRecord? FindAccount(string userInDate) => FindAccountBy("user_in_date", userInDate);

    public AccountRecord? FindAccountByGuestHash(string guestHash) => FindAccountBy("guest_hash", guestHash);

    public AccountRecord? FindAccountByRefreshHash(string refreshHash) => FindAccountBy("refresh_hash", refreshHash);

    /// <summary>
    /// The account whose nickname has the same comparison form (<see cref="BackendText.NicknameKey"/>):
    /// "ALICE" and a fullwidth "Ａlice" find "Alice". A device's database holds few accounts, so they are read through.
    /// </summary>
    public AccountRecord? FindAccountByNickname(string nickname)
    {
        string key = BackendText.NicknameKey(nickname);
        lock (_gate)
        {
            string? match = null;
            // The comparison form is computed in C#, so SQL can only leave out accounts without a
            // nickname. The using block closes this reader before the account is fetched by its
            // own query.
            using (SqliteCommand cmd = Command("SELECT user_in_date, nickname FROM accounts WHERE nickname IS NOT NULL"))
            using (SqliteDataReader r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    if (string.Equals(BackendText.NicknameKey(r.GetString(1)), key, StringComparison.Ordinal))
                    {
                        match = r.GetString(0);
                        // The first match in reading order wins; later rows are not looked at.
                        break;
                    }
                }
            }
            // Still under the same lock, so no other thread of this store can change the account
            // between the two queries.
            return match == null ? null : FindAccount(match);
        }
    }

    /// <summary>
    /// Kind and id must both match; the schema makes the pair unique, so at most one account is
    /// found.
    /// </summary>
    public AccountRecord? FindAccountByFederation(string kind, string federationId)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command(AccountSelect + " WHERE federation_kind = $k AND federation_id = $v");
            cmd.Parameters.AddWithValue("$k", kind);
            cmd.Parameters.AddWithValue("$v", federationId);
            return ReadAccount(cmd);
        }
    }

    /// <summary>
    /// Throws a SqliteException when the user id, guest hash, nickname or federation pair is
    /// already taken. SQLite does not count nulls as duplicates, so many accounts can be without a
    /// nickname or guest hash.
    /// </summary>
    public void InsertAccount(AccountRecord a)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("INSERT INTO accounts (user_in_date, guest_hash, federation_kind, federation_id, nickname, country_code, refresh_hash, access_hash, withdrawn, blocked) VALUES ($u, $g, $fk, $fi, $n, $c, $r, $a, $w, $b)");
            BindAccount(cmd, a);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Writes all columns from the record, so a null property clears its column; start from an
    /// account read from this store and change that. An unknown user id updates nothing and raises
    /// no error.
    /// </summary>
    public void UpdateAccount(AccountRecord a)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("UPDATE accounts SET guest_hash = $g, federation_kind = $fk, federation_id = $fi, nickname = $n, country_code = $c, refresh_hash = $r, access_hash = $a, withdrawn = $w, blocked = $b WHERE user_in_date = $u");
            BindAccount(cmd, a);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The list is filled completely before the lock is released, so the caller never holds an open
    /// reader. No matching row gives an empty list.
    /// </summary>
    public IReadOnlyList<StoredRow> GetRows(string table, string ownerInDate)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT in_date, table_name, owner_in_date, data, updated_at FROM rows WHERE table_name = $t AND owner_in_date = $o ORDER BY in_date");
            cmd.Parameters.AddWithValue("$t", table);
            cmd.Parameters.AddWithValue("$o", ownerInDate);
            var list = new List<StoredRow>();
            using SqliteDataReader reader = cmd.ExecuteReader();
            while (reader.Read())
                list.Add(ReadRow(reader));
            return list;
        }
    }

    /// <summary>
    /// The table is part of the condition, so an id that belongs to another table's row gives null.
    /// </summary>
    public StoredRow? GetRow(string table, string inDate)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT in_date, table_name, owner_in_date, data, updated_at FROM rows WHERE table_name = $t AND in_date = $i");
            cmd.Parameters.AddWithValue("$t", table);
            cmd.Parameters.AddWithValue("$i", inDate);
            using SqliteDataReader reader = cmd.ExecuteReader();
            return reader.Read() ? ReadRow(reader) : null;
        }
    }

    /// <summary>
    /// Rows of every logical table share one SQL table with in_date as its key, so an id used under
    /// another table name also makes the insert throw.
    /// </summary>
    public void InsertRow(StoredRow row)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("INSERT INTO rows (in_date, table_name, owner_in_date, data, updated_at) VALUES ($i, $t, $o, $d, $u)");
            cmd.Parameters.AddWithValue("$i", row.InDate);
            cmd.Parameters.AddWithValue("$t", row.Table);
            cmd.Parameters.AddWithValue("$o", row.OwnerInDate);
            cmd.Parameters.AddWithValue("$d", row.Data.ToJsonString());
            cmd.Parameters.AddWithValue("$u", row.UpdatedAt);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Replaces the whole JSON document; columns missing from the new data are lost, not merged. An
    /// unknown id changes nothing and raises no error.
    /// </summary>
    public void UpdateRow(string inDate, JsonObject data, string updatedAt)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("UPDATE rows SET data = $d, updated_at = $u WHERE in_date = $i");
            cmd.Parameters.AddWithValue("$i", inDate);
            cmd.Parameters.AddWithValue("$d", data.ToJsonString());
            cmd.Parameters.AddWithValue("$u", updatedAt);
            cmd.ExecuteNonQuery();
        }
    }

    public void DeleteRow(string inDate)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("DELETE FROM rows WHERE in_date = $i");
            cmd.Parameters.AddWithValue("$i", inDate);
            cmd.ExecuteNonQuery();
        }
    }

    public long CountRows()
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT COUNT(*) FROM rows");
            // COUNT(*) returns one row even for an empty table, and SQLite integers arrive as
            // boxed longs, so the direct cast holds.
            return (long)cmd.ExecuteScalar()!;
        }
    }

    public void InsertMessage(StoredMessage m)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("INSERT INTO messages (in_date, sender_in_date, receiver_in_date, content, sent_at) VALUES ($i, $s, $r, $c, $t)");
            cmd.Parameters.AddWithValue("$i", m.InDate);
            cmd.Parameters.AddWithValue("$s", m.SenderInDate);
            cmd.Parameters.AddWithValue("$r", m.ReceiverInDate);
            cmd.Parameters.AddWithValue("$c", m.Content);
            cmd.Parameters.AddWithValue("$t", m.SentAt);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Ordered by message id, not by sent_at; ids from NextInDate put the oldest first.
    /// </summary>
    public IReadOnlyList<StoredMessage> GetMessagesTo(string receiverInDate)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT in_date, sender_in_date, receiver_in_date, content, sent_at FROM messages WHERE receiver_in_date = $r ORDER BY in_date");
            cmd.Parameters.AddWithValue("$r", receiverInDate);
            var list = new List<StoredMessage>();
            using SqliteDataReader reader = cmd.ExecuteReader();
            while (reader.Read())
                list.Add(new StoredMessage(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
            return list;
        }
    }

    public StoredMessage? GetMessage(string inDate)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT in_date, sender_in_date, receiver_in_date, content, sent_at FROM messages WHERE in_date = $i");
            cmd.Parameters.AddWithValue("$i", inDate);
            using SqliteDataReader reader = cmd.ExecuteReader();
            return reader.Read() ? new StoredMessage(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)) : null;
        }
    }

    public void DeleteMessage(string inDate)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("DELETE FROM messages WHERE in_date = $i");
            cmd.Parameters.AddWithValue("$i", inDate);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The expiry is compared as text in PurgeExpiredLogs, so it must have the same fixed-width UTC
    /// form as the time passed there.
    /// </summary>
    public void InsertLog(string inDate, string ownerInDate, string logType, string data, string expiresAt)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("INSERT INTO logs (in_date, owner_in_date, log_type, data, expires_at) VALUES ($i, $o, $t, $d, $e)");
            cmd.Parameters.AddWithValue("$i", inDate);
            cmd.Parameters.AddWithValue("$o", ownerInDate);
            cmd.Parameters.AddWithValue("$t", logType);
            cmd.Parameters.AddWithValue("$d", data);
            cmd.Parameters.AddWithValue("$e", expiresAt);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Returns how many logs were deleted. The bound is inclusive: a log whose expiry equals
    /// nowText goes as well.
    /// </summary>
    public int PurgeExpiredLogs(string nowText)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("DELETE FROM logs WHERE expires_at <= $n");
            cmd.Parameters.AddWithValue("$n", nowText);
            return cmd.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The primary key over kind, user and key decides: the first insert changes one row and gives
    /// true, a repeat is ignored, changes none and gives false. Test and mark are one statement, so
    /// two callers cannot both get true. Inside Atomically a rollback takes the mark back too,
    /// which leaves the use open for another try.
    /// </summary>
    public bool TryMarkOnce(string kind, string userInDate, string key, string at)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("INSERT OR IGNORE INTO once_marks (kind, user_in_date, mark_key, marked_at) VALUES ($k, $u, $m, $a)");
            cmd.Parameters.AddWithValue("$k", kind);
            cmd.Parameters.AddWithValue("$u", userInDate);
            cmd.Parameters.AddWithValue("$m", key);
            cmd.Parameters.AddWithValue("$a", at);
            return cmd.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>
    /// Only looks and reserves nothing. Another thread may set the mark right after, so the
    /// decision to grant something belongs to the result of TryMarkOnce.
    /// </summary>
    public bool HasMarkedOnce(string kind, string userInDate, string key)
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT 1 FROM once_marks WHERE kind = $k AND user_in_date = $u AND mark_key = $m");
            cmd.Parameters.AddWithValue("$k", kind);
            cmd.Parameters.AddWithValue("$u", userInDate);
            cmd.Parameters.AddWithValue("$m", key);
            return cmd.ExecuteScalar() != null;
        }
    }

    /// <summary>Whether the accounts table holds any account.</summary>
    public bool HasAnyAccount()
    {
        lock (_gate)
        {
            using SqliteCommand cmd = Command("SELECT EXISTS (SELECT 1 FROM accounts)");
            // EXISTS returns a single row with 0 or 1, and SQLite can stop at the first account it
            // finds.
            return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) != 0;
        }
    }

    /// <summary>The account when the database holds exactly one; null when it holds none or several.</summary>
    public AccountRecord? OnlyAccount()
    {
        lock (_gate)
        {
            var ids = new List<string>(2);
            // Two rows are enough to tell one account from several, so the rest of the table is
            // not read.
            using (SqliteCommand cmd = Command("SELECT user_in_date FROM accounts LIMIT 2"))
            using (SqliteDataReader r = cmd.ExecuteReader())
            {
                while (r.Read())
                    ids.Add(r.GetString(0));
            }
            return ids.Count == 1 ? FindAccount(ids[0]) : null;
        }
    }

    /// <summary>Moves a closed database and its journal files aside; returns the new path.</summary>
    public static string SetAside(string path) => MoveAside(path);

    /// <summary>
    /// Waits for _gate, so an operation running on another thread finishes before the connection
    /// closes.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }

    /// <summary>
    /// The column order is fixed by the positions ReadAccount uses, from 0 for user_in_date to 9
    /// for blocked; change both together.
    /// </summary>
    private const string AccountSelect = "SELECT user_in_date, guest_hash, federation_kind, federation_id, nickname, country_code, refresh_hash, access_hash, withdrawn, blocked FROM accounts";

    private AccountRecord? FindAccountBy(string column, string value)
    {
        // The column is one of the fixed names above, never outside input.
        string sql = column switch
        {
            "user_in_date" => AccountSelect + " WHERE user_in_date = $v",
            "guest_hash" => AccountSelect + " WHERE guest_hash = $v",
            "refresh_hash" => AccountSelect + " WHERE refresh_hash = $v",
            "nickname" => AccountSelect + " WHERE nickname = $v",
            _ => throw new ArgumentOutOfRangeException(nameof(column)),
        };
        lock (_gate)
        {
            using SqliteCommand cmd = Command(sql);
            cmd.Parameters.AddWithValue("$v", value);
            return ReadAccount(cmd);
        }
    }

    private static AccountRecord? ReadAccount(SqliteCommand cmd)
    {
        using SqliteDataReader r = cmd.ExecuteReader();
        // Only the first row is read; no row means no such account, which callers get as null.
        if (!r.Read())
            return null;
        return new AccountRecord
        {
            UserInDate = r.GetString(0),
            GuestHash = r.IsDBNull(1) ? null : r.GetString(1),
            FederationKind = r.IsDBNull(2) ? null : r.GetString(2),
            FederationId = r.IsDBNull(3) ? null : r.GetString(3),
            Nickname = r.IsDBNull(4) ? null : r.GetString(4),
            CountryCode = r.GetInt32(5),
            RefreshHash = r.IsDBNull(6) ? null : r.GetString(6),
            AccessHash = r.IsDBNull(7) ? null : r.GetString(7),
            Withdrawn = r.GetInt32(8) != 0,
            Blocked = r.GetInt32(9) != 0,
        };
    }

    /// <summary>
    /// Serves the INSERT and the UPDATE, which use the same parameter names. A new account column
    /// has to be added here, in both statements, in AccountSelect, in ReadAccount and in the
    /// schema.
    /// </summary>
    private static void BindAccount(SqliteCommand cmd, AccountRecord a)
    {
        cmd.Parameters.AddWithValue("$u", a.UserInDate);
        // The SQLite client throws for a parameter whose value is a C# null, so missing values are
        // sent as DBNull and stored as NULL.
        cmd.Parameters.AddWithValue("$g", (object?)a.GuestHash ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$fk", (object?)a.FederationKind ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$fi", (object?)a.FederationId ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$n", (object?)a.Nickname ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$c", a.CountryCode);
        cmd.Parameters.AddWithValue("$r", (object?)a.RefreshHash ?? DBNull.Value);
        cmd.Parameters.AddWithValue("$a", (object?)a.AccessHash ?? DBNull.Value);
        // Stored as 1 or 0, since SQLite has no boolean type; ReadAccount turns any other number
        // than 0 into true.
        cmd.Parameters.AddWithValue("$w", a.Withdrawn ? 1 : 0);
        cmd.Parameters.AddWithValue("$b", a.Blocked ? 1 : 0);
    }

    private static StoredRow ReadRow(SqliteDataReader r)
    {
        // A row whose data is not a JSON object is answered without columns: the reader sees it as
        // damaged instead of the whole read failing, and the owner's next write replaces it.
        JsonObject? data = null;
        try
        {
            // Broken text such as "{" throws, while valid JSON of another kind, such as "[1]" or
            // "null", ends as null through the cast; both arrive at the check below.
            data = JsonNode.Parse(r.GetString(3)) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            // said below
        }
        if (data == null)
        {
            data = new JsonObject();
            Quillmoor.Engine.Diagnostics.EngineLog.Warning($"The backend row {r.GetString(0)} of table {r.GetString(1)} is not a JSON object; it is answered without columns, and the next save of it replaces it.");
        }
        return new StoredRow(r.GetString(0), r.GetString(1), r.GetString(2), data, r.GetString(4));
    }

    /// <summary>
    /// Gives null for a missing key. Takes no lock itself: the caller must hold _gate.
    /// </summary>
    private string? GetMeta(string key)
    {
        using SqliteCommand cmd = Command("SELECT value FROM meta WHERE key = $k");
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// Inserts the key or overwrites its value in one statement; like GetMeta it relies on the
    /// caller holding _gate.
    /// </summary>
    private void SetMeta(string key, string value)
    {
        using SqliteCommand cmd = Command("INSERT INTO meta (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Call it with _gate held, because it reads _transaction and uses the shared connection. The
    /// caller disposes the command.
    /// </summary>
    private SqliteCommand Command(string sql)
    {
        SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.CommandTimeout = WorkTimeoutSeconds;
        Interlocked.Increment(ref _commandCount);
        // The SQLite client refuses to run a command that does not carry the connection's open
        // transaction, so a statement built without this line would fail inside Atomically.
        cmd.Transaction = _transaction;
        return cmd;
    }

    // SQLite gives its journal files the database file's mode, so an owner-only file keeps them private too.
    private static void MakeOwnerOnly(string path)
    {
        // Leaves a file of zero bytes, which SQLite accepts as a new, empty database. CreateNew
        // fails instead of reusing the file if another program makes it just after the check.
        if (!File.Exists(path))
            new FileStream(path, OwnerOnlyFiles.CreateOptions(FileMode.CreateNew, FileAccess.Write)).Dispose();
        foreach (string suffix in new[] { string.Empty, "-wal", "-shm" })
            OwnerOnlyFiles.Restrict(path + suffix);
    }

    /// <summary>
    /// Has three outcomes: an open connection with the schema in place; null with the reason in
    /// problem when the file is damaged; or an exception when the file may be sound but cannot be
    /// used now.
    /// </summary>
    private static SqliteConnection? TryOpen(string path, out string? problem)
    {
        // one second of retries on a lock while opening (the client's own default is half a minute, all in one frame)
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 1 };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            // Can succeed even on a file that is no database, since SQLite reads the content only
            // when a statement needs it; the integrity check below brings that out.
            connection.Open();
            // short while opening: a lock held by another program is retried by the start-up between frames, not inside one
            Execute(connection, "PRAGMA busy_timeout = 200;");
            using (SqliteCommand check = connection.CreateCommand())
            {
                // Answers with the single row "ok" for a sound file and with descriptions of the
                // faults otherwise; the first row is enough to tell and serves as the reason.
                check.CommandText = "PRAGMA quick_check;";
                string? verdict = check.ExecuteScalar() as string;
                if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
                    throw new InvalidDataException($"integrity check said '{verdict}'");
            }
            // Run after the check, so a file found damaged is not switched to WAL first. The
            // journal mode stays in the file, but synchronous belongs to the connection and has to
            // be set at each open.
            Execute(connection, "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
            CreateSchema(connection);
            // The opening steps are done, so from here SQLite waits up to 5 seconds for a lock
            // instead of 0.2.
            Execute(connection, "PRAGMA busy_timeout = 5000;");
            problem = null;
            return connection;
        }
        catch (SqliteException ex) when (NotDamage(ex) is { } notDamage)
        {
            // This catch must stay ahead of the general one. Code 5 (busy) ends here and the file
            // stays in place, while 11 (corrupt) and 26 (not a database) make NotDamage return
            // null and fall through to the next catch.
            connection.Dispose();
            throw new BackendStoreUnavailableException(notDamage, path, ex.Message, ex);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            // Pooling is off, so this really closes the file; the constructor moves it next, and
            // Windows does not rename a file that is held open.
            connection.Dispose();
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>A full disk or a database file that cannot be written, from a failed write; null for any other failure.</summary>
    internal static BackendStoreProblem? WriteProblem(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) switch
    {
        13 => BackendStoreProblem.DiskFull,
        8 or 10 or 14 => BackendStoreProblem.CannotOpen,
        _ => null,
    };

    /// <summary>What an open error says about a file that may well be sound; null for damage (corrupt, not a database).</summary>
    private static BackendStoreProblem? NotDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) switch
    {
        5 or 6 => BackendStoreProblem.Busy,
        13 => BackendStoreProblem.DiskFull,
        11 or 26 => null,
        _ => BackendStoreProblem.CannotOpen,
    };

    /// <summary>
    /// Runs at each open. IF NOT EXISTS leaves present tables as they are, so a column added to a
    /// statement here does not appear in databases that already have that table.
    /// </summary>
    private static void CreateSchema(SqliteConnection c)
    {
        Execute(c, """
            CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS accounts (
                user_in_date TEXT PRIMARY KEY, guest_hash TEXT UNIQUE, federation_kind TEXT, federation_id TEXT,
                nickname TEXT UNIQUE, country_code INTEGER NOT NULL DEFAULT 0, refresh_hash TEXT, access_hash TEXT,
                withdrawn INTEGER NOT NULL DEFAULT 0, blocked INTEGER NOT NULL DEFAULT 0,
                UNIQUE (federation_kind, federation_id));
            CREATE INDEX IF NOT EXISTS accounts_refresh ON accounts (refresh_hash);
            CREATE TABLE IF NOT EXISTS rows (
                in_date TEXT PRIMARY KEY, table_name TEXT NOT NULL, owner_in_date TEXT NOT NULL,
                data TEXT NOT NULL, updated_at TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS rows_owner ON rows (table_name, owner_in_date);
            CREATE TABLE IF NOT EXISTS messages (
                in_date TEXT PRIMARY KEY, sender_in_date TEXT NOT NULL, receiver_in_date TEXT NOT NULL,
                content TEXT NOT NULL, sent_at TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS messages_receiver ON messages (receiver_in_date);
            CREATE TABLE IF NOT EXISTS logs (
                in_date TEXT PRIMARY KEY, owner_in_date TEXT NOT NULL, log_type TEXT NOT NULL,
                data TEXT NOT NULL, expires_at TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS once_marks (
                kind TEXT NOT NULL, user_in_date TEXT NOT NULL, mark_key TEXT NOT NULL, marked_at TEXT NOT NULL,
                PRIMARY KEY (kind, user_in_date, mark_key));
            """);
        using SqliteCommand version = c.CreateCommand();
        // OR IGNORE keeps the version written when the database was made.
        version.CommandText = "INSERT OR IGNORE INTO meta (key, value) VALUES ('schema_version', $v)";
        version.Parameters.AddWithValue("$v", SchemaVersion.ToString(CultureInfo.InvariantCulture));
        version.ExecuteNonQuery();
    }

    /// <summary>
    /// Used while opening, before _connection is set, so it bypasses Command: no transaction is
    /// attached and the statement is not counted. One string may hold several statements, and all
    /// of them run.
    /// </summary>
    private static void Execute(SqliteConnection c, string sql)
    {
        using SqliteCommand cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Needs the database closed. The suffix stays at the end of the new names, so "backend.db-wal"
    /// still has the moved database's name plus "-wal" and SQLite can pair the two.
    /// </summary>
    private static string MoveAside(string path)
    {
        string target = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        // The journal files have to go along: they may hold commits not yet in the main file, and
        // left behind they would lie beside the new database under its name.
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix, overwrite: true);
        }
        // May be absent, in which case the returned path names no database file.
        if (File.Exists(path))
            File.Move(path, target, overwrite: true);
        return target;
    }
}
