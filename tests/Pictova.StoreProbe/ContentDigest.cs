using System.Security.Cryptography;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.StoreProbe;

/// <summary>
/// Digests of the generated content, computed the same way here and in the tests' own process: content that
/// differed between runs (an unseeded random, a hash-ordered set) would give a learner other pictures each time.
/// </summary>
public static class ContentDigest
{
    /// <summary>Every line template's strokes and guide points, in catalogue order.</summary>
    public static string Templates()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var family in Enum.GetValues<LineFamily>())
            foreach (var template in LineTemplateCatalogue.For(family))
            {
                foreach (var stroke in template.Strokes)
                {
                    AppendInt(hash, stroke.Points.Count);
                    foreach (var p in stroke.Points) { AppendFloat(hash, p.X); AppendFloat(hash, p.Y); }
                }
                AppendInt(hash, template.GuidePoints.Count);
                foreach (var p in template.GuidePoints) { AppendFloat(hash, p.X); AppendFloat(hash, p.Y); }
            }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>The widest, a middle and the narrowest expected picture of the first, a middle and the last template of each family.</summary>
    public static string ExpectedPictures()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var family in Enum.GetValues<LineFamily>())
        {
            var templates = LineTemplateCatalogue.For(family);
            foreach (var template in (LineTemplate[])[templates[0], templates[templates.Count / 2], templates[^1]])
                foreach (int step in (int[])[0, 3, 6])
                    AppendPixels(hash, Content.ExpectedPictures.Draw(template, step));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>A picture of an easy, a middle and the hardest colour-copy level.</summary>
    public static string ColourCopyPictures()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var level in (ColourCopyLevel[])[ColourCopyLevel.All[0], ColourCopyLevel.All[ColourCopyLevel.All.Count / 2], ColourCopyLevel.All[^1]])
            AppendPixels(hash, PictureArchives.Draw(level, level.Archive, level.Pictures - 1));
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>One line per part, as the probe prints them.</summary>
    public static IEnumerable<string> Lines() =>
        [$"templates {Templates()}", $"expected {ExpectedPictures()}", $"colourcopy {ColourCopyPictures()}"];

    private static void AppendPixels(IncrementalHash hash, Texture2D picture)
    {
        AppendInt(hash, picture.Width);
        AppendInt(hash, picture.Height);
        foreach (var p in picture.ReadOnlyPixels) hash.AppendData([p.R, p.G, p.B, p.A]);
    }

    private static void AppendInt(IncrementalHash hash, int value) => hash.AppendData(BitConverter.GetBytes(value));

    private static void AppendFloat(IncrementalHash hash, float value) => hash.AppendData(BitConverter.GetBytes(value));
}
