using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

// The template step: the canvas, template and expected pictures of the aim pose the solid has reached.
public sealed partial class RotateToAim
{
    /// <summary>Identifiers from this one on keep the drawing count of the exercise at zero when a pose is shown.</summary>
    private const int FirstThingIdentifier = 2999;

    /// <summary>Prepares the drawing exercise's canvas and templates for a pose, then lets the exercise take ink.</summary>
    public void ShowPoseTemplate(int pose, bool twoBoards, int identifier) => ShowPoseTemplate(DrawingExercise(), pose, twoBoards, identifier);

    private static void ShowPoseTemplate(SolidDrawingExercise exercise, int pose, bool twoBoards, int identifier)
    {
        var canvas = exercise.Canvas;
        if (canvas == null) return;
        var templates = exercise.Templates;
        canvas.ResetCanvas();
        var controller = Instance;
        if (identifier >= FirstThingIdentifier) exercise.DrawingCount = 0;
        if (controller != null && (controller.IsGeneral || SolidIdentifiers.CanvasOwner(identifier) == controller.Controller))
        {
            var sprite = controller.Exercise.IsCube ? controller.Canvas : controller.WhiteCanvas;
            if (sprite != null && canvas.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
            if (templates?.GuidePointOverlay != null) templates.GuidePointOverlay.Sprite = controller.Pictures?.PaintCanvas(identifier, pose, twoBoards);
        }

        Drawable.ActiveCanvas = canvas;
        canvas.CurrentBrush = canvas.PenBrush;
        canvas.Surface.Sprite = canvas.GetComponent<SpriteRenderer>()?.Sprite;
        canvas.Surface.Texture = canvas.Surface.Sprite?.Texture;

        if (templates != null)
        {
            if (controller != null && (controller.IsGeneral || SolidIdentifiers.TemplateOwner(identifier) == controller.Controller))
            {
                if (templates.TemplateOverlay?.GetComponent<Image>() is { } overlay) overlay.Sprite = controller.Pictures?.Template(identifier, pose);
                if (pose >= 0 && pose < controller.Exercise.AimCount && controller.Pictures?.ExpectedGroup(identifier, pose) is { } group)
                {
                    templates.ActiveExpectedPictureGroup = group;
                    exercise.ExpectedLines = controller.Pictures.Lines(identifier, pose, twoBoards);
                }
            }

            if (Content.PictureGroup.Get(templates.ActiveExpectedPictureGroup, templates.DifficultyChoice) is { } expected) templates.ExpectedPicture = expected;
            templates.IsTemplateShown = false;
            templates.TemplateOverlay?.SetActive(false);
            templates.RebuildCleanColours();
        }
        // With a later turn still to come (start pressed again during a turn) the canvas waits for that one: it wipes the canvas too.
        if (controller is { IsTurnUnderWay: true }) exercise.AwaitPose();
        else exercise.PoseShown();
    }
}
