using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// Checks that the prefs table has the shape the store writes: a TEXT primary key "key" and the nullable
/// "int_value" and "string_value", nothing else. A table of another shape that still has those three
/// columns (no primary key, an extra NOT NULL column) is rebuilt in the right shape with its rows; one
/// without them is not ours to read.
/// </summary>
internal static class PrefsTableShape
{
    public const string CreateSql = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, int_value INTEGER NULL, string_value TEXT NULL)";

    private sealed record Column(string Name, string Type, bool NotNull, int PrimaryKeyPart);

    /// <summary>Creates, checks or migrates the table; returns true when rows were migrated. Throws <see cref="InvalidDataException"/> for a foreign table.</summary>
    public static bool Ensure(SqliteConnection db)
    {
        SqliteConnections.Execute(db, CreateSql);
        var columns = ReadColumns(db);
        string[] ours = ["key", "int_value", "string_value"];
        if (!ours.All(name => columns.Any(c => c.Name.Equals(name, StringComparison.OrdinalIgnoreCase))))
            throw new InvalidDataException("prefs table has other columns");
        if (IsRight(columns)) return false;
        Migrate(db);
        return true;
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
