using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>
/// A close request of the window is answered by the next frame: the first active guard of the open scene that holds it
/// keeps the game running; guards that are switched off or on hidden objects are not asked; with none the game quits.
/// </summary>
public sealed class CloseRequestTests
{
    private sealed class Guard : Component, ICloseGuard
    {
        public bool Holds;
        public int Asked;

        public bool HoldClose()
        {
            Asked++;
            return Holds;
        }
    }

    public static TheoryData<bool, bool, bool, bool> Guards => new()
    {
        // guard holds, its object is active, the component is enabled → the game keeps running
        { true, true, true, true },
        { false, true, true, false },
        { true, false, true, false },
        { true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Guards))]
    public void Only_an_active_guard_that_holds_keeps_the_game_running(bool holds, bool active, bool enabled, bool keepsRunning)
    {
        Guard? guard = null;
        using var host = TestScenes.Started(scene =>
        {
            var go = scene.CreateObject("Work");
            guard = go.AddComponent<Guard>();
            guard.Holds = holds;
            guard.Enabled = enabled;
            go.SetActive(active);
        });
        host.Step();
        Assert.Null(host.Engine.ExitCode);

        host.RequestClose();
        Assert.Null(host.Engine.ExitCode);
        host.Step();

        Assert.Equal(keepsRunning ? null : 0, host.Engine.ExitCode);
        Assert.Equal(active && enabled ? 1 : 0, guard!.Asked);
    }

    [Fact]
    public void The_first_guard_that_holds_answers_alone_and_each_request_is_answered_once()
    {
        Guard? first = null, second = null;
        using var host = TestScenes.Started(scene =>
        {
            first = scene.CreateObject("First").AddComponent<Guard>();
            first.Holds = true;
            second = scene.CreateObject("Second").AddComponent<Guard>();
            second.Holds = true;
        });
        host.RequestClose().Step().Step(3);
        Assert.Equal((1, 0), (first!.Asked, second!.Asked));

        host.RequestClose().Step();
        Assert.Equal(2, first.Asked);
        Assert.Null(host.Engine.ExitCode);
    }
}
