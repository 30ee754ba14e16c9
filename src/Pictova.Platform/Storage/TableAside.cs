using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pictova.Platform;

/// <summary>
/// Sets a table (or a view) the store cannot write as it needs out of the way under a new name, keeping it
/// whole for whoever made it, and tells whether one of the game's tables carries rules of its own (a CHECK,
/// a UNIQUE, a foreign key, a trigger or an index beyond its key) that would refuse some of the game's writes.
/// </summary>
internal static class TableAside
{
    private static readonly string[] ForeignRules = ["CHECK", "UNIQUE", "REFERENCES", "GENERATED", " AS "];

    /// <summary>"table", "view" or null when there is nothing of that name.</summary>
    public static string? KindOf(SqliteConnection db, string name) =>
        Scalar(db, "SELECT type FROM sqlite_master WHERE name = $name AND type IN ('table', 'view')", name) as string;

    /// <summary>True when the table's own definition or the objects attached to it add rules of their own.</summary>
    public static bool HasForeignRules(SqliteConnection db, string name)
    {
        var sql = Scalar(db, "SELECT sql FROM sqlite_master WHERE name = $name AND type = 'table'", name) as string ?? "";
        var upper = sql.ToUpperInvariant();
        if (ForeignRules.Any(rule => upper.Contains(rule, StringComparison.Ordinal))) return true;
        // Triggers and unique indexes someone added (the key's own index has no SQL text; a plain index refuses nothing).
        var attached = Convert.ToInt64(Scalar(db,
            "SELECT count(*) FROM sqlite_master WHERE tbl_name = $name AND sql IS NOT NULL " +
            "AND (type = 'trigger' OR (type = 'index' AND upper(sql) LIKE '%UNIQUE%'))", name), CultureInfo.InvariantCulture);
        return attached > 0;
    }

    /// <summary>Renames the table or view to <paramref name="prefix"/> + the time and returns the new name.</summary>
    public static string Rename(SqliteConnection db, string name, string prefix)
    {
        var aside = prefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        for (int n = 2; KindOf(db, aside) != null; n++) aside = prefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture) + "_" + n;
        if (KindOf(db, name) == "view")
        {
            // A view cannot be renamed: the same definition under the new name.
            var sql = (string)Scalar(db, "SELECT sql FROM sqlite_master WHERE name = $name AND type = 'view'", name)!;
            var select = sql[(sql.IndexOf(" AS ", StringComparison.OrdinalIgnoreCase) + 4)..];
            SqliteConnections.Execute(db, $"CREATE VIEW \"{aside}\" AS {select}");
            SqliteConnections.Execute(db, $"DROP VIEW \"{name}\"");
        }
        else SqliteConnections.Execute(db, $"ALTER TABLE \"{name}\" RENAME TO \"{aside}\"");
        return aside;
    }

    /// <summary>The names of the columns the table or view has.</summary>
    public static HashSet<string> Columns(SqliteConnection db, string name)
    {
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var command = db.CreateCommand();
        command.CommandText = $"SELECT name FROM pragma_table_info($name)";
        command.Parameters.AddWithValue("$name", name);
        using var reader = command.ExecuteReader();
        while (reader.Read()) columns.Add(reader.GetString(0));
        return columns;
    }

    private static object? Scalar(SqliteConnection db, string sql, string name)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$name", name);
        return command.ExecuteScalar();
    }
}
