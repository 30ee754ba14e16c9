using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>What loading a level's archive gave: the pictures for this visit, and what the learner must be told.</summary>
public sealed record ArchiveLoad(string Archive, List<Texture2D> Pictures)
{
    /// <summary>Why the archive in the data folder was not used; null when it was read, or made because it was missing.</summary>
    public ArchiveRefusal? Refusal { get; init; }

    /// <summary>The file name the refused archive was kept under; null when it could not be moved aside (it is then left as it was).</summary>
    public string? KeptAs { get; init; }

    /// <summary>Pictures were made and could not be written into the data folder.</summary>
    public bool WriteFailed { get; init; }

    /// <summary>The pictures were made here rather than read.</summary>
    public bool Made { get; init; }
}
