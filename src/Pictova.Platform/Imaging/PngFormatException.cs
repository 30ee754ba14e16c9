namespace Pictova.Platform;

/// <summary>Bytes that are not a PNG picture the game can take (not a PNG, damaged, or too large); an IOException, so one catch covers reading a picture file.</summary>
public sealed class PngFormatException : IOException
{
    public PngFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
