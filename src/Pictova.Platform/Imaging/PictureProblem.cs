namespace Pictova.Platform;

/// <summary>Why a picture or an archive of pictures was refused, for a message in the learner's words.</summary>
public enum PictureProblem
{
    /// <summary>Not a PNG, cut short or otherwise undecodable.</summary>
    Damaged,
    /// <summary>A side beyond <see cref="Png.MaxSide"/>.</summary>
    TooWide,
    /// <summary>An ancillary chunk beyond <see cref="Png.MaxAncillaryChunkBytes"/>.</summary>
    ChunkTooLarge,
    /// <summary>One picture file beyond <see cref="AssetArchive.MaxEntryBytes"/>.</summary>
    FileTooLarge,
    /// <summary>More pictures (or entries) than <see cref="AssetArchive.MaxPictures"/> allows.</summary>
    TooManyPictures,
    /// <summary>The pictures unpack to more than <see cref="AssetArchive.MaxTotalBytes"/>.</summary>
    TooMuchData,
    /// <summary>The pictures decode to more than <see cref="AssetArchive.MaxArchivePixels"/>.</summary>
    TooManyPixels,
}
