/*
 * Readies the canvas for drawing one pose: it is wiped, given the pose's pictures and then opened
 * to ink. The pictures come from the current RotateToAim controller, and only if it is general or
 * owns the identifier. Canvas and template ownership are tested separately, so one set can change
 * while the other stays. Later steps read what earlier ones set, so their order matters.
 */
using Pictova.Platform;
using Pictova.Solids.Drawing;

namespace Pictova.Evaluation;

// The template step: the canvas, template and expected pictures of the aim pose the solid has reached.
public sealed partial class SolidDrawingExercise
{
    /// <summary>Identifiers from this one on keep the drawing count of the canvas at zero when a pose is shown.</summary>
    private const int FirstThingIdentifier = 2999;

    public void ShowPoseTemplate(int pose, bool twoBoards, int identifier)
    {
        if (Canvas == null) return;
        Canvas.ResetCanvas();
        var controller = RotateToAim.Instance;
        if (identifier >= FirstThingIdentifier) Canvas.DrawingCount = 0;
        if (controller != null && (controller.IsGeneral || SolidIdentifiers.CanvasOwner(identifier) == controller.Controller))
        {
            var sprite = controller.Exercise.IsCube ? controller.Canvas : controller.WhiteCanvas;
            if (sprite != null && Canvas.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
            if (Canvas.GuidePointOverlay != null) Canvas.GuidePointOverlay.Sprite = controller.Pictures?.PaintCanvas(identifier, pose, twoBoards);
        }

        Drawable.ActiveCanvas = Canvas;
        Canvas.CurrentBrush = Canvas.PenBrush;
        // Read back from the renderer, so this must follow the sprite swap above; the blank pixels
        // below are sized from it too.
        Canvas.DrawableSprite = Canvas.GetComponent<SpriteRenderer>()?.Sprite;
        Canvas.DrawableTexture = Canvas.DrawableSprite?.Texture;

        if (controller != null && (controller.IsGeneral || SolidIdentifiers.TemplateOwner(identifier) == controller.Controller))
        {
            if (Canvas.TemplateOverlay?.GetComponent<Image>() is { } overlay) overlay.Sprite = controller.Pictures?.Template(identifier, pose);
            // A pose outside 0 to AimCount - 1, or one without a group, leaves the earlier group
            // active for the lookup below.
            if (pose >= 0 && pose < controller.Exercise.AimCount && controller.Pictures?.ExpectedGroup(identifier, pose) is { } group)
                Canvas.ActiveExpectedPictureGroup = group;
        }

        // When the lookup finds nothing, the previous expected picture stays.
        if (Content.PictureGroup.Get(Canvas.ActiveExpectedPictureGroup, Canvas.DifficultyChoice) is { } expected) Canvas.ExpectedPicture = expected;
        Canvas.IsTemplateShown = false;
        Canvas.TemplateOverlay?.SetActive(false);
        if (Canvas.DrawableSprite is { } s)
        {
            int n = s.Rect.Width * s.Rect.Height;
            // Reallocated only when the size differs: a 200 by 100 sprite needs 20,000 entries.
            // The fill below runs either way.
            if (Canvas.BlankPixels.Length != n) Canvas.BlankPixels = new Colour[n];
            Array.Fill(Canvas.BlankPixels, Canvas.ResetColour);
        }
        SetPoseReady(true);
        if (SparseNote != null) SparseNote.Content = "";
    }
}
