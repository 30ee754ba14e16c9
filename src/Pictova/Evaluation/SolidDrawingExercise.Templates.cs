/*
 * Prepares the canvas for a pose the solid has reached, in an order that matters. YuanTuChange
 * wipes the canvas, lets the current RotateToAim supply sprites and the expected group where it
 * owns the identifier, then re-reads sprite and texture from the renderer. Only at the end does it
 * call SetPoseReady, which turns the brush on and lets Judge and ShowAccuracy run.
 */
using Pictova.Platform;
using Pictova.Solids.Drawing;

namespace Pictova.Evaluation;

// The template step: the canvas, template and expected pictures of the aim pose the solid has reached.
public sealed partial class SolidDrawingExercise
{
    /// <summary>Identifiers from this one on keep the drawing count of the canvas at zero when a pose is shown.</summary>
    private const int ThingIdentifiers = 2999;

    public void YuanTuChange(int Any, bool isTwoBrond, int CustomDrawNumber)
    {
        if (canvas == null) return;
        canvas.ResetCanvas();
        var controller = RotateToAim._instance;
        if (CustomDrawNumber >= ThingIdentifiers) canvas.paintTimes = 0;
        if (controller != null && (controller.IsGeneral || SolidIdentifiers.CanvasOwner(CustomDrawNumber) == controller.Controller))
        {
            var sprite = controller.Exercise.IsCube ? controller.Canvas : controller.white;
            if (sprite != null && canvas.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
            if (canvas.PointOn != null) canvas.PointOn.Sprite = controller.Pictures?.PaintCanvas(CustomDrawNumber, Any, isTwoBrond);
        }

        Drawable.drawable = canvas;
        canvas.current_brush = canvas.PenBrush;
        // Read after the sprite assignment above, so that the brush draws on the new pose's
        // texture and not the previous one.
        canvas.drawable_sprite = canvas.GetComponent<SpriteRenderer>()?.Sprite;
        canvas.drawable_texture = canvas.drawable_sprite?.Texture;

        if (controller != null && (controller.IsGeneral || SolidIdentifiers.TemplateOwner(CustomDrawNumber) == controller.Controller))
        {
            if (canvas.YuanTu?.GetComponent<Image>() is { } overlay) overlay.Sprite = controller.Pictures?.Template(CustomDrawNumber, Any);
            // An index outside the aims, or a pose without a group, leaves the canvas's current
            // group in place.
            if (Any >= 0 && Any < controller.Exercise.AimCount && controller.Pictures?.ExpectedGroup(CustomDrawNumber, Any) is { } group)
                canvas.corrcetPicturegroulpReal = group;
        }

        // Judge later replaces this picture with the one its difficulty counter selects.
        if (Content.PictureGroup.Get(canvas.corrcetPicturegroulpReal, canvas.dropnumber) is { } expected) canvas.correctPicture = expected;
        canvas.ishow = false;
        canvas.YuanTu?.SetActive(false);
        if (canvas.drawable_sprite is { } s)
        {
            int n = s.Rect.Width * s.Rect.Height;
            // The array is reallocated only when the sprite's pixel count changes; a 100×50
            // rectangle needs 5000 entries.
            if (canvas.clean_colours_array.Length != n) canvas.clean_colours_array = new Colour[n];
            Array.Fill(canvas.clean_colours_array, canvas.Reset_Colour);
        }
        SetPoseReady(true);
        if (SparseNote != null) SparseNote.Content = "";
    }
}
