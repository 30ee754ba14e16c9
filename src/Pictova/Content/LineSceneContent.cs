using Pictova.Platform;

namespace Pictova.Content;

/// <summary>Everything a tracing scene shows of its template family, drawn once per run and shared by every visit.</summary>
public sealed class LineSceneContent
{
    private static readonly Lazy<LineSceneContent>[] Families =
    [
        new(() => new LineSceneContent(LineFamily.FewLines)),
        new(() => new LineSceneContent(LineFamily.MoreLines)),
        new(() => new LineSceneContent(LineFamily.Pictures)),
    ];

    private LineSceneContent(LineFamily family)
    {
        Family = family;
        Templates = LineTemplateCatalogue.For(family);
        Pictures = Templates.Select(TemplatePictures.Draw).ToArray();
    }

    public static LineSceneContent For(LineFamily family) => Families[(int)family].Value;

    public LineFamily Family { get; }
    public IReadOnlyList<LineTemplate> Templates { get; }
    public IReadOnlyList<TemplatePictures> Pictures { get; }

    public Sprite[] WithPoints => Pictures.Select(picture => picture.WithPoints).ToArray();
    public Sprite[] WithoutPoints => Pictures.Select(picture => picture.WithoutPoints).ToArray();
    public Sprite[] Points => Pictures.Select(picture => picture.Points).ToArray();
    public Sprite[] Lines => Pictures.Select(picture => picture.Line).ToArray();

    /// <summary>The lazy expected-picture group of template <paramref name="index"/>, or an empty group past the family's end.</summary>
    public Texture2D[] ExpectedGroup(int index) =>
        index < Templates.Count ? ExpectedPictures.Group(Family, index) : PictureGroup.Lazy(InkBands.Steps, _ => BlankExpected());

    private static Texture2D BlankExpected()
    {
        var texture = new Texture2D(LineTemplateCatalogue.CanvasSize, LineTemplateCatalogue.CanvasSize, "空白");
        texture.Fill(Colour32.White);
        texture.Apply();
        return texture;
    }
}
