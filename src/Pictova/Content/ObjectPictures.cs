/*
 * Builds the hand-placed templates that LineTemplateCatalogue returns for the Pictures family. All
 * calls one method per picture, and each passes its strokes and guide points through Picture into
 * a LineTemplate. Coordinates are used as written: the catalogue's margin and spacing checks apply
 * to its generated lines, so moving a stroke here means moving its guide points by hand.
 */
using System.Numerics;

namespace Pictova.Content;

/// <summary>Line pictures of simple objects for picture tracing, in 800 × 800 canvas pixels (origin bottom left).</summary>
public static class ObjectPictures
{
    /// <summary>
    /// List position is the template index, which also selects the expected-picture group. With
    /// eight entries, LineSceneContent.ExpectedGroup gives blank pictures from index 8 on.
    /// </summary>
    public static IReadOnlyList<LineTemplate> All() =>
    [
        House(), Cup(), Fish(), Boat(), Star(), Kite(), Mountains(), Leaf(),
    ];

    private static Vector2 P(float x, float y) => new(x, y);
    /// <summary>
    /// Joins the points in order without closing the shape; a closed outline repeats its first
    /// point at the end.
    /// </summary>
    private static TemplateStroke L(params Vector2[] points) => new(points);
    /// <summary>
    /// The curve bends towards control without reaching it: the cup's handle has its control at x =
    /// 690 but its middle at (520 + 2 × 690 + 508) / 4 = 602.
    /// </summary>
    private static TemplateStroke Q(Vector2 a, Vector2 control, Vector2 b) => TemplateStroke.Curve(a, control, b);

    private static LineTemplate Picture(string name, TemplateStroke[] strokes, params Vector2[] guide) => new(name, strokes, guide);

    /// <summary>
    /// The right roof slope is at y = 554 for x = 500 and about 496 for x = 560, so the chimney's
    /// feet at 540 and 482 end some 14 pixels below it.
    /// </summary>
    private static LineTemplate House() => Picture("小房子",
    [
        L(P(190, 150), P(610, 150), P(610, 430), P(190, 430), P(190, 150)),
        L(P(150, 410), P(400, 650), P(650, 410)),
        L(P(340, 150), P(340, 320), P(460, 320), P(460, 150)),
        L(P(500, 540), P(500, 640), P(560, 640), P(560, 482)),
    ], P(190, 150), P(610, 150), P(610, 430), P(190, 430), P(400, 650), P(340, 320), P(460, 320));

    private static LineTemplate Cup() => Picture("杯子",
    [
        L(P(220, 620), P(250, 170), P(500, 170), P(530, 620)),
        L(P(200, 620), P(550, 620)),
        Q(P(520, 520), P(690, 470), P(508, 300)),
        Q(P(150, 150), P(375, 90), P(600, 150)),
    ], P(220, 620), P(530, 620), P(250, 170), P(500, 170), P(520, 520), P(508, 300));

    private static LineTemplate Fish() => Picture("小鱼",
    [
        Q(P(170, 400), P(400, 680), P(560, 400)),
        Q(P(170, 400), P(400, 120), P(560, 400)),
        L(P(560, 400), P(680, 520), P(680, 280), P(560, 400)),
        L(P(260, 430), P(290, 430)),
    ], P(170, 400), P(560, 400), P(680, 520), P(680, 280));

    private static LineTemplate Boat() => Picture("小船",
    [
        L(P(120, 300), P(680, 300), P(580, 170), P(220, 170), P(120, 300)),
        L(P(400, 300), P(400, 690)),
        L(P(400, 660), P(620, 360), P(400, 360)),
        Q(P(110, 130), P(400, 60), P(690, 130)),
    ], P(120, 300), P(680, 300), P(580, 170), P(220, 170), P(400, 690), P(620, 360));

    private static LineTemplate Star()
    {
        // Radii 300 and 125 alternate every 36° from the top: i = 0 gives (400, 700), i = 1 gives
        // (327, 501). Point 10 is a full turn on, so it repeats point 0 and closes the outline.
        var points = new Vector2[11];
        for (int i = 0; i <= 10; i++)
        {
            float r = i % 2 == 0 ? 300f : 125f;
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(MathF.Round(400 + r * MathF.Cos(angle)), MathF.Round(400 + r * MathF.Sin(angle)));
        }
        var tips = new[] { points[0], points[2], points[4], points[6], points[8] };
        return Picture("五角星", [L(points)], tips);
    }

    private static LineTemplate Kite() => Picture("菱形",
    [
        L(P(430, 680), P(600, 470), P(430, 260), P(260, 470), P(430, 680)),
        L(P(430, 680), P(430, 260)),
        L(P(260, 470), P(600, 470)),
        Q(P(430, 260), P(300, 190), P(380, 110)),
    ], P(430, 680), P(600, 470), P(430, 260), P(260, 470), P(380, 110));

    private static LineTemplate Mountains()
    {
        // 48 chords of 7.5° need 49 points, the last meeting the first at (640, 590).
        var sun = new Vector2[49];
        for (int i = 0; i <= 48; i++)
        {
            float a = i * MathF.Tau / 48;
            sun[i] = new Vector2(560 + 80 * MathF.Cos(a), 590 + 80 * MathF.Sin(a));
        }
        return Picture("山和太阳",
        [
            L(P(110, 160), P(300, 470), P(420, 300), P(520, 420), P(690, 160)),
            L(P(110, 160), P(690, 160)),
            new TemplateStroke(sun),
        ], P(110, 160), P(300, 470), P(420, 300), P(520, 420), P(690, 160));
    }

    /// <summary>
    /// The vein passes through (200, 200), where both edges start, and stops short of the tip.
    /// </summary>
    private static LineTemplate Leaf() => Picture("树叶",
    [
        Q(P(200, 200), P(230, 620), P(620, 640)),
        Q(P(200, 200), P(600, 230), P(620, 640)),
        L(P(130, 130), P(200, 200), P(560, 570)),
    ], P(200, 200), P(620, 640), P(130, 130));
}
