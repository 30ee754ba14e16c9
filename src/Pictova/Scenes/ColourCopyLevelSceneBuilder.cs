/*
 * Builds the two level selection screens of the colour copy, which differ only in the levels that
 * LevelsOf picks for the scene name. Build reads the practice results once, lays the levels out in
 * a grid of three columns and has LevelButton make a card for each. A card shows the level's
 * pictures, colours, saved painting and best result as they were when the scene was built. A click
 * passes the level number to ColourCopyLevelButtons.
 */
using System.Globalization;
using System.Numerics;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>The two level screens of the colour copy: one button per level that has pictures.</summary>
public sealed class ColourCopyLevelSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// The grid arithmetic and the card itself both use this size, so the spacing follows when it
    /// changes.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(300, 100);

    public IEnumerable<string> SceneNames => [SceneCatalogue.ColorCopyLevel1, SceneCatalogue.ColorCopyLevel2];

    /// <summary>The levels a screen offers: the clear levels on the first, the harder ones on the second.</summary>
    public static IEnumerable<ColourCopyLevel> LevelsOf(string sceneName) => sceneName == SceneCatalogue.ColorCopyLevel1
        ? ColourCopyLevel.All.Where(level => level.Level <= 8)
        : ColourCopyLevel.All.Where(l => l.Level > 8);

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var root = UiKit.Root(scene);
        UiKit.Background(root);
        var control = root.AddComponent<ColourCopyLevelButtons>();

        UiKit.Label(root, "Title", SceneTitles.Of(scene.Name), UiKit.TopLeft, new Vector2(150, -46), new Vector2(260, 50), 34, Theme.Secondary,
            TextAnchor.MiddleLeft);
        UiKit.Label(root, "Subtitle", "选一关：看着右边的图，在画布上把它的颜色画出来", UiKit.TopLeft, new Vector2(560, -50), new Vector2(520, 30), 20,
            Theme.MutedInk, TextAnchor.MiddleLeft);
        var back = UiKit.Button(root, "BackButton", "返回主菜单", UiKit.TopRight, new Vector2(-90, -46), new Vector2(150, 44), Theme.Quiet,
            Theme.Ink, 18);
        back.OnClick += root.AddComponent<BackToMain>().BackToMainMenu;

        // Made a list because the count is needed for the rows before the levels are visited by
        // index.
        var levels = LevelsOf(scene.Name).ToList();
        // The results are read once and grouped by level, so each button needs only a lookup.
        var best = ColourCopyBest.ByLevel(scene.Engine.Results.ReadAll());
        const int Columns = 3;
        // Integer division rounded up: 8 levels give (8 + 2) / 3 = 3 rows, and 9 also give 3.
        int rows = (levels.Count + Columns - 1) / Columns;
        var gap = new Vector2(28, 24);
        var gridSize = new Vector2(Columns * ButtonSize.X + (Columns - 1) * gap.X, rows * ButtonSize.Y + (rows - 1) * gap.Y);
        var grid = UiKit.Node(root, "Levels", UiKit.Centre, new Vector2(0, -30), gridSize);
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            int column = i % Columns, row = i / Columns;
            // Positions are button centres measured from the grid's centre, filled from the top
            // left. With 8 levels the grid is 956 by 348, so index 4 (column 1, row 1) lands at x
            // = -478 + 150 + 328 = 0 and y = 174 - 50 - 124 = 0.
            var at = new Vector2(-gridSize.X / 2 + ButtonSize.X / 2 + column * (ButtonSize.X + gap.X), gridSize.Y / 2 - ButtonSize.Y / 2 - row * (ButtonSize.Y + gap.Y));
            // A level that has not been judged yet has no entry, and its button then shows the
            // NoneYet text.
            LevelButton(grid, control, level, at, scene.Engine, best.GetValueOrDefault(level.Level));
        }
    }

    /// <summary>
    /// The whole card is the button. Badge and labels have RaycastTarget off so that a click on
    /// them reaches the card underneath.
    /// </summary>
    private static void LevelButton(GameObject grid, ColourCopyLevelButtons control, ColourCopyLevel level, Vector2 at, Engine engine,
        ColourCopyBest? best)
    {
        string number = level.Level.ToString(CultureInfo.InvariantCulture);
        var card = UiKit.Panel(grid, "Level" + number, UiKit.Centre, at, ButtonSize, Theme.Card, 14f);
        card.GameObject.AddComponent<Button>().OnClick += () => control.OpenLevel(level.Level);
        var badge = UiKit.Panel(card.GameObject, "Badge", UiKit.Left, new Vector2(42, 0), new Vector2(60, 60), TierColour(level.Tier), 30f);
        badge.RaycastTarget = false;
        UiKit.Label(badge.GameObject, "Number", number, UiKit.Centre, Vector2.Zero, new Vector2(56, 40), 26, Theme.OnPrimary).RaycastTarget = false;
        UiKit.Label(card.GameObject, "Name", level.Caption, UiKit.Left, new Vector2(158, 24), new Vector2(150, 26), 20, Theme.Ink,
            TextAnchor.MiddleLeft).RaycastTarget = false;
        bool saved;
        // An ArgumentException from forming or checking the path counts as no saved painting, so
        // the level can still be opened. Other exceptions are not caught here and would interrupt
        // the building of the screen.
        try { saved = engine.Files.Exists(SaveToPng.PathOf(level.Level)); }
        catch (ArgumentException) { saved = false; }
        UiKit.Label(card.GameObject, "Count", level.Pictures.ToString(CultureInfo.InvariantCulture) + " 张图 · "
            + level.PaletteSize.ToString(CultureInfo.InvariantCulture) + " 色", UiKit.Left, new Vector2(188, 0),
            new Vector2(210, 26), 20, Theme.MutedInk, TextAnchor.MiddleLeft).RaycastTarget = false;
        if (saved)
            UiKit.Label(card.GameObject, "SavedTag", "有存档", UiKit.Left, new Vector2(262, 24), new Vector2(60, 26), 20, Theme.Success,
                TextAnchor.MiddleRight).RaycastTarget = false;
        // The best judgement from the practice journal: how far the learner has come on this level.
        UiKit.Label(card.GameObject, "Best", best?.Caption ?? ColourCopyBest.NoneYet, UiKit.Left, new Vector2(188, -25), new Vector2(210, 26), 20,
            best is { Passed: true } ? Theme.Success : Theme.MutedInk, TextAnchor.MiddleLeft).RaycastTarget = false;
    }

    /// <summary>
    /// Tiers other than Clear and Middle share the last colour, so a new tier gets it too until it
    /// has its own arm.
    /// </summary>
    private static Colour TierColour(PictureTier tier) => tier switch
    {
        PictureTier.Clear => Theme.Secondary,
        PictureTier.Middle => Theme.Primary,
        _ => new Colour(0.40f, 0.43f, 0.72f, 1f),
    };
}
