using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova;

// Texture operations of the templates; each turn or mirror keeps its result in fix.
public partial class Drawable
{
    public Texture2D FlipNinty(Texture2D source) => fix = TextureTurns.QuarterTurnClockwise(source);

    /// <summary>The same as <see cref="FlipNinty"/> applied <paramref name="turns"/> times, in one pass over the pixels.</summary>
    private Texture2D FlipNinty(Texture2D source, int turns) => fix = TextureTurns.QuarterTurnsClockwise(source, turns);

    public Texture2D HorizontalFlipTexture(Texture2D source) => fix = TextureTurns.MirrorLeftRight(source);

    public Texture2D VerticalFlipTexture(Texture2D source) => fix = TextureTurns.MirrorTopBottom(source);

    /// <summary>A readable, writable copy of a picture.</summary>
    public Texture2D CopyT2DToWrite(Texture2D source) => source.Clone();
}
