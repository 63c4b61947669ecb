/*
 * Finds by reflection which of the three per-frame hooks a component type overrides, and keeps the
 * answer per type. The Component constructor asks for it, so the reflection cost falls on a type's
 * first instance, and Lifecycle reads the flags when it schedules.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace IceClub.Engine.Objects;

/// <summary>Which per-frame hooks a component type overrides; only those are scheduled.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks
    {
        Update = Overrides(t, nameof(Component.Update)),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
    });

    private static bool Overrides(Type type, string name)
    {
        // A hook hidden with "new" has its own base definition outside Component, so it does not
        // count as an override.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
