/*
 * Carries rows from a damaged SQLite file into a fresh database or a memory store. Read fills one
 * instance from the first source whose schema can be listed, and ReadFrom sorts that schema into
 * prefs rows, other tables and index statements. These lists stay in memory, so the damaged file
 * is no longer needed once Read returns. WriteInto then replays everything into a database, while
 * CopyPrefsInto passes on the preferences alone. Damage inside a table shortens its rows without
 * an error; only an unreadable schema makes Read move on to the next source.
 */
using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// Reads what can still be read from a damaged prefs.db before it is set aside: the preference rows and
/// every other table (the practice journal, say) with its rows and indexes. Each table is read in rowid
/// order from both ends, so a damaged page in the middle costs only the rows on it.
/// </summary>
internal sealed class DamagedFileSalvage
{
    private readonly List<(string key, long? intValue, string? stringValue)> prefs = new();
    /// <summary>
    /// The sql is the table's own CREATE statement, and each row holds its values in column order,
    /// which the INSERT in WriteInto relies on.
    /// </summary>
    private readonly List<(string name, string sql, List<object?[]> rows)> tables = new();
    private readonly List<string> indexes = new();

    public int PrefRows => prefs.Count;

    public int RowCount => prefs.Count + tables.Sum(t => t.rows.Count);

    public static DamagedFileSalvage Read(string path, PlatformLog log)
    {
        var salvage = new DamagedFileSalvage();
        foreach (var source in SqliteConnections.OpenReadOnly(path))
        {
            using (source)
            {
                try
                {
                    salvage.ReadFrom(source);
                    return salvage;
                }
                catch (SqliteException ex)
                {
                    // Reached when the schema query fails. ReadRows swallows its own SQLite errors
                    // and the schema is listed before anything is stored, so the salvage is still
                    // empty for the next source.
                    log.Write($"损坏的进度文件无法读出结构 (SQLite {ex.SqliteErrorCode})");
                }
            }
        }
        // No source gave a schema: the caller gets an empty salvage with a RowCount of 0, not an
        // exception.
        return salvage;
    }

    /// <summary>Puts the rows into a fresh file, in one transaction; returns how many went in.</summary>
    public int WriteInto(SqliteConnection db)
    {
        // Takes the write lock at once. An exception before Commit disposes the transaction, which
        // rolls back, so the file never holds half a salvage.
        using var transaction = db.BeginTransaction(deferred: false);
        int written = 0;
        foreach (var (name, sql, rows) in tables)
        {
            // The target must not have this table yet, or CREATE fails and the whole write ends.
            // The prefs table, in contrast, must already exist with a unique key.
            Run(db, transaction, sql);
            foreach (var row in rows)
            {
                using var insert = db.CreateCommand();
                insert.Transaction = transaction;
                // Two columns give VALUES ($p0, $p1). A row that breaks a constraint is ignored
                // and adds 0 to the count.
                insert.CommandText = $"INSERT OR IGNORE INTO {Quote(name)} VALUES ({string.Join(", ", row.Select((_, i) => "$p" + i))})";
                for (int i = 0; i < row.Length; i++) insert.Parameters.AddWithValue("$p" + i, row[i] ?? DBNull.Value);
                written += insert.ExecuteNonQuery();
            }
        }
        // Indexes come after the rows: a unique index that the salvaged rows violate is then
        // skipped, where one created earlier would have made INSERT OR IGNORE drop rows.
        foreach (var sql in indexes)
        {
            try { Run(db, transaction, sql); }
            catch (SqliteException) { /* an index is a speed-up; the rows matter */ }
        }
        foreach (var (key, intValue, stringValue) in prefs)
        {
            using var upsert = db.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText =
                "INSERT INTO prefs (key, int_value, string_value) VALUES ($key, $int, $string) " +
                "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, string_value = excluded.string_value";
            upsert.Parameters.AddWithValue("$key", key);
            upsert.Parameters.AddWithValue("$int", intValue.HasValue ? intValue.Value : DBNull.Value);
            upsert.Parameters.AddWithValue("$string", stringValue != null ? stringValue : DBNull.Value);
            written += upsert.ExecuteNonQuery();
        }
        transaction.Commit();
        return written;
    }

    /// <summary>The preference rows, for a store that has to live in memory.</summary>
    public void CopyPrefsInto(MemoryPreferenceStore memory)
    {
        foreach (var (key, intValue, stringValue) in prefs)
        {
            // The integer wins when a row has both values; a row with neither becomes an empty
            // string.
            if (intValue.HasValue) memory.SetInt(key, SqliteValues.ToInt(intValue.Value));
            else memory.SetString(key, stringValue ?? "");
        }
    }

    private void ReadFrom(SqliteConnection db)
    {
        var schema = new List<(string type, string name, string? sql)>();
        using (var command = db.CreateCommand())
        {
            // SQLite reserves names beginning with sqlite_ and refuses to create them, so its
            // internal tables can't be replayed.
            command.CommandText = "SELECT type, name, sql FROM sqlite_master WHERE name NOT LIKE 'sqlite_%' ORDER BY rowid";
            using var reader = command.ExecuteReader();
            while (reader.Read()) schema.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        }
        foreach (var (type, name, sql) in schema)
        {
            if (sql == null) continue;
            if (type == "index") indexes.Add(sql);
            else if (type == "table" && name == "prefs")
            {
                foreach (var row in ReadRows(db, "prefs", "key, int_value, string_value"))
                {
                    if (row[0] is not string key) continue;
                    // SQLite columns may hold other types than declared: an int_value that isn't
                    // an integer, or a string_value that isn't text, is kept as null.
                    prefs.Add((key, row[1] is long i ? i : null, row[2] as string));
                }
            }
            else if (type == "table") tables.Add((name, sql, ReadRows(db, name, "*")));
        }
    }

    private static List<object?[]> ReadRows(SqliteConnection db, string table, string columns)
    {
        // Sorted by rowid, so rows read backwards still come out ascending. With rowids 1 to 10
        // and 5 and 6 unreadable, ASC yields 1 to 4, DESC yields 10 to 7, and eight rows return in
        // order.
        var byRowid = new SortedDictionary<long, object?[]>();
        bool hasRowid = true;
        foreach (var order in new[] { "ASC", "DESC" })
        {
            try
            {
                using var command = db.CreateCommand();
                command.CommandText = $"SELECT rowid, {columns} FROM {Quote(table)} ORDER BY rowid {order}";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    long rowid = reader.GetInt64(0);
                    if (!byRowid.TryAdd(rowid, Values(reader, 1))) break; // met the rows read from the other end
                }
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode == 1 && byRowid.Count == 0 && order == "ASC")
            {
                // Error 1 before any row is how a WITHOUT ROWID table answers, as it has no rowid
                // column to select.
                hasRowid = false;
                break;
            }
            catch (SqliteException)
            {
                // A damaged page: the rows up to it are kept, the other end is read next.
            }
        }
        if (hasRowid) return byRowid.Values.ToList();

        // Without a rowid there is one forward pass, so rows after the damage are lost.
        var rows = new List<object?[]>();
        try
        {
            using var command = db.CreateCommand();
            command.CommandText = $"SELECT {columns} FROM {Quote(table)}";
            using var reader = command.ExecuteReader();
            while (reader.Read()) rows.Add(Values(reader, 0));
        }
        catch (SqliteException)
        {
            // Keep what came before the damage.
        }
        return rows;
    }

    private static object?[] Values(SqliteDataReader reader, int from)
    {
        // Passing 1 for from leaves out the leading rowid.
        var values = new object?[reader.FieldCount - from];
        for (int i = from; i < reader.FieldCount; i++) values[i - from] = reader.IsDBNull(i) ? null : reader.GetValue(i);
        return values;
    }

    /// <summary>
    /// Doubles inner quotes, so a"b becomes "a""b" and any table name stays one identifier.
    /// </summary>
    private static string Quote(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    private static void Run(SqliteConnection db, SqliteTransaction transaction, string sql)
    {
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
