namespace Pictova.Platform;

/// <summary>
/// State that the game reaches through static names (the scene's single canvas, its result panel, the pen) but that
/// belongs to one engine, so that two engines in one process never see each other's. Entries are keyed by type and an
/// optional name; the main thread of the engine is the only one that reads or writes them.
/// </summary>
public sealed class InstanceRegistry
{
    [ThreadStatic] private static InstanceRegistry? detached;
    private readonly Dictionary<(Type, string?), object> entries = new();

    /// <summary>
    /// The registry of the engine this thread works for (<see cref="Engine.Current"/>); with no engine, one of this
    /// thread's own, so that code run without a game (a benchmark, a content tool) still has somewhere to keep its values.
    /// </summary>
    public static InstanceRegistry Current => Engine.Current?.Registry ?? (detached ??= new InstanceRegistry());

    public T? Get<T>(string? name = null) where T : class =>
        entries.TryGetValue((typeof(T), name), out var value) ? (T)value : null;

    /// <summary>The entry, created with its parameterless constructor on first use.</summary>
    public T GetOrCreate<T>(string? name = null) where T : class, new()
    {
        if (entries.TryGetValue((typeof(T), name), out var value)) return (T)value;
        var created = new T();
        entries[(typeof(T), name)] = created;
        return created;
    }

    /// <summary>Sets the entry; null removes it.</summary>
    public void Set<T>(T? value, string? name = null) where T : class
    {
        if (value == null) entries.Remove((typeof(T), name));
        else entries[(typeof(T), name)] = value;
    }

    /// <summary>Removes the entry only while it is still <paramref name="owner"/>: a component ending late must not clear its successor.</summary>
    public void Release<T>(T owner, string? name = null) where T : class
    {
        if (entries.TryGetValue((typeof(T), name), out var value) && ReferenceEquals(value, owner))
            entries.Remove((typeof(T), name));
    }
}
