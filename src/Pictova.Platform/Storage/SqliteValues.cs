namespace Pictova.Platform;

/// <summary>Conversions of stored SQLite values to the store's types.</summary>
internal static class SqliteValues
{
    /// <summary>A stored integer outside the int range reads as the nearest end of it, never wrapped round.</summary>
    public static int ToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
