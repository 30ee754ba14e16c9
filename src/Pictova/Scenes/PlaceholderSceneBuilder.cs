using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>A clear "under construction" screen for catalogue names whose exercise is not built yet.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var root = UiKit.Root(scene);
        UiKit.Background(root);
        var card = UiKit.Panel(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300), UiKit.Theme.Card, 18);
        UiKit.Label(card, "Title", "建设中", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(500, 60), 40, UiKit.Theme.Ink);
        UiKit.Label(card, "Detail", $"“{scene.Name}” 这个练习还在制作中，敬请期待。", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(500, 60), 20, UiKit.Theme.MutedInk);
        var back = UiKit.Button(card, "BackButton", "返回主菜单", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(220, 56));
        var control = card.AddComponent<BacktoMain>();
        back.OnClick += control.BackMain;
    }
}
