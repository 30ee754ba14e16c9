namespace Pictova.Platform;

/// <summary>
/// One verdict in the practice journal. <see cref="Track"/> and <see cref="ScoreKind"/> are the game's own
/// words ("lines", "accuracy", …); the journal only keeps them. <see cref="Id"/> is 0 until the entry is stored.
/// <see cref="Picture"/> is the file name of the attempt's picture (the journal names it after the row when it
/// stores an entry that has one); <see cref="DurationMs"/> the practice time of the attempt. Both are null for
/// entries without them (older rows, exercises without a picture).
/// </summary>
public sealed record ResultEntry(
    DateTime UtcTime,
    DateOnly LocalDay,
    string Scene,
    string Track,
    string ScoreKind,
    double Score,
    double? PassLine,
    int Stars,
    bool Passed,
    int LevelBefore,
    int LevelAfter)
{
    public long Id { get; init; }

    public string? Picture { get; init; }

    public long? DurationMs { get; init; }

    /// <summary>The longest practice time one attempt counts, so that a break does not.</summary>
    public const long LongestDurationMs = 10 * 60 * 1000;

    /// <summary>The name of the picture of the entry stored as row <paramref name="id"/>.</summary>
    public static string PictureName(long id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>The row id a picture name stands for, when it is one the journal made (digits and ".png", nothing else).</summary>
    public static bool TryParsePictureName(string? name, out long id)
    {
        id = 0;
        if (name is null || name.Length < 5 || name.Length > 24 || !name.EndsWith(".png", StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(0, name.Length - 4);
        foreach (char c in digits)
            if (c is < '0' or > '9') return false;
        return long.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id) && id > 0;
    }
}
