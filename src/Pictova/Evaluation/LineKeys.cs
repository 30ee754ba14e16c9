/*
 * Names the preference entries of the line track as constants; each string is the stored key
 * itself, so changing one leaves values already saved under the old key unread.
 */
namespace Pictova.Evaluation;

/// <summary>The preference keys of the line track.</summary>
public static class LineKeys
{
    public const string LineLevel = "LineLevel";
    public const string LineNoPoint = "LineNoPoint";
    public const string LineHowhard = "LineHowhard";
    public const string LineNoPointHowhard = "LineNoPointHowhard";
    public const string ManyLineNoPoint = "ManyLineNoPoint";
    public const string MoreLineHowhard = "MoreLineHowhard";
    public const string ManyLineNoPointHowhard = "ManyLineNoPointHowhard";
    public const string LineCrossHowhard = "LineCrossHowhard";
    public const string LineCrossTeach = "LineCrossTeach";
}
