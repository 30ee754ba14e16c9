using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Desktop;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Solids;
using Pictova.Tests.Desktop;

namespace Pictova.Tests.Solids;

/// <summary>
/// The content side by side in the real window, each at the home view in a cell of its own: every stage solid
/// alone, every thing with the cube. Each is drawn and fills its cell. (PICTOVA_SHOT_DIR keeps the sheets for a look.)
/// </summary>
[Collection(Pictova.Tests.Support.ProcessGlobalCollection.Name)]
public class SolidContactSheetTests
{
    private const int Columns = 7, Rows = 4;
    private static readonly Colour Backdrop = new(1, 1, 1, 1);

    [Fact]
    public void Every_stage_solid_is_drawn_filling_its_cell()
    {
        var solids = SolidModels.LevelShapes.SelectMany(g => g).ToArray();
        Assert.Equal(27, solids.Length);
        Sheet("solids-contact-sheet.png", solids.Select(s => new[] { s }).ToArray(), centred: true, least: 1f / 8);
    }

    [Fact]
    public void Every_thing_beside_the_cube_is_drawn_with_it()
    {
        var things = SolidModels.Lines.Skip(1).Concat(SolidModels.Rectangles).Concat(SolidModels.PanelSquares)
            .Concat(SolidModels.Curves.Skip(1)).Concat(SolidModels.Panels.Where((_, i) => i % 5 == 2)).ToArray();
        Assert.True(things.Length <= Columns * Rows);
        Sheet("things-contact-sheet.png", things.Select(t => new[] { SolidModels.Cube, t }).ToArray(), centred: false, least: 1f / 12,
            paint: (boards, index) => { if (index == 0) foreach (var b in boards) b.Fade(BoardFade.QuickHalfHide); });
    }

    /// <summary>Cells of models drawn together at the home view; each cell must be inked on at least <paramref name="least"/> of its pixels.</summary>
    private static void Sheet(string name, SolidModel[][] cellsOfModels, bool centred, float least, Action<GameObject[], int>? paint = null)
    {
        RealWindow.RequireDisplay();
        var folder = RealWindow.TempFolder();
        var path = Path.Combine(folder, name);
        var solids = cellsOfModels;
        var engine = RealWindow.StillEngine(folder);
        var cells = new Vector2[solids.Length];
        var size = new Vector2(UICanvas.ReferenceSize.X / Columns, UICanvas.ReferenceSize.Y / Rows);
        engine.Scenes.Register("Sheet", scene =>
        {
            // The plain 2D camera draws no solid (it would see every cell's layer).
            UiKit.Camera2D(scene).CullingMask = 0;
            var root = UiKit.Root(scene);
            for (int i = 0; i < solids.Length; i++)
            {
                int layer = i < 6 ? 3 + i : 4 + i;  // every layer but the solid camera's own
                cells[i] = new Vector2((i % Columns + 0.5f) * size.X, UICanvas.ReferenceSize.Y - (i / Columns + 0.5f) * size.Y);
                var area = UiKit.Node(root, "Cell" + i, UiKit.BottomLeft, cells[i], size - new Vector2(6));
                var group = scene.CreateObject("Group" + i);
                for (int m = 0; m < solids[i].Length; m++)
                {
                    var solid = SolidObject.Spawn(scene, solids[i][m], group);
                    if (centred) solid.Transform.LocalPosition = Vector3.Zero;
                    paint?.Invoke(SolidObject.BoardArray(solid), m);
                }
                group.Transform.LocalRotation = HomeView.Rotation;
                var view = SolidCamera.Attach(scene, area.RectTransform!, SolidCamera.RadiusOf(group, 0.6f), Backdrop);
                view.Camera.CullingMask = 1 << layer;
                foreach (var t in Descendants(group)) t.GameObject.Layer = layer;
                // The pivot is where a lone solid stands; its camera looks at the middle of the solid instead.
                if (centred) group.Transform.LocalPosition = -Vector3.Transform(Centre(solids[i][0]), HomeView.Rotation);
            }
        });
        var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", path, "--frames", "3"]));
        Assert.Equal(0, host.Run("Sheet"));
        if (Environment.GetEnvironmentVariable("PICTOVA_SHOT_DIR") is { Length: > 0 } keep)
            File.Copy(path, Path.Combine(keep, name), overwrite: true);
        using var shot = RealWindow.ReadPng(path);
        for (int i = 0; i < solids.Length; i++)
        {
            int inked = 0, total = 0;
            var c = cells[i];
            for (int y = (int)(640 - c.Y - size.Y / 2 + 4); y < 640 - c.Y + size.Y / 2 - 4; y += 2)
                for (int x = (int)(c.X - size.X / 2 + 4); x < c.X + size.X / 2 - 4; x += 2)
                {
                    total++;
                    var p = shot.GetPixel(x, y);
                    if (p.Red < 245 || p.Green < 245 || p.Blue < 245) inked++;
                }
            Assert.True(inked > total * least, $"{solids[i][^1].Name} covers only {inked} of {total} sampled pixels of its cell.");
        }
    }

    private static Vector3 Centre(SolidModel model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in model.Corners) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min + max) / 2f;
    }

    private static IEnumerable<Transform> Descendants(GameObject go)
    {
        yield return go.Transform;
        foreach (var child in go.Transform.Children)
            foreach (var t in Descendants(child.GameObject)) yield return t;
    }
}
