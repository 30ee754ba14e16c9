using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// Writes a verdict into the practice journal. One call where the verdict is made:
/// <c>this.RecordResult(ScoreKind.Accuracy, correctPecent, passLine: 80, stars, passed, levelBefore, levelAfter);</c>
/// The time, the local day, the scene and its track are filled in here, and the practice time from the scene's
/// <see cref="AttemptTimer"/>. A drawing exercise hands over its <see cref="AttemptPicture"/> as the last argument.
/// </summary>
public static class PracticeJournal
{
    /// <param name="verdict">the component that made the verdict (its scene and engine are used)</param>
    /// <param name="kind">what <paramref name="score"/> measures</param>
    /// <param name="score">the score exactly as the learner saw it</param>
    /// <param name="passLine">the value the verdict compared the score with, when it has one</param>
    /// <param name="stars">stars shown, 0 … 5</param>
    /// <param name="passed">pass or fail as shown</param>
    /// <param name="levelBefore">the level or difficulty counter before the verdict</param>
    /// <param name="levelAfter">the same counter after it (higher after a level-up)</param>
    /// <param name="picture">what was judged, kept beside the entry; null for exercises without a picture</param>
    public static void RecordResult(this Component verdict, ScoreKind kind, double score, double? passLine,
        int stars, bool passed, int levelBefore, int levelAfter, AttemptPicture? picture = null)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        var engine = verdict.Engine;
        var now = engine.Time.Now;
        string scene = verdict.Scene.Name;
        long? duration = AttemptTimer.Instance?.Finish(now);
        long id = engine.Results.Append(new ResultEntry(
            now.ToUniversalTime(), DateOnly.FromDateTime(now), scene, PracticeTracks.StoredName(PracticeTracks.Of(scene)),
            ScoreKinds.StoredName(kind), score, passLine, Math.Clamp(stars, 0, 5), passed, levelBefore, levelAfter)
        {
            DurationMs = duration,
            // Named after the row by the journal.
            Picture = picture is null ? null : "",
        });
        if (picture != null && id > 0) AttemptPictures.Of(engine).Keep(id, picture);
    }
}
