using System.Collections.Concurrent;
using System.Reflection;

namespace Mossway.Engine;

/// <summary>
/// Which frame calls a component's type overrides, found once per type: a component that never
/// overrides a call is never put on that pass's roster.
/// </summary>
internal static class ComponentPasses
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Hosts run side by side on their own threads (tests): the cache is shared, so it is concurrent.
    private static readonly ConcurrentDictionary<Type, FramePasses> s_byType = new();

    public static FramePasses Of(Component c)
    {
        var type = c.GetType();
        if (s_byType.TryGetValue(type, out var passes)) return passes;
        passes = IfOverridden(type, nameof(Component.OnEarlyFixedStep), FramePasses.EarlyFixedStep)
            | IfOverridden(type, nameof(Component.OnFixedStep), FramePasses.FixedStep)
            | IfOverridden(type, nameof(Component.OnUpdate), FramePasses.Update)
            | IfOverridden(type, nameof(Component.OnLateUpdate), FramePasses.LateUpdate)
            | IfOverridden(type, nameof(Component.OnTriggerStay), FramePasses.TriggerStay);
        s_byType.TryAdd(type, passes);
        return passes;
    }

    private static FramePasses IfOverridden(
        [System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string call, FramePasses pass) =>
        type.GetMethod(call, Declared)?.DeclaringType == typeof(Component) ? FramePasses.None : pass;
}
