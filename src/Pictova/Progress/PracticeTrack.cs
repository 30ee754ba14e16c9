/*
 * The practice directions; PracticeTracks maps them to stored names and labels.
 */
namespace Pictova.Progress;

public enum PracticeTrack
{
    Lines,
    Colour,
    Solids,
}
