using System.Runtime.CompilerServices;
using Pictova.Platform;

namespace Pictova.Content;

/// <summary>
/// Picture arrays whose entries are drawn when first read. An expected-picture group holds seven
/// 800 × 800 pictures, and a tracing scene wires 21 groups, so drawing them all up front would cost a
/// noticeable pause and hundreds of megabytes; only the entries an exercise reads are ever made.
/// </summary>
public static class PictureGroup
{
    private static readonly ConditionalWeakTable<Texture2D?[], Func<int, Texture2D>> Makers = new();

    /// <summary>An array of <paramref name="count"/> empty slots filled by <paramref name="make"/> on first read.</summary>
    public static Texture2D[] Lazy(int count, Func<int, Texture2D> make)
    {
        var group = new Texture2D?[count];
        Makers.Add(group, make);
        return group!;
    }

    /// <summary>Entry <paramref name="index"/> of a group, drawn now if it is a lazy slot not read before.</summary>
    public static Texture2D? Get(Texture2D[]? group, int index)
    {
        if (group == null || index < 0 || index >= group.Length) return null;
        var picture = group[index];
        if (picture == null && Makers.TryGetValue(group, out var make))
        {
            picture = make(index);
            group[index] = picture;
        }
        return picture;
    }
}
