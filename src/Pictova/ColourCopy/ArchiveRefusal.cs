using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>Why an archive of pictures was not used, in a few words of the learner's language (the message names the archive).</summary>
public sealed record ArchiveRefusal(string Words, string Detail)
{
    /// <summary>The words for each kind of refusal of the platform's loader.</summary>
    private static readonly IReadOnlyDictionary<PictureProblem, string> ByProblem = new Dictionary<PictureProblem, string>
    {
        [PictureProblem.Damaged] = "有图片坏了",
        [PictureProblem.TooWide] = "有图片太大",
        [PictureProblem.ChunkTooLarge] = "夹带的数据太大",
        [PictureProblem.FileTooLarge] = "有图片文件太大",
        [PictureProblem.TooManyPictures] = "文件太多",
        [PictureProblem.TooMuchData] = "解压后太大",
        [PictureProblem.TooManyPixels] = "图片像素太多",
    };

    public static ArchiveRefusal NotAnArchive(string detail) => new("不是压缩包", detail);
    public static ArchiveRefusal Unreadable(string detail) => new("读不出来", detail);
    public static readonly ArchiveRefusal NoPictures = new("里面没有图片", "no pictures");

    public static ArchiveRefusal TooFew(int count, int wanted) => new("图片太少", $"{count} of {wanted} pictures");

    public static ArchiveRefusal WrongSize(int width, int height) => new("图片尺寸不对", $"a picture of {width} × {height}");

    /// <summary>The refusal an exception of the loader stands for.</summary>
    public static ArchiveRefusal Of(Exception ex) => ex switch
    {
        PngFormatException png => new(ByProblem[png.Problem], png.Message),
        InvalidDataException => NotAnArchive(ex.Message),
        _ => Unreadable(ex.Message),
    };

    /// <summary>Whether the loader's exception means the archive file could not be used (not a fault of the program).</summary>
    public static bool IsArchiveFault(Exception ex) =>
        ex is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException;
}
