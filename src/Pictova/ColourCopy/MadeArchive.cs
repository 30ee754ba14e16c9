using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>The pictures of an archive made by the content code, and their PNG files in the same order.</summary>
public sealed record MadeArchive(List<Texture2D> Pictures, IReadOnlyList<byte[]> Files);
