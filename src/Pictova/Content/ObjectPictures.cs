/*
 * Builds the hand-placed line pictures that LineTemplateCatalogue serves as its picture family,
 * while its other families come from seeded random numbers. The catalogue calls All once through a
 * Lazy, and each picture method combines strokes and guide points into a new LineTemplate. No
 * state is kept, so repeated calls give equal coordinates. Except in the star, guide points are
 * typed separately from the strokes, so moving a corner means changing both.
 */
using System.Numerics;

namespace Pictova.Content;

/// <summary>Line pictures of simple objects for picture tracing, in 800 × 800 canvas pixels (origin bottom left).</summary>
public static class ObjectPictures
{
    /// <summary>
    /// A picture's position here is the index LineSceneContent passes to ExpectedPictures.Group, so
    /// reordering changes which group it gets. Indexes from 8 up get the blank group.
    /// </summary>
    public static IReadOnlyList<LineTemplate> All() =>
    [
        House(), Cup(), Fish(), Boat(), Star(), Kite(), Mountains(), Leaf(),
    ];

    private static Vector2 Point(float x, float y) => new(x, y);
    /// <summary>
    /// Closed outlines repeat their first point at the end.
    /// </summary>
    private static TemplateStroke Polyline(params Vector2[] points) => new(points);
    /// <summary>
    /// The curve bends towards the control point without reaching it: the cup's handle has control
    /// x 690, but its middle lies at (520 + 2 × 690 + 508) / 4 = 602.
    /// </summary>
    private static TemplateStroke Curve(Vector2 a, Vector2 control, Vector2 b) => TemplateStroke.Curve(a, control, b);

    private static LineTemplate Picture(string name, TemplateStroke[] strokes, params Vector2[] guide) => new(name, strokes, guide);

    /// <summary>
    /// The chimney's open ends lie about 14 pixels below the roof's right slope (540 against 554 at
    /// x = 500), so they must move with the roof.
    /// </summary>
    private static LineTemplate House() => Picture("小房子",
    [
        Polyline(Point(190, 150), Point(610, 150), Point(610, 430), Point(190, 430), Point(190, 150)),
        Polyline(Point(150, 410), Point(400, 650), Point(650, 410)),
        Polyline(Point(340, 150), Point(340, 320), Point(460, 320), Point(460, 150)),
        Polyline(Point(500, 540), Point(500, 640), Point(560, 640), Point(560, 482)),
    ], Point(190, 150), Point(610, 150), Point(610, 430), Point(190, 430), Point(400, 650), Point(340, 320), Point(460, 320));

    private static LineTemplate Cup() => Picture("杯子",
    [
        Polyline(Point(220, 620), Point(250, 170), Point(500, 170), Point(530, 620)),
        Polyline(Point(200, 620), Point(550, 620)),
        Curve(Point(520, 520), Point(690, 470), Point(508, 300)),
        Curve(Point(150, 150), Point(375, 90), Point(600, 150)),
    ], Point(220, 620), Point(530, 620), Point(250, 170), Point(500, 170), Point(520, 520), Point(508, 300));

    private static LineTemplate Fish() => Picture("小鱼",
    [
        Curve(Point(170, 400), Point(400, 680), Point(560, 400)),
        Curve(Point(170, 400), Point(400, 120), Point(560, 400)),
        Polyline(Point(560, 400), Point(680, 520), Point(680, 280), Point(560, 400)),
        Polyline(Point(260, 430), Point(290, 430)),
    ], Point(170, 400), Point(560, 400), Point(680, 520), Point(680, 280));

    /// <summary>
    /// The sail has only two sides drawn; the mast at x = 400 closes it.
    /// </summary>
    private static LineTemplate Boat() => Picture("小船",
    [
        Polyline(Point(120, 300), Point(680, 300), Point(580, 170), Point(220, 170), Point(120, 300)),
        Polyline(Point(400, 300), Point(400, 690)),
        Polyline(Point(400, 660), Point(620, 360), Point(400, 360)),
        Curve(Point(110, 130), Point(400, 60), Point(690, 130)),
    ], Point(120, 300), Point(680, 300), Point(580, 170), Point(220, 170), Point(400, 690), Point(620, 360));

    private static LineTemplate Star()
    {
        // Ten corners plus a repeat of the first, which closes the outline.
        var points = new Vector2[11];
        for (int i = 0; i <= 10; i++)
        {
            // Even corners are tips, odd ones notches: i = 0 gives (400, 700), i = 1 gives (327,
            // 501).
            float radius = i % 2 == 0 ? 300f : 125f;
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(MathF.Round(400 + radius * MathF.Cos(angle)), MathF.Round(400 + radius * MathF.Sin(angle)));
        }
        // Point 10 is left out because it repeats tip 0.
        var tips = new[] { points[0], points[2], points[4], points[6], points[8] };
        return Picture("五角星", [Polyline(points)], tips);
    }

    private static LineTemplate Kite() => Picture("菱形",
    [
        Polyline(Point(430, 680), Point(600, 470), Point(430, 260), Point(260, 470), Point(430, 680)),
        Polyline(Point(430, 680), Point(430, 260)),
        Polyline(Point(260, 470), Point(600, 470)),
        Curve(Point(430, 260), Point(300, 190), Point(380, 110)),
    ], Point(430, 680), Point(600, 470), Point(430, 260), Point(260, 470), Point(380, 110));

    private static LineTemplate Mountains()
    {
        // 48 steps of 7.5° need 49 points to close the circle.
        var sun = new Vector2[49];
        for (int i = 0; i <= 48; i++)
        {
            float angle = i * MathF.Tau / 48;
            sun[i] = new Vector2(560 + 80 * MathF.Cos(angle), 590 + 80 * MathF.Sin(angle));
        }
        return Picture("山和太阳",
        [
            Polyline(Point(110, 160), Point(300, 470), Point(420, 300), Point(520, 420), Point(690, 160)),
            Polyline(Point(110, 160), Point(690, 160)),
            new TemplateStroke(sun),
        ], Point(110, 160), Point(300, 470), Point(420, 300), Point(520, 420), Point(690, 160));
    }

    /// <summary>
    /// Both edges share their two ends, and the vein passes through the lower one.
    /// </summary>
    private static LineTemplate Leaf() => Picture("树叶",
    [
        Curve(Point(200, 200), Point(230, 620), Point(620, 640)),
        Curve(Point(200, 200), Point(600, 230), Point(620, 640)),
        Polyline(Point(130, 130), Point(200, 200), Point(560, 570)),
    ], Point(200, 200), Point(620, 640), Point(130, 130));
}
