namespace Pictova.Content;

/// <summary>The template sets of the tracing scenes.</summary>
public enum LineFamily
{
    /// <summary>A few straight lines each ("ManyLine").</summary>
    FewLines,
    /// <summary>More lines and gentle curves ("ManyMoreLine").</summary>
    MoreLines,
    /// <summary>Line pictures of simple objects ("ImageLine").</summary>
    Pictures,
}
