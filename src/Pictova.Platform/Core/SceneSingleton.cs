namespace Pictova.Platform;

/// <summary>
/// A component that is the one of its kind in its engine (the scene's result panel, its exercise): while it lives,
/// <see cref="Instance"/> reaches it through the <see cref="InstanceRegistry"/> of the engine the thread works for.
/// The scene registers it just before its own creation step and releases it just after its ending step, so a
/// derived component overrides those steps freely.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    // Read as T.Instance through the derived type, so no caller names the type argument.
#pragma warning disable CA1000
    /// <summary>The one of the running engine, or null while its scene has none.</summary>
    public static T? Instance => InstanceRegistry.Current.Get<T>();
#pragma warning restore CA1000

    internal override void JoinRegistry() => Engine.Registry.Set((T)this);

    // Only while it is still this one: a component ending late must not clear its successor.
    internal override void LeaveRegistry() => Engine.Registry.Release((T)this);
}
