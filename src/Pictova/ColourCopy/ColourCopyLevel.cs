using Pictova.Content;

namespace Pictova.ColourCopy;

/// <summary>A colour copy level: its archives (one or two variants), how many pictures each holds, and how hard they are.</summary>
public sealed record ColourCopyLevel(int Level, string Archive, string? SecondArchive, int Pictures, PictureTier Tier, int Detail)
{
    /// <summary>Archives lie in this folder of the data folder.</summary>
    public const string Folder = "StreamingAssets/StandaloneWindows/";

    /// <summary>Every level that has pictures, in the order of the level screens.</summary>
    public static readonly IReadOnlyList<ColourCopyLevel> All =
    [
        new(0, "clear.clear1", "clear.clear1_2", 25, PictureTier.Clear, 0),
        new(1, "clear.clear2", "clear.clear2_2", 25, PictureTier.Clear, 1),
        new(2, "clear.clear3", "clear.clear3_2", 25, PictureTier.Clear, 2),
        new(3, "clear.clear4", "clear.clear4_2", 25, PictureTier.Clear, 3),
        new(4, "clear.clear5", "clear.clear5_2", 25, PictureTier.Clear, 4),
        new(5, "clear.clear6", "clear.clear6_2", 25, PictureTier.Clear, 5),
        new(6, "clear.clear7", "clear.clear7_2", 20, PictureTier.Clear, 6),
        new(7, "clear.clear8", null, 18, PictureTier.Clear, 7),
        new(8, "clear.clear9", null, 5, PictureTier.Clear, 8),
        new(10, "clearmiddle.middle1", null, 25, PictureTier.Middle, 7),
        new(11, "clearmiddle.middle2", "clearmiddle.middle2_2", 22, PictureTier.Middle, 9),
        new(12, "clearmiddle.middle3", null, 25, PictureTier.Middle, 11),
        new(20, "clearmore.more1", "clearmore.more1_2", 25, PictureTier.More, 11),
        new(21, "clearmore.more2", "clearmore.more2_2", 25, PictureTier.More, 13),
        new(22, "clearmore.more3", null, 16, PictureTier.More, 15),
    ];

    public bool HasTwoVariants => SecondArchive != null;

    /// <summary>The archive of variant 0 or 1; a level with one archive always gives variant 0's.</summary>
    public string ArchiveOf(int variant) => variant != 0 && SecondArchive != null ? SecondArchive : Archive;

    /// <summary>How many colours a picture of this level uses.</summary>
    public int PaletteSize => Tier switch
    {
        PictureTier.Clear => 4 + Detail,
        PictureTier.Middle => 8 + Detail / 2,
        _ => 18 + Detail / 2,
    };

    /// <summary>
    /// The card caption: how hard the level's pictures are, told apart within its tier by the archive's place in it
    /// (the first third has few large regions, the last many small ones with subtle steps).
    /// </summary>
    public string Caption
    {
        get
        {
            var tier = All.Where(l => l.Tier == Tier).ToList();
            int third = Math.Min(2, tier.IndexOf(this) * 3 / Math.Max(1, tier.Count));
            string[] words = Tier switch
            {
                PictureTier.Clear => ["色块少而大", "色块多些、小些", "小色块多，细微"],
                PictureTier.Middle => ["色相相近，块大", "色相相近，块多", "色相相近，块细"],
                _ => ["明暗细微，块大", "明暗细微，块多", "明暗细微，块细"],
            };
            return words[third];
        }
    }

    public static ColourCopyLevel? Find(int level)
    {
        foreach (var l in All)
            if (l.Level == level) return l;
        return null;
    }

    /// <summary>The level and variant an archive name belongs to.</summary>
    public static (ColourCopyLevel level, int variant)? OfArchive(string archive)
    {
        foreach (var l in All)
        {
            if (l.Archive == archive) return (l, 0);
            if (l.SecondArchive == archive) return (l, 1);
        }
        return null;
    }

    /// <summary>Pictures of a level (25 for levels 0 to 5 and below 0, the table's count where listed, 5 for any other level).</summary>
    public static int PictureCount(int level)
    {
        if (level <= 5) return 25;
        return Find(level)?.Pictures ?? 5;
    }
}
