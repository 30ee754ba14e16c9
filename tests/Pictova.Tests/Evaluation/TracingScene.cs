using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Evaluation;

/// <summary>A tracing scene on a headless host, with helpers that ink the canvas the way a learner would.</summary>
public sealed class TracingScene : SceneDriver
{
    private TracingScene(HeadlessHost host) : base(host) { }

    public Drawable Canvas => Get<Drawable>();
    public TemplateSet Templates => Canvas.GetComponent<TemplateSet>()!;
    public TracingExercise Tracing => Canvas.GetComponent<TracingExercise>()!;
    public Texture2D Texture => Canvas.Surface.Texture!;

    public static TracingScene Open(string scene = SceneCatalogue.ManyLine, params (string key, int value)[] prefs)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("线条临摹教程", 1);
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        var host = GameHost.Open(scene, new HeadlessOptions { Prefs = store });
        return new TracingScene(host);
    }

    public LineTemplate Template =>
        LineTemplateCatalogue.For(TracingStages.FamilyOfScene(Host.Scene.Name))[Templates.TemplateIndex];

    /// <summary>Where a template point appears on the canvas once the images are turned and mirrored.</summary>
    public Vector2 Shown(Vector2 templatePoint)
    {
        var rotation = Templates.GuidePointOverlay!.Transform.LocalRotation;
        var u = new Vector3(templatePoint + new Vector2(0.5f - 400f), 0);
        var turned = Vector3.Transform(u, rotation);
        return new Vector2(MathF.Round(turned.X + 399.5f), MathF.Round(turned.Y + 399.5f));
    }

    /// <summary>Traces the shown template with the default pen, straight into the canvas.</summary>
    public void TraceShownTemplate(float offset = 0)
    {
        var strokes = Template.Strokes.Select(s => new TemplateStroke(s.Points.Select(Shown).ToArray()));
        var pixels = Texture.GetPixels32();
        ExactTrace.Paint(pixels, strokes, offset);
        Texture.SetPixels32(pixels);
        Texture.Apply();
    }

    /// <summary>Inks <paramref name="total"/> canvas pixels of which <paramref name="percent"/> per cent lie on the expected picture's ink.</summary>
    /// <remarks>By default the drawing holds enough pixels, a whole number of hundreds, to clear the sparse-drawing guard of the round's template.</remarks>
    public void InkWithAccuracy(int percent, int? total = null) =>
        CanvasInk.WithAccuracy(Texture, Templates.ExpectedPicture!, percent, total ?? Math.Max(4000, (SparseGuardInk() / 7 / 100 + 5) * 100));

    /// <summary>The ink of the group's first expected picture, against which the sparse-drawing guard weighs a drawing.</summary>
    private int SparseGuardInk()
    {
        if (PictureGroup.Get(Templates.ActiveExpectedPictureGroup, 0) is not { } first) return 0;
        int ink = 0;
        foreach (var p in first.ReadOnlyPixels) if (p != Colour32.White) ink++;
        return ink;
    }

    public void ClearInk()
    {
        Texture.Fill(Colour32.White);
        Texture.Apply();
    }

    /// <summary>Asks for a verdict with the result button and lets the panel's animations run.</summary>
    public void Submit()
    {
        Host.Click("resultbutton");
        Host.Wait(2.5f);
    }

    /// <summary>Starts the next round with the start button.</summary>
    public void NextRound()
    {
        Host.Click("startbutton");
        ClearInk();
    }

}
