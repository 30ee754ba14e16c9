/*
 * Maps a scene to its track through SceneTitles; the journal keeps the track as a stored word,
 * which is parsed back and labelled for display.
 */
using System.Collections.Immutable;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>Which track a scene belongs to, and the words the journal and the screen use for it.</summary>
public static class PracticeTracks
{
    public static readonly ImmutableArray<PracticeTrack> All = [PracticeTrack.Lines, PracticeTrack.Colour, PracticeTrack.Solids];

    /// <summary>
    /// Any scene that is neither line nor colour counts as Solids.
    /// </summary>
    public static PracticeTrack Of(string sceneName) => SceneTitles.TrackOf(sceneName) switch
    {
        SceneTitles.Track.Line => PracticeTrack.Lines,
        SceneTitles.Track.Colour => PracticeTrack.Colour,
        _ => PracticeTrack.Solids,
    };

    /// <summary>
    /// Must mirror FromStoredName: a word changed only here reads back as null.
    /// </summary>
    public static string StoredName(PracticeTrack track) => track switch
    {
        PracticeTrack.Lines => "lines",
        PracticeTrack.Colour => "colour",
        _ => "solids",
    };

    /// <summary>
    /// Case-sensitive; "Lines" gives null, and the CSV export then writes the stored text
    /// unchanged.
    /// </summary>
    public static PracticeTrack? FromStoredName(string name) => name switch
    {
        "lines" => PracticeTrack.Lines,
        "colour" => PracticeTrack.Colour,
        "solids" => PracticeTrack.Solids,
        _ => null,
    };

    public static string Label(PracticeTrack track) => track switch
    {
        PracticeTrack.Lines => "线条",
        PracticeTrack.Colour => "色彩",
        _ => "立体",
    };
}
