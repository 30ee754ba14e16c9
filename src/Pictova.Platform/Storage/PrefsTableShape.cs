using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// Checks that the prefs table has the shape the store writes: a TEXT primary key "key" and the nullable
/// "int_value" and "string_value", nothing else. A table of another shape that still has those three
/// columns (no primary key, an extra NOT NULL column) is rebuilt in the right shape with its rows. One the
/// store cannot write as it needs (rules of its own such as CHECK or UNIQUE, a view, a missing value column)
/// is renamed aside ("prefs_unusable_" + the time) and a fresh table gets every key that can be read from it,
/// with whichever values it has. One without even a key column is not ours to read.
/// </summary>
internal static class PrefsTableShape
{
    public const string CreateSql = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL, string_value TEXT NULL)";

    private sealed record Column(string Name, string Type, bool NotNull, int PrimaryKeyPart);

    public const string UnusablePrefix = "prefs_unusable_";

    /// <summary>
    /// Creates, checks or migrates the table; returns true when rows were migrated, and in <paramref name="setAside"/>
    /// the name an unusable table or view was given. Throws <see cref="InvalidDataException"/> for a foreign table.
    /// </summary>
    public static bool Ensure(SqliteConnection db, out string? setAside)
    {
        setAside = null;
        var kind = TableAside.KindOf(db, "prefs");
        if (kind != null)
        {
            var names = TableAside.Columns(db, "prefs");
            if (!names.Contains("key")) throw new InvalidDataException("prefs table has other columns");
            if (kind == "view" || !names.Contains("int_value") || !names.Contains("string_value") || TableAside.HasForeignRules(db, "prefs"))
            {
                setAside = SetAside(db, names);
                return true;
            }
        }
        SqliteConnections.Execute(db, CreateSql);
        if (IsRight(ReadColumns(db))) return false;
        Migrate(db);
        return true;
    }

    /// <summary>Renames the old one aside, makes ours and carries every readable key with the values it has; in one transaction.</summary>
    private static string SetAside(SqliteConnection db, HashSet<string> columns)
    {
        string aside = "";
        string intValue = columns.Contains("int_value") ? "CASE WHEN typeof(int_value) = 'integer' THEN int_value END" : "NULL";
        string stringValue = columns.Contains("string_value") ? "CASE WHEN typeof(string_value) = 'text' THEN string_value END" : "NULL";
        SqliteConnections.InWriteTransaction(db, () =>
        {
            aside = TableAside.Rename(db, "prefs", UnusablePrefix);
            SqliteConnections.Execute(db, CreateSql);
            SqliteConnections.Execute(db,
                $"INSERT INTO prefs (key, int_value, string_value) SELECT CAST(key AS TEXT), {intValue}, {stringValue} FROM \"{aside}\" " +
                "WHERE key IS NOT NULL AND typeof(key) IN ('text', 'integer') " +
                "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, string_value = excluded.string_value");
        });
        return aside;
    }

    private static bool IsRight(List<Column> columns)
    {
        if (columns.Count != 3) return false;
        var key = columns.Single(c => c.Name.Equals("key", StringComparison.OrdinalIgnoreCase));
        return key.PrimaryKeyPart == 1
            && key.Type.Equals("TEXT", StringComparison.OrdinalIgnoreCase)
            && columns.Where(c => c != key).All(c => !c.NotNull && c.PrimaryKeyPart == 0);
    }

    private static List<Column> ReadColumns(SqliteConnection db)
    {
        var columns = new List<Column>();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA table_info(prefs)";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            columns.Add(new Column(reader.GetString(1), reader.IsDBNull(2) ? "" : reader.GetString(2), reader.GetInt64(3) != 0, (int)reader.GetInt64(5)));
        return columns;
    }

    private static void Migrate(SqliteConnection db)
    {
        const string Old = "prefs_of_another_shape";
        using var transaction = db.BeginTransaction(deferred: false);
        foreach (var sql in new[]
        {
            $"DROP TABLE IF EXISTS {Old}",
            $"ALTER TABLE prefs RENAME TO {Old}",
            CreateSql,
        })
            Run(db, transaction, sql);
        // Later rows win where a table without a primary key holds a key twice.
        const string Copy =
            $"INSERT INTO prefs (key, int_value, string_value) SELECT CAST(key AS TEXT), int_value, string_value FROM {Old} WHERE key IS NOT NULL ORDER BY rowid " +
            "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, string_value = excluded.string_value";
        try
        {
            Run(db, transaction, Copy);
        }
        catch (SqliteException)
        {
            // A table without rowid: its own order.
            Run(db, transaction, Copy.Replace(" ORDER BY rowid", "", StringComparison.Ordinal));
        }
        Run(db, transaction, $"DROP TABLE {Old}");
        transaction.Commit();
    }

    private static void Run(SqliteConnection db, SqliteTransaction transaction, string sql)
    {
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
