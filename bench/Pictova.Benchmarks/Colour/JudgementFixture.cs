using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>
/// What the colour-copy judgement benchmarks judge: the first picture of level 0, its expected colours, and a painting
/// of it, the picture in a shifted colour on its left half and blank on its right (flat regions, as painted).
/// </summary>
internal sealed class JudgementFixture
{
    private JudgementFixture(Texture2D picture, List<Colour> painting)
    {
        Picture = picture;
        Judged = JudgedPicture.Of(picture);
        Painting = painting;
    }

    public static ColourCopyLevel Level => ColourCopyLevel.Find(0)!;

    public Texture2D Picture { get; }
    public JudgedPicture Judged { get; }
    public List<Colour> Painting { get; }

    public static JudgementFixture Make()
    {
        var picture = PictureArchives.Draw(Level, Level.Archive, 0);
        var shifted = ColourCopyExercise.ColourVariant(picture, new Colour(0.1f, 0.05f, 0.2f, 1));
        var colours = new Colour[ColourCopyJudge.PixelCount];
        ColourCopyJudge.PaintedColours(shifted, colours);
        for (int i = colours.Length / 2; i < colours.Length; i++) colours[i] = Colour.White;
        return new JudgementFixture(picture, [.. colours]);
    }
}
