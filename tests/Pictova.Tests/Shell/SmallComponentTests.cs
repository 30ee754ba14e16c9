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
    public void Floating_reverses_direction_every_second_period()
    {
        AnimationScript? anim = null;
        using var host = SceneWith((scene, _) =>
        {
            anim = scene.CreateObject("Floater").AddComponent<AnimationScript>();
            anim.IsAnimated = true;
            anim.IsFloating = true;
            anim.FloatSpeed = 1f;
            anim.FloatRate = 0.1f;
        });
        var t = anim!.Transform;
        // Frames as long as the period: each frame moves once, then ends a period.
        var moves = new List<float>();
        for (int frame = 0; frame < 8; frame++)
        {
            float z = t.LocalPosition.Z;
            host.Step(1, 0.1f);
            moves.Add(t.LocalPosition.Z - z);
        }
        Assert.Equal(new[] { 1f, -1f, -1f, 1f, 1f, -1f, -1f, 1f }, moves.Select(m => MathF.Round(m, 3)).ToArray());
    }

    [Fact]
    public void Spin_turns_by_angle_times_speed_per_second_and_pulse_eases_between_scales()
    {
        AnimationScript? anim = null;
        using var host = SceneWith((scene, _) =>
        {
            anim = scene.CreateObject("Decor").AddComponent<AnimationScript>();
            anim.IsAnimated = true;
            anim.IsRotating = true;
            anim.RotationAngle = new Vector3(0, 0, 30);
            anim.RotationSpeed = 2f;
            anim.IsScaling = true;
            anim.StartScale = Vector3.One;
            anim.EndScale = new Vector3(2f);
            anim.ScaleSpeed = 5f;
            anim.ScaleRate = 1f;
        });
        host.Step(30, 0.025f); // 0.75 s after the first frame
        Assert.Equal(60f * (1f / 60f + 0.75f), anim!.Transform.LocalEulerAngles.Z, 1); // 30° × 2 per second
        Assert.True(anim.Transform.LocalScale.X > 1.9f);
        Assert.True(anim.ScalingUp);
        host.Step(30, 0.025f);
        Assert.False(anim.ScalingUp);
        Assert.True(anim.Transform.LocalScale.X < 1.9f);
    }

    [Fact]
    public void The_note_fades_in_then_out()
    {
        CanvasGroup? group = null;
        NoteController? note = null;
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
        Assert.True(group.Alpha < 1f && group.Alpha > 0.6f);
        host.Wait(1f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void Character_and_shop_screens_open_the_named_scene()
    {
        using var host = SceneWith((scene, _) => scene.CreateObject("Switchers").AddComponent<CharacterControl>());
        host.Scene.FindAll<CharacterControl>().Single().GoToScene("ManyLine");
        host.Step();
        Assert.Equal("ManyLine", host.Engine.Scenes.ActiveName);
        host.Scene.CreateObject("Shop").AddComponent<ShopControl>().GoToScene("MainScene");
        host.Step();
        Assert.Equal("MainScene", host.Engine.Scenes.ActiveName);
    }
}
