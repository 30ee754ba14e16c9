namespace Pictova.Platform;

/// <summary>A picture and its PNG file, made together (<see cref="SkiaTexture.RenderEncoded"/>).</summary>
public sealed record EncodedPicture(Texture2D Picture, byte[] Png);
