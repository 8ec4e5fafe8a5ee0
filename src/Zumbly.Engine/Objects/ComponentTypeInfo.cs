/*
 * Finds by reflection which callbacks a component type overrides and keeps the answer per type, so
 * the lookup cost is not paid again for each instance. Component.Attach calls Of with the runtime
 * type and stores the shared, immutable result in TypeInfo before it registers the component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zumbly.Engine.Objects;

/// <summary>
/// Which per-frame callbacks a component type overrides. Components that do not override a
/// callback are kept out of that callback's list, so thousands of passive components cost nothing.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasStart = Overrides(type, nameof(Component.Start));
        HasTriggerCallbacks = OverridesTrigger(type, nameof(Component.OnTriggerEnter))
            || OverridesTrigger(type, nameof(Component.OnTriggerStay))
            || OverridesTrigger(type, nameof(Component.OnTriggerExit));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasStart { get; }

    public bool HasTriggerCallbacks { get; }

    /// <summary>
    /// Racing threads may both build an entry, but GetOrAdd stores one and returns it to both.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool OverridesTrigger(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, new[] { typeof(Physics.Collider) });
        return m != null && m.DeclaringType != typeof(Component);
    }

    private static bool Overrides(Type type, string method)
    {
        // Empty parameter types select the parameterless method, so an Update(int) overload does
        // not count. DeclaringType stays Component until some class in the chain overrides it,
        // including an intermediate base class.
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
