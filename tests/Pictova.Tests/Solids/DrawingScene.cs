using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Solids.Drawing;
using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>A rotate-to-aim drawing scene on a headless host, with helpers that turn the solid and ink the canvas.</summary>
public sealed class DrawingScene : SceneDriver
{
    private DrawingScene(HeadlessHost host) : base(host) { }

    public Drawable Canvas => Get<Drawable>();
    public TemplateSet Templates => Canvas.GetComponent<TemplateSet>()!;
    public SolidDrawingExercise Judge => Get<SolidDrawingExercise>();
    public RotateToAim Controller => Get<RotateToAim>();
    public Texture2D Texture => Canvas.Surface.Texture!;

    public static DrawingScene Open(string scene, params (string key, int value)[] prefs) => Open(scene, new MemoryPreferenceStore(), prefs);

    public static DrawingScene Open(string scene, IPreferenceStore store, params (string key, int value)[] prefs) =>
        Open(scene, store, 1024, 640, prefs);

    /// <summary>Opens a scene as a learner who has read its help before (the help would cover the scene).</summary>
    public static DrawingScene Open(string scene, IPreferenceStore store, int width, int height, params (string key, int value)[] prefs)
    {
        string flag = Pictova.Shell.HelpSeenFlags.OfScene(scene);
        if (store.GetInt(flag) == 0) store.SetInt(flag, Pictova.Shell.FirstVisitHelp.ShownValue);
        return OpenFirstVisit(scene, store, width, height, prefs);
    }

    /// <summary>Opens a scene with the store as it is: on a first visit its help opens.</summary>
    public static DrawingScene OpenFirstVisit(string scene, IPreferenceStore store, int width = 1024, int height = 640, params (string key, int value)[] prefs)
    {
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        var host = GameHost.Open(scene, new HeadlessOptions { Prefs = store, Width = width, Height = height });
        return new DrawingScene(host);
    }

    /// <summary>Presses start and waits until the solid has reached its aim and the template is there.</summary>
    public DrawingScene TurnToAim()
    {
        Host.Click("StartTurn");
        Host.Wait(5.2f);
        return this;
    }

    /// <summary>The lines the learner is asked to draw at the current aim pose, as the template shows them.</summary>
    public List<PoseLine> SubjectLines() =>
        ((SceneAimPictures)Controller.Pictures!).Lines(Controller.SolidId, Controller.AimIndex, Controller.IsTwoBoards).subject;

    /// <summary>The lines the canvas gives in grey at the current aim pose.</summary>
    public List<PoseLine> GivenLines() =>
        ((SceneAimPictures)Controller.Pictures!).Lines(Controller.SolidId, Controller.AimIndex, Controller.IsTwoBoards).given;

    /// <summary>Traces lines with the default pen straight into the canvas, shifted sideways by an offset.</summary>
    public void Trace(IEnumerable<PoseLine> lines, float offset = 0)
    {
        var pixels = Texture.GetPixels32();
        var strokes = lines.Where(l => l.A != l.B).Select(l => Pictova.Content.TemplateStroke.Straight(l.A, l.B));
        Evaluation.ExactTrace.Paint(pixels, strokes, offset);
        Texture.SetPixels32(pixels);
        Texture.Apply();
    }

    /// <summary>Inks <paramref name="total"/> canvas pixels of which <paramref name="percent"/> per cent lie on the picture a family's verdict will choose.</summary>
    public void InkWithAccuracyFor(SolidVerdictFamily family, int percent, int total = 4000)
    {
        int c = Prefs.GetInt(family.CounterKeyIn(Prefs));
        var expected = Pictova.Content.PictureGroup.Get(Templates.ActiveExpectedPictureGroup, Math.Max(0, family.PictureIndex(c)))
            ?? Pictova.Content.PictureGroup.Get(Templates.ActiveExpectedPictureGroup, 0)!;
        Ink(expected, percent, total);
    }

    /// <summary>Inks exactly <paramref name="count"/> canvas pixels, all on the narrowest band.</summary>
    public void InkOnBand(int count)
    {
        Canvas.ResetCanvas();
        Ink(Pictova.Content.PictureGroup.Get(Templates.ActiveExpectedPictureGroup, 0)!, 100, count);
    }

    public int InkOf(Texture2D picture) => picture.RawPixels.ToArray().Count(p => p != Colour32.White);

    private void Ink(Texture2D expected, int percent, int total) => CanvasInk.WithAccuracy(Texture, expected, percent, total);

    public void Submit()
    {
        Host.Click("resultbutton");
        Host.Wait(2.5f);
    }


    public static Vector2 Centre(PoseLine l) => (l.A + l.B) / 2f;

}
