using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova;

// Texture operations of the templates; each turn or mirror keeps its result in fix.
public partial class Drawable
{
    public Texture2D QuarterTurn(Texture2D source) => TurnResult = TextureTurns.QuarterTurnClockwise(source);

    /// <summary>The same as <see cref="QuarterTurn"/> applied <paramref name="turns"/> times, in one pass over the pixels.</summary>
    private Texture2D QuarterTurn(Texture2D source, int turns) => TurnResult = TextureTurns.QuarterTurnsClockwise(source, turns);

    public Texture2D MirrorLeftRight(Texture2D source) => TurnResult = TextureTurns.MirrorLeftRight(source);

    public Texture2D MirrorTopBottom(Texture2D source) => TurnResult = TextureTurns.MirrorTopBottom(source);

    /// <summary>A readable, writable copy of a picture.</summary>
    public Texture2D WritableCopy(Texture2D source) => source.Clone();
}
