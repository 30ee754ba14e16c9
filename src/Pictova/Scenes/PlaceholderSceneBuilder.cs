/*
 * Builds a card with a badge, the scene's title, a notice and a button back to the main menu. The
 * scene's name decides both the title and, through its track, the badge's tint and icon.
 */
using System.Numerics;
using Pictova.Content;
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

        // A scene outside the three tracks still gets a badge, in the primary colour and with a
        // null icon, which skips the picture below. The cast on null gives the arms a common tuple
        // type.
        var (tint, icon) = SceneTitles.TrackOf(scene.Name) switch
        {
            SceneTitles.Track.Line => (MainSceneBuilder.Tracks.Line, TrackIcons.Lines),
            SceneTitles.Track.Colour => (MainSceneBuilder.Tracks.Colour, TrackIcons.Colours),
            SceneTitles.Track.Solid => (MainSceneBuilder.Tracks.Solid, TrackIcons.Solid),
            _ => (Theme.Primary, (Sprite?)null),
        };

        var card = UiKit.Panel(root, "Card", UiKit.Centre, new Vector2(0, 10), new Vector2(560, 340), Theme.Card, 18);
        // The radius 44 is half of 88, so the badge is round. The float literal also picks the
        // Panel overload that returns an Image; the card's int 18 picks the one returning a
        // GameObject.
        var badge = UiKit.Panel(card, "Badge", UiKit.Top, new Vector2(0, -70), new Vector2(88, 88), tint, 44f);
        badge.RaycastTarget = false;
        if (icon != null) UiKit.Picture(badge.GameObject, "Icon", icon, UiKit.Centre, Vector2.Zero, new Vector2(56, 56)).RaycastTarget = false;

        UiKit.Label(card, "Title", SceneTitles.Of(scene.Name), UiKit.Centre, new Vector2(0, 18), new Vector2(500, 50), 34, Theme.Ink);
        var tag = UiKit.Panel(card, "Tag", UiKit.Centre, new Vector2(0, -30), new Vector2(96, 30), Theme.Quiet, 15f);
        tag.RaycastTarget = false;
        UiKit.Label(tag.GameObject, "Text", "建设中", UiKit.Centre, Vector2.Zero, new Vector2(90, 28), 17, Theme.MutedInk);
        UiKit.Label(card, "Detail", "这个练习还在制作中，敬请期待。", UiKit.Centre, new Vector2(0, -70), new Vector2(500, 30), 19, Theme.MutedInk);

        var back = UiKit.Button(card, "BackButton", "返回主菜单", UiKit.Centre, new Vector2(0, -126), new Vector2(220, 50));
        var control = card.AddComponent<BackToMain>();
        back.OnClick += control.BackToMainMenu;
    }
}
