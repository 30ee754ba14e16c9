namespace Pictova.Platform;

/// <summary>Bytes that are not a PNG picture the game can take (not a PNG, damaged, or too large); an IOException, so one catch covers reading a picture file.</summary>
public sealed class PngFormatException : IOException
{
    public PngFormatException(string message, Exception? inner = null) : this(message, PictureProblem.Damaged, inner) { }

    public PngFormatException(string message, PictureProblem problem, Exception? inner = null) : base(message, inner)
    {
        Problem = problem;
    }

    /// <summary>What kind of refusal this is.</summary>
    public PictureProblem Problem { get; }

    /// <summary>The archive entry the refusal is about, when it is about one.</summary>
    public string? Entry { get; init; }
}
