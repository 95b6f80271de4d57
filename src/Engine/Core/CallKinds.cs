/*
 * Finds by reflection which of four calls a component type overrides and caches the answer;
 * Lifecycle uses it to pick the lists a component joins when it is enabled.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TreatmentRoom.Engine;

/// <summary>Which per-frame calls a component type overrides, found once per type.</summary>
internal readonly record struct CallKinds(bool Start, bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, CallKinds> cache = new();

    public static CallKinds Of(Type type) => cache.GetOrAdd(type, static t => new CallKinds(
        Overrides(t, nameof(Component.Start)),
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type t, string name)
    {
        // Reflection returns the most derived version, so an override inherited from an
        // intermediate base class counts too. NonPublic is needed because the calls are protected
        // internal.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
