/*
 * Finds by reflection which per-frame methods a component class overrides and caches the resulting
 * flags by type, so that Component.Attach pays for the lookup once per class rather than per
 * instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dustline.Platform.Core;

/// <summary>Which per-frame moments a component class overrides, found once per class.</summary>
[Flags]
internal enum ComponentMoments
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class ComponentMomentsLookup
{
    private static readonly ConcurrentDictionary<Type, ComponentMoments> Cache = new();

    public static ComponentMoments Of(Type type) => Cache.GetOrAdd(type, Find);

    private static ComponentMoments Find(Type type)
    {
        var moments = ComponentMoments.None;
        if (Overrides(type, "FixedUpdate"))
        {
            moments |= ComponentMoments.FixedUpdate;
        }
        if (Overrides(type, "Update"))
        {
            moments |= ComponentMoments.Update;
        }
        if (Overrides(type, "LateUpdate"))
        {
            moments |= ComponentMoments.LateUpdate;
        }
        return moments;
    }

    /// <summary>
    /// An override's base definition belongs to an ancestor, so the declaring types differ, even
    /// when the override is inherited from an intermediate class. A method hidden with "new" is its
    /// own base definition and does not count.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
