using System.Reflection;
using System.Runtime.CompilerServices;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Platform;

/// <summary>
/// What a static field points at is shared by every game of the process, just as a writable static field is
/// (<see cref="InstanceRegistryTests"/>): so no shared table may be changeable and no shared texture writable.
/// Serial, since it reads the process-wide caches while no other test fills them.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
public class SharedStaticStateTests
{
    private static HeadlessHost OpenTracing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.LineTracingTutorial, 1);
        return GameHost.Open(SceneCatalogue.ManyLine, new HeadlessOptions { Prefs = prefs });
    }

    private static readonly Assembly[] GameAndPlatform = [typeof(PictovaGame).Assembly, typeof(Engine).Assembly];

    /// <summary>
    /// A read-only field still shares what it points at: a public table that is an array or a list can be changed by one
    /// game and seen by every other. Get-only static properties are checked through their backing fields.
    /// </summary>
    [Fact]
    public void No_public_static_table_can_be_changed()
    {
        var offenders =
            from type in GameAndPlatform.SelectMany(a => a.GetTypes())
            where !type.ContainsGenericParameters
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where field.IsInitOnly && (field.IsPublic || IsBackingFieldOfPublicProperty(type, field))
            where IsChangeable(field.GetValue(null))
            select $"{type.FullName}.{field.Name}";
        Assert.Empty(offenders);
    }

    /// <summary>
    /// A texture kept in a static field (directly, in a table, a lazy value or a cache) is shared by every game of the
    /// process, so it must refuse writes. Caches filled on demand are checked with what they hold once a few scenes ran.
    /// </summary>
    [Fact]
    public void No_static_field_keeps_a_texture_that_can_be_changed()
    {
        foreach (var scene in new[] { SceneCatalogue.ManyLine, SceneCatalogue.MainScene })
        {
            using var host = scene == SceneCatalogue.ManyLine ? OpenTracing() : GameHost.Open(scene);
            host.Step(3);
        }
        var offenders =
            from type in GameAndPlatform.SelectMany(a => a.GetTypes())
            where !type.ContainsGenericParameters
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where !field.IsLiteral && MayHoldTexture(field.FieldType)
            from texture in TexturesIn(field.GetValue(null), depth: 0)
            where !texture.IsReadOnly
            select $"{type.FullName}.{field.Name}: {texture.Name}";
        Assert.Empty(offenders.Distinct());
    }

    private static bool IsBackingFieldOfPublicProperty(Type type, FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute), false) && field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
        && type.GetProperty(field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)], BindingFlags.Static | BindingFlags.Public) != null;

    private static bool IsChangeable(object? value) => value switch
    {
        System.Collections.IList list => !list.IsReadOnly,
        System.Collections.IDictionary dictionary => !dictionary.IsReadOnly,
        _ => value != null && value.GetType().GetInterfaces().Any(i =>
            i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)
            && !(bool)i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!),
    };

    private static bool MayHoldTexture(Type type) =>
        type == typeof(Texture2D) || type == typeof(Sprite) || type == typeof(object) || IsContentType(type)
        || (type.IsArray && MayHoldTexture(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericArguments().Any(MayHoldTexture));

    // A class of the game's own (a scene's content, a template) is looked into; scene objects are no cache.
    private static bool IsContentType(Type type) =>
        type.IsClass && GameAndPlatform.Contains(type.Assembly) && !typeof(Component).IsAssignableFrom(type)
        && type != typeof(GameObject) && type != typeof(Scene) && type != typeof(Engine) && !typeof(Delegate).IsAssignableFrom(type);

    /// <summary>The textures reachable from a value through sprites, lazy values, collections and tuples.</summary>
    private static IEnumerable<Texture2D> TexturesIn(object? value, int depth)
    {
        if (value == null || depth > 4) return [];
        var type = value.GetType();
        switch (value)
        {
            case Texture2D texture: return [texture];
            case Sprite sprite: return [sprite.Texture];
            case string: return [];
            case System.Collections.IDictionary dictionary:
                return dictionary.Values.Cast<object?>().SelectMany(v => TexturesIn(v, depth + 1)).ToList();
            case System.Collections.IEnumerable items:
                return items.Cast<object?>().SelectMany(v => TexturesIn(v, depth + 1)).ToList();
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Lazy<>))
            return TexturesIn(type.GetProperty(nameof(Lazy<int>.Value))!.GetValue(value), depth + 1);
        if (type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal))
            return type.GetFields().SelectMany(f => TexturesIn(f.GetValue(value), depth + 1)).ToList();
        if (IsContentType(type))
            return type.GetFields(BindingFlags.Instance | BindingFlags.Public).Select(f => f.GetValue(value))
                .Concat(type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
                    .Where(p => p.CanRead && p.GetIndexParameters().Length == 0).Select(p => p.GetValue(value)))
                .SelectMany(v => TexturesIn(v, depth + 1)).ToList();
        return [];
    }
}
