/*
 * Brings a drawing canvas to its starting state when it is created, and withdraws it from the
 * engine's registry when it ends. Creation runs in a fixed order: register, attach the sprite,
 * blank the pixels, snapshot them, then apply the scene's settings and finally the exercise's.
 * Those last two steps can therefore rely on a blank canvas and a default brush.
 */
using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

public partial class Drawable
{
    /// <summary>Side of the evaluation's measurement grid.</summary>
    private const int MeasurementGridSide = 800;


    protected override void OnCreated()
    {
        BuildCandidatePoints();
        PrepareExpectedPictures();

        Engine.Registry.Set(this);
        Engine.Registry.Set(this, nameof(ActiveCanvas));
        CurrentBrush = PenBrush;

        var renderer = GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("The canvas object needs a sprite renderer.");
        var sprite = renderer.Sprite ?? throw new InvalidOperationException("The canvas sprite renderer shows no sprite.");
        // Must come before the fill area and blank array below, which are sized from the surface.
        Surface.Attach(sprite);
        if (Setup.FillsWholeRegions)
        {
            Surface.Fill.Area = FillArea.Whole(Surface.Width, Surface.Height);
            Surface.Fill.Reach = FillReach.Connected;
        }

        BlankPixels = new Colour[Surface.Height * Surface.Width];
        Array.Fill(BlankPixels, ResetColour);

        // Every scene start shows a blank canvas, whatever Reset_Canvas_On_Play says.
        ResetCanvas();
        // Read after the reset, so the start picture is the blank canvas, not the sprite's earlier
        // pixels.
        StartSnapshot = sprite.Texture.GetPixels32();

        SetUpForScene();
        SetUpExercise();
    }

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
        Engine.Registry.Release(this, nameof(ActiveCanvas));
    }

    private void BuildCandidatePoints()
    {
        // Reserves all 640,000 entries up front; (x, y) lands at index x * 800 + y, so (2, 5) is
        // at 1605.
        CandidatePoints = new List<Vector2>(MeasurementGridSide * MeasurementGridSide);
        for (int x = 0; x < MeasurementGridSide; x++)
            for (int y = 0; y < MeasurementGridSide; y++)
                CandidatePoints.Add(new Vector2(x, y));
    }

    private void SetUpForScene()
    {
        if (!Setup.ColourCopy)
        {
            AttachToolControllers();
            if (Setup.ShowsTracingTutorial && Prefs.GetInt(PreferenceKeys.LineTracingTutorial) == 0)
            {
                LineTracingTutorial?.SetActive(true);
                // Stored at once, so later scene starts skip the tutorial.
                Prefs.SetInt(PreferenceKeys.LineTracingTutorial, 1);
            }
        }
        // Strictly above 8: a stored 8 leaves the button alone, 9 hides it.
        if (Setup.ColourCopy && Prefs.GetInt(PreferenceKeys.ColorCopyLevel) > 8)
        {
            IsColourAndShape = true;
            BlackAndWhiteShowButton?.SetActive(false);
        }
    }
}
