using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// The pictures of one drawing exercise at its aim poses: template, paint-canvas picture and expected-picture
/// group per solid identifier and pose, made when first asked for.
/// </summary>
public interface IAimPictures
{
    /// <summary>The line drawing of the solid of an identifier at an aim pose.</summary>
    Sprite? Template(int identifier, int pose);

    /// <summary>The expected pictures, narrowest band first.</summary>
    Texture2D[]? ExpectedGroup(int identifier, int pose);

    /// <summary>The reference the learner starts from on the canvas (for the cube: the shown board or boards).</summary>
    Sprite? PaintCanvas(int identifier, int pose, bool twoBoards);

    /// <summary>The model's lines at an aim pose: what the learner draws and what the canvas gives.</summary>
    SolidLines? Lines(int identifier, int pose, bool twoBoards);
}
