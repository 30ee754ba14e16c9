using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// When the attempt being made began: the scene's start, and after a verdict the learner's next press (下一题,
/// 再画一次 and a new turn are all presses; the press that asked for the verdict does not count). Every scene of
/// the game has one; the journal asks it for the practice time of each verdict.
/// </summary>
public sealed class AttemptTimer : SceneSingleton<AttemptTimer>
{
    private DateTime start;
    private bool betweenAttempts;
    private long verdictFrame = -1;
    // Pictures being written, whose failures are reported (on the frame loop) once the writes are done.
    private AttemptPictures? watched;

    protected override void OnSceneStart()
    {
        start = Time.Now;
        // Writes handed over in an earlier scene may still be under way.
        if (Engine.Registry.Get<AttemptPictures>() is { HasNews: true } pictures) watched = pictures;
    }

    /// <summary>Follows the pictures' writes until they are done, then reports their failures.</summary>
    public void Watch(AttemptPictures pictures) => watched = pictures;

    protected override void OnFrame()
    {
        if (watched is { } pictures && pictures.Written.IsCompleted)
        {
            watched = null;
            pictures.ReportFailures();
        }
        if (!betweenAttempts || Time.FrameCount == verdictFrame) return;
        if (Input.GetButtonDown(PointerButton.Primary) || Input.AnyKeyDown)
        {
            start = Time.Now;
            betweenAttempts = false;
        }
    }

    /// <summary>The practice time of the attempt that ends now, capped so that a break does not count; the next one waits for a press.</summary>
    public long Finish(DateTime now)
    {
        long ms = Capped(now - start);
        // A second verdict on the same work (judged again) adds nothing.
        start = now;
        betweenAttempts = true;
        verdictFrame = Time.FrameCount;
        return ms;
    }

    public static long Capped(TimeSpan elapsed) => Math.Clamp((long)elapsed.TotalMilliseconds, 0, ResultEntry.LongestDurationMs);

    /// <summary>Gives every scene its timer (on an object of its own).</summary>
    public static void AttachTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject(nameof(AttemptTimer)).AddComponent<AttemptTimer>();
    }
}
