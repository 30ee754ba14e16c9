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
        new(Level: 0, Archive: "clear.clear1", SecondArchive: "clear.clear1_2", Pictures: 25, Tier: PictureTier.Clear, Detail: 0),
        new(Level: 1, Archive: "clear.clear2", SecondArchive: "clear.clear2_2", Pictures: 25, Tier: PictureTier.Clear, Detail: 1),
        new(Level: 2, Archive: "clear.clear3", SecondArchive: "clear.clear3_2", Pictures: 25, Tier: PictureTier.Clear, Detail: 2),
        new(Level: 3, Archive: "clear.clear4", SecondArchive: "clear.clear4_2", Pictures: 25, Tier: PictureTier.Clear, Detail: 3),
        new(Level: 4, Archive: "clear.clear5", SecondArchive: "clear.clear5_2", Pictures: 25, Tier: PictureTier.Clear, Detail: 4),
        new(Level: 5, Archive: "clear.clear6", SecondArchive: "clear.clear6_2", Pictures: 25, Tier: PictureTier.Clear, Detail: 5),
        new(Level: 6, Archive: "clear.clear7", SecondArchive: "clear.clear7_2", Pictures: 20, Tier: PictureTier.Clear, Detail: 6),
        new(Level: 7, Archive: "clear.clear8", SecondArchive: null, Pictures: 18, Tier: PictureTier.Clear, Detail: 7),
        new(Level: 8, Archive: "clear.clear9", SecondArchive: null, Pictures: 5, Tier: PictureTier.Clear, Detail: 8),
        new(Level: 10, Archive: "clearmiddle.middle1", SecondArchive: null, Pictures: 25, Tier: PictureTier.Middle, Detail: 7),
        new(Level: 11, Archive: "clearmiddle.middle2", SecondArchive: "clearmiddle.middle2_2", Pictures: 22, Tier: PictureTier.Middle, Detail: 9),
        new(Level: 12, Archive: "clearmiddle.middle3", SecondArchive: null, Pictures: 25, Tier: PictureTier.Middle, Detail: 11),
        new(Level: 20, Archive: "clearmore.more1", SecondArchive: "clearmore.more1_2", Pictures: 25, Tier: PictureTier.More, Detail: 11),
        new(Level: 21, Archive: "clearmore.more2", SecondArchive: "clearmore.more2_2", Pictures: 25, Tier: PictureTier.More, Detail: 13),
        new(Level: 22, Archive: "clearmore.more3", SecondArchive: null, Pictures: 16, Tier: PictureTier.More, Detail: 15),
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
