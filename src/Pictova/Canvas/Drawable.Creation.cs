using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

public partial class Drawable
{
    /// <summary>Side of the evaluation's measurement grid.</summary>
    private const int MeasurementGridSide = 800;

    private const string LineTutorialKey = "线条临摹教程";
    private const string ColourCopyLevelKey = "ColorCopyNowLevel";

    protected override void OnCreated()
    {
        BuildCandidatePoints();
        PrepareExpectedPictures();

        _instance = this;
        drawable = this;
        current_brush = PenBrush;

        var renderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("The canvas object needs a sprite renderer.");
        drawable_sprite = renderer.Sprite ?? throw new InvalidOperationException("The canvas sprite renderer shows no sprite.");
        drawable_texture = drawable_sprite.Texture;

        clean_colours_array = new Colour[CanvasHeight * CanvasWidth];
        Array.Fill(clean_colours_array, Reset_Colour);

        // Every scene start shows a blank canvas, whatever Reset_Canvas_On_Play says.
        ResetCanvas();
        start_colors = drawable_texture.GetPixels32();

        SetUpForScene();
        SetUpExercise();
    }

    protected override void OnEnded()
    {
        if (_instance == this) _instance = null;
        if (drawable == this) drawable = null;
    }

    private void BuildCandidatePoints()
    {
        drawedPoint = new List<Vector2>(MeasurementGridSide * MeasurementGridSide);
        for (int x = 0; x < MeasurementGridSide; x++)
            for (int y = 0; y < MeasurementGridSide; y++)
                drawedPoint.Add(new Vector2(x, y));
    }

    private void SetUpForScene()
    {
        var scene = Engine.Scenes.ActiveName;
        if (scene != SceneCatalogue.ColorCopy)
        {
            AttachToolControllers();
            if (SceneCatalogue.IsTracingScene(scene) && Prefs.GetInt(LineTutorialKey) == 0)
            {
                drawLineStartTeach?.SetActive(true);
                Prefs.SetInt(LineTutorialKey, 1);
            }
        }
        if (scene == SceneCatalogue.ColorCopy && Prefs.GetInt(ColourCopyLevelKey) > 8)
        {
            isColorAndShapre = true;
            BlackAndWhiteShowButton?.SetActive(false);
        }
    }

    /// <summary>Canvas width in pixels: the sprite rectangle's, truncated.</summary>
    private int CanvasWidth => drawable_sprite == null ? 0 : (int)drawable_sprite.Rect.Width;

    /// <summary>Canvas height in pixels: the sprite rectangle's, truncated.</summary>
    private int CanvasHeight => drawable_sprite == null ? 0 : (int)drawable_sprite.Rect.Height;
}
