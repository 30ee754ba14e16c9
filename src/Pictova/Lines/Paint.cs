using System.Numerics;
using Pictova.Hotkeys;
using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>
/// A free-hand stroke painter in world space: every press starts a smooth line strip that follows the
/// pointer while the button is held; strokes pile up as children of this object.
/// </summary>
public sealed class Paint : Component
{
    public Colour StrokeColour = Colour.Black;
    public float StrokeWidth = 0.1f;
    public Material? StrokeMaterial;
    public LineRenderer? StrokeRenderer;
    public int StrokePointCount;
    public Vector3 LastPoint;

    /// <summary>How far in front of the camera the strokes lie.</summary>
    public const float Depth = 15f;
    public const int SmoothVertices = 50;

    private readonly List<GameObject> strokes = [];
    private HotKeyRecord undoBinding = new();

    /// <summary>The strokes on the pad, oldest first.</summary>
    public int StrokeCount => strokes.Count;

    protected override void OnSceneStart() => undoBinding = HotKeyBinding.Parse(Prefs.GetString(HotKeyCommands.Undo));

    protected override void OnFrame()
    {
        HotKeyBinding.TrackModifiers(Input, undoBinding);
        if (HotKeyBinding.Fires(Input, undoBinding)) UndoLastStroke();
        if (Input.GetButtonDown(PointerButton.Primary))
        {
            // A press on a control of the pad (colour, width, clear) is not the start of a stroke.
            if (Engine.Pointer.IsOverUI) StrokeRenderer = null;
            else StartStroke();
        }
        if (Input.GetButton(PointerButton.Primary)) Extend();
    }

    private void StartStroke()
    {
        var stroke = Scene.CreateObject("Stroke", GameObject);
        strokes.Add(stroke);
        StrokeRenderer = stroke.AddComponent<LineRenderer>();
        StrokeRenderer.UseWorldSpace = true;
        StrokeRenderer.Width = StrokeWidth;
        // The material's colour tints the stroke, as a material would in a renderer that has one.
        StrokeRenderer.Colour = StrokeMaterial == null ? StrokeColour : StrokeColour * StrokeMaterial.Color;
        StrokeRenderer.CornerVertices = SmoothVertices;
        StrokeRenderer.CapVertices = SmoothVertices;
        StrokePointCount = 0;
        LastPoint = Vector3.Zero;
    }

    private void Extend()
    {
        if (StrokeRenderer == null || Camera.MainOf(Scene) is not { } camera) return;
        var screen = Input.PointerPosition;
        var p = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Depth));
        if (!VectorMath.Approximately(p, LastPoint))
        {
            StrokeRenderer.AddPosition(p);
            StrokePointCount++;
        }
        LastPoint = p;
    }

    /// <summary>Removes the newest stroke (the undo control and binding); nothing when the pad is empty.</summary>
    public void UndoLastStroke()
    {
        if (strokes.Count == 0) return;
        var last = strokes[^1];
        strokes.RemoveAt(strokes.Count - 1);
        if (StrokeRenderer != null && StrokeRenderer.GameObject == last) StrokeRenderer = null;
        Scene.Destroy(last);
    }

    /// <summary>Removes every stroke (the sketch pad's clear control).</summary>
    public void ClearStrokes()
    {
        foreach (var child in GameObject.Transform.Children.ToArray()) Scene.Destroy(child.GameObject);
        strokes.Clear();
        StrokeRenderer = null;
        StrokePointCount = 0;
    }
}
