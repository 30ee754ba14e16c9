using System.Globalization;
using System.Numerics;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Tests.Desktop;

/// <summary>
/// Every text a scene shows, laid out as the renderer lays it out (the shipped font's advances at the whole-pixel
/// size it is drawn at, the same wrapping and shrinking), with the controls and pictures drawn around it, and the
/// faults a learner would see: text below 12 px, lines out of their box or the window, texts on one another, a text
/// spilling over a control it does not belong to.
/// </summary>
public sealed class ScreenTextLayout
{
    public const float SmallestPixels = 12f;
    private const float Tolerance = 1f;
    /// <summary>Two texts one above the other closer than this read as one block (pixels between their ink).</summary>
    private const float Gap = 2f;
    /// <summary>A picture at least this opaque that is drawn over a whole text hides it (a dialog's dim layer, a card).</summary>
    private const float CoveringAlpha = 0.35f;
    /// <summary>An open dropdown's list and the invisible layer that closes it.</summary>
    private const string PopupRoot = "Dropdown List";

    private static readonly UiFont.Prepared Font = UiFont.Prepare(UiFont.DefaultPath);
    /// <summary>Top and bottom of a CJK character's ink per em, measured from the top of its line box.</summary>
    private static readonly (float Top, float Bottom) Ink = MeasureInk();

    public sealed record PlacedText(GameObject Owner, string Content, RectangleF Rect, RectangleF Ink, float Em, float RequestedEm,
        float WidestLine, int Order);

    public sealed record Drawn(GameObject Owner, RectangleF Rect, float Alpha, Colour Colour, bool IsControl, int Order);

    public readonly record struct RectangleF(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Right - Left;
        public float Height => Bottom - Top;
        public bool Overlaps(RectangleF o, float margin) =>
            Left < o.Right - margin && o.Left < Right - margin && Top < o.Bottom - margin && o.Top < Bottom - margin;
        public bool Contains(RectangleF o, float margin) =>
            o.Left >= Left - margin && o.Right <= Right + margin && o.Top >= Top - margin && o.Bottom <= Bottom + margin;
        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"({Left:0},{Top:0})-({Right:0},{Bottom:0})");
    }

    private readonly Window window;
    private readonly List<PlacedText> texts = [];
    private readonly List<Drawn> pictures = [];

    private ScreenTextLayout(Window window) => this.window = window;

    public IReadOnlyList<PlacedText> Texts => texts;

    /// <summary>Lays out the scene's UI as the next frame would draw it.</summary>
    public static ScreenTextLayout Of(Engine engine, Scene scene)
    {
        var layout = new ScreenTextLayout(engine.Window);
        using var fonts = new GlyphFonts(Font.Typeface);
        var screen = new ScreenSpace(engine.Window);
        var canvases = new List<UICanvas>();
        SceneQuery.Collect(scene, canvases);
        int order = 0;
        // The renderer's order: canvases by sort order (stable), each tree parents first.
        foreach (var canvas in canvases.OrderBy(c => c.SortOrder))
            layout.Walk(canvas.GameObject, screen, fonts, ref order);
        return layout;
    }

    private void Walk(GameObject go, ScreenSpace screen, GlyphFonts fonts, ref int order)
    {
        if (!go.ActiveSelf) return;
        if (go.RectTransform is { } rt)
        {
            var rect = ScreenRect(rt, screen);
            // A control nobody can see (a layer that closes a list when pressed) is no obstacle.
            bool control = go.Components.Any(c => c is Selectable { Enabled: true })
                && go.Components.OfType<Graphic>().Any(g => g.Enabled && g.EffectiveAlpha > 0.05f);
            foreach (var component in go.Components)
            {
                if (component is not Graphic { Enabled: true } graphic) continue;
                if (graphic is Image image)
                    pictures.Add(new Drawn(go, rect, image.EffectiveAlpha, image.Colour, control, order++));
                else if (graphic is Text text && text.EffectiveAlpha > 0f && !string.IsNullOrWhiteSpace(text.Content))
                {
                    var fit = new TextFit();
                    if (!TextPlacement.TryPlace(text, screen, rt, text.EffectiveAlpha, fit, fonts.Advance, Font.BoxPerEm, out var at)) continue;
                    texts.Add(Place(go, text.Content, at, fonts, order++));
                }
            }
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, screen, fonts, ref order);
    }

    private static PlacedText Place(GameObject go, string content, TextPlacement at, GlyphFonts fonts, int order)
    {
        // Punctuation that may not start a line hangs past the box's edge, as typesetting allows.
        float Hanging(TextLayout.Line line)
        {
            float w = 0f;
            for (int k = line.Start + line.Length - 1; k >= line.Start && TextLayout.MayNotStartLine(content[k]); k--)
                w += fonts.Advance(content[k], at.Em);
            return w;
        }
        float left = float.MaxValue, right = float.MinValue, widest = 0f;
        for (int i = 0; i < at.Lines.Count; i++)
        {
            if (at.Lines[i].Length == 0) continue;
            left = MathF.Min(left, at.LineLeft(i));
            right = MathF.Max(right, at.LineLeft(i) + at.Lines[i].Width);
            widest = MathF.Max(widest, at.Lines[i].Width - Hanging(at.Lines[i]));
        }
        if (left > right) left = right = 0f;
        float top = at.LineTop(0) + Ink.Top * at.Em;
        float bottom = at.LineTop(at.Lines.Count - 1) + Ink.Bottom * at.Em;
        var o = at.TopLeft;
        var rect = new RectangleF(o.X, o.Y, o.X + at.Width, o.Y + at.Height);
        var ink = new RectangleF(o.X + left, o.Y + top, o.X + right, o.Y + bottom);
        return new PlacedText(go, content, rect, ink, at.Em, at.RequestedEm, widest, order);
    }

    private static RectangleF ScreenRect(RectTransform rt, ScreenSpace screen)
    {
        SceneQuery.Corners(rt, out var bl, out var tl, out var tr, out var br);
        Vector2[] c = [screen.FromUI(bl), screen.FromUI(tl), screen.FromUI(tr), screen.FromUI(br)];
        return new RectangleF(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    private static (float, float) MeasureInk()
    {
        using var font = new SKFont(Font.Typeface, 100f);
        font.MeasureText("国", out var bounds);
        float ascent = -font.Metrics.Ascent;
        return ((ascent + bounds.Top) / 100f, (ascent + bounds.Bottom) / 100f);
    }

    /// <summary>Every catalogue scene at every size, but those still pending.</summary>
    public static TheoryData<string, int, int> Cases(IEnumerable<(int Width, int Height)> sizes, IReadOnlyDictionary<string, string> pending)
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in Pictova.Shell.SceneCatalogue.All)
            foreach (var (w, h) in sizes)
                if (!pending.ContainsKey(name)) data.Add(name, w, h);
        return data;
    }

    public static void AssertNone(IEnumerable<string> faults)
    {
        var distinct = faults.Distinct().ToList();
        Assert.True(distinct.Count == 0, string.Join(Environment.NewLine, distinct));
    }

    /// <summary>Everything a learner would find wrong with the texts on screen, one line each.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        var shown = texts.Where(t => !IsCovered(t)).ToList();
        var screenRect = new RectangleF(0, 0, window.Width, window.Height);
        foreach (var t in shown)
        {
            string name = Describe(t);
            if (UiFont.PixelsOf(t.Em) < SmallestPixels)
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{name} is drawn at {t.Em:0.#} px (asked {t.RequestedEm:0.#}): below {SmallestPixels} px"));
            if (t.WidestLine > t.Rect.Width + Tolerance)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: a line {t.WidestLine:0} px wide in a box of {t.Rect.Width:0}"));
            if (t.Ink.Top < t.Rect.Top - Tolerance || t.Ink.Bottom > t.Rect.Bottom + Tolerance)
                faults.Add($"{name}: its lines {t.Ink} leave the box {t.Rect}");
            if (!screenRect.Contains(t.Ink, Tolerance))
                faults.Add($"{name}: {t.Ink} leaves the window");
            foreach (var p in pictures)
            {
                if (!p.IsControl || p.Owner == t.Owner || IsCovered(p.Rect, p.Order, p.Owner) || Apart(p.Owner, t.Owner)) continue;
                bool inside = IsAncestor(p.Owner, t.Owner);
                if (inside && !p.Rect.Contains(t.Ink, Tolerance))
                    faults.Add($"{name}: {t.Ink} spills out of its control {Path(p.Owner)} {p.Rect}");
                else if (!inside && !IsAncestor(t.Owner, p.Owner) && p.Rect.Overlaps(t.Ink, Tolerance) && !p.Rect.Contains(t.Ink, 0f))
                    faults.Add($"{name}: {t.Ink} runs over the control {Path(p.Owner)} {p.Rect}");
            }
        }
        foreach (var t in shown)
        {
            // The edge of a piece in the colour of the card the text sits on cannot be seen.
            var backdrops = pictures.Where(p => p.Order < t.Order && p.Rect.Contains(t.Ink, 0f)).Select(p => p.Colour).ToList();
            foreach (var p in pictures)
            {
                if (p.IsControl || p.Alpha < 0.05f || IsAncestor(p.Owner, t.Owner) || IsCovered(p.Rect, p.Order, p.Owner) || Apart(p.Owner, t.Owner)) continue;
                if (p.Order < t.Order && backdrops.Any(c => SameColour(c, p.Colour))) continue;
                if (p.Rect.Overlaps(t.Ink, Tolerance) && !p.Rect.Contains(t.Ink, 0f))
                    faults.Add($"{Describe(t)}: {t.Ink} runs {(p.Order > t.Order ? "under" : "over the edge of")} the picture {Path(p.Owner)} {p.Rect}");
            }
        }
        var controls = pictures.Where(p => p.IsControl && !IsCovered(p.Rect, p.Order, p.Owner)).ToList();
        // An open list lies over the controls below it on purpose; it is checked against itself only.
        bool Apart(GameObject a, GameObject b) => IsUnder(a, PopupRoot) != IsUnder(b, PopupRoot);
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                if (controls[i].Owner != controls[j].Owner && !IsAncestor(controls[i].Owner, controls[j].Owner)
                    && !IsAncestor(controls[j].Owner, controls[i].Owner) && !Apart(controls[i].Owner, controls[j].Owner)
                    && controls[i].Rect.Overlaps(controls[j].Rect, Tolerance))
                    faults.Add($"the controls {Path(controls[i].Owner)} {controls[i].Rect} and {Path(controls[j].Owner)} {controls[j].Rect} overlap");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (!Apart(shown[i].Owner, shown[j].Owner) && Crowd(shown[i].Ink, shown[j].Ink))
                    faults.Add($"{Describe(shown[i])} {shown[i].Ink} and {Describe(shown[j])} {shown[j].Ink} overlap or touch");
        return faults;
    }

    private static bool SameColour(Colour a, Colour b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f && MathF.Abs(a.A - b.A) < 0.02f;

    /// <summary>On one another, or stacked so close that two texts read as one block (side by side they may meet: "等级 1").</summary>
    private static bool Crowd(RectangleF a, RectangleF b) =>
        a.Overlaps(b, Tolerance) || (a.Left < b.Right - Tolerance && b.Left < a.Right - Tolerance && a.Top < b.Bottom + Gap && b.Top < a.Bottom + Gap);

    /// <summary>Hidden under a picture drawn after it (a dialog and its dim layer).</summary>
    private bool IsCovered(PlacedText t) => IsCovered(t.Ink, t.Order, t.Owner);

    private bool IsCovered(RectangleF rect, int order, GameObject owner) =>
        pictures.Any(p => p.Order > order && p.Alpha >= CoveringAlpha && p.Rect.Contains(rect, 0f) && !IsAncestor(p.Owner, owner));

    public static bool IsAncestor(GameObject ancestor, GameObject of)
    {
        for (var t = of.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    public static bool IsUnder(GameObject go, string rootName)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == rootName) return true;
        return false;
    }

    private static string Describe(PlacedText t) => $"{Path(t.Owner)} \"{Short(t.Content)}\"";

    private static string Short(string s) => (s.Length > 24 ? s[..24] + "…" : s).Replace('\n', ' ');

    private static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null && names.Count < 3; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
