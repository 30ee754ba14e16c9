/*
 * Checks a small interface component in a scene made on the spot: SceneWith supplies the camera
 * and the root, and the test adds the rest.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

public class SmallComponentTests
{
    private static HeadlessHost SceneWith(Action<Scene, GameObject> build)
    {
        var host = GameHost.Create();
        host.Engine.Scenes.Register("Fixture", scene =>
        {
            UiKit.Camera2D(scene);
            build(scene, UiKit.Root(scene));
        });
        return host.Open("Fixture");
    }

    [Fact]
    public void The_note_fades_in_then_out()
    {
        CanvasGroup? group = null;
        NoteController? note = null;
        // The builder runs while the scene opens, so both variables are set once SceneWith
        // returns.
        using var host = SceneWith((scene, ui) =>
        {
            var go = UiKit.Node(ui, "SaveNote", UiKit.Centre, Vector2.Zero, new Vector2(200, 60));
            group = go.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            note = go.AddComponent<NoteController>();
        });
        note!.ShowNote();
        host.Wait(0.32f);
        Assert.Equal(1f, group!.Alpha, 3);
        host.Wait(0.4f);
        // About 0.72 s in, the fade out has begun but is not far along.
        Assert.True(group.Alpha < 1f && group.Alpha > 0.6f);
        host.Wait(1f);
        Assert.Equal(0f, group.Alpha, 3);
    }
}
