/*
 * Runs position and alpha tweens on a headless host with fixed time steps, so the values at a
 * given moment can be worked out by hand. The tweens belong to the scene and advance only as the
 * host steps.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class TweenTests
{
    [Fact]
    public void Tweens_reach_their_target_on_time_and_a_new_one_replaces_the_running_one()
    {
        using var host = TestScenes.Started(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            var banner = TestScenes.Box(canvas, "Banner", 100, 100, 50, 50);
            banner.AddComponent<CanvasGroup>();
            scene.CreateObject("Solid");
        });
        var tweens = host.Scene.Tweens;
        var banner = host.Find("Banner")!;
        var group = banner.GetComponent<CanvasGroup>()!;
        var solid = host.Find("Solid")!.Transform;

        tweens.MoveAnchored(banner.RectTransform!, new Vector2(300, 100), 1f, Ease.Linear);
        tweens.Fade(group, 0f, 0.5f);
        tweens.MoveLocal(solid, new Vector3(0, 4, 0), 1f, Ease.Linear);
        // Half a second: the one-second moves are halfway, at 200 and 2, and the fade has just
        // ended, so its easing doesn't matter.
        host.Step(5, 0.1f);
        Assert.Equal(200f, banner.RectTransform!.AnchoredPosition.X, 2);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(2f, solid.LocalPosition.Y, 2);

        // Retargeted halfway: it starts from where it is.
        tweens.MoveLocal(solid, new Vector3(0, 0, 0), 0.5f, Ease.Linear);
        // 0.3 of 0.5 seconds from 2 down to 0 leaves 2 × 0.4 = 0.8.
        host.Step(3, 0.1f);
        Assert.Equal(0.8f, solid.LocalPosition.Y, 2);
        host.Step(10, 0.1f);
        Assert.Equal(0f, solid.LocalPosition.Y, 3);
        Assert.Equal(300f, banner.RectTransform.AnchoredPosition.X, 2);
        Assert.Equal(0, tweens.ActiveCount);
    }
}
